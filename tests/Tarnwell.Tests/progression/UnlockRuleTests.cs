/*
 * Checks which points are revealed by each kind of event: a new game, a finished upgrade, a
 * collected level-up, a sale and an opened zone. Each test creates a host, then an UnlockFixture
 * inside it, sets the rules, fires the event and compares the recorded points. Many rules are
 * there to stay unmet, so an empty list matters as much as a filled one.
 */
using Tarnwell.IdleArcade.UI;
using Tarnwell.Tests.TestSupport;
using Xunit;
using static Tarnwell.Tests.Progression.UnlockFixture;

namespace Tarnwell.Tests.Progression
{
    /// <summary>
    /// xUnit runs the tests of one collection one after another, which these need because they
    /// share static state such as GlobalVariables.
    /// </summary>
    [Collection("Engine")]
    public sealed class UnlockRuleTests
    {
        /// <summary>
        /// The rows fit a check made every two seconds from the start, not a fixed delay after
        /// loading. A save loaded at 0 shows its point between 1.9 and 2.1 seconds; one loaded at 3
        /// shows it between 3.9 and 4.1, about one second after loading.
        /// </summary>
        [Theory]
        // seconds until the save is loaded, first launch, seconds of play, what the factory item was told to reveal
        [InlineData(0f, true, 1.9f, new int[0])]
        [InlineData(0f, true, 2.1f, new[] { 0 })]
        [InlineData(3f, true, 3.9f, new int[0])]
        [InlineData(3f, true, 4.1f, new[] { 0 })]
        [InlineData(0f, false, 5f, new int[0])]
        public void A_new_game_reveals_the_rules_without_an_item_once_the_save_is_loaded(float loadedAt, bool firstLaunch, float played, int[] expected)
        {
            using var game = new GameTestHost();
            var f = new UnlockFixture();
            GlobalVariables.isFirstLaunch = firstLaunch;
            // Only point 0 qualifies, with a count of -1 and no other condition. The others each
            // differ in one way: a count of 0, an item to wait for, a sale, or a zone.
            f.SetRules(f.factoryItem,
                Rule(0, count: -1),
                Rule(1, count: 0),
                Rule(2, f.printer, count: -1),
                Rule(3, sale: 1),
                Rule(4, zone: 0));
            // Time passes with the save not yet loaded; the second run covers only the rest, so
            // played is the total since the start.
            game.Run(loadedAt);
            GlobalVariables.isDataLoaded = true;
            game.Run(played - loadedAt);

            Assert.Equal(expected, f.factoryItem.revealed);
            Assert.Empty(f.lobbyItem.revealed);
        }

        [Fact]
        public void Upgrade_rules_reveal_in_zone_then_factory_then_lobby_order_and_fire_again_when_the_count_repeats()
        {
            using var game = new GameTestHost();
            var f = new UnlockFixture();
            var order = new System.Collections.Generic.List<string>();
            f.SetRules(f.lobbyItem, Rule(5, f.printer, count: 2), Rule(6, f.printer, count: 3));
            f.SetRules(f.factoryItem, Rule(1, f.printer, count: 2));
            f.SetRules(f.zone1Room, Rule(0, f.printer, count: 2));
            f.SetZonePadRules(Rule(2, f.printer, count: 2));

            // A rule isn't used up when it is met, so reporting the same upgrade twice reveals its
            // points twice. Printer8 has the right count but another ID and adds nothing. Point 6
            // waits for count 3 and never shows.
            f.manager.OnUpgradeDone("Printer7", 2);
            f.manager.OnUpgradeDone("Printer7", 2);
            f.manager.OnUpgradeDone("Printer8", 2);

            Assert.Equal(new[] { 5, 5 }, f.lobbyItem.revealed);
            Assert.Equal(new[] { 1, 1 }, f.factoryItem.revealed);
            Assert.Equal(new[] { 0, 0 }, f.zone1Room.revealed);
            Assert.Equal(new[] { 2 }, f.ZonePadsShown());
        }

        [Fact]
        public void A_rule_waiting_for_an_item_without_an_ID_is_not_met_by_other_items_without_one()
        {
            using var game = new GameTestHost();
            var f = new UnlockFixture();
            // No SetID call follows, so this item has no ID. Rule 0 names it and must stay unmet,
            // while rule 1 names no item and is met by the count alone.
            IDGenerator unnamed = new Loom.GameObject("Unnamed").AddComponent<IDGenerator>();
            f.SetRules(f.factoryItem, Rule(0, unnamed, count: 1), Rule(1, count: 1));

            f.manager.OnUpgradeDone(string.Empty, 1);

            Assert.Equal(new[] { 1 }, f.factoryItem.revealed);
        }

