using System;
using System.Collections.Generic;
using Loom;
using Tarnwell.IdleArcade;

/// <summary>
/// A loader's shop filling: walks to the printers its shop's shelves need and takes a share of its
/// stack's room at each, walks to the shop and unloads, then takes what is left to the nearest
/// queued shop that needs it (or throws it away) and walks home.
/// </summary>
public partial class FillShelfExecutor : AIMovement
{
    public enum TaskState
    {
        Waiting = 0,
        WalkToPickPoint = 1,
        PickItem = 2,
        WalkToDropPoint = 3,
        DropItem = 4,
        WalkToReset = 5,
    }

    public const float SpeedBase = 6f;
    public const float SpeedPerLevel = 0.5f;
    public const float SpeedMax = 9f;
    public const string NoCollectPointWarning = "stop added Col Trigger Null";
    /// <summary>Seconds a loader waits at its spot for the item point's volume to report it.</summary>
    public const float RingWait = 1f;

    public float walkSpeed = 2f;
    [SerializeField] internal TaskState _state = TaskState.Waiting;
    public Transform? resetPosition;
    public ItemLoader? loader;
    public ItemCollector? collector;
    /// <summary>The shop level being filled.</summary>
    public ShopLevel? activeShop;
    /// <summary>The last garment collect point touched.</summary>
    public ItemCollectPointTrigger? collectTrigger;
    /// <summary>The last drop point touched.</summary>
    public ItemDropPointTrigger? dropTrigger;
    public bool isTaskStarted;
    public int pickPointIndex;
    /// <summary>Printer pick points of this task, one per shelf served.</summary>
    [NonSerialized] public List<Transform> pickPoints = new List<Transform>(3);
    /// <summary>Garments still to take at each pick point.</summary>
    [NonSerialized] public List<int> countOfItemToPick = new List<int>(3);

    private Action? reached, itemAdded, itemRemoved, forceEnd, ringMissing;
    private bool hooked;

    public TaskState state => _state;

    /// <summary>Walking speed for a speed level: 6, half a unit more per level, at most 9.</summary>
    public static float SpeedFor(int level) => Math.Clamp(SpeedBase + SpeedPerLevel * level, SpeedBase, SpeedMax);

    protected override void Start()
    {
        Hook();
        SpeedUpgradeLoader();
        CapacityUpgradeLoader();
    }

    // The stack reports to the filler; set up on the first frame or the first task, whichever comes first.
    private void Hook()
    {
        if (hooked) return;
        hooked = true;
        if (!loader) loader = GetComponent<ItemLoader>();
        if (!collector) collector = GetComponent<ItemCollector>();
        if (!collector) return;
        collector!.onItemAdded = itemAdded ??= OnItemAdded;
        collector.onItemRemoved = itemRemoved ??= OnItemRemoved;
        collector.forceEndTask = forceEnd ??= OnForceEnd;
    }

    private ItemLoaderManager? manager => loader && loader!.manager ? loader.manager : ItemLoaderManager.instance;

    public void SpeedUpgradeLoader()
    {
        ItemLoaderManager? m = manager;
        walkSpeed = SpeedFor(m ? m!.upgradeLevel : 0);
        UpdateSpeed(walkSpeed);
    }

    public void CapacityUpgradeLoader()
    {
        Hook();
        if (!collector) return;
        ItemLoaderManager? m = manager;
        collector!.UpdateCapacity(collector.BaseCapacity + (m ? m!.capacityLevel : 0));
    }

    /// <summary>Starts filling <paramref name="activeShop"/>; false when no built printer makes anything its shelves hold.</summary>
    public bool StartTask(Transform? resetPosition, ShopLevel? activeShop)
    {
        Hook();
        this.resetPosition = resetPosition;
        this.activeShop = activeShop;
        GroupOfShelf? group = activeShop ? activeShop!.shelfGroup : null;
        FillShelfHelper? helper = FillShelfHelper.Instance;
        pickPoints.Clear();
        if (!group || !helper || !collector || helper!.GetPickPoint(group!.allShelf, pickPoints) == 0) return false;
        isTaskStarted = true;
        pickPointIndex = 0;
        SetCounts();
        WalkToPickPoint(0);
        SendTaskEvent(0);
        return true;
    }

    // The stack's room shared out over the pick points, the first ones taking the remainder.
    private void SetCounts()
    {
        int capacity = collector!.Capacity;
        if (capacity == 0)
        {
            CapacityUpgradeLoader();
            capacity = collector.Capacity;
        }
        int n = pickPoints.Count;
        countOfItemToPick.Clear();
        for (int i = 0; i < n; i++) countOfItemToPick.Add(capacity / n + (i < capacity % n ? 1 : 0));
    }

    private void WalkToPickPoint(int index)
    {
        _state = TaskState.WalkToPickPoint;
        Transform point = pickPoints[index];
        SetDestination(point.position, point.forward, reached ??= OnReached);
    }

