using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>The entrance area: ties the cash counter and the item loaders to their part of the save game.</summary>
public class LobbyArea : Behaviour
{
    /// <summary>The cash counter. Restoring goes straight to it until the counter's upgrade item takes that over.</summary>
    public CounterDesk? counterDesk;
    public ItemLoaderManager? itemLoader;

    [System.NonSerialized] public LobbyAreaData? savedData;

    public CounterDesk? counter => counterDesk;

    /// <summary>A new game: the lobby's fresh records go to the loaders and the counter.</summary>
    public void RegisterData(ShoppingFloorData floorData)
    {
        if (floorData is null) return;
        savedData = floorData.lobbyData ??= new LobbyAreaData();
        if (itemLoader) itemLoader!.SetSavedData(savedData.loaderData);
        if (counterDesk) counterDesk!.SetSavedData(savedData.counterData);
    }

    /// <summary>A continued game: the loaders and the counter rebuild themselves from their records.</summary>
    public void LoadData(ShoppingFloorData floorData)
    {
        if (floorData is null) return;
        savedData = floorData.lobbyData ??= new LobbyAreaData();
        if (itemLoader) itemLoader!.LoadRestoreData(savedData.loaderData);
        if (counterDesk) counterDesk!.SetSavedData(savedData.counterData);
    }
}
