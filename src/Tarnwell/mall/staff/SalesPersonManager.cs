using Loom;

/// <summary>A zone's sales person: her hire state and her controller.</summary>
public class SalesPersonManager : Behaviour
{
    public SalesPersonController controller;
}
