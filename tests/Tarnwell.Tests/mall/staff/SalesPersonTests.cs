/*
 * Checks how the sales person picks the next shop: by order of waiting, passing over shops without
 * garments, and moving on when a deal ends by her hand or another's. Hired builds the floor and
 * returns its pieces as a Crew; tests then announce customers with OnCustomerReachToShop, end
 * deals with SetStateOnDone and run the host until she has arrived. No scene is loaded, so shops,
 * stock and waiting order are exactly what the test sets.
 */
using System.Numerics;
using Loom;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.Mall.Customers;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall.Staff
{
    /// <summary>A hired sales person on a bare floor with a row of shops, each with a deal point and a deal position.</summary>
    [Collection("Engine")]
    public sealed class SalesPersonTests
    {
        /// <summary>
        /// Holds the parts a test needs to steer or inspect; Hired fills every field before handing
        /// it over.
        /// </summary>
        private sealed class Crew
        {
            public SalesPersonManager manager = null!;
            public SalesPersonAI ai = null!;
            public Shop[] shops = null!;
            public Transform rest = null!;
        }

        /// <summary>
        /// Builds one shop for each flag, where false means empty shelves. The order matters: shops
        /// and zone are linked before the record is restored, stock is settled after the first
        /// step, and hiring comes last.
        /// </summary>
        private static Crew Hired(GameTestHost game, params bool[] stocked)
        {
            CustomerFixtures.Floor();
            var crew = new Crew { shops = new Shop[stocked.Length] };
            Template dress = MallFixtures.Garment("Dress");
            for (int i = 0; i < stocked.Length; i++)
            {
                Shop shop = MallFixtures.Shop(dress, ItemType.Dress, 2, 2);
                shop.name = "Shop" + i;
                // Shops stand 6 apart in a row with the deal position in front: shop 1 is at x = 6
                // and its deal position at x = 7, z = 6.
                shop.transform.position = new Vector3(i * 6f, 0f, 8f);
                shop.dealPosition = CustomerFixtures.Point("Deal" + i, new Vector3(i * 6f + 1f, 0f, 6f), 90f);
                shop.dealTrigger = new GameObject("DealPoint" + i).AddComponent<TriggerPoint>();
                crew.shops[i] = shop;
            }
            crew.rest = CustomerFixtures.Point("Rest", new Vector3(-4f, 0f, 0f), 180f);

            var owner = new GameObject("Zone0SalesPerson");
            crew.manager = owner.AddComponent<SalesPersonManager>();
            crew.manager.areaManager = new GameObject("Zone0").AddComponent<AreaManager>();
            crew.manager.areaManager.allShops = crew.shops;
            var person = new GameObject("SalesPersonCharacter");
            person.transform.position = crew.rest.position;
            crew.ai = person.AddComponent<SalesPersonAI>();
            crew.ai.agent = person.AddComponent<NavMeshAgent>();
            crew.ai.agent.stoppingDistance = 0.15f;
            crew.ai.defaultPosition = crew.rest;
            crew.ai.manager = crew.manager;
            crew.ai.OnUpgrade(0);
            crew.manager.controller = person.AddComponent<SalesPersonController>();
            crew.manager.salesPerson = person;
            crew.manager.LoadRestoreData(new SaveItemData("SP"));
            game.Step();
            // Shelves fill themselves on their first frame.
            for (int i = 0; i < stocked.Length; i++)
            {
                if (!stocked[i]) Empty(crew.shops[i]);
            }
            // Hires her at level 1 only now, so her first choice already sees the final stock.
            crew.manager.OnUpgradeDone(1, 0, false);
            return crew;
        }

        private static void Empty(Shop shop)
        {
            foreach (ShelfController shelf in shop.activeShop!.shelfGroup!.allShelf) shelf.RestoreSavedData(0);
        }

        /// <summary>
        /// Passing -1 in place of a count stocks the shelf, where Empty passes 0. The shop is then
        /// told that filling is done, as a finished refill would.
        /// </summary>
        private static void Stock(Shop shop)
        {
            foreach (ShelfController shelf in shop.activeShop!.shelfGroup!.allShelf) shelf.RestoreSavedData(-1);
            shop.OnShelfFillingDone();
        }

        /// <summary>
        /// Needs both parts: selectedShop is set as soon as she chooses, while she may still be
        /// walking, and the trigger flag shows that she has begun to deal there.
        /// </summary>
        private static bool DealingAt(Crew crew, Shop shop) => crew.ai.selectedShop == shop && shop.dealTrigger!.isAITriggered;

        [Theory]
        // Both waiting with stock: the first to wait is served first.
        [InlineData(true, true, 0)]
        // The first to wait has empty shelves: it is skipped.
        [InlineData(false, true, 1)]
        // Nothing to sell anywhere: she rests.
        [InlineData(false, false, -1)]
        public void She_serves_the_first_waiting_shop_whose_shelves_hold_garments(bool firstStocked, bool secondStocked, int served)
        {
            using var game = new GameTestHost(registerScenes: false);
            Crew crew = Hired(game, firstStocked, secondStocked);
            crew.shops[0].OnCustomerReachToShop();
            crew.shops[1].OnCustomerReachToShop();

            // Arrival also covers the resting place, so the same wait serves the case where no
            // shop can be served.
            bool arrived = game.RunUntil(() => crew.ai.isReachAtDestination, 10f);

            Assert.True(arrived);
            // IndexOf gives -1 when no shop is selected, which matches the -1 in the resting case.
            Assert.Equal(served, System.Array.IndexOf(crew.shops, crew.ai.selectedShop));
            // Both shops must stay listed in order of waiting, whichever is served: passing over a
            // shop does not remove it, and the one being served is still on the list.
            Assert.Equal(string.Join(",", System.Array.ConvertAll(crew.shops, s => s.name)), string.Join(",", crew.ai.shopsToDeal.ConvertAll(s => s.name)));
            if (served >= 0) Assert.True(DealingAt(crew, crew.shops[served]));
            else Assert.True(Vector3.Distance(crew.ai.transform.position, crew.rest.position) < 0.3f);
            Assert.Equal(served < 0, crew.ai.isResting);
        }

        [Fact]
        public void A_skipped_shop_stays_on_her_list_and_is_served_once_stocked_after_the_other_deal()
        {
            using var game = new GameTestHost(registerScenes: false);
            Crew crew = Hired(game, false, true);
            crew.shops[0].OnCustomerReachToShop();
            crew.shops[1].OnCustomerReachToShop();
            Assert.True(game.RunUntil(() => DealingAt(crew, crew.shops[1]), 10f));

            Stock(crew.shops[0]);
            game.Run(1f);
            // Busy at the second shop: the refill does not pull her away.
            Assert.True(DealingAt(crew, crew.shops[1]));
            crew.shops[1].SetStateOnDone();

            Assert.True(game.RunUntil(() => DealingAt(crew, crew.shops[0]), 10f));
            // The finished shop has left the list, while the one she is now dealing with stays
            // until its own deal is done.
            Assert.Equal(new[] { crew.shops[0] }, crew.ai.shopsToDeal);
        }

        [Fact]
        public void A_deal_the_player_closes_first_sends_her_on_to_the_next_waiting_shop()
        {
            using var game = new GameTestHost(registerScenes: false);
            Crew crew = Hired(game, true, true);
            crew.shops[0].OnCustomerReachToShop();
            crew.shops[1].OnCustomerReachToShop();
            // One step is enough for her to choose the first shop but not to reach it, so the deal
            // below is closed while she is on her way.
            game.Step();
            Assert.Same(crew.shops[0], crew.ai.selectedShop);

            crew.shops[0].SetStateOnDone();

            Assert.True(game.RunUntil(() => DealingAt(crew, crew.shops[1]), 10f));
            // She must not start a deal at the shop that was closed before she got there.
            Assert.False(crew.shops[0].dealTrigger!.isAITriggered);
        }
    }
}
