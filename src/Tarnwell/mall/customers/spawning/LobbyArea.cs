using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>The entrance area: ties the cash counter and the item loaders to their part of the save game.</summary>
public class LobbyArea : Behaviour
{
    /// <summary>The cash counter's upgrade item, on the counter's desk.</summary>
    public CashCounterUpgrade? _counter;
    public ItemLoaderManager? itemLoader;

    [System.NonSerialized] public LobbyAreaData? savedData;

    /// <summary>The desk of the cash counter.</summary>
    public CounterDesk? counter => _counter ? _counter!.counter : null;

    /// <summary>A new game: the lobby's fresh records go to the loaders and the counter.</summary>
    public void RegisterData(ShoppingFloorData floorData)
    {
        if (floorData is null) return;
        savedData = floorData.lobbyData ??= new LobbyAreaData();
        if (itemLoader) itemLoader!.SetSavedData(savedData.loaderData);
        CounterDesk? desk = counter;
        if (desk) desk!.SetSavedData(savedData.counterData);
    }

    /// <summary>A continued game: the loaders and the counter rebuild themselves from their records.</summary>
    public void LoadData(ShoppingFloorData floorData)
    {
        if (floorData is null) return;
        savedData = floorData.lobbyData ??= new LobbyAreaData();
        if (itemLoader) itemLoader!.LoadRestoreData(savedData.loaderData);
        if (_counter) _counter!.LoadCounterSavedData(savedData.counterData);
    }
}
