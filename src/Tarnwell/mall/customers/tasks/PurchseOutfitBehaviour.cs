using System;
using System.Numerics;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>
/// A customer's visit as a chain of tasks: buy the outfit, then maybe wait for a gift box or try
/// the outfit on, then pay. One object of each task lives as long as the customer object.
/// </summary>
public class PurchseOutfitBehaviour : Behaviour
{
    public enum TaskType
    {
        PurchaseOutfit = 0,
        DressingRoom = 1,
        WantGiftBox = 2,
        Payement = 3,
    }

    /// <summary>Experience the floor needs before any customer asks for a gift box.</summary>
    public const int GiftXPThreshold = 10;
    /// <summary>A draw from 0 to 19 above this asks for a gift box: 7 chances in 20.</summary>
    public const int GiftDrawThreshold = 12;

    [NonSerialized] public ItemHolder? holder;
    [NonSerialized] public bool wantToTryOutfit;
    [NonSerialized] public bool wantGiftBox;
    [NonSerialized] public AskForGiftBox? askForGift;
    [NonSerialized] public PurchaseTask? purchaseItem;
    [NonSerialized] public UseDressingRoom? dressingTask;
    [NonSerialized] public PayementTask? payementTask;
    [NonSerialized] public Customer? customer;

    /// <summary>Kind of the current task.</summary>
    public TaskType taskType { get; set; }

    /// <summary>The running task, or none.</summary>
    public CustomerTaskBase? currentTask { get; set; }

    public bool hasTask => currentTask is not null;

    protected override void OnEnable()
    {
        holder = GetComponent<ItemHolder>();
        if (holder) holder!.ShowHideItem(false, -1, false);
        if (customer && customer!.animator) customer.animator!.HoldItem(false);
    }

    /// <summary>A new visit: decide whether to try the outfit on and start buying.</summary>
    public void Init(Customer customer)
    {
        this.customer = customer;
        if (purchaseItem is null)
        {
            askForGift = new AskForGiftBox();
            purchaseItem = new PurchaseTask();
            dressingTask = new UseDressingRoom();
            payementTask = new PayementTask();
        }
        taskType = TaskType.PurchaseOutfit;
        wantToTryOutfit = Loom.Random.Range(0, 10) > 4;
        wantGiftBox = false;
        currentTask = purchaseItem;
        purchaseItem.OnStart(customer);
    }

    /// <summary>The current task finished; what follows depends on which one it was.</summary>
    public void OnDone()
    {
        switch (taskType)
        {
            case TaskType.PurchaseOutfit:
                OnPurchaseDone();
                break;
            case TaskType.WantGiftBox:
                OnGiftReceived();
                break;
            case TaskType.Payement:
                currentTask = null;
                if (customer) customer!.OnCompleteTask();
                break;
            case TaskType.DressingRoom:
                // The dressing task starts the payment itself.
                break;
        }
    }

    public void StartPaymentTask()
    {
        taskType = TaskType.Payement;
        currentTask = payementTask;
        if (customer) payementTask!.OnStart(customer!);
    }

    public void SetSelectedDressingRoom(DressingRoom selectedRoom)
    {
        if (dressingTask is not null) dressingTask.selectedRoom = selectedRoom;
    }

    public void SetQueuePosition(Vector3 position, Vector3 direction, QueueType _type)
        => currentTask?.SetQueuePosition(position, direction, _type);

    public void ExitFromQueue(Vector3 position, Vector3 direction, QueueType _type)
        => currentTask?.ExitFromQueue(position, direction, _type);

    protected override void Update() => currentTask?.Update();

    protected override void OnTriggerEnter(Collider other)
    {
        if (taskType == TaskType.Payement && payementTask is not null) payementTask.OnTriggerEnter(other);
    }

    /// <summary>Whether the next customer asks for a gift box, before the draw: enough experience, premium customers left, room for another request.</summary>
    public static bool CanAskForGift(ShoppingFloorData? floor)
        => floor is not null && floor.totalXPCount > GiftXPThreshold
            && GlobalVariables.currentPremiumCustomer > 0
            && GlobalVariables.currentGiftDemand < GlobalVariables.maxGiftDemandCount;

    private void OnPurchaseDone()
    {
        Shop? shop = customer ? customer!.selectedShop : null;
        int level = shop ? shop!.shopLevel : 0;
        if (holder) holder!.ShowHideItem(true, level - 1, false);
        if (customer && customer!.animator) customer.animator!.HoldItem(true);
        if (shop) shop!.SetStateOnDone();

        if (CanAskForGift(GlobalVariables.floorData) && Loom.Random.Range(0, 20) > GiftDrawThreshold)
        {
            // The customer stays at the shop, which stays taken, until it gets its gift box.
            wantGiftBox = true;
            GlobalVariables.currentGiftDemand++;
            GlobalVariables.currentPremiumCustomer--;
            taskType = TaskType.WantGiftBox;
            currentTask = askForGift;
            askForGift!.OnStart(customer!);
            return;
        }
        wantGiftBox = false;

        EmojiController? emoji = customer ? customer!.emojiController : null;
        if (emoji) emoji!.OnCustomerLeaveShop();
        if (wantToTryOutfit)
        {
            taskType = TaskType.DressingRoom;
            currentTask = dressingTask;
            dressingTask!.OnStart(customer!);
        }
        else
        {
            StartPaymentTask();
        }
        if (shop) shop!.OnCustomerLeaveShop();
    }

    private void OnGiftReceived()
    {
        StartPaymentTask();
        GlobalVariables.currentGiftDemand = Math.Max(0, GlobalVariables.currentGiftDemand - 1);
        Shop? shop = customer ? customer!.selectedShop : null;
        int level = shop ? shop!.shopLevel : 0;
        if (holder) holder!.ShowHideItem(true, level - 1, true);
        if (shop)
        {
            shop!.OnReceiveGiftBox();
            shop.OnCustomerLeaveShop();
        }
        ShoppingFloorData? floor = GlobalVariables.floorData;
        if (floor is not null && floor.totalPremiumCustomer > 0) floor.totalPremiumCustomer--;
    }
}
