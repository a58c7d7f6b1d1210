/*
 * Plays the mall scene's unlock rules and checks which pads are on show after sales, upgrades,
 * level gains and a restart. The helpers call the game's own entry points directly, so no
 * customer, payment or walking is involved, and VisiblePads turns the result into sorted names
 * that can be compared. One test follows the opening sequence, one checks that the rule table
 * covers the pads in the scene, and one reloads a save from disk. A scene must be loaded and
 * stepped before the helpers are used, as they rely on static instances and on objects found by
 * name.
 */
using System.Collections.Generic;
using Loom;
using Tarnwell.Content;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Progression
{
    /// <summary>The mall's own unlock table, played through the game's calls on the real scene.</summary>
    [Collection("Engine")]
    public sealed class MallUnlockTests
    {
        [Fact]
        public void The_first_minutes_bring_one_pad_after_another()
        {
            using var game = new GameTestHost();
            StartNewGame(game);
            // Nothing is offered before the first sale, so every pad seen later comes from a step
            // below.
            Assert.Empty(VisiblePads());

            // step, then a pad that must be on show afterwards
            var steps = new (System.Action act, string[] shown)[]
            {
                (() => Sale(1), new[] { "BagsPrinter/BuildPad" }),
                (() => Sale(2), new string[0]),
                (() => Upgrade("BagsPrinter", -1), new[] { "BagShop/BuildPad" }),
                (() => Sale(5), new string[0]),
                (() => Sale(6), new string[0]),
                (() => Sale(7), new string[0]),
                (() => Upgrade("BagShop", -1), new[] { "CashCounter/BuildPad" }),
                (() => Upgrade("CashCounter", 0), new[] { "DressingRooms/BuildPad" }),
                (() => Upgrade("DressingRooms", 0), new[] { "ShoesPrinter/BuildPad" }),
                (() => Upgrade("ShoesPrinter", -1), new[] { "ShoeShop/BuildPad" }),
                (() => Upgrade("ShoeShop", -1), new[] { "DressShop/UpgradePad" }),
                (() => Upgrade("DressShop", 0), new[] { "BagShop/UpgradePad", "DressPrinter/UpgradePad" }),
                (() => Upgrade("BagShop", 1), new[] { "ShoeShop/UpgradePad", "BagsPrinter/UpgradePad" }),
                (() => LevelUp(6), new[] { "Zone1Gate/UnlockPad" }),
                (() => Upgrade("Zone1", 0), new[] { "HatsPrinter/BuildPad" }),
            };
            var before = new HashSet<string>(VisiblePads());
            for (int i = 0; i < steps.Length; i++)
            {
                steps[i].act();
                // Pads are not expected in the same frame as their trigger; this gives each step
                // time to settle before the next.
                game.Run(3.5f);
                var now = new HashSet<string>(VisiblePads());
                foreach (string pad in steps[i].shown) Assert.True(now.Contains(pad), $"step {i}: {pad} not shown; shown: {string.Join(", ", now)}");
                // A step with no expected pad may take pads away but must not add one, which is
                // why this is a subset check and not equality.
                if (steps[i].shown.Length == 0) Assert.True(now.IsSubsetOf(before), $"step {i} showed {string.Join(", ", now)}");
                before = now;
            }
            // The gate went down with zone 1's opening, taking its pad along.
            Assert.DoesNotContain("Zone1Gate/UnlockPad", VisiblePads());
            // Zone 0's premium customers counted once (it builds itself by default too), zone 1's on opening.
            Assert.Equal(2 + 3, GlobalVariables.floorData!.totalPremiumCustomer);
            Assert.Equal(2 + 3, GlobalVariables.currentPremiumCustomer);
        }

        [Fact]
        public void Every_pad_of_the_factory_the_lobby_and_the_zones_has_a_rule()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            game.Step();
            AreaUnlockManager rules = AreaUnlockManager.instance!;
            // Pairs an item with the index of one of its pads. Rules that name the same pad twice
            // collapse into one entry.
            var ruled = new HashSet<(UpgradeItem, int)>();
            void Collect(SingleRoomDependency[] items)
            {
                foreach (SingleRoomDependency d in items)
                {
                    foreach (TriggerDependency r in d.allDependency) ruled.Add((d.upgrade!, r.triggerIndex));
                }
            }
            Collect(rules.factory.upgradeAbleItem);
            Collect(rules.lobby.upgradeAbleItem);
            foreach (AreaDependency zone in rules.roomAreas)
            {
                Collect(zone.roomsInArea);
                // A zone's own pads are stored under its area manager, which is an UpgradeItem as
                // well, so the loop below finds them with the same key.
                foreach (TriggerDependency r in zone.area.allDependency) ruled.Add((zone.area.area!, r.triggerIndex));
            }

            var missing = new List<string>();
            var items = new List<UpgradeItem>();
            // Inactive objects are included because locked parts of the mall must have rules too.
            GameObject.Find("Mall")!.GetComponentsInChildren(items, includeInactive: true);
            foreach (UpgradeItem item in items)
            {
                // Area managers hold their pads in a different array from other items.
                int pads = item is AreaManager area ? area.triggers.Length : item.triggerObject.Length;
                for (int p = 0; p < pads; p++)
                {
                    // Build pads of what stands built from the first frame never show.
                    if (p == 0 && BuiltAtStart(item)) continue;
                    // Names are gathered rather than asserted one by one, so a failure lists all
                    // the gaps together.
                    if (!ruled.Contains((item, p))) missing.Add(item.name + " pad " + p);
                }
            }
            Assert.Empty(missing);
        }

        [Fact]
        public void After_a_restart_the_same_pads_are_back_once_the_save_has_loaded()
        {
            // A unique directory keeps saves from other runs out of this test.
            string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "unlocks-" + System.Guid.NewGuid().ToString("N"));
            System.IO.Directory.CreateDirectory(dir);
            try
            {
                List<string> before;
                // The block disposes of the first game before the second opens the same directory.
                using (var first = new GameTestHost(dataDirectory: dir))
                {
                    StartNewGame(first);
                    Sale(1);
                    Upgrade("ShoesPrinter", -1);
                    LevelUp(6);
                    first.Run(1.5f);
                    before = VisiblePads();
                    Assert.Equal(new[] { "BagsPrinter/BuildPad", "ShoeShop/BuildPad", "Zone1Gate/UnlockPad" }, before);
                    // Pausing is the last thing done to the first game, so whatever the second one
                    // restores was written by the end of this block.
                    first.Host.Pause();
                }
                using var second = new GameTestHost(dataDirectory: dir);
                second.LoadScene(GameScenes.MallScene);
                second.Run(1.5f);
                // The zone's pad waits for the start check, which waits for the save.
                Assert.DoesNotContain("Zone1Gate/UnlockPad", VisiblePads());
                // Brings the total to 2.5 seconds, by which time the zone's pad must have joined
                // the others.
                second.Run(1f);
                Assert.Equal(before, VisiblePads());
            }
            finally
            {
                // The second host is declared inside the try block, so it is disposed before its
                // directory is removed.
                System.IO.Directory.Delete(dir, recursive: true);
            }
        }

        /// <summary>
        /// The step lets the scene set its static instances before they are used. The three seconds
        /// then outlast the start check, which the restart test sees finish between 1.5 and 2.5
        /// seconds.
        /// </summary>
        private static void StartNewGame(GameTestHost game)
        {
            game.LoadScene(GameScenes.MallScene);
            game.Step();
            // Customers would make sales of their own.
            ShoppingMall.Instance!.customerManager!.CancelInvoke();
            game.Run(3f);
        }

        /// <summary>
        /// An item counts as built if its printer, or failing that its shop, is active. Items with
        /// neither return false, so their first pad needs a rule.
        /// </summary>
        private static bool BuiltAtStart(UpgradeItem item)
        {
            PrinterBase? printer = item.GetComponent<PrinterBase>();
            if (printer) return printer!.isActive;
            Shop? shop = item.GetComponent<Shop>();
            return shop && shop!.isActive;
        }

        /// <summary>
        /// The count is the running total, not an increment. It goes into the save as well as the
        /// call so that both agree.
        /// </summary>
        private static void Sale(int count)
        {
            GlobalVariables.floorData!.totalSaleCount = count;
            AreaUnlockManager.instance!.OnSaleItem(count);
        }

        /// <summary>
        /// Applies the upgrade directly, without spending money at a pad.
        /// </summary>
        private static void Upgrade(string item, int option)
        {
            GameObject.Find(item)!.GetComponent<UpgradeItem>()!.OnUpgrade(option);
        }

        /// <summary>
        /// Takes the level as the player sees it, one above the stored value: 6 is saved as 5.
        /// </summary>
        private static void LevelUp(int shownLevel)
        {
            GlobalVariables.floorData!.xpLvl = shownLevel - 1;
            AreaUnlockManager.instance!.OnXPGain(shownLevel);
        }

        /// <summary>
        /// Leaves out inactive pads and adds the parent's name, since many pads share names such as
        /// BuildPad. Ordinal sorting makes lists from two runs comparable whatever the hierarchy
        /// order or culture.
        /// </summary>
        private static List<string> VisiblePads()
        {
            var pads = new List<UpgradeTrigger>();
            GameObject.Find("Mall")!.GetComponentsInChildren(pads, includeInactive: false);
            var names = new List<string>();
            foreach (UpgradeTrigger pad in pads) names.Add(pad.transform.parent!.name + "/" + pad.name);
            names.Sort(System.StringComparer.Ordinal);
            return names;
        }
    }
}
