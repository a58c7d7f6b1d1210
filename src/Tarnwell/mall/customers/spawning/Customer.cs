using System;
using System.Numerics;
using Loom;

/// <summary>
/// A mall customer, reused from the pool for many visits: let in by the customer manager, it
/// buys, maybe asks for a gift box or tries the outfit on, pays and walks out.
/// </summary>
public class Customer : Behaviour
{
    [NonSerialized] public ShoppingMall? shoppingMall;
    /// <summary>The shop chosen when the customer was let in.</summary>
    [NonSerialized] public Shop? selectedShop;
    /// <summary>The purchase behaviour; added to the object on first need.</summary>
    [NonSerialized] public PurchseOutfitBehaviour? outfitBehaviour;
    [SerializeField] private EmojiController? _emojiController;
    /// <summary>This customer's off-screen indicator, switched on while it asks for a gift box.</summary>
    public OffScreenTarget? offScreenTarget;
    public CustomerAnimator? animator;

    private CustomerAI? _movement;

    /// <summary>The emoji above the head; looked up on the same object when missing.</summary>
    public EmojiController? emojiController
    {
        get => _emojiController ? _emojiController : _emojiController = GetComponent<EmojiController>();
        set => _emojiController = value;
    }

    public CustomerAI? movement => _movement ? _movement : _movement = GetComponent<CustomerAI>();

    /// <summary>Lets the customer in: false when no built shop is free (it then stays at the head of the entrance queue).</summary>
    public bool Initialize(ShoppingMall shoppingMall)
    {
        if (!outfitBehaviour) outfitBehaviour = GetComponent<PurchseOutfitBehaviour>() ?? gameObject.AddComponent<PurchseOutfitBehaviour>();
        if (!animator) animator = GetComponent<CustomerAnimator>();
        SetOffScreenTarget(false);

        this.shoppingMall = shoppingMall;
        selectedShop = shoppingMall ? shoppingMall.GetShop() : null;
        if (!selectedShop) return false;

        CustomerAI? ai = movement;
        if (ai) ai!.Initialize(shoppingMall!.customerManager);
        outfitBehaviour!.Init(this);
        return true;
    }

    public void SetOffScreenTarget(bool isActive)
    {
        if (!offScreenTarget) return;
        if (isActive) offScreenTarget!.Show();
        else offScreenTarget!.Hide();
    }

    /// <summary>Payment is done: walk out.</summary>
    public void OnCompleteTask()
    {
        CustomerAI? ai = movement;
        if (ai) ai!.OnDone();
    }

    /// <summary>Reached the exit: back to the pool.</summary>
    public void OnReachOut()
    {
        CustomerManager? manager = shoppingMall ? shoppingMall!.customerManager : null;
        if (manager) manager!.RemoveCustomer(this);
    }

    /// <summary>A place in a queue: for the current task, else for the walker (which only heeds the entrance).</summary>
    public void SetQueuePosition(Vector3 position, Vector3 direction, QueueType _type)
    {
        PurchseOutfitBehaviour? behaviour = outfitBehaviour;
        if (behaviour && behaviour!.hasTask)
        {
            behaviour.SetQueuePosition(position, direction, _type);
            return;
        }
        CustomerAI? ai = movement;
        if (ai) ai!.SetQueuePosition(position, direction, _type);
    }

    /// <summary>A shop, dressing room or counter calls the customer out of its queue; ignored without a task.</summary>
    public void ExitFromQueue(Vector3 position, Vector3 direction, QueueType _type)
    {
        PurchseOutfitBehaviour? behaviour = outfitBehaviour;
        if (behaviour && behaviour!.hasTask) behaviour.ExitFromQueue(position, direction, _type);
    }
}
