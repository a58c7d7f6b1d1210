/*
 * Compares two states of the mall in one host: first standing idle with a full tray, then with the
 * player's stack cycling between printer and shop. The idle pass has to come first, since the
 * cycling takes dresses off the tray and sets the printer going again.
 */
using Loom.Hosting;
using Tarnwell.Content;
using Tarnwell.IdleArcade;

namespace Tarnwell.Bench
{
    public static class MallBench
    {
        [Bench("mall", "GameScene: the dress printer printing, the player's stack loading at the printer and unloading at the dress shop")]
        public static void Run()
        {
            using var host = new HeadlessHost(seed: 1);
            GameScenes.RegisterAll();
            host.LoadScene(GameScenes.MallScene);
            PeriodicSaves.HoldBack();
            // Past the first prints: the tray is full and the printer waits, the steady state of an idle mall.
            host.Run(12f);
            Measure.Result idle = Measure.Run(() => host.Step(), iterations: 600);
            Measure.Print("frame, mall standing (tray full)", idle);

            Shop shop = ShoppingMall.Instance!.allAreas[0].allShops[0];
            var cycle = new StackCycle(shop);
            Measure.Result working = Measure.Run(() =>
            {
                // Runs ahead of the step so that the frame being timed already sees the cycle's
                // change; its own cost is part of the sample.
                cycle.BeforeFrame();
                host.Step();
            }, iterations: 1440);
            Measure.Print("frame, stack loading and unloading", working);
            System.Console.WriteLine($"stack at end: {cycle.Stack.stackCount}, shelf: {shop.activeShop!.shelfGroup!.allShelf[0].itemCount}; "
                + $"idle dresses in the pool: {ItemPool.Instance?.IdleCount(GarmentTemplates.Dress) ?? 0}");
        }
    }
}
