/*
 * Takes a customer from the shop to the served payment at the lobby's cash counter, as a chain of
 * states. OnStart sends it walking to the desk; touching the lobby volume, or arriving first,
 * registers it with the desk and starts the wait. ExitFromQueue then moves it to the pay point,
 * where arrival tells the desk it is ready. The desk holds OnDone as the paid callback, which
 * passes the end of the visit to the owning behaviour.
 */
using System;
using System.Numerics;
using Loom;

/// <summary>Paying: walk to the lobby, join a counter line, step up to the pay point, wait to be served.</summary>
public class PayementTask : CustomerTaskBase
{
    public enum AIState
    {
        none = 0,
        walkToLoby = 1,
        waitingForCounter = 2,
        AssignedCounter = 3,
        WaitingFoDeal = 4,
        TaskComplete = 5,
    }

    public const string AreaTriggerTag = "AreaTrigger";

    public AIState aiState;
    /// <summary>Hears every state change (the guided first sale listens).</summary>
    public Action<AIState>? onStatusChange;
    public float nextEmojiTime = 5f;

    private Action? reach, paid;

    private CounterDesk? counter
    {
        get
        {
            LobbyArea? lobby = shoppingMall ? shoppingMall!.lobby : null;
            return lobby ? lobby!.counter : null;
        }
    }

    public override void OnStart(Customer customer)
    {
        base.OnStart(customer);
        stateTime = 0f;
        // The first angry face may come sooner than later ones: this draw starts at 2 seconds, the
        // redraws at 5. EnterLobby zeroes only the clock, so a draw of 7 means 7 seconds of
        // waiting, not of walking.
        nextEmojiTime = Loom.Random.Range(FirstAngryMin, AngryIntervalMax);
        SetState(AIState.walkToLoby);
        CounterDesk? desk = counter;
        Transform? deskPosition = desk ? desk!.deskPosition : null;
        if (deskPosition) WalkTo(deskPosition!.position, deskPosition.forward, reach ??= OnReachDestination);
        else EnterLobby();
    }

    /// <summary>A trigger volume touched by the customer; the lobby's volume sends it to the counter.</summary>
    public void OnTriggerEnter(Collider other)
    {
        // The state check lets only the first contact count; touching the volume again later can't
        // register the customer twice.
        if (aiState != AIState.walkToLoby || !other.CompareTag(AreaTriggerTag)) return;
        AreaTrigger? area = other.GetComponent<AreaTrigger>();
        if (area && area!.areaType == AreaType.Lobby) EnterLobby();
    }

    public override void SetQueuePosition(Vector3 position, Vector3 direction, QueueType _type)
        => WalkTo(position, direction, reach ??= OnReachDestination);

    public override void ExitFromQueue(Vector3 position, Vector3 direction, QueueType _type)
    {
        stateTime = 0f;
        SetState(AIState.AssignedCounter);
        WalkTo(position, direction, reach ??= OnReachDestination);
    }

    public override void Update()
    {
        if (aiState != AIState.waitingForCounter) return;
        if (!AngryEmojiDue(ref stateTime, ref nextEmojiTime, Time.deltaTime)) return;
        EmojiController? emoji = customer ? customer!.emojiController : null;
        if (emoji) emoji!.ShowEmoji(EmojiController.IconType.Angry, AngryShowTime, -1);
    }

    /// <summary>Paid at the counter.</summary>
    public override void OnDone()
    {
        stateTime = 0f;
        PurchseOutfitBehaviour? owner = behaviour;
        if (owner) owner!.OnDone();
        SetState(AIState.TaskComplete);
    }

    private void EnterLobby()
    {
        stateTime = 0f;
        // Set before the desk is called, so that a desk answering at once through ExitFromQueue
        // would not have its AssignedCounter overwritten.
        SetState(AIState.waitingForCounter);
        CounterDesk? desk = counter;
        if (desk && customer) desk!.SetCurrentCustomer(customer!, paid ??= OnDone);
    }

    private void OnReachDestination()
    {
        // All walks share this callback, so the state tells the arrivals apart; reaching a mere
        // queue place, still in waitingForCounter, does nothing.
        if (aiState == AIState.AssignedCounter)
        {
            stateTime = 0f;
            SetState(AIState.WaitingFoDeal);
            CounterDesk? desk = counter;
            if (desk && customer) desk!.CustomerWaitingForDeal(customer!);
        }
        // Reached the desk without crossing the lobby's volume: it would wait there for good.
        else if (aiState == AIState.walkToLoby)
        {
            EnterLobby();
        }
    }

    private void SetState(AIState state)
    {
        aiState = state;
        onStatusChange?.Invoke(state);
    }
}
