/*
 * Checks the mall scene as a whole: what a new game builds and registers, whether the nav mesh
 * links the places walkers serve, and whether shelf counts survive a restart. Each test loads the
 * real scene into its own GameTestHost and reads the results through the static entry points
 * ShoppingMall.Instance, FactoryArea.Instance and GlobalVariables. Those statics belong to
 * whichever game is running, so objects must be looked up again after a new host loads the scene.
 * The restart test links two hosts by a shared data directory.
 */
using System.Collections.Generic;
using Loom;
using Tarnwell.Content;
using Tarnwell.IdleArcade;
using Tarnwell.SaveLoadManager;
using Tarnwell.Scenarios.Driving;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall
{
    [Collection("Engine")]
    public sealed class MallSceneTests
    {
        [Fact]
        public void A_new_game_opens_with_the_dress_printer_and_dress_shop_built_and_their_records_registered()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            game.Step();
            // Held back: from 3 s on, customers take the free shop this test looks at.
            ShoppingMall.Instance!.customerManager!.CancelInvoke();
            // Three seconds outlast the default build at 2.5 s, which the shelf count checks at
            // the end depend on.
            game.Run(3f);

            // One error-level entry fails the test, with its own text as the failure message;
            // lower levels pass.
            foreach (LogEntry l in game.Host.Logs)
            {
                Assert.True(l.Level != LogLevel.Error, l.Message);
            }
            FactoryArea factory = FactoryArea.Instance!;
            Assert.True(factory.isActive);
            Assert.Equal(new[] { ItemType.Dress, ItemType.Bags, ItemType.Shoes, ItemType.Hats },
                System.Array.ConvertAll(factory.printingMachines, p => p.Type));
            Assert.Same(factory.printingMachines[0], factory.GetPrinter(ItemType.Dress));
            // The bag printer is in the array but not built, so the lookup gives null rather than
            // the locked machine.
            Assert.Null(factory.GetPrinter(ItemType.Bags));
            Assert.True(factory.printingMachines[0].tray!.ItemCount >= 1, "the dress printer prints");
            Assert.Equal(0, factory.printingMachines[1].tray!.ItemCount);

            Shop[] shops = ShoppingMall.Instance!.allAreas[0].allShops;
            Assert.Equal(new[] { "DressShop", "BagShop", "ShoeShop" }, System.Array.ConvertAll(shops, s => s.shopID));
            Assert.True(shops[0].isActive);
            Assert.False(shops[1].isActive);
            // The dress shop is the one shop both open and without a customer, so GetShop has a
            // single possible answer and the count below is 1.
            Assert.Same(shops[0], ShoppingMall.Instance.GetShop());
            Assert.Equal(1, ShoppingMall.Instance.TotalActiveAndEmptyShop());

            ShoppingFloorData floor = GlobalVariables.floorData!;
            Assert.Equal(4, floor.factoryData.printers.Count);
            Assert.True(floor.factoryData.printers[0].isActive);
            // Zone 0 open, zone 1 closed behind its gate.
            Assert.Equal(2, floor.areaData.Count);
            Assert.True(floor.areaData[0].isActive);
            Assert.False(floor.areaData[1].isActive);
            Assert.Equal(3, floor.areaData[0].roomData.Count);
            // Same object, not just equal values: the shop writes to the very record the save data
            // holds, so a copy here would lose later changes.
            Assert.Same(floor.areaData[0].roomData[0], shops[0].savedData);
            Assert.True(floor.areaData[0].roomData[0].roomData!.isActive);
            // Registered full (-1); the default build 2.5 s in writes the full count.
            Assert.Equal(new[] { MallLayout.ShelfSlots, -1, -1 }, shops[0].savedData!.shelfItem);
            Assert.Equal(MallLayout.ShelfSlots, shops[0].activeShop!.shelfGroup!.allShelf[0].itemCount);

            ItemCollector stack = GameObject.FindWithTag(GameManager.PlayerTag)!.GetComponent<ItemCollector>()!;
            Assert.True(stack.isEmpty);
        }

        /// <summary>
        /// Each row gives a label, then the start as x and z and the end as x and z; the height is
        /// 0 for both. The label doubles as the failure message.
        /// </summary>
        [Theory]
        [InlineData("entrance queue to the dress shop", 0f, -15f, -5.5f, 14.8f)]
        [InlineData("lobby to the dress printer's pick point", 0f, -8f, -17.7f, 3.1f)]
        [InlineData("factory to the shoe shop", -20f, -8f, 9.5f, 14.8f)]
        public void Walkers_find_their_way_between_the_places_they_serve(string route, float x0, float z0, float x1, float z1)
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            game.Step();
            // Walkers serve built shops only; a locked one is closed off by its barrier.
            ScenarioDriver.OpenShops();
            game.Step();
            var path = new NavMeshPath();

            Assert.True(NavMesh.CalculatePath(new System.Numerics.Vector3(x0, 0f, z0), new System.Numerics.Vector3(x1, 0f, z1), NavMesh.AllAreas, path), route);
            Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        }

        [Fact]
        public void Shelf_counts_saved_in_one_run_come_back_in_the_next()
        {
            // A fresh random name per run keeps saves left by another run from being loaded here.
            string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "mall-" + System.Guid.NewGuid().ToString("N"));
            System.IO.Directory.CreateDirectory(dir);
            try
            {
                // The inner block disposes the first game before the second one starts on the same
                // directory.
                using (var first = new GameTestHost(dataDirectory: dir))
                {
                    first.LoadScene(GameScenes.MallScene);
                    first.Run(3f);
                    Shop shop = ShoppingMall.Instance!.allAreas[0].allShops[0];
                    // Four sales leave 2 in the record, so the shelf stood at 6 before the loop: 6
                    // - 4 = 2. That 2 is what the next run must show, as a full shelf would also
                    // come from a new game.
                    for (int i = 0; i < 4; i++) shop.activeShop!.shelfGroup!.OnItemPurchased();
                    GlobalVariables.floorData!.totalSaleCount = 5;
                    Assert.Equal(2, shop.savedData!.shelfItem[0]);
                    // The test asks for no save by name; pausing is its last act in this run, so
                    // the counts must be stored by the time the host is disposed.
                    first.Host.Pause();
                }
                using var second = new GameTestHost(dataDirectory: dir);
                second.LoadScene(GameScenes.MallScene);
                second.Run(1f);
                Shop again = ShoppingMall.Instance!.allAreas[0].allShops[0];
                ShelfController shelf = again.activeShop!.shelfGroup!.allShelf[0];
                Assert.True(again.isActive);
                // The counter and the items found on the shelf are checked separately, because a
                // restore could set the number without putting the garments back.
                Assert.Equal(2, shelf.itemCount);
                Assert.Equal(2, MallFixtures.ItemsOn(shelf));
                Assert.True(FactoryArea.Instance!.printingMachines[0].isActive);
                Assert.False(FactoryArea.Instance.printingMachines[1].isActive);
            }
            finally
            {
                // Runs even when an assertion fails. The second host is scoped to the try block,
                // so it is disposed before its directory is deleted.
                System.IO.Directory.Delete(dir, recursive: true);
            }
        }
    }
}
