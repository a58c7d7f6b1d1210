/*
 * Follows a shop from taking a customer to the finished deal, and the mall's choice of a shop for
 * the next customer. Build wires a shop to a deal trigger, a customer with emotions and a status
 * recorder, and the tests then make the calls in the order a visit needs: assign, arrive, deal,
 * leave. Stock decides whether arrival opens the deal trigger or leaves the customer waiting.
 */
using System.Collections.Generic;
using Loom;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall
{
    [Collection("Engine")]
    public sealed class ShopTests
    {
        /// <summary>
        /// Keeps the wired objects together; statuses holds each status the shop reports, in order.
        /// </summary>
        private sealed class Fixture
        {
            public Shop shop = null!;
            public TriggerPoint deal = null!;
            public Customer customer = null!;
            public EmojiController emoji = null!;
            public readonly List<ShopStatus> statuses = new List<ShopStatus>();
        }

        /// <summary>
        /// Each number in shelves is one shelf's starting count. The wiring is finished before the
        /// step, so the shop starts with its trigger and position in place.
        /// </summary>
        private static Fixture Build(GameTestHost game, params int[] shelves)
        {
            var f = new Fixture();
            f.shop = MallFixtures.Shop(MallFixtures.Garment("Dress"), ItemType.Dress, shelves);
            // Attached before the step so that statuses raised during start are kept too; the
            // expected list begins with Empty, ahead of Assigned.
            f.shop.onStatusChange = (_, s) => f.statuses.Add(s);
            f.deal = new GameObject("Deal").AddComponent<TriggerPoint>();
            f.shop.dealTrigger = f.deal;
            f.shop.shopingPosition = new GameObject("ShoppingPosition").transform;
            var customerGo = new GameObject("Customer");
            f.customer = customerGo.AddComponent<Customer>();
            f.emoji = customerGo.AddComponent<EmojiController>();
            // An emotion without icons is never shown.
            f.emoji.iconData = new[]
            {
                new EmojiController.IconData { type = EmojiController.IconType.Waiting, icon = new[] { Sprite.Create(new Texture2D(2, 2, "Waiting")) } },
            };
            var analytics = new GameObject("Analytics").AddComponent<AnalyticsManager>();
            analytics.isDebug = true;
            game.Step();
            return f;
        }

        [Fact]
        public void A_customer_is_served_through_the_status_steps_and_a_busy_shop_refuses_another()
        {
            using var game = new GameTestHost(registerScenes: false);
            Fixture f = Build(game, 3, 3);
            int dealt = 0;

            f.shop.SetCurrentCustomer(f.customer, () => dealt++);
            // The refused customer's callback would add 10, so a final count of 1 shows that only
            // the first customer's callback ran, and ran once.
            f.shop.SetCurrentCustomer(new GameObject("Other").AddComponent<Customer>(), () => dealt += 10);
            Assert.Same(f.customer, f.shop.customer);
            f.shop.OnCustomerReachToShop();
            Assert.True(f.deal.isActive);
            Assert.Equal(EmojiController.IconType.None, f.emoji.shown);

            // The value passed to onDone decides the seller: -1 is reported as the player, and 2
            // further down as a sales girl with upgrade level 2.
            f.deal.onDone!(-1);
            f.shop.SetStateOnDone();
            f.shop.OnCustomerLeaveShop();

            Assert.Equal(1, dealt);
            Assert.Equal(new[] { ShopStatus.Empty, ShopStatus.Assigned, ShopStatus.WaitingToDeal, ShopStatus.DealDone, ShopStatus.Empty }, f.statuses);
            ShelfController[] shelves = f.shop.activeShop!.shelfGroup!.allShelf;
            // One deal takes an item from each shelf, so both go from 3 to 2.
            Assert.Equal(2, shelves[0].itemCount);
            Assert.Equal(2, shelves[1].itemCount);
            Assert.Equal(new[] { "Seller=Player;ShopID=Shop0;UpgradeLevel=-1;" }, AnalyticsEvents.OwnTexts(game, "ShopItemSold"));
            Assert.Contains("StepIndex=0;TaskName=ItemSold_Shop0;", AnalyticsEvents.OwnTexts(game, "JOURNEY"));

            // A sales person's deal is not the player's.
            f.shop.SetCurrentCustomer(f.customer, null);
            f.shop.OnCustomerReachToShop();
            f.deal.onDone!(2);
            Assert.Equal("Seller=SalesGirl;ShopID=Shop0;UpgradeLevel=2;", AnalyticsEvents.OwnTexts(game, "ShopItemSold")[^1]);
        }

        [Fact]
        public void A_customer_at_empty_shelves_waits_until_a_refill_is_done()
        {
            using var game = new GameTestHost(registerScenes: false);
            Fixture f = Build(game, 3);
            ShelfController shelf = f.shop.activeShop!.shelfGroup!.allShelf[0];
            // The shelf must be empty before the customer arrives, because arrival is where stock
            // is checked.
            shelf.RestoreSavedData(0);

            f.shop.SetCurrentCustomer(f.customer, null);
            f.shop.OnCustomerReachToShop();
            Assert.Equal(EmojiController.IconType.Waiting, f.emoji.shown);
            Assert.False(f.deal.isActive);

            // An item on the shelf is not enough to open the deal. The waiting customer is
            // released when the group's task is reported complete.
            shelf.OnAddProduct(MallFixtures.Garment("Dress").Instantiate().transform, "Loader1");
            Assert.False(f.deal.isActive);
            f.shop.activeShop.shelfGroup.OnTaskComplete();
            Assert.True(f.deal.isActive);
            Assert.Equal(EmojiController.IconType.None, f.emoji.shown);
        }

        [Fact]
        public void The_mall_sends_customers_to_the_first_free_built_shop()
        {
            using var game = new GameTestHost(registerScenes: false);
            Shop a = MallFixtures.Shop(MallFixtures.Garment("Dress"), ItemType.Dress, 2);
            Shop b = MallFixtures.Shop(MallFixtures.Garment("Bags"), ItemType.Bags, 2);
            Shop c = MallFixtures.Shop(MallFixtures.Garment("Shoes"), ItemType.Shoes, 2);
            // Closed before the step, so this shop must never be offered or counted, although it
            // is free.
            c.isActive = false;
            var zone = new GameObject("Zone0").AddComponent<AreaManager>();
            zone.allShops = new[] { a, b, c };
            var mall = new GameObject("Mall").AddComponent<ShoppingMall>();
            mall.allAreas = new[] { zone };
            // Starts at a value other than zero, so the zero after the step shows that the mall
            // resets it on start.
            GlobalVariables.currentGiftDemand = 3;
            game.Step();

            Assert.Equal(0, GlobalVariables.currentGiftDemand);
            Assert.Same(a, mall.GetShop());
            // Asking for a shop does not reserve it: both built shops still count as free until a
            // customer is set.
            Assert.Equal(2, mall.TotalActiveAndEmptyShop());
            a.SetCurrentCustomer(new GameObject("C").AddComponent<Customer>(), null);
            Assert.Same(b, mall.GetShop());
            b.SetCurrentCustomer(new GameObject("D").AddComponent<Customer>(), null);
            // With a and b taken and c not active, there is no fallback and the result is null.
            Assert.Null(mall.GetShop());
            Assert.Equal(0, mall.TotalActiveAndEmptyShop());
        }
    }
}
