/*
 * Checks the timing with which an area reports an empty shop to the loaders, and that new stock
 * clears the count. There is no scene: each test builds one shop, an AreaManager that lists it and
 * the AreaShopsOutofStockCheck on the same object. The first test also adds an ItemLoaderManager
 * and plays a loader who never delivers, reading reports from changes in its two task lists.
 */
using System.Collections.Generic;
using Loom;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall
{
    [Collection("Engine")]
    public sealed class OutOfStockTests
    {
        [Fact]
        public void A_shop_out_of_stock_from_the_start_is_reported_again_at_24_s_and_then_every_31_s()
        {
            using var game = new GameTestHost(registerScenes: false);
            Shop shop = MallFixtures.Shop(MallFixtures.Garment("Dress"), ItemType.Dress, 3);
            var areaGo = new GameObject("Zone0");
            AreaManager area = areaGo.AddComponent<AreaManager>();
            area.allShops = new[] { shop };
            areaGo.AddComponent<AreaShopsOutofStockCheck>();
            ItemLoaderManager loaders = new GameObject("Loaders").AddComponent<ItemLoaderManager>();
            game.Step();
            float start = game.Host.Time;
            GroupOfShelf group = shop.activeShop!.shelfGroup!;
            // The shelf is emptied right after the start time is read, so the measured times count
            // from the moment stock ran out.
            group.allShelf[0].RestoreSavedData(0);

            // A loader takes the task and never delivers: each re-report takes it away again.
            var lost = new List<float>();
            // 90 s at 60 steps a second. Reports at about 24, 55 and 86 s fit; a fourth at about
            // 117 s does not, hence exactly three below.
            for (int frame = 0; frame < 60 * 90; frame++)
            {
                if (loaders.allTasks.Count > 0)
                {
                    // Moves the task from waiting to in progress, as if a loader had picked it up.
                    loaders.allTasks.Clear();
                    loaders.taskInProgress.Add(group);
                }
                game.Step();
                // Both lists empty means this step took the task away. The time is noted and the
                // group put back, so that the next removal can be seen too.
                if (loaders.taskInProgress.Count == 0 && loaders.allTasks.Count == 0)
                {
                    lost.Add(game.Host.Time - start);
                    loaders.taskInProgress.Add(group);
                }
            }

            Assert.Equal(3, lost.Count);
            Assert.InRange(lost[0], 24f, 24.6f);
            Assert.InRange(lost[1] - lost[0], 31f, 31.6f);
            Assert.InRange(lost[2] - lost[1], 31f, 31.6f);
        }

        [Fact]
        public void Stock_coming_back_resets_the_count()
        {
            using var game = new GameTestHost(registerScenes: false);
            Template dress = MallFixtures.Garment("Dress");
            Shop shop = MallFixtures.Shop(dress, ItemType.Dress, 3);
            var areaGo = new GameObject("Zone0");
            areaGo.AddComponent<AreaManager>().allShops = new[] { shop };
            AreaShopsOutofStockCheck check = areaGo.AddComponent<AreaShopsOutofStockCheck>();
            game.Step();
            shop.activeShop!.shelfGroup!.allShelf[0].RestoreSavedData(0);
            game.Run(10f);
            // After 10 s the counter is about 7 ahead of the time passed, which agrees with the
            // first report coming 7 s sooner (24) than the later gaps (31).
            Assert.InRange(check.shopEmptyTime[0], 16f, 17f);

            shop.activeShop.shelfGroup.allShelf[0].OnAddProduct(dress.Instantiate().transform, "Player");
            // A little over a second gives the check time to notice the garment; the counter must
            // then be exactly 0, not merely stopped.
            game.Run(1.1f);
            Assert.Equal(0f, check.shopEmptyTime[0]);
        }
    }
}
