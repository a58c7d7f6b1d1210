/*
 * Estimates what item loaders cost by measuring the same seeded scene twice, first with none and
 * then with six, and subtracting the medians. Each call of Frame builds and disposes its own host,
 * so nothing hired in one pass carries over into the other.
 */
using System;
using System.Numerics;
using Loom;
using Loom.Hosting;
using Tarnwell.Content;
using Tarnwell.Scenarios;
using Tarnwell.Scenarios.Driving;
using Tarnwell.Scenarios.Scenes;

namespace Tarnwell.Bench
{
    /// <summary>Six item loaders keeping zone 0 stocked and its rooms clean: bytes and time per frame, against the same mall stocked by hand.</summary>
    public static class LoadersBench
    {
        public const int Loaders = 6;

        [Bench("loaders", "GameScene with six item loaders filling zone 0's shelves and cleaning its rooms: a frame, and the loaders' share of it")]
        public static void Run()
        {
            Measure.Result byHand = Frame(loaders: 0);
            Measure.Print("frame, shelves stocked by hand", byHand);
            Measure.Result staffed = Frame(Loaders);
            Measure.Print($"frame, {Loaders} loaders at work", staffed);
            // The two passes are measured separately, so the difference also holds their noise and
            // whatever else staffing changes in the mall.
            Console.WriteLine($"loaders' share of a frame (median difference): {staffed.MedianMicroseconds - byHand.MedianMicroseconds:F2} µs");
        }

        private static Measure.Result Frame(int loaders)
        {
            using var host = new HeadlessHost(seed: 5);
            GameScenes.RegisterAll();
            ScenarioCatalog.RegisterAll(1000);
            host.LoadScene(StaffScenario.Name);
            PeriodicSaves.HoldBack();
            StaffScenario.Setup setup = Loom.Object.FindObjectOfType<StaffScenario.Setup>()!;
            host.RunUntil(() => setup.isReady, 10f);
            ItemLoaderManager manager = StaffHiring.Loaders()!;
            // More homes than the mall has, so six can be hired.
            var homes = new Transform[Loaders];
            for (int i = 0; i < Loaders; i++)
            {
                homes[i] = new GameObject("BenchHome" + i, manager.transform).transform;
                // Homes stand 1.2 apart along x from the layout's first one, which puts the sixth
                // 6.0 away from it.
                homes[i].position = MallLayout.LoaderHomes[0] + new Vector3(i * 1.2f, 0f, 0f);
            }
            // The new homes must be in place before HireLoaders runs below, as the hiring needs a
            // home for each loader.
            manager.loadStartPosition = homes;
            while (manager.allLoaders.Count > loaders) manager.RemoveLoader();
            manager.ClearAll();
            StaffHiring.HireLoaders(loaders);
            ShopKeeper keeper = Loom.Object.FindObjectOfType<ShopKeeper>()!;
            // With nobody hired the keeper has to do the stocking, so it gets the default refill
            // threshold; the staffed pass keeps the scenario's own setting.
            if (loaders == 0) keeper.refillAt = ScenarioDriver.DefaultRefillAt;
            Action frame = () => host.Step();
            // Warm up until every loader has filled shelves and cleaned rooms a few times.
            for (int i = 0; i < 60 * 120; i++) frame();
            // Measure.Run warms up by itself too, so the sales printed below include those made in
            // its warm-up frames.
            int salesBefore = keeper.sales;
            Measure.Result r = Measure.Run(frame, iterations: 3600);
            int busy = 0;
            // A snapshot after the last frame, not an average over the measurement.
            for (int i = 0; i < manager.allLoaders.Count; i++) busy += manager.allLoaders[i].isBusy ? 1 : 0;
            Console.WriteLine($"  {manager.allLoaders.Count} loaders ({busy} busy at the end), {keeper.sales - salesBefore} sales while measured");
            return r;
        }
    }
}
