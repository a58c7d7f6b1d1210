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
            game.Step();
            // Held back: from 3 s on, customers take the free shop this test looks at.
            ShoppingMall.Instance!.customerManager!.CancelInvoke();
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
    }
}
