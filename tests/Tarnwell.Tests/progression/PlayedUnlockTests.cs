/*
 * Plays one new game by walking and clicking, in two game hosts that share a temporary data
 * directory. The first host sells, pays for a printer, then a shop, sells in that shop and leaves
 * a cashier pad half paid; the second loads the same directory and compares what came back. The
 * order matters, because the test waits for each new pad after the purchase before it. The nested
 * Play class does the driving: SellUntil is its main loop, Pay and PayPart call it when cash runs
 * out, and Go does the walking. Test and helper both read the live save through
 * GlobalVariables.floorData.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.SaveLoadManager;
using Tarnwell.Scenarios.Driving;
using Tarnwell.Tests.TestSupport;
using Xunit;
using Xunit.Abstractions;

namespace Tarnwell.Tests.Progression
{
    /// <summary>A new game played by hand: sales earn the cash, pads take it, the mall grows, a restart keeps it.</summary>
    [Collection("Engine")]
    public sealed class PlayedUnlockTests
    {
        private readonly ITestOutputHelper output;

        public PlayedUnlockTests(ITestOutputHelper output) => this.output = output;

        [Fact]
        public void A_new_game_sells_pays_its_first_pads_sells_in_the_new_shop_and_keeps_it_all_over_a_restart()
        {
            // The Guid gives each run its own directory, so no earlier save is found and the first
            // host starts a new game.
            string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "played-" + Guid.NewGuid().ToString("N"));
            System.IO.Directory.CreateDirectory(dir);
            try
            {
                // These two are declared outside the first host's block because the second host's
                // state is compared with them.
                int halfPaidCost;
                List<int> counterQueue;
                using (var game = new GameTestHost(dataDirectory: dir))
                {
                    // Play's constructor loads the mall scene, so the test doesn't load it here.
                    // Log is written to only when SellUntil times out.
                    var play = new Play(game) { Log = output.WriteLine };
                    Assert.True(play.SellUntil(() => GlobalVariables.floorData!.totalSaleCount >= 1, 120f), "no first sale");
                    game.Run(1f);

                    PrinterBase printer = play.Printer("BagsPrinter");
                    UpgradeTrigger printerPad = play.PadOf(printer.GetComponent<UpgradeItem>()!, 0);
                    Assert.True(printerPad.gameObject.activeInHierarchy, "the first sale showed no pad");
                    // Pay returns only when the pad is hidden or no longer priced. The design has
                    // to be picked next, and the printer is checked for being built after that.
                    play.Pay(printerPad);
                    play.PrintFirstDesign();
                    Assert.True(printer.isActive, "the paid printer was not built");

                    Shop bagShop = play.Shop("BagShop");
                    UpgradeTrigger shopPad = play.PadOf(bagShop.GetComponent<UpgradeItem>()!, 0);
                    Assert.True(game.RunUntil(() => shopPad.gameObject.activeInHierarchy, 3f), "the built printer showed no shop pad");
                    play.Pay(shopPad);
                    Assert.True(bagShop.isActive, "the paid shop was not built");

                    // The bag shop sells: its shelves are stocked, a customer deals there and pays.
                    int before = play.DealsAt(bagShop);
                    // Deals are tallied by SellUntil itself, so the test compares with the count
                    // taken just before instead of a fixed number.
                    Assert.True(play.SellUntil(() => play.DealsAt(bagShop) > before, 240f), "no customer bought at the new shop");

                    // The shop's build brought the counter's hire pad: pay part of it and walk off.
                    CashCounterUpgrade counter = ShoppingMall.Instance!.lobby!._counter!;
                    UpgradeTrigger hirePad = play.PadOf(counter, 0);
                    Assert.True(game.RunUntil(() => hirePad.gameObject.activeInHierarchy, 3f), "no cashier pad after the shop");
                    // upgradeCost falls as cash goes in, so it is both the price and what is left
                    // to pay. The full price has to be read before PayPart: a pad of 100 with 30
                    // paid reads 70 afterwards.
                    int full = hirePad.upgradeCost;
                    play.PayPart(hirePad);
                    halfPaidCost = hirePad.upgradeCost;
                    // Reading full would mean nothing was paid, and 0 would mean the pad was paid
                    // off; either way the restart would have no half-paid pad to bring back.
                    Assert.InRange(halfPaidCost, 1, full - 1);
                    // A copy is taken, so the comparison after the restart doesn't hang on a list
                    // that belongs to the first game's save.
                    counterQueue = new List<int>(GlobalVariables.floorData!.lobbyData.counterData.triggerUnlocked);
                    Assert.NotEmpty(counterQueue);
                    output.WriteLine($"gifts {play.gifts}, sales {GlobalVariables.floorData.totalSaleCount}, cashier pad {halfPaidCost} of {full} left, queue {string.Join(",", counterQueue)}");
                    // Pausing comes last, after the part payment and the readings, since the next
                    // host has only the data directory to restore them from.
                    game.Host.Pause();
                }

                // The second host gets no Play, so no scripted player walks onto the pad and the
                // remaining cost can be compared exactly.
                using (var game = new GameTestHost(dataDirectory: dir))
                {
                    game.LoadScene(GameScenes.MallScene);
                    game.Run(3f);
                    Assert.True(Play.FindShop("BagShop").isActive, "the built shop is gone after the restart");
                    Assert.True(Play.FindPrinter("BagsPrinter").isActive, "the built printer is gone after the restart");
                    CashCounterUpgrade counter = ShoppingMall.Instance!.lobby!._counter!;
                    Assert.Equal(counterQueue, GlobalVariables.floorData!.lobbyData.counterData.triggerUnlocked);
                    // The queue's entries are pad indices, so its first entry leads back to the
                    // pad that was half paid.
                    UpgradeTrigger hirePad = counter.PadAt(counterQueue[0])!;
                    Assert.True(hirePad.gameObject.activeInHierarchy, "the half-paid pad is not back");
                    Assert.Equal(halfPaidCost, hirePad.upgradeCost);
                }
            }
            finally
            {
                // Runs after both hosts are disposed, and also when an assertion throws, so a
                // failed run leaves no save behind.
                System.IO.Directory.Delete(dir, recursive: true);
            }
        }

        /// <summary>The player's side of the game: deals, serves, picks up cash and stands on pads, all by the stick.</summary>
        internal sealed class Play
        {
            private readonly GameTestHost game;
            private readonly ScriptedPlayer player;
            /// <summary>
            /// One path object serves every walk; Go recalculates it before reading its corners.
            /// </summary>
            private readonly NavMeshPath path = new NavMeshPath();
            /// <summary>
            /// Deals seen through by SellUntil, per shop. A shop without an entry counts as zero in
            /// DealsAt.
            /// </summary>
            private readonly Dictionary<Shop, int> deals = new Dictionary<Shop, int>();

            public Play(GameTestHost game)
            {
                this.game = game;
                // past the guided first sale, which has tests of its own
                PlayerPrefs.SetInt(PreferenceKeys.FirstCustomerTutorial, 1);
                // The preference is set before this load so that the scene already starts with it,
                // and the scripted player is made afterwards, when the scene is there.
                game.LoadScene(GameScenes.MallScene);
                player = new ScriptedPlayer(game.Host);
                player.Press();
                player.Release();
            }

            /// <summary>
            /// Static, so that the restarted game can be inspected without a Play, whose
            /// constructor would load the scene again.
            /// </summary>
            public static Shop FindShop(string name) => GameObject.Find(name)!.GetComponent<Shop>()!;

            public static PrinterBase FindPrinter(string name) => GameObject.Find(name)!.GetComponent<PrinterBase>()!;

            public Action<string>? Log;

            public Shop Shop(string name) => FindShop(name);

            public PrinterBase Printer(string name) => FindPrinter(name);

            /// <summary>
            /// An index without a pad throws here with the item's name, instead of failing later as
            /// a null reference.
            /// </summary>
            public UpgradeTrigger PadOf(UpgradeItem item, int index) => item.PadAt(index) ?? throw new InvalidOperationException(item.name + " has no pad " + index);

            /// <summary>Gift boxes handed to customers who asked.</summary>
            public int gifts;

            public int DealsAt(Shop shop) => deals.TryGetValue(shop, out int n) ? n : 0;

            /// <summary>Walks the floor's way to a spot; the pad's or ring's own volume stops nothing.</summary>
            public void Go(Vector3 at)
            {
                Vector3 from = player.Player.position;
                // The status is checked as well as the result, so a path that only gets part of
                // the way fails the test before the player sets off.
                Assert.True(NavMesh.CalculatePath(from, at, NavMesh.AllAreas, path) && path.status == NavMeshPathStatus.PathComplete, $"no way from {from} to {at}");
                Assert.True(player.WalkPath(path.corners), $"stuck at {player.Player.position} on the way to {at}");
            }

            /// <summary>Stands on the pad, earning more between visits, until it is paid off.</summary>
            public void Pay(UpgradeTrigger pad)
            {
                // The limit is in game time and covers the whole payment, all the selling trips
                // included.
                float until = game.Host.Time + 600f;
                while (pad.gameObject.activeInHierarchy && pad.isPriced)
                {
                    Assert.True(game.Host.Time < until, $"{pad.name} still costs {pad.upgradeCost} at {game.Host.Time:0} s, {GlobalVariables.floorData!.totalSaleCount} sales, cash {GlobalVariables.floorData.totalCash}, player at {player.Player.position}");
                    if (GlobalVariables.floorData!.totalCash < 1d)
                    {
                        // The target is what the pad still needs, capped at 60 above the cash in
                        // hand. With 0.5 in hand a pad at 100 asks for 60.5, a pad at 20 asks for
                        // 20, and a pad at 0 asks for 1. A timeout is not checked, because the
                        // loop simply tries again until its own limit.
                        double had = GlobalVariables.floorData.totalCash;
                        // A pad paid down to nothing completes on its next frame: earn at least one note, never zero.
                        SellUntil(() => GlobalVariables.floorData!.totalCash >= Math.Max(1d, Math.Min(pad.upgradeCost, had + 60d)), 120f);
                        game.Step();
                        continue;
                    }
                    Go(pad.transform.position);
                    // The wait ends when the pad is paid off or the cash is gone, and after 20
                    // seconds at the latest; the loop then decides whether to earn, walk back or
                    // stop.
                    game.RunUntil(() => !pad.gameObject.activeInHierarchy || GlobalVariables.floorData!.totalCash < 1d, 20f);
                }
                // Gives whatever the paid pad sets off a second to happen, as callers check for
                // the opened selection or the built shop straight afterwards.
                game.Run(1f);
            }

            public ScriptedPlayer Player => player;
            /// <summary>The paid printer's selection: the first design on offer is chosen, then skipped to its result.</summary>
            public void PrintFirstDesign()
            {
                UIManager ui = UIManager.instance!;
                Assert.True(ui.printerSelection!.isOpen, "the paid printer opened no selection");
                game.Run(0.5f);
                PrintingItemButton[] designs = ui.printerSelection.ButtonsOf(ui.printerSelection.printerType);
                // Takes the first available design in button order; if none is available the test
                // stops here with a clear message.
                PrintingItemButton choice = Array.Find(designs, b => b.CheckAvailability()) ?? throw new InvalidOperationException("no design to choose");
                choice.selectButton!.GetComponent<Loom.UI.Button>()!.Click();
                Assert.True(ui.printerConfirmation!.isOpen, "choosing a design opened no confirmation");
                GameObject.Find(Tarnwell.Content.Printing.PrintSelectionBuilder.SkipButtonName)!.GetComponent<Loom.UI.Button>()!.Click();
                game.Run(1f);
            }

            /// <summary>Stands on the pad until some cash went in, then walks off with it still unpaid.</summary>
            public void PayPart(UpgradeTrigger pad)
            {
                // Kept to notice the first drop in price, which is the signal to walk away before
                // the pad is paid off.
                int full = pad.upgradeCost;
                if (GlobalVariables.floorData!.totalCash < 1d) SellUntil(() => GlobalVariables.floorData!.totalCash >= 1d, 120f);
                Go(pad.transform.position);
                Assert.True(game.RunUntil(() => pad.upgradeCost < full, 5f), "the pad took nothing");
                // Three units off the serving ring, so the player ends up neither on the pad nor
                // serving at the counter.
                Go(MallLayout.CounterServeRing + new Vector3(0f, 0f, -3f));
                game.Run(0.5f);
            }

            /// <summary>Keeps the built shops stocked and plays shopkeeper until <paramref name="done"/>.</summary>
            public bool SellUntil(Func<bool> done, float seconds, bool pickUpCash = true)
            {
                // Each pass does one job, in a fixed order: a gift, a shop deal, the counter, the
                // cash pile, or one idle frame. The time limit is looked at only between jobs, so
                // a call can overrun it by the length of one job, and a goal reached during that
                // job still returns true.
                ShoppingMall mall = ShoppingMall.Instance!;
                CounterDesk counter = mall.lobby!.counter!;
                CounterWaitingLine line0 = counter.waitingLine[0];
                Shop[] shops = mall.allAreas[0].allShops;
                Vector3 serveRing = MallLayout.CounterServeRing;
                Vector3 cashPile = MallLayout.CounterCash + new Vector3(0f, 0f, 0.9f);
                float until = game.Host.Time + seconds;
                while (!done())
                {
                    if (game.Host.Time >= until)
                    {
                        Log?.Invoke($"{game.Host.Time:0}: shops {string.Join(",", Array.ConvertAll(shops, x => x.name + ":" + x.status + ":" + x.isActive))}, active {mall.customerManager!.activeCount}, line0 {(bool)line0.customer} {line0.isCustomerWaiting}, cash pile {counter.cashStack!.allCash.Count}, player {player.Player.position}, customers {string.Join(" ", Array.ConvertAll(Loom.Object.FindObjectsOfType<Customer>(), c => c.transform.position + ":" + c.outfitBehaviour?.taskType + "@" + c.selectedShop?.name))}");
                        return false;
                    }
                    Shop? waiting = null;
                    for (int i = 0; i < shops.Length; i++)
                    {
                        // Runs for all the shops on every pass, so the loop must not stop at the
                        // first waiting one. If several wait, the last in the array is dealt with
                        // first.
                        ScenarioDriver.StockShelves(shops[i]);
                        if (shops[i].isActive && shops[i].status == ShopStatus.WaitingToDeal && shops[i].IsShelfContainItems()) waiting = shops[i];
                    }
                    if (ScriptedPlayer.LitGiftTable() is not null && ScriptedPlayer.MarkedCustomer() is not null)
                    {
                        Assert.True(player.BringGiftBox(), $"no gift box reached the asking customer; player at {player.Player.position}");
                        gifts++;
                    }
                    else if (waiting is not null)
                    {
                        // The ring's position is relative to the shop, so it is turned into a
                        // world position before walking there.
                        Go(waiting.transform.TransformPoint(MallLayout.ShopDealRing));
                        // A deal counts only if the shop leaves WaitingToDeal within six seconds;
                        // otherwise the tally stays and a later pass tries again.
                        if (game.RunUntil(() => waiting.status != ShopStatus.WaitingToDeal, 6f)) deals[waiting] = DealsAt(waiting) + 1;
                        Go(waiting.transform.TransformPoint(MallLayout.ShopShoppingSpot + new Vector3(0f, 0f, -1.4f)));
                        game.Run(1f);
                    }
                    else if (line0.customer && line0.isCustomerWaiting)
                    {
                        Go(serveRing);
                        game.RunUntil(() => !line0.isCustomerWaiting, 6f);
                    }
                    else if (pickUpCash && counter.cashStack!.allCash.Count > 0)
                    {
                        // Cash is fetched only when nobody needs serving, and not at all when the
                        // caller passes pickUpCash as false.
                        Go(cashPile);
                        game.Run(2.5f);
                    }
                    else
                    {
                        // Without this frame game time would stand still when there is nothing to
                        // do, and the loop would never reach its limit.
                        game.Step();
                    }
                }
                return true;
            }
        }
    }
}
