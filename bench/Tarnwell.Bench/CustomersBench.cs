using System;
using Loom;
using Loom.Hosting;
using Tarnwell.Content;
using Tarnwell.IdleArcade;

namespace Tarnwell.Bench
{
    /// <summary>The mall with customers: time and bytes per frame while they queue, shop, pay and leave.</summary>
    public static class CustomersBench
    {
        /// <summary>Plays the player's part: keeps every built shop stocked, closes deals and serves the counter.</summary>
        private sealed class Autopilot : Behaviour
        {
            public bool closeDeals = true;
            /// <summary>A shop the player's stack stocks; it is not refilled here.</summary>
            public Shop? stockedByStack;
            public int sales;
            private readonly float[] waits = new float[8];
            private float serveWait;

            protected override void Update()
            {
                ShoppingMall? mall = ShoppingMall.Instance;
                if (!mall) return;
                Shop[] shops = mall!.allAreas[0].allShops;
                for (int i = 0; i < shops.Length; i++)
                {
                    Shop shop = shops[i];
                    if (!shop.isActive || shop.status != ShopStatus.WaitingToDeal || !closeDeals) continue;
                    waits[i] += Time.deltaTime;
                    if (waits[i] < 1f) continue;
                    waits[i] = 0f;
                    if (shop != stockedByStack) Refill(shop);
                    shop.OnDealDone(TriggerPoint.PlayerDeal);
                }
                CounterDesk counter = mall.lobby!.counter!;
                if (!counter.waitingLine[0].isCustomerWaiting) return;
                serveWait += Time.deltaTime;
                if (serveWait < 1.5f) return;
                serveWait = 0f;
                counter.OnDealDone(TriggerPoint.PlayerDeal);
                sales++;
            }

            private static void Refill(Shop shop)
            {
                ShelfController[] shelves = shop.activeShop!.shelfGroup!.allShelf;
                for (int s = 0; s < shelves.Length; s++)
                {
                    ShelfController shelf = shelves[s];
                    if (shelf.itemCount > 2) continue;
                    Template garment = GarmentTemplates.For(shelf.itemType);
                    // As a loader would: garments come from the scene's item pool and go back when sold.
                    while (!shelf.isFull) shelf.OnAddProduct(ItemPool.Get().Take(garment, null).transform, "Player");
                }
            }
        }

        [Bench("customers", "GameScene with three open shops: a frame while customers queue and walk, and while they also buy and pay")]
        public static void Run()
        {
            using var host = new HeadlessHost(seed: 3);
            GameScenes.RegisterAll();
            host.LoadScene(GameScenes.MallScene);
            PeriodicSaves.HoldBack();
            host.Step();
            Shop[] shops = ShoppingMall.Instance!.allAreas[0].allShops;
            for (int i = 1; i < shops.Length; i++) shops[i].GetComponent<ShopUpgrade>()!.OnUpgradeDone(-1);
            Autopilot pilot = new GameObject("Autopilot").AddComponent<Autopilot>();
            CustomerManager manager = ShoppingMall.Instance.customerManager!;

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
            pilot.stockedByStack = shops[0];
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
