/*
 * Builds the whole mall headless, waits for its crowd, and then measures it three times: single
 * frames, 600 steady frames for allocated bytes, and one game hour taken minute by minute. Each
 * figure is a difference between two readings of a running counter, so the readings must stay
 * close around the steps they measure. Crowd gives a one-line summary of the mall, printed before
 * the measurements and again after the hour.
 */
using System;
using System.Diagnostics;
using Loom;
using Loom.Hosting;
using Tarnwell.IdleArcade;
using Tarnwell.SaveLoadManager;
using Tarnwell.Scenarios;
using Tarnwell.Scenarios.Driving;
using Tarnwell.Scenarios.Scenes;
using Object = Loom.Object;

namespace Tarnwell.Bench
{
    public static class WholeMallBench
    {
        /// <summary>
        /// 60 frames a second for 3600 seconds: 216,000 frames.
        /// </summary>
        private const int FramesPerHour = 60 * 60 * 60;

        [Bench("whole-mall", "the whole mall built through its pads, all staff, 40 customers: a frame, its bytes, and a game hour headless")]
        public static void Run()
        {
            // As the game ships: a release build writes no development log lines.
            using var host = new HeadlessHost(seed: 1, configure: o => { o.isDebugBuild = false; o.screenWidth = 1280; o.screenHeight = 720; });
            // The analytics service runs as in the game: every sale, payment and journey step is an event.
            AnalyticsManager analytics = GameServices.Start();
            var build = Stopwatch.StartNew();
            WholeMall.Built mall = WholeMall.Build(host);
            WholeMallScenario.Setup setup = Object.FindObjectOfType<WholeMallScenario.Setup>()!;
            Console.WriteLine($"mall {(setup.isReady ? "built" : "NOT built")} after {mall.GameSeconds:F0} s of game time ({build.Elapsed.TotalSeconds:F1} s wall), {mall.PadsPaid} pads bought");
            // The wait may run out after 600 s; the result is only printed, and the measurements
            // go ahead either way.
            bool busy = host.RunUntil(() => setup.isBusy, 600f);
            Console.WriteLine($"crowd {(busy ? "in" : "NOT in")} after {host.Time:F0} s of game time: {Crowd()}");

            Measure.Result frame = Measure.Run(() => host.Step(), iterations: 600);
            Measure.Print("frame, whole mall busy", frame);
            // The counter covers this thread alone, so bytes allocated by other threads do not
            // show in the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long events = analytics.outbox?.AddedLines ?? 0;
            host.Step(600);
            Console.WriteLine($"600 steady frames allocated {GC.GetAllocatedBytesForCurrentThread() - before} B (goal 0), {(analytics.outbox?.AddedLines ?? 0) - events} analytics events");

            // Kept in arrays made beforehand, so the bookkeeping adds no bytes of its own.
            var minuteBytes = new long[60];
            // Three counts a minute, side by side: items made, cash notes, line buffers. Minute 2
            // is at indexes 6, 7 and 8.
            var minuteCounts = new int[60 * 3];
            var hour = Stopwatch.StartNew();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            events = analytics.outbox?.AddedLines ?? 0;
            // Pool sizes before the hour; the totals printed at the end are the growth since this
            // point.
            int notes = CashPool.Instance?.count ?? 0;
            int items = ItemPool.Instance?.madeCount ?? 0;
            // By the minute, so a remainder shows when it comes and whether a pool grew then.
            for (int m = 0; m < 60; m++)
            {
                long b = GC.GetAllocatedBytesForCurrentThread();
                // 216,000 / 60 = 3600 frames, one game minute. The byte count is read straight
                // after, before the pool counts are stored.
                host.Step(FramesPerHour / 60);
                minuteBytes[m] = GC.GetAllocatedBytesForCurrentThread() - b;
                minuteCounts[m * 3] = ItemPool.Instance?.madeCount ?? 0;
                minuteCounts[m * 3 + 1] = CashPool.Instance?.count ?? 0;
                minuteCounts[m * 3 + 2] = analytics.outbox?.BuffersMade ?? 0;
            }
            // Both totals are taken before any report line is built, so the text adds neither time
            // nor bytes to them.
            double wall = hour.Elapsed.TotalSeconds;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            // 3600 game seconds over the wall time: 7.2 s of wall gives 500x.
            Console.WriteLine($"game hour headless: {wall:F2} s wall, {3600d / wall:F0}x real time (goal 500x, 7.2 s); {bytes / (double)FramesPerHour:F1} B per frame ({bytes} B), {(analytics.outbox?.AddedLines ?? 0) - events} analytics events");
            // Flushed before the written and dropped lines are reported below.
            analytics.Flush(10000);
            for (int m = 0; m < 60; m++)
            {
                // Minutes that allocated nothing are left out, so a clean hour prints no minute
                // lines.
                if (minuteBytes[m] == 0) continue;
                Console.WriteLine($"  minute {m}: {minuteBytes[m]} B; items made {minuteCounts[m * 3]}, cash notes {minuteCounts[m * 3 + 1]}, line buffers {minuteCounts[m * 3 + 2]}");
            }
            Console.WriteLine($"made over the hour: {(CashPool.Instance?.count ?? 0) - notes} cash notes, {(ItemPool.Instance?.madeCount ?? 0) - items} items");
            Console.WriteLine($"analytics lines written {analytics.outbox?.WrittenLines ?? 0}, dropped {analytics.outbox?.DroppedLines ?? 0}");
            Console.WriteLine("in the mall after the hour: " + Crowd());
        }

        /// <summary>
        /// Looks everything up afresh on each call and puts 0 for whatever is absent, so it can be
        /// printed even when the mall was not built.
        /// </summary>
        private static string Crowd()
        {
            CustomerManager? customers = Object.FindObjectOfType<CustomerManager>();
            ShoppingFloorData? floor = GlobalVariables.floorData;
            ItemLoaderManager? loaders = StaffHiring.Loaders();
            int sellers = 0;
            ShoppingMall? mall = ShoppingMall.Instance;
            // The mall is tested in the loop condition, so without one the loop ends at once and
            // sellers stays 0.
            for (int z = 0; mall && z < mall!.allAreas.Length; z++)
            {
                SalesPersonManager? person = mall.allAreas[z].salesPerson;
                // Counts a seller only while its object is active, not merely present in the area.
                if (person && person!.salesPerson && person.salesPerson!.activeSelf) sellers++;
            }
            CounterDesk? counter = ScenarioDriver.Counter();
            int cashiers = counter ? counter!.savedData?.cashierCount ?? 0 : 0;
            // The level is stored from zero and shown from one: xpLvl 0 prints as level 1, and so
            // does a missing floor.
            return $"{customers?.activeCount ?? 0} customers let in (capacity {floor?.totalCustomerCapacity ?? 0}), {loaders?.allLoaders.Count ?? 0} loaders, "
                + $"{sellers} sales persons, {cashiers} cashiers, level {(floor?.xpLvl ?? 0) + 1}, {floor?.totalSaleCount ?? 0} sales, cash {floor?.totalCash ?? 0:F0}";
        }
    }
}
