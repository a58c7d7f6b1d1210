using System.Numerics;
using Loom;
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
            // Past the first prints: the tray is full and the printer waits, the steady state of an idle mall.
            host.Run(12f);
            Measure.Result idle = Measure.Run(() => host.Step(), warmup: 300, iterations: 600);
            Measure.Print("frame, mall standing (tray full)", idle);

            Transform player = GameObject.FindWithTag(GameManager.PlayerTag)!.transform;
            MallLayout.PrinterSpot dress = MallLayout.Printers[0];
            Vector3 collect = dress.position + Vector3.Transform(MallLayout.PrinterCollectRing, Quat.Euler(0f, dress.yaw, 0f));
            Vector3 drop = MallLayout.Zone0Shops[0].front + MallLayout.ShopDropRing;
            Shop shop = ShoppingMall.Instance!.allAreas[0].allShops[0];
            ItemCollector stack = player.GetComponent<ItemCollector>()!;
            int frame = 0;
            // Every 8 s: 5 s at the printer, 3 s at the shelf, whose dresses are sold off again to make room.
            Measure.Result working = Measure.Run(() =>
            {
                int t = frame++ % 480;
                if (t == 0) player.position = collect + new Vector3(0f, 0.08f, 0f);
                else if (t == 300)
                {
                    for (int i = 0; i < MallLayout.ShelfSlots; i++) shop.activeShop!.shelfGroup!.OnItemPurchased();
                    player.position = drop + new Vector3(0f, 0.08f, 0f);
                }
                host.Step();
            }, warmup: 960, iterations: 1440);
            Measure.Print("frame, stack loading and unloading", working);
            System.Console.WriteLine($"stack at end: {stack.stackCount}, shelf: {shop.activeShop!.shelfGroup!.allShelf[0].itemCount}");
        }
    }
}
