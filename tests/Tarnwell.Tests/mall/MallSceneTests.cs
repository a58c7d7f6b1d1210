using System.Collections.Generic;
using Loom;
using Tarnwell.Content;
using Tarnwell.IdleArcade;
using Tarnwell.SaveLoadManager;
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
            game.Run(3f);

            foreach (LogEntry l in game.Host.Logs)
            {
                Assert.True(l.Level != LogLevel.Error, l.Message);
            }
            FactoryArea factory = FactoryArea.Instance!;
            Assert.True(factory.isActive);
            Assert.Equal(new[] { ItemType.Dress, ItemType.Bags, ItemType.Shoes, ItemType.Hats },
                System.Array.ConvertAll(factory.printingMachines, p => p.Type));
            Assert.Same(factory.printingMachines[0], factory.GetPrinter(ItemType.Dress));
            Assert.Null(factory.GetPrinter(ItemType.Bags));
            Assert.True(factory.printingMachines[0].tray!.ItemCount >= 1, "the dress printer prints");
            Assert.Equal(0, factory.printingMachines[1].tray!.ItemCount);

            Shop[] shops = ShoppingMall.Instance!.allAreas[0].allShops;
            Assert.Equal(new[] { "DressShop", "BagShop", "ShoeShop" }, System.Array.ConvertAll(shops, s => s.shopID));
            Assert.True(shops[0].isActive);
            Assert.False(shops[1].isActive);
            Assert.Same(shops[0], ShoppingMall.Instance.GetShop());
            Assert.Equal(1, ShoppingMall.Instance.TotalActiveAndEmptyShop());

            ShoppingFloorData floor = GlobalVariables.floorData!;
            Assert.Equal(4, floor.factoryData.printers.Count);
            Assert.True(floor.factoryData.printers[0].isActive);
            Assert.Single(floor.areaData);
            Assert.Equal(3, floor.areaData[0].roomData.Count);
            Assert.Same(floor.areaData[0].roomData[0], shops[0].savedData);
            Assert.True(floor.areaData[0].roomData[0].roomData!.isActive);
            // Registered full (-1); the default build 2.5 s in writes the full count.
            Assert.Equal(new[] { MallLayout.ShelfSlots, -1, -1 }, shops[0].savedData!.shelfItem);
            Assert.Equal(MallLayout.ShelfSlots, shops[0].activeShop!.shelfGroup!.allShelf[0].itemCount);

            ItemCollector stack = GameObject.FindWithTag(GameManager.PlayerTag)!.GetComponent<ItemCollector>()!;
            Assert.True(stack.isEmpty);
        }

        [Theory]
        [InlineData("entrance queue to the dress shop", 0f, -15f, -5.5f, 16.8f)]
        [InlineData("lobby to the dress printer's pick point", 0f, -8f, -22.7f, 4.9f)]
        [InlineData("factory to the shoe shop", -20f, -8f, 9.5f, 16.8f)]
        public void Walkers_find_their_way_between_the_places_they_serve(string route, float x0, float z0, float x1, float z1)
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            game.Step(2);
            var path = new NavMeshPath();

            Assert.True(NavMesh.CalculatePath(new System.Numerics.Vector3(x0, 0f, z0), new System.Numerics.Vector3(x1, 0f, z1), NavMesh.AllAreas, path), route);
            Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        }
    }
}
