/*
 * Plays five minutes of a new game in the real mall scene with a scripted player, then lets the
 * mall empty and checks the books. The local Play loop picks one job at a time for the player,
 * while a CustomerWatch component samples the customers on each frame and a sale handler checks
 * the running count. New arrivals are then stopped and the loop goes on until no customer is
 * inside. Only after that are visits, sales and money compared, because the totals balance only
 * when no visit is half done.
 */
using System;
using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.IdleArcade;
using Tarnwell.SaveLoadManager;
using Tarnwell.Scenarios.Driving;
using Tarnwell.Tests.TestSupport;
using Xunit;
using Xunit.Abstractions;

namespace Tarnwell.Tests.Mall.Customers
{
    [Collection("Engine")]
    public sealed class CustomerFlowTests
    {
        private readonly ITestOutputHelper output;

        public CustomerFlowTests(ITestOutputHelper output) => this.output = output;

        [Fact]
        public void Five_minutes_of_a_new_game_with_a_player_who_sells_and_serves()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            var player = new ScriptedPlayer(game.Host);
            player.Press();
            player.Release();

            ShoppingMall mall = ShoppingMall.Instance!;
            CustomerManager manager = mall.customerManager!;
            Shop shop = mall.allAreas[0].allShops[0];
            CounterDesk counter = mall.lobby!.counter!;
            CounterWaitingLine line0 = counter.waitingLine[0];
            ShoppingFloorData floor = GlobalVariables.floorData!;
            // No frame runs between adding the component and setting its fields, so its first
            // LateUpdate already finds the manager and the capacity.
            var watch = new GameObject("Watch").AddComponent<CustomerWatch>();
            watch.manager = manager;
            watch.capacity = floor.totalCustomerCapacity;

            Vector3 dealRing = MallLayout.Zone0Shops[0].front + MallLayout.ShopDealRing;
            Vector3 tips = MallLayout.Zone0Shops[0].front + MallLayout.ShopShoppingSpot + new Vector3(0f, 0f, -1.4f);
            Vector3 serveRing = MallLayout.CounterServeRing;
            Vector3 cashPile = MallLayout.CounterCash + new Vector3(0f, 0f, 0.9f);
            int salesBefore = floor.totalSaleCount;
            double cashBefore = floor.totalCash;
            // Starting from the count in the save makes the first sale subject to the same rule as
            // later ones: with 0 before, the first event must carry 1.
            int lastCount = floor.totalSaleCount, countFaults = 0;
            CounterWaitingLine.OnDealDoneDelegate onSale = count =>
            {
                // A count that skips, repeats or differs from the floor data at the moment of the
                // event is a fault. Faults are tallied and asserted at the end, so the run goes
                // on.
                if (count != lastCount + 1 || count != floor.totalSaleCount) countFaults++;
                lastCount = count;
            };
            // The event belongs to the type and not to one counter line, so the handler hears
            // sales from whichever line makes them. It has to be removed again because the type
            // outlives this game.
            CounterWaitingLine.dealDoneEvent += onSale;

            // Runs the game up to the given time. Each round restocks the shelves and then does
            // the first job that applies: sell in the shop, serve at the counter, collect cash, or
            // else let one frame pass. A job that has begun is finished, so the clock can end
            // somewhat past the limit.
            bool Play(float until)
            {
                while (game.Host.Time < until)
                {
                    ScenarioDriver.StockShelves(shop);
                    if (shop.status == ShopStatus.WaitingToDeal && shop.IsShelfContainItems())
                    {
                        Assert.True(player.WalkTo(dealRing), $"stuck at {player.Player.position}");
                        // Running out of the six seconds is not a failure here: the next round
                        // looks at the shop again and chooses anew.
                        game.RunUntil(() => shop.status != ShopStatus.WaitingToDeal, 6f);
                        // The tip lands in front of the shelves.
                        Assert.True(player.WalkTo(tips), $"stuck at {player.Player.position}");
                        game.Run(1f);
                    }
                    else if (line0.customer && line0.isCustomerWaiting)
                    {
                        Assert.True(player.WalkTo(serveRing), $"stuck at {player.Player.position}");
                        game.RunUntil(() => !line0.isCustomerWaiting, 6f);
                    }
                    else if (counter.cashStack!.allCash.Count > 0)
                    {
                        Assert.True(player.WalkTo(cashPile), $"stuck at {player.Player.position}");
                        game.Run(0.5f);
                    }
                    else
                    {
                        game.Step();
                    }
                }
                return true;
            }

            Play(300f);
            int sales = floor.totalSaleCount - salesBefore;
            // The waits are copied before closing, so the report covers the five minutes only. The
            // counts in the watch are read later and include the closing phase.
            float longestEntrance = watch.longestEntranceWait, longestCounter = watch.longestCounterWait;

            // No one new comes in; everyone inside finishes the visit.
            manager.CancelInvoke();
            // Closing gets 120 seconds of game time, played in slices of one second so that the
            // loop can stop soon after the last customer leaves. If someone is still inside at the
            // deadline, the check for zero active customers fails.
            float closing = game.Host.Time + 120f;
            while (manager.activeCount > 0 && game.Host.Time < closing) Play(game.Host.Time + 1f);
            // The last payments may have landed after the player's last pick-up, so one more visit
            // to the pile comes before the cash is counted.
            player.WalkTo(cashPile);
            game.Run(3f);

            CounterWaitingLine.dealDoneEvent -= onSale;
            int allSales = floor.totalSaleCount - salesBefore;
            double collected = floor.totalCash - cashBefore;
            output.WriteLine($"in five minutes: {sales} sales; after closing {allSales} sales, cash collected {collected}; customers spawned {watch.spawned}, let in {watch.letIn}, left {watch.leftMall}");
            output.WriteLine($"longest wait at the entrance {longestEntrance:0.0} s, from the lobby to paid {longestCounter:0.0} s; most inside {watch.maxActive}; most idle in the pool {watch.maxIdle}");

            Assert.Empty(watch.faults);
            Assert.True(sales >= 10, $"only {sales} sales in five minutes");
            Assert.True(watch.letIn >= sales);
            // This holds only because the mall has emptied: during play, customers still inside
            // would make the first number larger.
            Assert.Equal(watch.letIn, watch.leftMall);
            Assert.Equal(0, manager.activeCount);
            Assert.InRange(watch.maxActive, 1, floor.totalCustomerCapacity);
            Assert.True(watch.maxIdle <= 10, $"{watch.maxIdle} idle customers");
            Assert.Empty(floor.lobbyData.counterData.customerAtCounter);
            Assert.Equal(0, countFaults);
            // Every sale pays the dress shop's level-1 price at the counter and its tip at the shop; the player picked all of it up.
            int price = shop.GetItemCost(), tip = shop.roomEconomy!.GetTip(shop.shopLevel);
            // Cash is measured as the gain since before play, so a tip left on the floor or a
            // payment not picked up shows as a shortfall.
            Assert.Equal(allSales * (price + tip), collected);
            Assert.Empty(counter.cashStack!.allCash);
            Assert.False(game.HasLog(LogLevel.Error, ""), "errors were logged");
        }
    }
}
