using Tarnwell.SaveLoadManager;

/// <summary>The mall's floor record when a save game is loaded; none before (a scene or test without a save).</summary>
internal static class FloorProgress
{
    public static ShoppingFloorData? Current
    {
        get
        {
            GameData? game = GlobalVariables.GameData;
            return game?.floorData is { Count: > 0 } floors ? floors[0] : null;
        }
    }
}
