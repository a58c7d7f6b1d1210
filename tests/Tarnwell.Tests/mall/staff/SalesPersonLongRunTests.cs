/*
 * Runs ten minutes of mall play with a fixed seed and measures how well the hired sales person
 * keeps up. ShopKeeper does the work around her, while SalesPersonWatch listens to the shops and
 * samples her movement every frame; its totals are then held against limits.
 */
using Loom;
using Tarnwell.Content;
using Tarnwell.Scenarios.Driving;
using Tarnwell.Tests.TestSupport;
using Xunit;
using Xunit.Abstractions;

namespace Tarnwell.Tests.Mall.Staff
{
    /// <summary>Zone 0 left to its sales person: shelves kept stocked and the counter served for her, nobody on the deal rings.</summary>
    [Collection("Engine")]
    public sealed class SalesPersonLongRunTests
    {
        private const float Minutes = 10f;

        private readonly ITestOutputHelper output;

        public SalesPersonLongRunTests(ITestOutputHelper output) => this.output = output;

        [Fact]
        public void Hired_she_keeps_zone_0_s_deals_closed_and_never_stands_idle_while_a_customer_waits()
        {
            using var game = new GameTestHost(seed: 7);
            game.LoadScene(GameScenes.MallScene);
            game.Step();
            ScenarioDriver.OpenShops();
            SalesPersonManager manager = ShoppingMall.Instance!.allAreas[0].salesPerson!;
            // The first upgrade is the hiring itself, so she works the whole run at level 1.
            manager.GetComponent<SalesPersonUpgrade>()!.OnUpgrade(0);
            ShopKeeper keeper = new GameObject("Autopilot").AddComponent<ShopKeeper>();
            // With the keeper leaving deals alone, the deals counted are hers.
            keeper.closeDeals = false;
            SalesPersonWatch watch = new GameObject("Watch").AddComponent<SalesPersonWatch>();
            watch.ai = manager.controller!.aiAgent!;
            watch.shops = ScenarioDriver.Shops();
            // Begin sizes its wait table from shops and subscribes to each, so shops must be set
            // before it; ai must be set before the first frame reads it.
            watch.Begin();

            game.Run(Minutes * 60f);

            float perMinute = watch.deals / Minutes;
            output.WriteLine($"{watch.deals} deals in {Minutes} min ({perMinute:0.0}/min), {keeper.sales} paid; longest wait at a shop {watch.longestWait:0.0} s; longest stand with work waiting {watch.longestStuck:0.0} s");
            // Four a minute over ten minutes means at least 40 closed deals.
            Assert.True(perMinute >= 4f, perMinute + " deals a minute");
            Assert.True(watch.longestStuck <= 20f, watch.longestStuck + " s stuck");
            Assert.True(watch.longestWait < 60f, watch.longestWait + " s waited");
        }
    }
}
