/*
 * Checks the scenario driver's shelf stocking and the customers scenario that is played on top of
 * it. The stocking test works on one shelf of the mall by hand, while the other two load the
 * scenario, wait for its three shops and observe sales over minutes of game time. Sales are
 * followed through each shop's status event or through a StuckCustomerWatch.
 */
using Loom;
using Tarnwell.Content;
using Tarnwell.IdleArcade;
using Tarnwell.Scenarios;
using Tarnwell.Scenarios.Driving;
using Tarnwell.Scenarios.Scenes;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Scenarios
{
    [Collection("Engine")]
    public sealed class ScenarioDriverTests
    {
        [Fact]
        public void Refills_reuse_the_garments_sold_off_the_shelf()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            game.Step();
            // Cancels the customer manager's scheduled calls, so that the purchases made by hand
            // below are what empties the shelf.
            ShoppingMall.Instance!.customerManager!.CancelInvoke();
            Shop shop = ScenarioDriver.Shops()[0];
            GroupOfShelf group = shop.activeShop!.shelfGroup!;
            ShelfController shelf = group.allShelf[0];
            Template dress = GarmentTemplates.For(shelf.itemType);

            for (int i = 0; i < MallLayout.ShelfSlots; i++) group.OnItemPurchased();
            Assert.Equal(MallLayout.ShelfSlots, ScenarioDriver.StockShelves(shop));
            for (int i = 0; i < MallLayout.ShelfSlots; i++) group.OnItemPurchased();
            // Taken after the second sell-out and before the refill. If the first refill had made
            // new garments instead of reusing the idle ones, two shelves' worth would be idle
            // here, not one.
            int idle = ItemPool.Get().IdleCount(dress);

            Assert.Equal(MallLayout.ShelfSlots, idle);
            Assert.Equal(MallLayout.ShelfSlots, ScenarioDriver.StockShelves(shop));
            Assert.Equal((true, 0), (shelf.isFull, ItemPool.Get().IdleCount(dress)));
            // A full shelf has no room, so stocking it again places nothing and returns 0.
            Assert.Equal(0, ScenarioDriver.StockShelves(shop));
        }

        [Fact]
        public void The_customers_scenario_sells_at_every_shop_and_at_the_counter()
        {
            using var game = new GameTestHost();
            ScenarioCatalog.RegisterAll(1000);
            game.LoadScene(CustomersScenario.Name);
            int[] sold = new int[3];
            // Counts closed deals by the shop's position in the driver's list; other status
            // changes and shops not in the list are ignored.
            System.Action<Shop, ShopStatus> count = (shop, status) =>
            {
                int i = System.Array.IndexOf(ScenarioDriver.Shops(), shop);
                if (status == ShopStatus.DealDone && i >= 0) sold[i]++;
            };

            // The handlers are attached shop by shop below, so all three shops must exist first,
            // or a late one would stay at 0 sales.
            Assert.True(game.RunUntil(() => ScenarioDriver.Shops().Length == 3, 5f));
            foreach (Shop shop in ScenarioDriver.Shops()) shop.onStatusChange += count;
            game.RunUntil(() => game.Host.Time >= 180f, 90f);

            Assert.All(sold, n => Assert.True(n > 0, $"sales per shop: {string.Join(", ", sold)}"));
            Assert.True(GlobalVariables.floorData!.totalSaleCount > 0);
        }

        [Fact]
        public void In_four_minutes_of_the_customers_scenario_every_shop_keeps_selling_and_no_customer_is_left_waiting()
        {
            const float GameSeconds = 240f, LongestWait = 60f;
            using var game = new GameTestHost();
            ScenarioCatalog.RegisterAll(1000);
            game.LoadScene(CustomersScenario.Name);
            // Waits until the third shop is active as well, so the watch does not begin while it
            // is still unbuilt.
            Assert.True(game.RunUntil(() => ScenarioDriver.Shops().Length == 3 && ScenarioDriver.Shops()[2].isActive, 5f));
            var watch = new GameObject("Watch").AddComponent<StuckCustomerWatch>();
            watch.manager = ShoppingMall.Instance!.customerManager!;
            watch.shops = ScenarioDriver.Shops();
            // Called once the manager and shops are set, as these are what the watch observes.
            watch.Begin();

            Assert.True(game.RunUntil(() => game.Host.Time >= GameSeconds, 120f), $"game time stalled at {game.Host.Time:F1} s");

            // Built before the checks so that either failure shows the sales, gaps and longest
            // stay together.
            string report = $"sold {string.Join(", ", watch.sold)}; longest gaps {string.Join(", ", System.Array.ConvertAll(watch.longestSaleGap, g => g.ToString("0")))} s; longest stay {watch.longestStay:0} s in {watch.longestStep}";
            Assert.All(watch.longestSaleGap, gap => Assert.True(gap < LongestWait, report));
            Assert.True(watch.longestStay < LongestWait, report);
        }
    }
}
