/*
 * Checks how an upgrade pad turns the player's balance into progress on its cost, from single
 * SpendMoney calls up to a mall saved and loaded again. The first tests call a bare pad directly,
 * and the middle ones build a PadScene and let a ScriptedPlayer walk and touch the screen, so that
 * spending starts from where the player stands. The rest cover a pad that has no cost row and a
 * half-paid pad across two hosts sharing one data directory. A GameTestHost has to exist before
 * any object is made, and the balance is read and set through the floor data.
 */
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Progression
{
    /// <summary>
    /// The tests reach static state such as GlobalVariables and ShoppingMall.Instance, and xUnit
    /// does not run classes of one collection in parallel with each other.
    /// </summary>
    [Collection("Engine")]
    public sealed class UpgradePadTests
    {
        private static readonly Vector3 PadSpot = new Vector3(0f, 0f, 4f);

        /// <summary>
        /// The first row pays in full: 30 + 4×12 + 5×5 + 4×3 + 5×1 = 120, leaving 880 of 1000. In
        /// the second, two steps of 150 bring 1200 down to 900, so the third step drops to 60 and
        /// leaves 840.
        /// </summary>
        [Theory]
        [InlineData(120, 1000d, "30,12,12,12,12,5,5,5,5,5,3,3,3,3,1,1,1,1,1", 880d)]
        // The 1500 row fails on cash, so 150 while the balance is above 1000.
        [InlineData(2000, 1200d, "150,150,60", 840d)]
        // Half a note still buys a step of 1; the balance stops at 0 and the pad waits.
        [InlineData(10, 0.5d, "1", 0d)]
        public void A_pad_drains_the_balance_in_the_table_s_steps(int cost, double cash, string steps, double cashLeft)
        {
            using var game = new GameTestHost(registerScenes: false);
            var fx = new CurrencyFixture(10, 30);
            fx.floor.totalCash = cash;
            UpgradeTrigger pad = new GameObject("Pad").AddComponent<UpgradeTrigger>();
            pad.InitData(new TriggerData("SHOP", cost));
            var taken = new List<int>();
            pad.onCashSpend = taken.Add;
            // The number of listed steps ends the loop, so the 2000 pad is judged on its first
            // three steps with 1640 still to pay.
            int expected = steps.Split(',').Length;

            for (int frame = 0; frame < 600 && taken.Count < expected; frame++)
            {
                // Asked once a frame, as a call may take nothing; the 600-frame cap ends the loop
                // when the pad stops paying out steps.
                pad.SpendMoney(Vector3.Zero);
                game.Step();
            }
            // These frames pass without a SpendMoney call, so a step taken unasked would show up
            // in the list compared below.
            for (int frame = 0; frame < 30 && cost > 100; frame++) game.Step();

            Assert.Equal(steps, string.Join(",", taken));
            Assert.Equal(cashLeft, fx.floor.totalCash, 6);
            int sum = 0;
            foreach (int step in taken) sum += step;
            // The cost must fall by exactly what the callback reported. With 0.5 cash that is 1,
            // from 10 to 9, although the balance only fell by a half.
            Assert.Equal(sum, cost - pad.upgradeCost);
        }

        [Fact]
        public void A_paid_off_pad_completes_once_and_takes_nothing_more_until_its_next_row()
        {
            using var game = new GameTestHost(registerScenes: false);
            var fx = new CurrencyFixture(10, 30);
            fx.floor.totalCash = 100d;
            UpgradeTrigger pad = new GameObject("Pad").AddComponent<UpgradeTrigger>();
            pad.InitData(new TriggerData("FREE ONE", 0));
            Assert.Equal(UpgradeTrigger.FreeText, pad.costText);

            // A cost of 0 is finished by the first call, which returns true. The second returns
            // false, so completion is reported once, and the balance stays at 100 throughout.
            Assert.True(pad.SpendMoney(Vector3.Zero));
            Assert.False(pad.SpendMoney(Vector3.Zero));
            Assert.Equal(100d, fx.floor.totalCash);
        }

        [Fact]
        public void Spending_waits_for_the_stick_to_be_released_and_goes_on_when_it_is_touched_again()
        {
            using var game = new GameTestHost(registerScenes: false);
            PadScene scene = PadScene.Build(cost: 300, cash: 1000d);
            var player = new ScriptedPlayer(game.Host);

            // Walked onto the pad and held there with the finger still down.
            for (int frame = 0; frame < 300 && Vec3.Flat(PadScene.Spot - player.Player.position).Length() > 0.3f; frame++)
            {
                // The stick is aimed again each frame because the direction to the pad changes as
                // the player moves; within 0.3 of the spot the walk is over.
                player.Hold(player.StickFor(Vec3.Flat(PadScene.Spot - player.Player.position)));
                game.Step();
            }
            // A centred stick that is still held differs from a released one: the player stands on
            // the pad, yet a full second must cost nothing.
            player.Hold(Vector2.Zero);
            game.Run(1f);
            Assert.Equal(300, scene.pad.upgradeCost);
            Assert.Equal(1000d, scene.fx.floor.totalCash);

            player.Release();
            game.Run(0.5f);
            int afterRelease = scene.pad.upgradeCost;
            Assert.True(afterRelease < 300, $"cost still {afterRelease}");

            // Touches again without leaving the pad. Only the start of spending needs a release,
            // so the cost has to drop below the value noted after it.
            player.Hold(Vector2.Zero);
            game.Run(0.5f);
            Assert.True(scene.pad.upgradeCost < afterRelease, "touching the screen again stopped the spending");
            player.Release();
            // Whatever left the cost must have left the balance too: a cost of 250, say, goes with
            // a balance of 950.
            Assert.Equal(1000d - (300 - scene.pad.upgradeCost), scene.fx.floor.totalCash, 6);
        }

        [Fact]
        public void Leaving_a_pad_at_40_and_coming_back_goes_on_from_40()
        {
            using var game = new GameTestHost(registerScenes: false);
            // 60 cash into a cost of 100 leaves exactly 40 and an empty balance.
            PadScene scene = PadScene.Build(cost: 100, cash: 60d);
            var player = new ScriptedPlayer(game.Host);
            Assert.True(player.WalkTo(PadScene.Spot));
            Assert.True(game.RunUntil(() => scene.fx.floor.totalCash <= 0d, 5f));
            Assert.Equal(40, scene.pad.upgradeCost);

            Assert.True(player.WalkTo(PadScene.Spot + new Vector3(0f, 0f, -4f)));
            // Added only once the player is off the pad, so the unchanged 40 shows that distance,
            // not an empty balance, stops the spending.
            scene.fx.currency.AddCurrency(100d);
            game.Run(0.5f);
            Assert.Equal(40, scene.pad.upgradeCost);

            Assert.True(player.WalkTo(PadScene.Spot));
            // PadScene sets deActiveOnDone, so the pad going inactive is the sign that it is paid
            // off. The last 40 out of 100 leaves 60.
            Assert.True(game.RunUntil(() => !scene.pad.gameObject.activeSelf, 5f), $"cost left {scene.pad.upgradeCost}");
            Assert.Equal(60d, scene.fx.floor.totalCash, 6);
        }

        [Theory]
        [InlineData("no groups")]
        [InlineData("a group without rows")]
        [InlineData("the group belongs to another pad")]
        public void A_pad_without_a_cost_row_stays_hidden_and_says_so_once(string economy)
        {
            using var game = new GameTestHost(registerScenes: false);
            var fx = new CurrencyFixture(10, 30);
            fx.floor.totalCash = 500d;
            var counter = new GameObject("Counter");
            CounterDesk desk = counter.AddComponent<CounterDesk>();
            CounterEconomy updater = counter.AddComponent<CounterEconomy>();
            CashCounterUpgrade upgrade = counter.AddComponent<CashCounterUpgrade>();
            upgrade._counter = desk;
            UpgradeTrigger[] pads = UpgradePads.Add(upgrade, Vector3.Zero, "HIRE");
            // Each case leaves pads[0] without a price in a different way. In the last one a valid
            // row of 50 exists, but it is tied to pads[1] and must not be borrowed.
            updater.triggerGroup = economy switch
            {
                "no groups" => System.Array.Empty<TriggerGroup>(),
                "a group without rows" => new[] { new TriggerGroup { trigger = pads[0], triggerData = System.Array.Empty<TriggerData>() } },
                _ => new[] { new TriggerGroup { trigger = pads[1], triggerData = new[] { new TriggerData("HIRE", 50) } } },
            };
            desk.SetSavedData(new SaveCounterData());
            game.Step();

            // Two separate requests to show the pad, so that the single error expected below
            // proves the message is not repeated.
            upgrade.OnUnlockTrigger(0);
            upgrade.CheckNextTrigger();
            game.Step();

            Assert.False(pads[0].gameObject.activeSelf);
            Assert.False(pads[0].SpendMoney(Vector3.Zero));
            Assert.Equal(500d, fx.floor.totalCash);
            Assert.Single(game.Host.Logs, e => e.Level == LogLevel.Error && e.Message.Contains("BuildPad") && e.Message.Contains("no cost row"));
        }

        [Fact]
        public void A_half_paid_pad_comes_back_after_a_restart_with_what_was_paid()
        {
            string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pads-" + System.Guid.NewGuid().ToString("N"));
            System.IO.Directory.CreateDirectory(dir);
            // A whole number, so the cast to int below loses nothing, and less than the pad's
            // cost, which is asserted before paying.
            const double had = 63d;
            try
            {
                int cost;
                using (var first = new GameTestHost(dataDirectory: dir))
                {
                    first.LoadScene(GameScenes.MallScene);
                    first.Run(3f);
                    var player = new ScriptedPlayer(first.Host);
                    player.Press();
                    player.Release();
                    ShopUpgrade bags = BagShop();
                    Assert.False(bags.isActive);
                    bags.OnUnlockTrigger(0);
                    UpgradeTrigger pad = bags.PadAt(0)!;
                    Assert.True(pad.gameObject.activeInHierarchy);
                    cost = pad.upgradeCost;
                    Assert.True(cost > had);
                    // Set after the pad is shown and its cost read, so exactly 63 can go into it
                    // and an empty balance means that all of it was paid.
                    GlobalVariables.floorData!.totalCash = had;

                    Assert.True(player.WalkTo(Flat(pad.transform.position)), $"stuck at {player.Player.position}");
                    Assert.True(first.RunUntil(() => GlobalVariables.floorData.totalCash <= 0d, 10f));
                    Assert.Equal(cost - (int)had, pad.upgradeCost);
                    // Pausing is the last thing done before the first host is disposed; the second
                    // host has only the shared directory to restore from.
                    first.Host.Pause();
                }

                using var second = new GameTestHost(dataDirectory: dir);
                second.LoadScene(GameScenes.MallScene);
                second.Run(1f);
                ShopUpgrade again = BagShop();
                UpgradeTrigger shown = again.PadAt(0)!;
                SaveItemData record = again.shop!.savedData!.roomData!;
                Assert.True(shown.gameObject.activeInHierarchy);
                Assert.Equal(new[] { 0 }, record.triggerUnlocked);
                Assert.Equal(cost - (int)had, shown.upgradeCost);
                // The money must be found once only: what the record holds as paid plus the loaded
                // balance makes 63, neither lost nor refunded on top.
                Assert.Equal(had, GlobalVariables.floorData!.totalCash + record.headCashPaid, 6);
            }
            finally
            {
                // The second host is declared inside the try block, so it is disposed before this
                // deletes its directory.
                System.IO.Directory.Delete(dir, recursive: true);
            }
        }

        /// <summary>
        /// Looks the shop up through the current mall instance, so it must be called again after a
        /// restart; a reference from the first host belongs to the old scene.
        /// </summary>
        private static ShopUpgrade BagShop() => ShoppingMall.Instance!.allAreas[0].allShops[1].GetComponent<ShopUpgrade>()!;

        private static Vector3 Flat(Vector3 p) => new Vector3(p.X, 0f, p.Z);

        /// <summary>The player with the HUD's stick and camera, and one priced pad a few steps north.</summary>
        private sealed class PadScene
        {
            public static readonly Vector3 Spot = PadSpot;
            public CurrencyFixture fx = null!;
            public UpgradeTrigger pad = null!;

            /// <summary>
            /// Needs a running host, since it creates live objects. The pad gets its price last,
            /// after it has been dressed and told to go inactive when done.
            /// </summary>
            public static PadScene Build(int cost, double cash)
            {
                var scene = new PadScene { fx = new CurrencyFixture(10, 30) };
                scene.fx.floor.totalCash = cash;
                CameraRigTemplate.Rig.Instantiate();
                PlayerTemplates.Player.Instantiate();
                PlayerTemplates.Hud.Instantiate();
                GameObject padObject = Markers.Pad(new GameObject("Item").transform, "BuildPad", Spot, "SHOP");
                scene.pad = padObject.AddComponent<UpgradeTrigger>();
                UpgradePads.Dress(scene.pad);
                scene.pad.deActiveOnDone = true;
                scene.pad.InitData(new TriggerData("SHOP", cost));
                return scene;
            }
        }
    }
}
