using Loom;

/// <summary>A hired item loader; its walking and task handling come with the loaders.</summary>
public class ItemLoader : Behaviour
{
    /// <summary>"Loader" followed by the 1-based hiring number; names who filled a shelf.</summary>
    public string personID = "";
}
