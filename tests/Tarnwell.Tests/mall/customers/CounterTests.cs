/*
 * Covers the checkout counter: which line a payer joins, how the price becomes notes, and how
 * cashiers take over from the player. Line choice is tested on plain fixture counters, while
 * payment and hiring use the desk from CounterTemplates with a saved record attached. A payment
 * starts with SetCurrentCustomer, which records the price owed; CustomerWaitingForDeal then marks
 * the customer as ready, and OnDealDone settles. Notes reach the pile over time, so tests run the
 * engine before they count them.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Loom;
using Tarnwell.Content;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall.Customers
{
    [Collection("Engine")]
    public sealed class CounterTests
    {
        /// <summary>
        /// One speed per line, so the desk built from these has three lines. The first one sets the
        /// timing in the cashier test.
        /// </summary>
        private static readonly float[] Speeds = { 0.35f, 0.4f, 0.45f };

        /// <summary>The game's counter under a bare lobby, with the cash pool its pile draws from.</summary>
        private static CounterDesk GameCounter(ShoppingFloorData floor)
        {
            CashTemplates.Pool.Instantiate();
            CounterDesk desk = CounterTemplates.Build(new GameObject("Lobby").transform, Speeds);
            // The desk writes into this very record, which lets the tests read cashiers and owed
            // prices back through floor.
            desk.SetSavedData(floor.lobbyData.counterData);
            return desk;
        }

        /// <summary>A customer who bought in a shop whose item costs <paramref name="price"/>.</summary>
        private static Customer Buyer(int price)
        {
            // The price is found by way of the selected shop and its economy, so both links must
            // be set. The cost list has a single entry, which leaves one possible price.
            Customer customer = CustomerFixtures.Walker("Buyer" + price);
            var go = new GameObject("Shop" + price);
            Shop shop = go.AddComponent<Shop>();
            ShopRoomEconomy economy = go.AddComponent<ShopRoomEconomy>();
            economy.itemsCost = new[] { price };
            shop.roomEconomy = economy;
            customer.selectedShop = shop;
            return customer;
        }

        [Theory]
        [InlineData(new[] { 2, 1 }, 1)]
        [InlineData(new[] { 1, 1 }, 0)]
        [InlineData(new[] { 1, 0, 0 }, 1)]
        [InlineData(new[] { 3, 2, 2 }, 1)]
        public void A_payer_joins_the_first_empty_line_else_the_shortest_and_the_earliest_on_ties(int[] waiting, int chosen)
        {
            using var game = new GameTestHost(registerScenes: false);
            CounterDesk desk = CustomerFixtures.Counter(waiting.Length);
            for (int l = 0; l < waiting.Length; l++)
            {
                // Filled directly on the line, so the desk's own choice plays no part until the
                // payer comes.
                for (int i = 0; i < waiting[l]; i++) desk.waitingLine[l].AddCustomer(CustomerFixtures.Walker(), null);
                Assert.Equal(waiting[l], desk.waitingLine[l].Count());
            }

            desk.SetCurrentCustomer(CustomerFixtures.Walker("Payer"), null);

            for (int l = 0; l < waiting.Length; l++) Assert.Equal(waiting[l] + (l == chosen ? 1 : 0), desk.waitingLine[l].Count());
        }

        [Fact]
        public void Closed_lines_are_passed_over_and_with_none_open_line_0_takes_everyone()
        {
            using var game = new GameTestHost(registerScenes: false);
            CounterDesk desk = CustomerFixtures.Counter(3, open: false);
            desk.waitingLine[2].isActive = true;
            // The open line has someone waiting while the closed ones are empty, so a choice by
            // length alone would go wrong here.
            desk.waitingLine[2].AddCustomer(CustomerFixtures.Walker(), null);
            Assert.Same(desk.waitingLine[2], desk.ChooseLine());

            desk.waitingLine[2].isActive = false;
            Assert.Same(desk.waitingLine[0], desk.ChooseLine());
        }

        /// <summary>
        /// 45 gives 4 tens and 5 over, 40 divides evenly and leaves 0, and 7 is too small for a
        /// ten.
        /// </summary>
        [Theory]
        [InlineData(45, 4, 5)]
        [InlineData(40, 4, 0)]
        [InlineData(7, 0, 7)]
        public void A_payment_is_notes_of_ten_and_one_of_the_rest(int price, int tens, int rest)
        {
            CounterWaitingLine.SplitPayment(price, out int notes, out int remainder);
            Assert.Equal((tens, rest), (notes, remainder));
        }

        [Theory]
        [InlineData(45, new[] { 10, 10, 10, 10, 5 })]
        [InlineData(40, new[] { 10, 10, 10, 10 })]
        public void A_served_customer_piles_its_price_at_the_counter_and_counts_a_sale(int price, int[] notes)
        {
            using var game = new GameTestHost(registerScenes: false);
            ShoppingFloorData floor = MallFixtures.NewSave();
            floor.totalSaleCount = 6;
            CounterDesk desk = GameCounter(floor);
            game.Step();
            var heard = new List<int>();
            // Kept in a variable so that the same delegate can be removed later. The event is
            // static and would otherwise still call this listener in later tests.
            CounterWaitingLine.OnDealDoneDelegate listener = heard.Add;
            CounterWaitingLine.dealDoneEvent += listener;
            int paid = 0;
            Customer buyer = Buyer(price);

            desk.SetCurrentCustomer(buyer, () => paid++);
            // The price is owed from the moment the customer joins and is struck off once paid.
            Assert.Equal(new[] { price }, floor.lobbyData.counterData.customerAtCounter);
            desk.CustomerWaitingForDeal(buyer);
            desk.OnDealDone(TriggerPoint.PlayerDeal);
            // Gives the notes time to reach the pile before they are counted.
            game.Run(1f);
            CounterWaitingLine.dealDoneEvent -= listener;

            Assert.Equal(1, paid);
            // The saved count goes from 6 to 7, and listeners are given the new total, not the old
            // one.
            Assert.Equal(7, floor.totalSaleCount);
            Assert.Equal(new[] { 7 }, heard);
            Assert.Empty(floor.lobbyData.counterData.customerAtCounter);
            // No note worth nothing lies on the pile.
            Assert.Equal(notes, desk.cashStack!.allCash.Select(n => n.amount).OrderByDescending(a => a).ToArray());
            Assert.Null(desk.waitingLine[0].customer);
        }

        [Fact]
        public void A_customer_without_a_shop_pays_ten()
        {
            using var game = new GameTestHost(registerScenes: false);
            ShoppingFloorData floor = MallFixtures.NewSave();
            CounterDesk desk = GameCounter(floor);
            game.Step();

            desk.SetCurrentCustomer(CustomerFixtures.Walker(), null);
            // Settles on the line itself, without the waiting step and the serve point. No shop is
            // selected, so no price can be looked up and one note of 10 is expected.
            desk.waitingLine[0].OnDealDone();
            game.Run(1f);

            Assert.Equal(new[] { 10 }, desk.cashStack!.allCash.Select(n => n.amount).ToArray());
            Assert.Empty(floor.lobbyData.counterData.customerAtCounter);
        }

        [Fact]
        public void The_next_in_line_steps_up_when_the_current_customer_has_paid()
        {
            using var game = new GameTestHost(registerScenes: false);
            ShoppingFloorData floor = MallFixtures.NewSave();
            CounterDesk desk = GameCounter(floor);
            game.Step();
            Customer first = Buyer(20), second = Buyer(30);
            int secondPaid = 0;
            desk.SetCurrentCustomer(first, null);
            desk.SetCurrentCustomer(second, () => secondPaid++);
            CounterWaitingLine line = desk.waitingLine[0];
            Assert.Same(first, line.customer);
            Assert.Equal(2, line.Count());

            line.OnDealDone();

            // Settling removes the first customer and their 20 and moves the second up at once,
            // leaving only 30 owed.
            Assert.Same(second, line.customer);
            Assert.Equal(1, line.Count());
            Assert.Equal(new[] { 30 }, floor.lobbyData.counterData.customerAtCounter);
            // Stepping up does not make the second customer ready; that is a separate report to
            // the desk.
            Assert.False(line.isCustomerWaiting);
            line.OnDealDone();
            Assert.Equal(1, secondPaid);
        }

        [Fact]
        public void After_the_first_cashier_is_hired_the_serve_point_goes_and_line_0_serves_itself()
        {
            using var game = new GameTestHost(registerScenes: false);
            ShoppingFloorData floor = MallFixtures.NewSave();
            CounterDesk desk = GameCounter(floor);
            game.Step();
            CounterWaitingLine line = desk.waitingLine[0];
            Assert.True(desk.dealTrigger!.gameObject.activeSelf);

            desk.AddCashier();

            Assert.Equal(1, floor.lobbyData.counterData.cashierCount);
            Assert.False(desk.dealTrigger.gameObject.activeSelf);
            Assert.True(line.hasCashier);
            Assert.True(line.cashierAnim!.gameObject.activeSelf);
            Assert.True(line.progressFill!.transform.parent!.gameObject.activeSelf);
            Assert.False(desk.waitingLine[1].gameObject.activeSelf);

            Customer buyer = Buyer(18);
            int paid = 0;
            desk.SetCurrentCustomer(buyer, () => paid++);
            // With a cashier on the line, this report is enough to start serving, and no trigger
            // is involved.
            desk.CustomerWaitingForDeal(buyer);
            Assert.True(line.cashierAnim.GetBool(CounterWaitingLine.DealingParameter));
            // The player's serve point no longer serves line 0.
            desk.OnDealDone(TriggerPoint.PlayerDeal);
            Assert.Equal(0, paid);

            // Filling at 0.35 a second, the first of Speeds, gives 0.875 after 2.5 seconds, inside
            // the range below. The bar would be full at about 2.86, so the further half second
            // must finish the deal.
            game.Run(2.5f);
            Assert.Equal(0, paid);
            Assert.InRange(line.progressFill.fillAmount, 0.8f, 0.95f);
            game.Run(0.5f);
            Assert.Equal(1, paid);
            // The bar and the dealing animation must be reset after the deal, ready for the next
            // customer.
            Assert.Equal(0f, line.progressFill.fillAmount);
            Assert.False(line.cashierAnim.GetBool(CounterWaitingLine.DealingParameter));
        }

        [Fact]
        public void Hiring_goes_line_by_line_and_stops_at_the_last()
        {
            using var game = new GameTestHost(registerScenes: false);
            ShoppingFloorData floor = MallFixtures.NewSave();
            CounterDesk desk = GameCounter(floor);
            game.Step();

            // One hire more than there are lines: the fourth must change nothing, so the saved
            // count stays at 3.
            for (int i = 0; i < 4; i++) desk.AddCashier();

            Assert.Equal(3, floor.lobbyData.counterData.cashierCount);
            Assert.All(desk.waitingLine, l => Assert.True(l.isActive && l.hasCashier && l.gameObject.activeSelf));
        }

        [Theory]
        [InlineData(0)]
        [InlineData(2)]
        public void A_restored_counter_brings_back_its_cashiers_and_owes_no_one(int cashiers)
        {
            using var game = new GameTestHost(registerScenes: false);
            CashTemplates.Pool.Instantiate();
            CounterDesk desk = CounterTemplates.Build(new GameObject("Lobby").transform, Speeds);
            var record = new SaveCounterData { cashierCount = cashiers };
            // Prices left over from a saved game. Their customers are not restored, so the list
            // must be emptied or the counter would be owed money by no one.
            record.customerAtCounter.AddRange(new[] { 18, 26 });

            desk.SetSavedData(record);
            game.Step();

            Assert.Empty(record.customerAtCounter);
            // The serve point is shown only when no cashier was saved, since the first cashier
            // replaces it.
            Assert.Equal(cashiers == 0, desk.dealTrigger!.gameObject.activeSelf);
            for (int i = 0; i < 3; i++) Assert.Equal(i < cashiers, desk.waitingLine[i].hasCashier);
            Assert.True(desk.waitingLine[0].isActive);
            Assert.Equal(cashiers > 1, desk.waitingLine[1].isActive);
        }
    }
}
