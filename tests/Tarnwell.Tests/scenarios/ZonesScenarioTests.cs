/*
 * Plays the zones scenario and counts, for each zone, the deals that reach DealDone in its shops.
 * The test first waits until the setup reports ready, then checks that each zone is open and
 * staffed while it subscribes to the shops. Only after that does it let the game run and compare
 * the counts.
 */
using Loom;
using Tarnwell.Scenarios;
using Tarnwell.Scenarios.Scenes;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Scenarios
{
    /// <summary>Zones 1 and 2 opened, built and staffed: customers walk in and each zone's sales person closes their deals.</summary>
    [Collection("Engine")]
    public sealed class ZonesScenarioTests
    {
        [Fact]
        public void Customers_shop_in_every_zone_and_each_zone_s_sales_person_closes_deals_there()
        {
            using var game = new GameTestHost();
            ScenarioCatalog.RegisterAll(1000);
            game.LoadScene(ZonesScenario.Name);
            Assert.True(game.RunUntil(() => Object.FindObjectOfType<ZonesScenario.Setup>()?.isReady == true, 10f), "the mall was never opened");
            AreaManager[] zones = ShoppingMall.Instance!.allAreas;
            var deals = new int[zones.Length];
            for (int z = 0; z < zones.Length; z++)
            {
                // The handlers run after the loop has ended, when z equals zones.Length, so each
                // needs its own copy as the index.
                int zone = z;
                Assert.True(zones[z].isActive, zones[z].name + " is closed");
                Assert.True(zones[z].salesPerson!.isActive, zones[z].name + "'s sales person is not hired");
                // Subscribed once the mall is ready, so deals closed during the setup are not
                // counted.
                foreach (Shop shop in zones[z].allShops)
                    shop.onStatusChange += (_, status) => { if (status == ShopStatus.DealDone) deals[zone]++; };
            }

            // The scenario runs at twice the speed: three game minutes.
            game.Run(90f);

            for (int z = 0; z < zones.Length; z++) Assert.True(deals[z] >= 3, $"{zones[z].name}: {deals[z]} deals closed in three minutes");
            Assert.False(game.HasLog(LogLevel.Error, string.Empty));
        }
    }
}
