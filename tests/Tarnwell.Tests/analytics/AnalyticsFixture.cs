using Loom;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;

namespace Tarnwell.Tests.Analytics
{
    /// <summary>A save tree with a floor and the analytics manager, the few things its events read.</summary>
    internal static class AnalyticsFixture
    {
        public static ShoppingFloorData NewSave()
        {
            var data = new GameData(1f, 1f, new Vector3DataType(0f, 0f, 0f), new Vector3DataType(0f, 0f, 0f), 1f,
                new Vector3DataType(0f, 0f, 0f), new Vector3DataType(0f, 0f, 0f), 1f, 1f);
            var floor = new ShoppingFloorData();
            data.floorData.Add(floor);
            GlobalVariables.GameData = data;
            return floor;
        }

        /// <summary>A new save whose fixed event fields read TotalXP 12, XPLevel 1, TotalCash 250.5 and TimerLevel 7.</summary>
        public static ShoppingFloorData NewSaveWithKnownFields()
        {
            ShoppingFloorData floor = NewSave();
            floor.totalXPCount = 12;
            floor.xpLvl = 1;
            floor.totalCash = 250.5;
            GlobalVariables.GameData!.TimerLevelNo = 7;
            return floor;
        }

        public static AnalyticsManager Manager(GameTestHost game)
        {
            AnalyticsManager analytics = new GameObject("Analytics").AddComponent<AnalyticsManager>();
            game.Step();
            return analytics;
        }
    }
}
