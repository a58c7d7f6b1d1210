/*
 * Runs the purchase at the customer's selected shop. OnStart hands the shop the customer and
 * OnDone as the deal callback, and the state stays none until ExitFromQueue sends the customer in.
 * Arrival then reports to the shop, and the closed deal lets the owning behaviour choose the next
 * task.
 */
using System;
using System.Numerics;

/// <summary>Buying the outfit: walk to the shop, wait for the deal, take the outfit.</summary>
public class PurchaseTask : CustomerTaskBase
{
    public enum AIState
    {
        none = 0,
        WalkToShop = 1,
        WaitingForDeal = 2,
        TaskComplete = 3,
    }

    public AIState aiState;
    /// <summary>Hears every state change (the guided first sale listens).</summary>
    public Action<AIState>? onStatusChange;

    private Action? reach, dealDone;

    public override void OnStart(Customer customer)
    {
        base.OnStart(customer);
        stateTime = 0f;
        SetState(AIState.none);
        Shop? shop = selectedShop;
        if (shop) shop!.SetCurrentCustomer(customer, dealDone ??= OnDone);
    }

    public override void ExitFromQueue(Vector3 position, Vector3 direction, QueueType _type)
    {
        stateTime = 0f;
        SetState(AIState.WalkToShop);
        WalkTo(position, direction, reach ??= OnReachDestination);
    }

    public override void SetQueuePosition(Vector3 position, Vector3 direction, QueueType _type)
        => WalkTo(position, direction, reach ??= OnReachDestination);

    /// <summary>The deal at the shop is closed.</summary>
    public override void OnDone()
    {
        // The owner starts the following task inside this call, so listeners hear TaskComplete
        // only after that task's OnStart has run.
        PurchseOutfitBehaviour? owner = behaviour;
        if (owner) owner!.OnDone();
        SetState(AIState.TaskComplete);
        stateTime = 0f;
    }

    private void OnReachDestination()
    {
        // Walks to queue places end here too, with the state still none, and must not be reported
        // as reaching the shop.
        if (aiState != AIState.WalkToShop) return;
        stateTime = 0f;
        SetState(AIState.WaitingForDeal);
        Shop? shop = selectedShop;
        if (shop) shop!.OnCustomerReachToShop();
    }

    private void SetState(AIState state)
    {
        aiState = state;
        onStatusChange?.Invoke(state);
    }
}
