using System;
using Tarnwell.IdleArcade;

/// <summary>One dressing room of a block; its use, dirt and cleaning come with the dressing rooms.</summary>
public class DressingRoom : CollectableItemCollection
{
    /// <summary>The customer stands inside; <paramref name="onDone"/> is called when it has tried the outfit on.</summary>
    public virtual void OnCustomerReachToRoom(Action onDone)
    {
    }
}
