using Tarnwell.SaveLoadManager;

namespace Tarnwell.Tests.Printing
{
    /// <summary>A fresh save tree with one floor record, put in place as the loaded game.</summary>
    internal static class PrintSaves
    {
        public static GameData Fresh()
        {
            var data = new GameData(1f, 1f, new Vector3DataType(0f, 0f, 0f), new Vector3DataType(0f, 0f, 0f), 1f,
                new Vector3DataType(0f, 0f, 0f), new Vector3DataType(0f, 0f, 0f), 1f, 1f);
            data.floorData.Add(new ShoppingFloorData());
            GlobalVariables.GameData = data;
            return data;
        }
    }
}
