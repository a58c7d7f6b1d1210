using System;
using System.Collections.Generic;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>
/// The shelves of one shop level. It is also the loaders' fill task for that shop, tracks the
/// out-of-stock sign and reports stock changes.
/// </summary>
public class GroupOfShelf : ITask
{
    public const string StatusStarted = "Started";
    public const string StatusEnded = "Ended";
    public const string StockLoadedStep = "StockLoaded";
    private const string ItemCollectorPlayer = "Player";

    [SerializeField] internal LoaderTaskType _taskType = LoaderTaskType.FillShelf;
    /// <summary>The out-of-stock sign; on exactly while no shelf holds an item.</summary>
    public GameObject? outofStockObj;
    /// <summary>The shelves in a fixed order; at most three (the save record keeps three counts).</summary>
    public ShelfController[] allShelf = Array.Empty<ShelfController>();
    public float outOfStockTime;
    [NonSerialized] public List<string> loaderIdList = new List<string>(4);

    private Shop? _shop;
    private Action? sendStockFill;
    // Tracked apart from the sign object, which a scene may leave out.
    private bool signOn;

    public Shop? shop => _shop;
    public ShopLevel? activeShop => _shop ? _shop!.activeShop : null;
    public override LoaderTaskType Type => _taskType;

    private string ShopID => _shop ? _shop!.shopID : string.Empty;
    private bool SignOn => signOn;

    public void Init(Shop shop)
    {
        _shop = shop;
        signOn = outofStockObj && outofStockObj!.activeSelf;
        for (int i = 0; i < allShelf.Length; i++)
        {
            if (allShelf[i]) allShelf[i].Init(shop, this);
        }
    }

    /// <summary>A customer bought an outfit: one item from every stocked shelf.</summary>
    public void OnItemPurchased()
    {
        for (int i = 0; i < allShelf.Length; i++)
        {
            ShelfController shelf = allShelf[i];
            if (!shelf) continue;
            if (!shelf.isEmpty) shelf.OnItemPurchased();
            WriteCount(i, shelf.itemCount);
        }
    }

    public void OnAddItemInShelf(string loaderID)
    {
        for (int i = 0; i < allShelf.Length; i++)
        {
            if (allShelf[i]) WriteCount(i, allShelf[i].itemCount);
        }
        if (SignOn)
        {
            int idle = (int)(Time.time - outOfStockTime) / 5;
            AnalyticsManager.instance?.SendShopOutOfStockEvent(loaderID, ShopID, StatusEnded, idle);
        }
        if (!loaderIdList.Contains(loaderID)) loaderIdList.Add(loaderID);
        // A burst of additions gives one report, a second after the last.
        sendStockFill ??= SendStockFillEvent;
        CancelInvoke(sendStockFill);
        Invoke(sendStockFill, 1f);
        SetSign(false);
        ItemLoaderManager.instance?.ProgressTaskCompleted(this);
    }

    public void SendStockFillEvent()
    {
        AnalyticsManager? analytics = AnalyticsManager.instance;
        for (int i = 0; i < loaderIdList.Count; i++)
        {
            string id = loaderIdList[i];
            if (!analytics) continue;
            analytics!.SendStockLoadedEvent(id, ShopID);
            if (id.Contains(ItemCollectorPlayer, StringComparison.Ordinal)) analytics.JourneyStepEvent(StockLoadedStep, ShopID);
        }
        loaderIdList.Clear();
    }

    /// <summary>A shelf ran low or empty: refresh the sign and ask the loaders for a refill.</summary>
    public void OnShelfBecomeEmpty()
    {
        IsShelfContainItems();
        ItemLoaderManager.instance?.AddTask(this);
        // TODO(later): the early-game arrow at the counter's serve point comes with the counter and the tutorials.
    }

    public bool IsShelfContainItems()
    {
        for (int i = 0; i < allShelf.Length; i++)
        {
            if (allShelf[i] && !allShelf[i].isEmpty)
            {
                SetSign(false);
                return true;
            }
        }
        if (!SignOn)
        {
            outOfStockTime = Time.time;
            AnalyticsManager.instance?.SendShopOutOfStockEvent(string.Empty, ShopID, StatusStarted, 0);
        }
        SetSign(true);
        return false;
    }

    /// <summary>Whether the out-of-stock sign is showing.</summary>
    public bool IsOutOfStock => SignOn;

    public override void OnTaskComplete()
    {
        if (_shop && _shop!.status == ShopStatus.WaitingToDeal) _shop.OnCustomerReachToShop();
    }

    protected override void OnDisable() => ItemLoaderManager.instance?.RemoveCurrentTask(this);

    private void SetSign(bool on)
    {
        signOn = on;
        if (outofStockObj) outofStockObj!.SetActive(on);
    }

    private void WriteCount(int index, int count)
    {
        SaveShopRoomData? data = _shop ? _shop!.savedData : null;
        if (data is null || data.shelfItem is null || index >= data.shelfItem.Length) return;
        data.shelfItem[index] = count;
    }
}
