using System;
using System.Numerics;
using Loom;

/// <summary>Trying the outfit on: a room of the shop's zone or its queue, two seconds inside, then pay.</summary>
public class UseDressingRoom : CustomerTaskBase
{
    public enum AIState
    {
        None = 0,
        WalkToRoom = 1,
        InRoomQueue = 2,
        RoomAssigned = 3,
        UsingRoom = 4,
        TaskComplete = 5,
    }

    public AIState aiState;
    /// <summary>The room that took the customer.</summary>
    public DressingRoom? selectedRoom;
    public float nextEmojiTime = 5f;

    private Action? reach, roomDone;

    public override void OnStart(Customer customer)
    {
        base.OnStart(customer);
        stateTime = 0f;
        nextEmojiTime = Loom.Random.Range(FirstAngryMin, AngryIntervalMax);
        aiState = AIState.WalkToRoom;
        Shop? shop = selectedShop;
        DressingRoomsManager? rooms = shop && shop!.area ? shop.area!.dressing : null;
        // No block built, or no free room and the queue full: straight on to pay.
        if (!rooms || !rooms!.isActive || rooms.SetCurrentCustomer(customer)) OnDone();
    }

    public override void SetQueuePosition(Vector3 position, Vector3 direction, QueueType _type)
    {
        stateTime = 0f;
        aiState = AIState.InRoomQueue;
        WalkTo(position, direction, reach ??= OnReachDestination);
    }

    public override void ExitFromQueue(Vector3 position, Vector3 direction, QueueType _type)
    {
        stateTime = 0f;
        aiState = AIState.RoomAssigned;
        WalkTo(position, direction, reach ??= OnReachDestination);
    }

    public override void Update()
    {
        if (aiState != AIState.InRoomQueue) return;
        if (!AngryEmojiDue(ref stateTime, ref nextEmojiTime, Time.deltaTime)) return;
        EmojiController? emoji = customer ? customer!.emojiController : null;
        if (emoji) emoji!.ShowEmoji(EmojiController.IconType.Angry, AngryShowTime, -1);
    }

    /// <summary>Done in the room (or skipped): pay next.</summary>
    public override void OnDone()
    {
        stateTime = 0f;
        aiState = AIState.TaskComplete;
        PurchseOutfitBehaviour? owner = behaviour;
        if (owner) owner!.StartPaymentTask();
    }

    private void OnReachDestination()
    {
        if (aiState != AIState.RoomAssigned) return;
        stateTime = 0f;
        aiState = AIState.UsingRoom;
        if (selectedRoom) selectedRoom!.OnCustomerReachToRoom(roomDone ??= OnDone);
    }
}
