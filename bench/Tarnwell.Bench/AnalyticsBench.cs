using Loom;
using Loom.Hosting;
using Tarnwell.SaveLoadManager;

namespace Tarnwell.Bench
{
    /// <summary>The analytics gateway: what an event costs the frame, and a frame without one.</summary>
    public static class AnalyticsBench
    {
        [Bench("analytics", "AnalyticsManager: time and bytes of one event on the frame (shop upgrade, journey step); bytes of a frame that sends none")]
        public static void Run()
        {
            using var host = new HeadlessHost(seed: 1);
            var data = new GameData(1f, 1f, new Vector3DataType(0f, 0f, 0f), new Vector3DataType(0f, 0f, 0f), 1f,
                new Vector3DataType(0f, 0f, 0f), new Vector3DataType(0f, 0f, 0f), 1f, 1f);
            data.floorData.Add(new ShoppingFloorData { totalXPCount = 120, xpLvl = 3, totalCash = 1234.5 });
            GlobalVariables.GameData = data;
            AnalyticsManager analytics = new GameObject("Analytics").AddComponent<AnalyticsManager>();
            // Past the install check and into the first timer level's 30 s.
            host.Run(4f);

            Measure.Result shop = Measure.Run(() => analytics.SendShopUpgradeEvent("Shop1", 2, 1), iterations: 2000);
            Measure.Print("shop upgrade event", shop);
            Measure.Result step = Measure.Run(() => analytics.JourneyStepEvent("ItemSold_", "Shop1"), iterations: 2000);
            Measure.Print("journey step", step);
            analytics.Flush(10000);
            System.Console.WriteLine($"  lines written {analytics.outbox!.WrittenLines}, dropped by a full queue {analytics.outbox.DroppedLines}");

            // 600 frames are 10 s of game time: the timer level sends nothing in them.
            host.Run(1f);
            Measure.Result quiet = Measure.Counted(() => host.Step(), warmup: 60, iterations: 600);
            Measure.Print("frame without an event", quiet);
        }
    }
}
