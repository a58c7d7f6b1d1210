using Loom;

/// <summary>One waiting line of the cash counter and its cashier's serving speed.</summary>
public class CounterWaitingLine : Behaviour
{
    /// <summary>Serving speed from the economy data (progress per second).</summary>
    public float cashierDealBase = 0.35f;
    /// <summary>Current serving speed.</summary>
    public float cashierSpeed = 0.35f;
}
