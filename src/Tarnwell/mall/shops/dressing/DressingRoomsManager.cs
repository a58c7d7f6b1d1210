using Tarnwell.IdleArcade;

/// <summary>
/// A zone's block of dressing rooms. The rooms, their queue, cleaning and building come with the
/// dressing rooms themselves; until then a block is never built, so customers skip trying on.
/// </summary>
public class DressingRoomsManager : ITask
{
    public override LoaderTaskType Type => LoaderTaskType.CleanRoom;

    /// <summary>The block is built.</summary>
    public bool isActive { get; protected set; }

    /// <summary>Takes a customer into a room or the queue; true means it skips trying on.</summary>
    public virtual bool SetCurrentCustomer(Customer customer) => true;
}
