using System;
using Loom;
using Tarnwell.IdleArcade.Currency;
using Tarnwell.SaveLoadManager;

/// <summary>
/// A shop of the mall: one customer at a time buys an outfit here from the shelves of the
/// current shop level, at a deal point the player or a sales person stands on.
/// </summary>
public partial class Shop : Behaviour
{
    public const string ItemSoldStep = "ItemSold_";

    /// <summary>The shop's identifier in analytics and cash piles.</summary>
    public string shopID = "";
    /// <summary>The deal point; its callback gets −1 for the player, else the sales person's level.</summary>
    public TriggerPoint? dealTrigger;
    /// <summary>Where the customer stands while shopping; tips land here.</summary>
    public Transform? shopingPosition;
    /// <summary>Where a sales person stands to deal.</summary>
    public Transform? dealPosition;
    /// <summary>The level shown for the current upgrade level.</summary>
    public ShopLevel? activeShop;
    public AreaManager? area;
    public bool isActive;

    [NonSerialized] public ShopStatus status;
    [NonSerialized] public SaveShopRoomData? savedData;
    [NonSerialized] public ShopUpgrade? upgrade;
    [NonSerialized] public Customer? customer;
    [NonSerialized] public ShopRoomEconomy? roomEconomy;

    /// <summary>Raised on every status change.</summary>
    public Action<Shop, ShopStatus>? onStatusChange;
    /// <summary>Set by the customer's purchase task; called once when the deal completes.</summary>
    public Action? onDealDone;

    private ShopRoomActivator? _roomActivator;
    private Action<int>? dealDoneHandler;

    public int shopLevel => upgrade ? upgrade!.upgradeCount : 0;

    private ShopRoomActivator? roomActivator => _roomActivator ? _roomActivator : _roomActivator = GetComponent<ShopRoomActivator>();

    protected override void Start()
    {
        if (dealTrigger) dealTrigger!.onDone = dealDoneHandler ??= OnDealDone;
        SetStatus(ShopStatus.Empty);
        upgrade = GetComponent<ShopUpgrade>();
        roomEconomy = GetComponent<ShopRoomEconomy>();
        if (activeShop) activeShop!.Init(this);
    }

    /// <summary>A customer was sent here; ignored unless the shop is free.</summary>
    public void SetCurrentCustomer(Customer customer, Action? onDealDone)
    {
        if (status != ShopStatus.Empty) return;
        this.onDealDone = onDealDone;
        this.customer = customer;
        if (customer && shopingPosition)
        {
            customer.ExitFromQueue(shopingPosition!.position, -shopingPosition.forward, QueueType.Shop);
        }
        SetStatus(ShopStatus.Assigned);
    }

    /// <summary>The customer stands at the shopping spot (or the shelves were refilled meanwhile).</summary>
    public void OnCustomerReachToShop()
    {
        EmojiController? emoji = customer ? customer!.emojiController : null;
        if (IsShelfContainItems())
        {
            if (dealTrigger) dealTrigger!.Active();
            if (emoji) emoji!.ShowEmoji(EmojiController.IconType.None, -1f, -1);
        }
        else if (emoji)
        {
            emoji!.ShowEmoji(EmojiController.IconType.Waiting, -1f, shopLevel - 1);
        }
        SetStatus(ShopStatus.WaitingToDeal);
    }

    public bool IsShelfContainItems()
    {
        GroupOfShelf? group = activeShop ? activeShop!.shelfGroup : null;
        return group && group!.IsShelfContainItems();
    }

    /// <summary>The deal point completed; <paramref name="aiLevel"/> is −1 when the player closed it.</summary>
    public void OnDealDone(int aiLevel)
    {
        // Cleared before the call: the purchase task may hand the shop to the next customer from inside it.
        Action? done = onDealDone;
        onDealDone = null;
        done?.Invoke();

        GroupOfShelf? group = activeShop ? activeShop!.shelfGroup : null;
        if (group) group!.OnItemPurchased();
        if (roomEconomy && shopingPosition) roomEconomy!.OnDealDone(shopingPosition!, shopLevel);

        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (!analytics) return;
        analytics!.SendEventOnItemSold(aiLevel < 0, shopID, aiLevel);
        if (aiLevel < 0) analytics.JourneyStepEvent(ItemSoldStep, shopID);
    }

    /// <summary>The customer took the outfit.</summary>
    public void SetStateOnDone() => SetStatus(ShopStatus.DealDone);

    /// <summary>A premium customer got its gift box: reward cash at the shopping spot and XP.</summary>
    public void OnReceiveGiftBox()
    {
        if (!area || !area!.economy) return;
        XPRangeEconomy reward = area.economy!.GetPremiumCustomerReward();
        if (roomEconomy && shopingPosition) roomEconomy!.AddCash(shopingPosition!, reward.cashReward, 1);
        CurrencyManager.Instance?.AddXP(reward.XP);
    }

    /// <summary>The customer left; the shop is free again.</summary>
    public void OnCustomerLeaveShop()
    {
        customer = null;
        SetStatus(ShopStatus.Empty);
    }

    /// <summary>Shelf filling ended (a stack left the drop point or a loader finished).</summary>
    public void OnShelfFillingDone()
    {
        if (status == ShopStatus.WaitingToDeal) OnCustomerReachToShop();
    }

    public int GetItemCost() => roomEconomy ? roomEconomy!.GetItemCost(shopLevel) : 0;

    private void SetStatus(ShopStatus value)
    {
        status = value;
        onStatusChange?.Invoke(this, value);
    }
}
