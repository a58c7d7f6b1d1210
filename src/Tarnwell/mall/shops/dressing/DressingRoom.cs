using System;
using Tarnwell.IdleArcade;

/// <summary>One dressing room of a block; its use, dirt and cleaning come with the dressing rooms.</summary>
public class DressingRoom : CollectableItemCollection
{
    /// <summary>The customer stands inside; <paramref name="onDone"/> is not called yet, so the customer stays.</summary>
    public virtual void OnCustomerReachToRoom(Action onDone)
    {
        // TODO(later): dressing-room use (try the outfit on, then call onDone).
    }
}
