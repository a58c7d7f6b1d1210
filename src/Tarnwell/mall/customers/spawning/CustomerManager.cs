using System;
using System.Numerics;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>
/// Keeps a short line of customers at the entrance and lets one in every two seconds while the
/// mall has room and a built shop is free; opens and closes the door and shows the capacity.
/// </summary>
public class CustomerManager : Behaviour
{
    public const string FullCaption = "FULL";
    /// <summary>Seconds between attempts to let a customer in.</summary>
    public const float sendDelay = 2f;
    /// <summary>Seconds between spawns at the entrance.</summary>
    public const float spawnDelay = 3f;
    /// <summary>The entrance queue never grows beyond this many.</summary>
    public const int totalCustomerInQueue = 5;
    /// <summary>Seconds after start before the free shops are filled.</summary>
    public const float RestoreDelay = 3f;
    /// <summary>Delay of the first repeating spawn and admission.</summary>
    public const float FirstRepeatDelay = 1f;
    /// <summary>Scatter radius of the customers spawned when the scene starts.</summary>
    public const int RestoreRadius = 15;

    public ShoppingMall? mall;
    /// <summary>Where new customers appear.</summary>
    public Transform? spawnPoint;
    /// <summary>Centre of the area where customers appear when a saved game is resumed.</summary>
    public Transform? restorePoint;
    /// <summary>Where customers walk when they leave.</summary>
    public Transform? exitPoint;
    /// <summary>The capacity label.</summary>
    public TextMesh? capacityText;

    [NonSerialized] public QueueManager? queue;
    [NonSerialized] public CustomerPool? customerPool;
    [NonSerialized] public EnterenceDoorController? doorController;
    /// <summary>Customers let in and not yet back in the pool; never below 0.</summary>
    [NonSerialized] public int activeCount;

    private Action? restore, spawn, send;
    // PERF: one caption per count, made once for the current capacity; rebuilt only if the capacity changes.
    private string?[] captions = Array.Empty<string?>();
    private int captionCapacity = -1, shownActive = -1;

    protected override void Start()
    {
        queue = GetComponent<QueueManager>();
        customerPool = GetComponent<CustomerPool>();
        doorController = GetComponent<EnterenceDoorController>();
        CancelInvoke();
        Invoke(restore ??= RestoreCustomers, RestoreDelay);
    }

    protected override void Update()
    {
        ShoppingFloorData? floor = GlobalVariables.floorData;
        if (floor is null || !capacityText) return;
        int capacity = floor.totalCustomerCapacity;
        if (capacity != captionCapacity)
        {
            captionCapacity = capacity;
            captions = new string?[Math.Max(0, capacity)];
            shownActive = -1;
        }
        if (activeCount == shownActive) return;
        shownActive = activeCount;
        capacityText!.text = Caption(activeCount, capacity);
    }

    /// <summary>The capacity label: the count inside and the capacity ("3 / 8"), or "FULL".</summary>
    private string Caption(int active, int capacity)
    {
        if (active >= capacity) return FullCaption;
        return captions[active] ??= active + " / " + capacity;
    }

    /// <summary>A customer reached the exit: back to the pool.</summary>
    public void RemoveCustomer(Customer customer)
    {
        if (customerPool) customerPool!.Pool.Release(customer);
        activeCount = Math.Max(0, activeCount - 1);
    }

    /// <summary>Capacity grows through the floor record; nothing to do here.</summary>
    public void UpgradeCapacity()
    {
    }

    private void RestoreCustomers()
    {
        int free = mall ? mall!.TotalActiveAndEmptyShop() : 0;
        ShoppingFloorData? floor = GlobalVariables.floorData;
        // A game in progress starts inside the mall; a new one at the entrance.
        Transform? from = floor is not null && floor.totalSaleCount > 0 ? restorePoint : queue ? queue!.queueStartPosition : null;
        for (int i = 0; i < free; i++)
        {
            SpawnCustomer(from, RestoreRadius);
            SendCustomerToShop();
        }
        InvokeRepeating(spawn ??= SpawnCustomer, FirstRepeatDelay, spawnDelay);
        InvokeRepeating(send ??= SendCustomerToShop, FirstRepeatDelay, sendDelay);
    }

    private void SpawnCustomer() => SpawnCustomer(spawnPoint, 0);

    private void SpawnCustomer(Transform? position, int radius)
    {
        if (!queue || !customerPool || queue!.Count > totalCustomerInQueue - 1) return;
        Customer? customer = customerPool!.Pool.Get();
        if (!customer) return;
        Transform t = customer!.transform;
        if (position)
        {
            t.position = position!.position;
            t.rotation = position.rotation;
            t.localScale = position.localScale;
        }
        if (radius > 0)
        {
            Vector3 r = Loom.Random.insideUnitSphere * radius;
            t.position += new Vector3(r.X, 0f, r.Z);
        }
        queue.AddAgentToQueue(customer, null);
    }

    private void SendCustomerToShop()
    {
        ShoppingFloorData? floor = GlobalVariables.floorData;
        if (floor is null) return;
        int active = activeCount;
        int capacity = floor.totalCustomerCapacity;
        if (active < capacity && queue)
        {
            QueueData? head = queue!.GetAgentFromQueue();
            if (head is not null && head.customer && mall && head.customer.Initialize(mall!))
            {
                activeCount++;
                queue.RemoveAgentFromQueue(head);
            }
        }
        // Decided on the count read before anyone went in.
        if (doorController) doorController!.SetDoorOpenClose(active < capacity);
    }
}
