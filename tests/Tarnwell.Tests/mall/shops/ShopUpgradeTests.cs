/*
 * Checks what building, upgrading, previewing and restoring a shop do to its look, stock,
 * experience and the mall's customer capacity. Mall prepares a new save, a CurrencyManager and a
 * ShopLooksFixture, and steps one frame before a test acts. Most tests drive
 * ShopUpgrade.OnUpgradeDone, where -1 builds the shop and 0 or more picks the theme of the next
 * level; the loading tests go through Shop.LoadRestoreData instead. Level numbers count from 1,
 * while the fixture's looks are indexed from 0, so level 2 is shown by index 1.
 */
using Loom;
using Tarnwell.IdleArcade.Currency;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall.Shops
{
    /// <summary>Building and re-theming a shop: capacity, XP, the look shown and the shelves it sells from.</summary>
    [Collection("Engine")]
    public sealed class ShopUpgradeTests
    {
        private const int BuildXP = 10;

        /// <summary>
        /// Order matters: the save and the currency manager exist before the shop, and the economy
        /// component is added before the step, so that the first frame finds everything in place.
        /// </summary>
        private static (ShopLooksFixture f, ShoppingFloorData floor) Mall(GameTestHost game, bool defaultActive = false)
        {
            ShoppingFloorData floor = MallFixtures.NewSave();
            new GameObject("Currency").AddComponent<CurrencyManager>();
            var f = new ShopLooksFixture(defaultActive);
            f.shop.gameObject.AddComponent<ShopRoomEconomy>().xpOnUnlock = BuildXP;
            game.Step();
            return (f, floor);
        }

        [Fact]
        public void Building_a_shop_raises_the_customer_capacity_by_one_and_upgrading_it_does_not()
        {
            using var game = new GameTestHost(registerScenes: false);
            (ShopLooksFixture f, ShoppingFloorData floor) = Mall(game);
            int before = floor.totalCustomerCapacity;

            // The build raises the capacity and counts as the first upgrade, so the two calls
            // below bring the count to 3.
            f.upgrade.OnUpgradeDone(-1);
            Assert.Equal(before + 1, floor.totalCustomerCapacity);
            Assert.True(f.shop.isActive);
            Assert.Equal(1, f.upgrade.upgradeCount);

            f.upgrade.OnUpgradeDone(0);
            f.upgrade.OnUpgradeDone(1);
            Assert.Equal(before + 1, floor.totalCustomerCapacity);
            Assert.Equal(3, f.upgrade.upgradeCount);
            // The index holds the theme of the latest upgrade, not of the first.
            Assert.Equal(1, f.upgrade.themeIndex);
        }

        /// <summary>
        /// The first two rows differ in starting experience alone: a default shop built at 0 gains
        /// nothing, and at 5 it gains BuildXP. The last row has theme 0, so it measures an upgrade
        /// of a shop that is already built.
        /// </summary>
        [Theory]
        // The default shop's own build in a new game is free of XP; every other build and upgrade grants it.
        [InlineData(true, 0, -1, 0)]
        [InlineData(true, 5, -1, BuildXP)]
        [InlineData(false, 0, -1, BuildXP)]
        [InlineData(false, 0, 0, BuildXP)]
        public void A_build_or_upgrade_grants_its_XP_through_the_currency_manager(bool defaultActive, int startXP, int theme, int gained)
        {
            using var game = new GameTestHost(registerScenes: false);
            (ShopLooksFixture f, ShoppingFloorData floor) = Mall(game, defaultActive);
            floor.totalXPCount = startXP;
            int reported = 0;
            CurrencyManager.onXPChange += d => reported += d;
            // An upgrade needs a built shop, and the build grants experience too, so the amount to
            // compare with is read after it.
            if (theme >= 0) f.upgrade.OnUpgradeDone(-1);
            int before = floor.totalXPCount;

            f.upgrade.OnUpgradeDone(theme);

            Assert.Equal(before + gained, floor.totalXPCount);
            // The listener has heard the preparing build as well, so the sum is taken from
            // startXP: the last row reports 10 + 10 = 20.
            Assert.Equal(floor.totalXPCount - startXP, reported);
        }

        [Fact]
        public void The_default_shop_of_a_new_game_loads_as_level_one_and_its_own_build_grants_no_XP()
        {
            using var game = new GameTestHost(registerScenes: false);
            (ShopLooksFixture f, ShoppingFloorData floor) = Mall(game, defaultActive: true);
            // The record starts without a built shop, so the active flag and level 1 asserted
            // below are written into it by the load.
            var data = new SaveShopRoomData { roomData = new SaveItemData("Shop0") };

            f.shop.LoadRestoreData(data);

            Assert.True(f.upgrade.isActive);
            Assert.Equal(1, f.upgrade.upgradeCount);
            Assert.True(data.roomData.isActive);
            Assert.Equal(1, data.roomData.upgradeLevel);
            Assert.True(f.shop.isActive);
            Assert.Same(f.Look(0, 0), f.shop.activeShop);

            // The new game's automatic build, 2.5 s in.
            game.Run(3f);
            Assert.Equal(0, floor.totalXPCount);
            // The automatic build finds the shop already at level 1 and must not raise it to 2.
            Assert.Equal(1, f.upgrade.upgradeCount);
        }

        /// <summary>
        /// Level 9 is reached by eight upgrades and stays on index 2, the last look; theme 5 is
        /// brought back to 1, the last variant.
        /// </summary>
        public static TheoryData<int, int, int, int> Looks() => new TheoryData<int, int, int, int>
        {
            // shop level, theme asked, level index shown, theme child shown
            { 2, 1, 1, 1 },
            { 2, 0, 1, 0 },
            { 3, 0, 2, 0 },
            { 3, 1, 2, 1 },
            // Out of range: the nearest look the shop has, never an empty room.
            { 2, 5, 1, 1 },
            { 9, 0, 2, 0 },
        };

        [Theory]
        [MemberData(nameof(Looks))]
        public void An_upgrade_shows_its_level_and_theme_and_sells_from_that_looks_shelves_with_the_stock_carried_over(int level, int theme, int shownLevel, int shownTheme)
        {
            using var game = new GameTestHost(registerScenes: false);
            (ShopLooksFixture f, _) = Mall(game);
            f.upgrade.OnUpgradeDone(-1);
            ShelfController first = ShopLooksFixture.ShelfOf(f.Look(0, 0));
            // Two sales leave 2 of 4 dresses, a count that differs from the full shelf each new
            // look is built with.
            first.OnItemPurchased();
            first.OnItemPurchased();

            // The shop is at level 1 after its build, so level 3 takes two upgrades, and the stock
            // has to survive each change of look.
            for (int l = 2; l <= level; l++) f.upgrade.OnUpgradeDone(theme);

            ShopLevel expected = f.Look(shownLevel, shownTheme);
            Assert.Same(expected, f.shop.activeShop);
            for (int l = 0; l < f.levels.Length; l++) Assert.Equal(l == shownLevel, f.levels[l].gameObject.activeSelf);
            Assert.True(f.levels[shownLevel].GetChild(shownTheme).gameObject.activeSelf);
            // Levels above the first have two variants, so 1 - shownTheme is the one that must be
            // hidden.
            Assert.False(f.levels[shownLevel].GetChild(1 - shownTheme).gameObject.activeSelf);

            ShelfController shelf = ShopLooksFixture.ShelfOf(expected);
            Assert.Equal(ShopLooksFixture.Capacity - 2, shelf.itemCount);
            // The counter, the dresses on the shelf and the saved record are held separately, so
            // all three are checked for the same 2.
            Assert.Equal(ShopLooksFixture.Capacity - 2, MallFixtures.ItemsOn(shelf));
            Assert.Equal(ShopLooksFixture.Capacity - 2, f.shop.savedData!.shelfItem[0]);
            // A sale takes from the shown look's shelf.
            f.shop.OnDealDone(-1);
            // One more sale takes the count from 2 to 1, which shows that the shop sells from the
            // new look and not from the hidden one.
            Assert.Equal(ShopLooksFixture.Capacity - 3, shelf.itemCount);
        }

        /// <summary>
        /// Levels are restored as saved, while a theme outside 0 to 1 affects the look alone: -1
        /// shows variant 0 and 7 shows variant 1.
        /// </summary>
        [Theory]
        // saved level, saved theme, level index shown, theme child shown
        [InlineData(3, 0, 2, 0)]
        [InlineData(2, 1, 1, 1)]
        // A record whose theme the shop has no look for (older or damaged) takes the nearest look.
        [InlineData(2, -1, 1, 0)]
        [InlineData(3, 7, 2, 1)]
        public void A_saved_shop_comes_back_in_its_levels_look_with_its_stock(int level, int theme, int shownLevel, int shownTheme)
        {
            using var game = new GameTestHost(registerScenes: false);
            (ShopLooksFixture f, ShoppingFloorData floor) = Mall(game);
            floor.totalSaleCount = 10;
            var room = new SaveItemData("Shop0") { isActive = true, upgradeLevel = level, themeIndex = theme };
            var data = new SaveShopRoomData { roomData = room };
            // One item is neither an empty shelf nor a full one, so the restored count can come
            // from nowhere but the record.
            data.shelfItem[0] = 1;

            f.shop.LoadRestoreData(data);

            Assert.Equal(level, f.upgrade.upgradeCount);
            // The saved theme is kept as it was, even where the nearest look is shown in its
            // place.
            Assert.Equal(theme, f.upgrade.themeIndex);
            ShopLevel shown = f.Look(shownLevel, shownTheme);
            Assert.Same(shown, f.shop.activeShop);
            for (int l = 0; l < f.levels.Length; l++) Assert.Equal(l == shownLevel, f.levels[l].gameObject.activeSelf);
            Assert.True(f.levels[shownLevel].GetChild(shownTheme).gameObject.activeSelf);
            Assert.False(f.levels[shownLevel].GetChild(1 - shownTheme).gameObject.activeSelf);
            Assert.Equal(1, ShopLooksFixture.ShelfOf(shown).itemCount);
            Assert.Equal(1, MallFixtures.ItemsOn(ShopLooksFixture.ShelfOf(shown)));
        }

        [Fact]
        public void Previewing_a_theme_shows_the_next_level_without_changing_the_shop()
        {
            using var game = new GameTestHost(registerScenes: false);
            (ShopLooksFixture f, _) = Mall(game);
            f.upgrade.OnUpgradeDone(-1);

            // The argument is the theme; the level is the one after the current, so a level 1 shop
            // previews index 1.
            f.upgrade.PreviewCurrentStyle(1);

            Assert.True(f.levels[1].gameObject.activeSelf && f.levels[1].GetChild(1).gameObject.activeSelf);
            Assert.False(f.levels[0].gameObject.activeSelf);
            // The level 1 look is hidden but remains the active shop, so the preview changes what
            // is seen and not where the shop sells from.
            Assert.Same(f.Look(0, 0), f.shop.activeShop);
            Assert.Equal(1, f.upgrade.upgradeCount);
        }
    }
}
