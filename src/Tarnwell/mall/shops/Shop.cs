using Loom;

/// <summary>A shop of the mall; one customer at a time buys an outfit here.</summary>
public class Shop : Behaviour
{
    /// <summary>The shop's identifier in analytics and cash piles.</summary>
    public string shopID = "";
}
