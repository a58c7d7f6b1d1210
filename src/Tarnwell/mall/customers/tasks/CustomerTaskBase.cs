using System.Numerics;

/// <summary>Shared state of the customer tasks: the customer and the time spent in the current waiting state.</summary>
public abstract class CustomerTaskBase : ICustomerTask
{
    /// <summary>Earliest first angry face, in seconds of waiting.</summary>
    public const float FirstAngryMin = 2f;
    /// <summary>Range of the intervals between later angry faces.</summary>
    public const float AngryIntervalMin = 5f, AngryIntervalMax = 20f;
    /// <summary>How long an angry face stays.</summary>
    public const float AngryShowTime = 1.5f;

    /// <summary>Seconds spent in the current waiting state.</summary>
    public float stateTime;
    public Customer? customer;

    public Shop? selectedShop => customer ? customer!.selectedShop : null;

    public ShoppingMall? shoppingMall => customer ? customer!.shoppingMall : null;

    public CustomerAI? aiMovement => customer ? customer!.movement : null;

    protected PurchseOutfitBehaviour? behaviour => customer ? customer!.outfitBehaviour : null;

    public virtual void OnStart(Customer customer) => this.customer = customer;

    public virtual void Update()
    {
    }

    public virtual void ExitFromQueue(Vector3 position, Vector3 direction, QueueType _type)
    {
    }

    public virtual void SetQueuePosition(Vector3 position, Vector3 direction, QueueType _type)
    {
    }

    public virtual void OnDone()
    {
    }

    /// <summary>Walks the customer somewhere; <paramref name="onReach"/> is called on arrival.</summary>
    protected void WalkTo(Vector3 position, Vector3 direction, System.Action? onReach)
    {
        CustomerAI? ai = aiMovement;
        if (ai) ai!.SetDestination(position, direction, onReach);
    }

    /// <summary>The angry face now and then while the customer waits; a fresh interval after each.</summary>
    protected static bool AngryEmojiDue(ref float stateTime, ref float nextEmojiTime, float deltaTime)
    {
        stateTime += deltaTime;
        if (stateTime <= nextEmojiTime) return false;
        stateTime = 0f;
        nextEmojiTime = Loom.Random.Range(AngryIntervalMin, AngryIntervalMax);
        return true;
    }
}
