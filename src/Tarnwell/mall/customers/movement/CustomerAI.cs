using System;
using System.Numerics;
using Loom;

/// <summary>A customer's walker: queuing at the entrance, the walk out, and the fixed walking speed.</summary>
public class CustomerAI : AIMovement
{
    /// <summary>Walking speed of every customer; no upgrade changes it.</summary>
    public const float WalkSpeed = 6.5f;

    [NonSerialized] public CustomerAIState previousState;
    /// <summary>Where the customer walks when leaving; from the customer manager.</summary>
    [NonSerialized] public Transform? mallExitPoint;
    [NonSerialized] public Customer? customer;

    private CustomerAIState _currentState;
    private Action? reachHandler;

    public CustomerAIState currentState
    {
        get => _currentState;
        set
        {
            previousState = _currentState;
            _currentState = value;
            CheckSpeedUpgrade();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        customer = GetComponent<Customer>();
    }

    /// <summary>The customer was let in.</summary>
    public void Initialize(CustomerManager? cManager)
    {
        currentState = CustomerAIState.Create;
        mallExitPoint = cManager ? cManager!.exitPoint : null;
    }

    /// <summary>A place handed out by a queue; only the entrance queue is handled here.</summary>
    public void SetQueuePosition(Vector3 position, Vector3 direction, QueueType queueType)
    {
        if (queueType != QueueType.Enterence) return;
        currentState = CustomerAIState.StartQueue;
        MoveToDestination(position, direction);
    }

    /// <summary>The visit is over: walk out.</summary>
    public void OnDone()
    {
        currentState = CustomerAIState.GoAway;
        if (mallExitPoint) MoveToDestination(mallExitPoint!.position, mallExitPoint.forward);
        // Without a way out the customer would stay in the mall for good: it leaves on the spot.
        else OnReachDestination();
    }

    private void MoveToDestination(Vector3 destination, Vector3 direction)
        => SetDestination(destination, direction, reachHandler ??= OnReachDestination);

    private void OnReachDestination()
    {
        if (currentState != CustomerAIState.GoAway) return;
        currentState = CustomerAIState.None;
        if (customer) customer!.OnReachOut();
    }

    private void CheckSpeedUpgrade() => UpdateSpeed(WalkSpeed);
}
