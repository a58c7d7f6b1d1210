/// <summary>One step of an upgrade point in the scene: what the pad shows and what it costs.</summary>
public struct TriggerData
{
    /// <summary>Name of the icon to show on the pad; empty keeps the pad's icon.</summary>
    public string icon;
    /// <summary>Caption of the pad; empty keeps the current caption.</summary>
    public string Title;
    /// <summary>Cash cost of the step; 0 or less makes it free.</summary>
    public int amount;
    /// <summary>Point the tutorial arrow at the pad while this step is offered.</summary>
    public bool showArrow;

    public TriggerData(string title, int amount, string icon = "", bool showArrow = false)
    {
        Title = title;
        this.amount = amount;
        this.icon = icon;
        this.showArrow = showArrow;
    }
}