    private void OnReached()
    {
        switch (_state)
        {
            case TaskState.WalkToReset:
                _state = TaskState.Waiting;
                break;
            case TaskState.WalkToDropPoint:
                Drop();
                break;
            case TaskState.WalkToPickPoint:
                Pick();
                break;
        }
    }

    // Arrival can come a frame before the point's volume reports the touch, so the loader waits for
    // the point that belongs to where it stands; one that never comes is reported after a second.
    private void Pick()
    {
        _state = TaskState.PickItem;
        if (AtPickRing()) StartPicking();
        else Invoke(ringMissing ??= OnRingMissing, RingWait);
    }

    private void StartPicking()
    {
        CancelInvoke(ringMissing ??= OnRingMissing);
        collectTrigger!.OnStart(collector!);
        if (collector!.isFull) OnItemAdded();
    }

    private bool AtPickRing()
    {
        if (!collectTrigger || pickPointIndex >= pickPoints.Count) return false;
        PrinterBase? printer = pickPoints[pickPointIndex].GetComponentInParent<PrinterBase>();
        return !printer || collectTrigger!.itemCollection == printer!.tray;
    }

    private bool AtDropRing()
    {
        Shop? shop = activeShop ? activeShop!.shop : null;
        return dropTrigger && (!shop || dropTrigger!.shop == shop);
    }

    private void OnRingMissing()
    {
        if (_state == TaskState.PickItem) Debug.LogWarning(NoCollectPointWarning);
        else if (_state == TaskState.DropItem) OnItemRemoved();
    }

    private void OnItemAdded()
    {
        if (!collector) return;
        if (!collector!.isFull)
        {
            if (countOfItemToPick.Count > 0)
            {
                int index = Math.Min(pickPointIndex, countOfItemToPick.Count - 1);
                countOfItemToPick[index]--;
                if (countOfItemToPick[index] <= 0 && pickPointIndex < pickPoints.Count - 1)
                {
                    pickPointIndex++;
                    collector.StopCollector();
                    WalkToPickPoint(pickPointIndex);
                }
            }
        }
        else if (_state == TaskState.PickItem)
        {
            WalkToShop();
        }
        HoldItem(true);
    }

    private void WalkToShop()
    {
        collector!.StopCollector();
        _state = TaskState.WalkToDropPoint;
        Transform? drop = activeShop ? activeShop!.aiDropPoint : null;
        if (!drop)
        {
            // A shop without a loader spot cannot be unloaded; what is carried goes elsewhere.
            _state = TaskState.DropItem;
            CompleteTask();
            return;
        }
        SetDestination(drop!.position, drop.forward, reached ??= OnReached);
    }

    private void Drop()
    {
        _state = TaskState.DropItem;
        if (AtDropRing()) StartDropping();
        else Invoke(ringMissing ??= OnRingMissing, RingWait);
    }

    private void StartDropping()
    {
        CancelInvoke(ringMissing ??= OnRingMissing);
        dropTrigger!.OnStart(collector!);
        if (dropTrigger.isFull) OnItemRemoved();
    }

    private void OnItemRemoved()
    {
        if (_state != TaskState.DropItem || !collector) return;
        if (!collector!.isEmpty && AtDropRing() && !dropTrigger!.isFull) return;
        collector.StopCollector();
        CompleteTask();
    }

    private void OnForceEnd()
    {
        if (collector) collector!.StopCollector();
        CompleteTask();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ItemCollectPointTrigger.Tag))
        {
            ItemCollectPointTrigger? point = other.GetComponent<ItemCollectPointTrigger>();
            if (!point || point!.itemType == ItemType.GiftBox || point.itemType == ItemType.WasteDress) return;
            collectTrigger = point;
            if (_state == TaskState.PickItem && !collector!.AddExecutor.isActive && AtPickRing()) StartPicking();
        }
        else if (other.CompareTag(ItemDropPointTrigger.Tag))
        {
            ItemDropPointTrigger? point = other.GetComponent<ItemDropPointTrigger>();
            if (!point) return;
            dropTrigger = point;
            if (_state == TaskState.DropItem && !collector!.DropExecutor.isActive && AtDropRing()) StartDropping();
        }
    }

    private void HoldItem(bool on)
    {
        if (anim) anim!.HoldItem(on);
    }

    private string ShopID
    {
        get
        {
            Shop? shop = activeShop ? activeShop!.shop : null;
            return shop ? shop!.shopID : string.Empty;
        }
    }

    private void SendTaskEvent(int status)
    {
        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (analytics && analytics!.isSending) analytics.SendLoaderTaskEvent(0, ShopID, status, loader ? loader!.personID : string.Empty, 0);
    }

    /// <summary>Drops a pending walk home, so another executor's walk is not taken for its own.</summary>
    internal void ForgetWalk()
    {
        if (isTaskStarted) return;
        onReach = null;
        isReachAtDestination = true;
        _state = TaskState.Waiting;
    }
}
