using System;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>The entrance area with the cash counter and the item loaders' service.</summary>
public class LobbyArea : Behaviour
{
    public ItemLoaderManager? itemLoader;
    [NonSerialized] public LobbyAreaData? savedData;

    // STAGED: the records go on to the item loaders and the cash counter when those arrive.
    public void RegisterData(ShoppingFloorData floorData) => savedData = floorData.lobbyData ??= new LobbyAreaData();

    public void LoadData(ShoppingFloorData floorData) => savedData = floorData.lobbyData ??= new LobbyAreaData();
}
