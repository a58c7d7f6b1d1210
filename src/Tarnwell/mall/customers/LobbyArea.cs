using Loom;

/// <summary>The entrance area with the cash counter and the item loaders' service.</summary>
public class LobbyArea : Behaviour
{
    public ItemLoaderManager? itemLoader;
}