        [Theory]
        [InlineData(1, new[] { 1 })]
        [InlineData(2, new[] { 1, 2 })]
        [InlineData(3, new[] { 1, 2, 3 })]
        [InlineData(5, new[] { 0, 1, 2, 3 })]
        public void Collecting_a_level_up_reveals_every_zone_pad_up_to_the_new_level(int shownLevel, int[] expected)
        {
            using var game = new GameTestHost();
            var f = new UnlockFixture();
            // Pad 1 has no level and so shows at every level. Pads 2 and 3 join at their own
            // levels, and pad 0 only in the row for level 5. Point -1 belongs to no pad and must
            // be ignored.
            f.SetZonePadRules(Rule(0, level: 4, count: 0), Rule(1, count: 0), Rule(2, level: 2), Rule(3, level: 3), Rule(-1, level: 1));
            // A pad at level 4 stays for later; rooms never react to levels.
            f.SetRules(f.zone1Room, Rule(0, level: 1));
            // The save holds one less than the level the rules are compared with: a saved 2
            // already reveals the pad that waits for level 3.
            f.floor.xpLvl = shownLevel - 1;
            var panel = new Loom.GameObject("LevelUp").AddComponent<XPLevelUpMenu>();

            panel.OnClickCollect();

            Assert.Equal(expected, f.ZonePadsShown());
            Assert.Empty(f.zone1Room.revealed);
        }

        /// <summary>
        /// A sale has to match exactly: the second reveals point 1 but not point 0 again. Rows 7
        /// and 12 expect nothing although rules wait for those very sales.
        /// </summary>
        [Theory]
        [InlineData(1, new[] { 0 }, new int[0])]
        [InlineData(2, new[] { 1 }, new int[0])]
        [InlineData(6, new[] { 5 }, new[] { 6 })]
        [InlineData(7, new int[0], new int[0])]
        [InlineData(12, new int[0], new int[0])]
        public void Sale_counts_reveal_factory_and_zone_0_points_only_up_to_the_sixth_sale(int sale, int[] factory, int[] zone0)
        {
            using var game = new GameTestHost();
            var f = new UnlockFixture();
            f.SetRules(f.factoryItem, Rule(0, sale: 1), Rule(1, sale: 2), Rule(5, sale: 6), Rule(6, sale: 7), Rule(7, sale: 12));
            // Point -1 waits for the first sale, yet that row expects an empty list, so a negative
            // point never reaches the item.
            f.SetRules(f.zone0Room, Rule(6, sale: 6), Rule(-1, sale: 1), Rule(7, sale: 7));
            // Zone 1 and the lobby wait for exactly the sale reported, so their empty lists show
            // that sales don't reach them at all.
            f.SetRules(f.zone1Room, Rule(0, sale: sale));
            f.SetRules(f.lobbyItem, Rule(0, sale: sale));

            f.manager.OnSaleItem(sale);

            Assert.Equal(factory, f.factoryItem.revealed);
            Assert.Equal(zone0, f.zone0Room.revealed);
            Assert.Empty(f.zone1Room.revealed);
            Assert.Empty(f.lobbyItem.revealed);
        }

        [Fact]
        public void Opening_a_zone_reveals_the_factory_and_lobby_points_waiting_for_it_and_no_room_points()
        {
            using var game = new GameTestHost();
            var f = new UnlockFixture();
            // The fixture leaves the zone's economy and wall unset, so they are supplied here. The
            // areaIndex of 1 is the number the zone: 1 rules wait for.
            var economy = f.zone1.gameObject.AddComponent<AreaEconomy>();
            economy.areaIndex = 1;
            f.zone1.economy = economy;
            var wall = new Loom.GameObject("Wall");
            f.zone1.areaUnlockWall = wall.transform;
            f.SetRules(f.factoryItem, Rule(3, zone: 1), Rule(4, zone: 2));
            f.SetRules(f.lobbyItem, Rule(2, zone: 1));
            f.SetRules(f.zone0Room, Rule(0, zone: 1));
            f.SetRules(f.zone1Room, Rule(0, zone: 1));

            // The event starts at the zone, not at the manager, so this also covers the zone's own
            // opening: it becomes active, its inside is shown and its wall is hidden.
            f.zone1.OnUpgrade(0);

            Assert.Equal(new[] { 3 }, f.factoryItem.revealed);
            Assert.Equal(new[] { 2 }, f.lobbyItem.revealed);
            Assert.Empty(f.zone0Room.revealed);
            Assert.Empty(f.zone1Room.revealed);
            Assert.True(f.zone1.isActive);
            Assert.True(f.zone1.areaObject!.activeSelf);
            Assert.False(wall.activeSelf);
        }

        [Fact]
        public void An_open_zone_and_a_pad_past_the_end_reveal_nothing()
        {
            using var game = new GameTestHost();
            // With two pads the valid points are 0 and 1, which makes 2 the first one past the
            // end.
            var f = new UnlockFixture(zonePads: 2);

            f.zone1.UpdateUnlockTrigger(2, true);
            f.zone1.UpdateUnlockTrigger(-1, true);
            Assert.Empty(f.ZonePadsShown());
            // Point 0 is valid, so from here on only the open zone can be what keeps the pad
            // hidden.
            f.zone1.ShowHideArea(true);
            f.zone1.UpdateUnlockTrigger(0, true);
            Assert.Empty(f.ZonePadsShown());
        }
    }
}
