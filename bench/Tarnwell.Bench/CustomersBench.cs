using System;
using Loom;
using Loom.Hosting;
using Tarnwell.Content;
using Tarnwell.IdleArcade;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Bench
{
    /// <summary>The mall with customers: time and bytes per frame while they queue, shop, pay and leave.</summary>
    public static class CustomersBench
    {
        [Bench("customers", "GameScene with three open shops: a frame while customers queue and walk, and while they also buy and pay")]
        public static void Run()
        {
            using var host = new HeadlessHost(seed: 3);
            GameScenes.RegisterAll();
            host.LoadScene(GameScenes.MallScene);
            PeriodicSaves.HoldBack();
            host.Step();
            ScenarioDriver.OpenShops();
            Shop[] shops = ScenarioDriver.Shops();
            // Plays the player's part: keeps every built shop stocked, closes deals and serves the counter.
            ShopKeeper pilot = new GameObject("Autopilot").AddComponent<ShopKeeper>();
            pilot.dealSeconds = 1f;
            pilot.refillAt = 2;
            CustomerManager manager = ShoppingMall.Instance!.customerManager!;

            // Every shop busy, nobody served: the entrance queue fills and the customers stand and walk.
            pilot.closeDeals = false;
            host.Run(40f);
            Measure.Result waiting = Measure.Run(() => host.Step(), iterations: 600);
            Measure.Print($"frame, {manager.activeCount} inside, {manager.queue!.Count} queued", waiting);

            pilot.closeDeals = true;
            host.Run(120f);
            int before = pilot.sales;
            Measure.Result trading = Measure.Run(() => host.Step(), iterations: 1800);
            Measure.Print($"frame while trading ({(pilot.sales - before) * 3600f / trading.TotalRuns:F1} sales a minute)", trading);

            // Everything at once for a minute: customers buying at three shops, the player's stack
            // cycling between the dress printer and the dress shop, notes piling up.
            var cycle = new StackCycle(shops[0]);
            pilot.leaveUnstocked = shops[0];
            Action frame = () =>
            {
                cycle.BeforeFrame();
                host.Step();
            };
            before = pilot.sales;
            const int MinuteFrames = 3600;
            Measure.Result minute = Measure.Run(frame, iterations: MinuteFrames);
            Measure.Print($"frame, trading + stack ({(pilot.sales - before) * 3600f / minute.TotalRuns:F1} sales a minute)", minute);
            Console.WriteLine($"a minute of trading allocated {minute.BytesPerIteration * MinuteFrames:F0} B in {MinuteFrames} frames; "
                + $"the save written once a minute (held back here) allocates {PeriodicSaves.BytesPerSave():F0} B");
            Console.WriteLine($"pool: {manager.customerPool!.Pool.CountAll} customers made, {manager.customerPool.Pool.CountInactive} idle; {GlobalVariables.floorData!.totalSaleCount} sales");
        }
    }
}
