using System;
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.Tests.TestSupport;
using Xunit;
using Xunit.Abstractions;

namespace Tarnwell.Tests.Progression
{
    /// <summary>A careless player: cash left lying, pads half paid, long idles, a quit in the middle of paying.</summary>
    [Collection("Engine")]
    public sealed class UntidyPlayTests
    {
        private const double Cent = 1e-6;
        private readonly ITestOutputHelper output;

        public UntidyPlayTests(ITestOutputHelper output) => this.output = output;

        [Fact]
        public void Cash_is_never_made_or_lost_by_idling_half_paid_pads_and_a_quit_while_paying()
        {
            string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "untidy-" + Guid.NewGuid().ToString("N"));
            System.IO.Directory.CreateDirectory(dir);
            try
            {
                double balanceAtQuit, floorAtQuit;
                int padLeftAtQuit, padRowCost;
                string padItem;
                using (var game = new GameTestHost(seed: 7, dataDirectory: dir))
                {
                    var play = new PlayedUnlockTests.Play(game) { Log = output.WriteLine };
                    Ledger ledger = Ledger.Watch();

                    // Sells for a while without ever going for the counter's pile.
                    Assert.True(play.SellUntil(() => GlobalVariables.floorData!.totalSaleCount >= 3, 240f, pickUpCash: false), "no sales");
                    ledger.Check("cash piled up at the counter");
                    Assert.True(ledger.floor > 0, "nothing lay on the floor");
                    AllPilesReachable(play);

                    // Half pays the printer pad with what is in the pocket, then stands about in the lobby for three minutes.
                    PrinterBase printer = PlayedUnlockTests.Play.FindPrinter("BagsPrinter");
                    UpgradeTrigger printerPad = play.PadOf(printer.GetComponent<UpgradeItem>()!, 0);
                    Assert.True(game.RunUntil(() => printerPad.gameObject.activeInHierarchy, 5f), "no printer pad");
                    play.PayPart(printerPad);
                    ledger.Check("printer pad half paid");
                    Assert.True(play.Player.WalkRoute(new Vector3(-6f, 0f, -8f)), "could not walk off");
                    game.Run(180f);
                    ledger.Check("three idle minutes");
                    Assert.True(printerPad.gameObject.activeInHierarchy && printerPad.isPriced, "the half-paid pad went away while nobody paid");

                    // Back to work: the pile, the rest of the pad, then part of the shop's pad, and a quit while the notes fly.
                    Assert.True(play.SellUntil(() => GlobalVariables.floorData!.totalSaleCount >= 6, 300f), "no sales after the idle");
                    play.Pay(printerPad);
                    play.PrintFirstDesign();
                    Assert.True(printer.isActive, "the paid printer was not built");
                    ledger.Check("printer paid off");
                    Shop bagShop = PlayedUnlockTests.Play.FindShop("BagShop");
                    UpgradeTrigger shopPad = play.PadOf(bagShop.GetComponent<UpgradeItem>()!, 0);
                    Assert.True(game.RunUntil(() => shopPad.gameObject.activeInHierarchy, 3f), "no shop pad");
                    Assert.True(play.SellUntil(() => GlobalVariables.floorData!.totalCash >= 5d, 300f), "no cash for the shop pad");
                    padRowCost = shopPad.upgradeCost;
                    Assert.True(play.Player.WalkRoute(shopPad.transform.position), "could not reach the shop pad");
                    Assert.True(game.RunUntil(() => shopPad.upgradeCost < padRowCost, 5f), "the shop pad took nothing");
                    game.Step(3);
                    ledger.Check("quitting while paying");
                    balanceAtQuit = GlobalVariables.floorData!.totalCash;
                    floorAtQuit = ledger.floor;
                    padLeftAtQuit = shopPad.upgradeCost;
                    padItem = bagShop.name;
                    output.WriteLine(ledger.ToString());
                    output.WriteLine($"quit at {game.Host.Time:0} s: balance {balanceAtQuit}, floor {floorAtQuit}, shop pad {padLeftAtQuit} of {padRowCost} left, longest free-shop wait {ledger.longestIdleEntrance:0.0} s");
                    Assert.InRange(ledger.longestIdleEntrance, 0f, 60f);
                    game.Host.Pause();
                    // a level-up reward still flying when the game went to the background is paid by the pause
                    balanceAtQuit = GlobalVariables.floorData!.totalCash;
                }

                using (var game = new GameTestHost(seed: 8, dataDirectory: dir))
                {
                    var play = new PlayedUnlockTests.Play(game) { Log = output.WriteLine };
                    game.Run(3f);
                    // Notes left lying are credited on the way back in, and the pad asks only for what was not paid.
                    Assert.Equal(balanceAtQuit + floorAtQuit, GlobalVariables.floorData!.totalCash, 6);
                    UpgradeTrigger shopPad = PlayedUnlockTests.Play.FindShop(padItem).GetComponent<UpgradeItem>()!.PadAt(0)!;
                    Assert.True(shopPad.gameObject.activeInHierarchy, "the half-paid shop pad is not back");
                    Assert.Equal(padLeftAtQuit, shopPad.upgradeCost);

                    Ledger ledger = Ledger.Watch();
                    play.Pay(shopPad);
                    Assert.True(PlayedUnlockTests.Play.FindShop(padItem).isActive, "the shop was not built after the restart");
                    Assert.True(play.SellUntil(() => GlobalVariables.floorData!.totalSaleCount >= 10, 300f, pickUpCash: false), "no sales after the restart");
                    ledger.Check("after the restart");
                    AllPilesReachable(play);
                    output.WriteLine(ledger.ToString());
                    Assert.InRange(ledger.longestIdleEntrance, 0f, 60f);
                }
            }
            finally
            {
                System.IO.Directory.Delete(dir, recursive: true);
            }
        }

