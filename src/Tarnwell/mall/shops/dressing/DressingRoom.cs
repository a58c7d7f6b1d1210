using System;
using Loom;
using Tarnwell.IdleArcade;

/// <summary>
/// One dressing room: a customer at a time tries the outfit on for two seconds; each use hangs a
/// dirty garment on the door, and once every hook is taken the room is out of order until the
/// player or a cleaner collects them. Its slots are the door's hooks.
/// </summary>
public class DressingRoom : CollectableItemCollection
{
    /// <summary>Seconds (real time) a customer spends inside.</summary>
    public const float UseSeconds = 2f;
    public const string PlayerID = "Player";
    public const string CleanStep = "Clean";

    /// <summary>Where the customer stands inside.</summary>
    public Transform? position;
    /// <summary>Shown while the room is dirty.</summary>
    public GameObject? outOfOrderObject;
    /// <summary>Where the dirty garments are collected; shown only while the room is dirty.</summary>
    public ItemCollectPointTrigger? cleanPoint;

    [NonSerialized] public int usedCount;
    [NonSerialized] public int cleanCount;
    [NonSerialized] public Customer? customer;
    [NonSerialized] public DressingRoomsManager? manager;
    [NonSerialized] public DressingRoomDoor? doorController;

    private Action? onDone;
    private Action? garmentAdded, garmentRemoved;
    // Real seconds left of the current use; negative while nobody is inside. A countdown, not a timer: uses allocate nothing.
    private float useLeft = -1f;
    private string eventID = "";

    public Transform? roomCleanPosition => cleanPoint ? cleanPoint!.transform : null;

    public int garmentSlots => shelfParent ? shelfParent!.childCount : 0;

    public bool isDirty => usedCount >= garmentSlots;

    public bool isAvailable => !isDirty && !customer;

    public Customer? Customer => customer;

    protected override void Awake()
    {
        onAddItem = garmentAdded ??= OnGarmentAdded;
        onRemoveItem = garmentRemoved ??= OnRemoveDirtyCloth;
        removeAllOnClean = true;
    }

    protected override void Start()
    {
        doorController = GetComponent<DressingRoomDoor>();
        // Twice the hooks: a room's dirty clothes and the last lot on a loader's way to the bin are out at once.
        if (itemPrefab is not null && shelfParent) ItemPool.Get().Reserve(itemPrefab, 2 * shelfParent!.childCount);
    }

    public void Init(DressingRoomsManager manager)
    {
        this.manager = manager;
        // PERF: the analytics name is made once, not on every use.
        eventID = manager.roomID + gameObject.name;
    }

    /// <summary>The room takes a customer: it walks in and faces out.</summary>
    public void AssignCustomer(Customer customer, QueueType queueType)
    {
        this.customer = customer;
        PurchseOutfitBehaviour? outfit = customer.outfitBehaviour;
        if (outfit) outfit!.SetSelectedDressingRoom(this);
        if (position) customer.ExitFromQueue(position!.position, -position.forward, queueType);
    }

    /// <summary>The customer stands inside; <paramref name="onDone"/> is called when it has tried the outfit on.</summary>
    public virtual void OnCustomerReachToRoom(Action onDone)
    {
        this.onDone = onDone;
        useLeft = UseSeconds;
    }

    protected override void Update()
    {
        base.Update();
        if (useLeft < 0f) return;
        useLeft -= Time.unscaledDeltaTime;
        if (useLeft > 0f) return;
        useLeft = -1f;
        OnUseDone();
    }

    /// <summary>A cleaner takes the dirty garments: the room is clean at once; returns one of them.</summary>
    public Transform? GetDirtyCloth(string collectorID)
    {
        OnTaskComplete(collectorID);
        if (cleanPoint) cleanPoint!.SetActive(false);
        // Taking the garment clears the hooks; the removal callback must not clean a second time.
        onRemoveItem = null;
        Transform? cloth = RemoveSingleItem();
        onRemoveItem = garmentRemoved;
        return cloth;
    }

    /// <summary>Clean again: no uses, no sign, no clean point.</summary>
    public void OnTaskComplete(string loaderID)
    {
        usedCount = 0;
        cleanCount = 0;
        MakeItDirty(0);
        if (manager) manager!.OnRoomClean();
        if (!string.IsNullOrEmpty(loaderID)) SendEvent(DressingRoomStatus.Collected, loaderID);
    }

    private void OnUseDone()
    {
        usedCount++;
        Action? done = onDone;
        onDone = null;
        done?.Invoke();
        customer = null;
        if (doorController) doorController!.OpenDoor();
        if (manager) manager!.OnRoomUsed(this);
        MakeItDirty(usedCount);
        SendEvent(DressingRoomStatus.Filled, string.Empty);
    }

    private void MakeItDirty(int uses)
    {
        if (uses > 0) AddSingleItem(CollectableItem.VisualState.OnDoor, 0);
        bool dirty = isDirty;
        if (cleanPoint) cleanPoint!.SetActive(dirty);
        if (dirty) SendEvent(DressingRoomStatus.Dirty, string.Empty);
        if (outOfOrderObject) outOfOrderObject!.SetActive(dirty);
    }

    private void OnGarmentAdded() => cleanCount = 0;

    // The player took a garment at the clean point; the collection drops the rest.
    private void OnRemoveDirtyCloth()
    {
        OnTaskComplete(PlayerID);
        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (analytics) analytics!.JourneyStepEvent(manager ? manager!.roomID : string.Empty, CleanStep);
    }

    private void SendEvent(DressingRoomStatus status, string loaderID)
    {
        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (analytics) analytics!.SendDressingRoomEvent((int)status, loaderID, eventID);
    }
}
