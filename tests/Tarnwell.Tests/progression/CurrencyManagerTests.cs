/*
 * Checks how cash and XP changes turn into balances, events, levels and the level-up panel. Each
 * test starts a headless engine first, then builds a CurrencyFixture in it and drives the manager
 * through its public calls. The change events and the save are static, so handlers are removed in
 * a finally block and the shared collection keeps these classes from running in parallel.
 */
using Loom;
using Loom.Hosting;
using Tarnwell.Content;
using Tarnwell.IdleArcade.Currency;
using Tarnwell.IdleArcade.UI;
using Xunit;

namespace Tarnwell.Tests.Progression
{
    [Collection("Engine")]
    public sealed class CurrencyManagerTests
    {
        [Fact]
        public void Cash_never_goes_below_zero_and_each_change_is_announced_once()
        {
            using var host = new HeadlessHost();
            var f = new CurrencyFixture(10, 30, 60);
            int events = 0;
            // Kept in a local so that the very same delegate can be removed from the static event
            // afterwards.
            CurrencyManager.OnCurrencyChange count = () => events++;
            CurrencyManager.onCashChange += count;
            try
            {
                f.currency.AddCurrency(5);
                Assert.Equal((5d, 1), (f.currency.GetTotalCash(), events));
                // Taking 8 from 5 stops at 0 rather than failing, and still counts as one
                // announced change.
                f.currency.RemoveCurrency(8);
                Assert.Equal((0d, 2), (f.currency.GetTotalCash(), events));
                f.currency.AddCurrency(0.5);
                f.currency.RemoveCurrency(1);
                Assert.Equal((0d, 4), (f.currency.GetTotalCash(), events));
                // A negative amount is held at zero too, yet it raises the event, unlike the NaN
                // below, which changes nothing and stays silent.
                f.currency.AddCurrency(-3);
                Assert.Equal((0d, 5), (f.currency.GetTotalCash(), events));
                f.currency.AddCurrency(double.NaN);
                Assert.Equal((0d, 5), (f.currency.GetTotalCash(), events));
            }
            finally
            {
                CurrencyManager.onCashChange -= count;
            }
        }

        /// <summary>
        /// The level is the zero-based index of the first threshold above the total: 29 has passed
        /// 10 but not 30, so it gives 1.
        /// </summary>
        [Theory]
        [InlineData(0, 0)]
        [InlineData(9, 0)]
        [InlineData(10, 1)]
        [InlineData(29, 1)]
        [InlineData(30, 2)]
        [InlineData(59, 2)]
        public void The_level_is_the_first_threshold_not_reached(int total, int level)
        {
            using var host = new HeadlessHost();
            var f = new CurrencyFixture(10, 30, 60);
            f.currency.AddXP(total);
            Assert.Equal(level, f.floor.xpLvl);
            // The gift limit starts at 1 in the fixture and is 2 at both level 1 and level 2.
            Assert.Equal(level == 0 ? 1 : 2, GlobalVariables.maxGiftDemandCount);
        }

        [Fact]
        public void A_jump_over_two_thresholds_shows_one_panel_with_the_second_reward()
        {
            using var host = new HeadlessHost();
            var f = new CurrencyFixture(10, 30, 60);
            var ui = new GameObject("UI").AddComponent<UIManager>();
            ui.levelUPMenu = LevelUpScreenBuilder.Build(UiKit.ScreenCanvas("Screens").transform);
            GameObject panelObject = ui.levelUPMenu.gameObject;
            GameObject dialog = panelObject.transform.GetChild(0).gameObject;
            // Granted before the handler is attached, so these 5 XP stay out of the delta sum.
            f.currency.AddXP(5);
            int deltas = 0;
            CurrencyManager.OnXPChange seen = d => deltas += d;
            CurrencyManager.onXPChange += seen;
            try
            {
                // 5 + 30 = 35 passes 10 and 30 but not 60, so the level goes from 0 to 2 in one
                // call.
                f.currency.AddXP(30);
            }
            finally
            {
                CurrencyManager.onXPChange -= seen;
            }

            Assert.Equal(2, f.floor.xpLvl);
            Assert.Equal(30, deltas);
            Assert.True(panelObject.activeSelf);
            Assert.Equal(200, ui.levelUPMenu.rewardCash);
            // The panel shows the stored level plus one.
            Assert.Equal("3", ui.levelUPMenu.xpLVL!.text);
            // The panel object is active at once, but its dialog opens only between 2.4 and 2.6
            // seconds later.
            host.Run(2.4f);
            Assert.False(dialog.activeSelf);
            host.Run(0.2f);
            Assert.True(dialog.activeSelf);

            ui.levelUPMenu.OnClickCollect();
            Assert.False(panelObject.activeSelf);
            Assert.False(dialog.activeSelf);
        }

        [Fact]
        public void Past_the_last_threshold_nothing_changes_and_nothing_is_logged()
        {
            using var host = new HeadlessHost();
            var f = new CurrencyFixture(10, 30, 60);
            f.currency.AddXP(59);
            host.Logs.Clear();

            // 59 + 1 reaches the last threshold, 60. With no entry beyond it the level stays at 2,
            // while XP goes on adding up to 560.
            f.currency.AddXP(1);
            f.currency.AddXP(500);

            Assert.Equal(2, f.floor.xpLvl);
            Assert.Equal(560, f.currency.TotalXP);
            Assert.False(host.HasLog(LogLevel.Warning, "GainXP:"));
        }

        [Fact]
        public void A_second_currency_manager_is_destroyed()
        {
            using var host = new HeadlessHost();
            var f = new CurrencyFixture(10);
            var second = new GameObject("Currency again").AddComponent<CurrencyManager>();
            host.Step();
            Assert.False(second);
            Assert.Same(f.currency, CurrencyManager.Instance);
        }

        [Fact]
        public void A_finished_build_grants_its_xp_through_the_currency_manager()
        {
            using var host = new HeadlessHost();
            var f = new CurrencyFixture(10, 30, 60);
            var shopEconomy = new GameObject("Shop").AddComponent<ShopRoomEconomy>();
            shopEconomy.xpOnUnlock = 12;
            shopEconomy.OnBuildDone();
            // Each call grants 12 XP, so two make 24, which lies between 10 and 30 and gives level
            // 1.
            shopEconomy.OnBuildDone();
            Assert.Equal(24, f.floor.totalXPCount);
            Assert.Equal(1, f.floor.xpLvl);
        }
    }
}