        // Every note lying about is within the player's reach from a spot the floor leads to.
        private static void AllPilesReachable(PlayedUnlockTests.Play play)
        {
            var path = new NavMeshPath();
            Vector3 from = play.Player.Player.position;
            TinyCash[] notes = Loom.Object.FindObjectsOfType<TinyCash>();
            for (int i = 0; i < notes.Length; i++)
            {
                Vector3 at = Vec3.Flat(notes[i].transform.position);
                Assert.True(NavMesh.CalculatePath(from, at, NavMesh.AllAreas, path), $"no way towards the note at {at}");
                Vector3 end = Vec3.Flat(path.corners[^1]);
                Assert.True(Vector3.Distance(end, at) <= PlayerTemplates.CashReach, $"the note at {at} lies {Vector3.Distance(end, at):0.00} from the nearest walkable spot {end}");
            }
        }

        /// <summary>
        /// Watches the money every frame: notes as they appear (or grow), the pads' costs as they
        /// fall, the balance; and how long customers wait at the door while a built shop stands free.
        /// </summary>
        private sealed class Ledger : Behaviour
        {
            private readonly Dictionary<TinyCash, (int amount, bool collecting, int frame)> seen = new Dictionary<TinyCash, (int, bool, int)>();
            private List<TinyCash> pooled = new List<TinyCash>();
            private UpgradeTrigger[] pads = Array.Empty<UpgradeTrigger>();
            private int frame;
            private readonly Dictionary<UpgradeTrigger, int> costs = new Dictionary<UpgradeTrigger, int>();
            private readonly List<TinyCash> gone = new List<TinyCash>();
            private double start;
            private float idleSince = -1f;

            /// <summary>Value of every note that appeared since the watch began.</summary>
            public double earned;
            /// <summary>Cash the pads' costs went down by.</summary>
            public double paidIntoPads;
            /// <summary>Value of the notes lying about or still flying to the player.</summary>
            public double floor;
            public float longestIdleEntrance;

            public static Ledger Watch()
            {
                Ledger ledger = new GameObject("Ledger").AddComponent<Ledger>();
                ledger.start = GlobalVariables.floorData!.totalCash;
                // Every note of the scene comes from the one pool, which never destroys one.
                ledger.pooled = (List<TinyCash>)typeof(CashPool).GetField("notes", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(CashPool.Get())!;
                ledger.pads = FindObjectsOfType<UpgradeTrigger>(includeInactive: true);
                // A level-up reward is cash earned without a note.
                Tarnwell.IdleArcade.UI.GamePlayMenu? hud = FindObjectOfType<Tarnwell.IdleArcade.UI.GamePlayMenu>();
                if (hud) hud!.rewardPaid += reward => ledger.earned += reward;
                ledger.Observe();
                return ledger;
            }

            protected override void Update() => Observe();

            public void Check(string when)
            {
                Observe();
                double balance = GlobalVariables.floorData!.totalCash;
                Assert.True(Math.Abs(start + earned - (balance + paidIntoPads + floor)) < Cent,
                    $"{when}: started with {start} and earned {earned}, but holds {balance}, paid {paidIntoPads} into pads and has {floor} on the floor");
            }

            // A note out of the pool is cash not yet credited: lying on a pile or flying to the player.
            private void Count(List<TinyCash> notes)
            {
                for (int i = 0; i < notes.Count; i++)
                {
                    TinyCash note = notes[i];
                    if (!note || !note.gameObject.activeInHierarchy) continue;
                    // A note that was flying to the player and now lies still is a new note from the pool.
                    int before = seen.TryGetValue(note, out var was) && !(was.collecting && !note.isCollecting) ? was.amount : 0;
                    if (note.amount > before) earned += note.amount - before;
                    seen[note] = (Math.Max(before, note.amount), note.isCollecting, frame);
                    floor += note.amount;
                }
            }

            public override string ToString() => $"start {start}, earned {earned}, paid into pads {paidIntoPads}, on the floor {floor}, balance {GlobalVariables.floorData!.totalCash}";

            private void Observe()
            {
                floor = 0d;
                frame++;
                Count(pooled);
                gone.Clear();
                foreach (KeyValuePair<TinyCash, (int amount, bool collecting, int frame)> entry in seen)
                {
                    if (entry.Value.frame != frame) gone.Add(entry.Key);
                }
                for (int i = 0; i < gone.Count; i++) seen.Remove(gone[i]);

                for (int i = 0; i < pads.Length; i++)
                {
                    UpgradeTrigger pad = pads[i];
                    int now = pad.isPriced ? pad.upgradeCost : -1;
                    if (costs.TryGetValue(pad, out int last) && last >= 0 && now >= 0 && now < last) paidIntoPads += last - now;
                    costs[pad] = now;
                }

                ShoppingMall? mall = ShoppingMall.Instance;
                CustomerManager? door = mall ? mall!.customerManager : null;
                bool idle = door && door!.queue && door.queue!.Count > 0 && mall!.GetShop() && door.activeCount < GlobalVariables.floorData!.totalCustomerCapacity;
                if (!idle)
                {
                    idleSince = -1f;
                    return;
                }
                if (idleSince < 0f) idleSince = Time.time;
                longestIdleEntrance = MathF.Max(longestIdleEntrance, Time.time - idleSince);
            }
        }
    }
}
