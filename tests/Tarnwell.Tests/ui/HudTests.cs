/*
 * Tests the HUD without the mall: the navigation button and its hint, the cash display and the
 * debug row. The nested Hud class fills the global game data with one floor and then builds the
 * currency manager, a counter line and the menu around it. Tests act through the menu or the line,
 * let the host run, and read the outcome from the floor or the HUD. Each test creates its host
 * before its Hud, since the Hud makes game objects.
 */
using Loom;
using Tarnwell.Content;
using Tarnwell.IdleArcade.Currency;
using Tarnwell.IdleArcade.UI;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.UI
{
    [Collection("Engine")]
    public sealed class HudTests
    {
        private sealed class Hud
        {
            /// <summary>
            /// The same object is registered in the global game data, so the tests read here what
            /// the HUD and the line have changed.
            /// </summary>
            public readonly ShoppingFloorData floor = new ShoppingFloorData();
            public readonly CurrencyManager currency;
            public readonly GamePlayMenu menu;
            public readonly CounterWaitingLine line;

            public Hud(int sales = 0, double cash = 0d)
            {
                // The data comes before the components, so that they find this floor, with its
                // sales and cash, from their first frame.
                GlobalVariables.GameData = new GameData(1f, 1f, new Vector3DataType(0f, 0f, 0f), new Vector3DataType(0f, 0f, 0f), 1f, new Vector3DataType(0f, 0f, 0f), new Vector3DataType(0f, 0f, 0f), 1f, 1f);
                GlobalVariables.GameData.floorData.Add(floor);
                floor.totalSaleCount = sales;
                floor.totalCash = cash;
                currency = new GameObject("Currency").AddComponent<CurrencyManager>();
                line = new GameObject("Line").AddComponent<CounterWaitingLine>();
                menu = HudBuilder.Build(null).GetComponent<GamePlayMenu>()!;
            }

            public bool ButtonShown => menu.navigationButton!.activeSelf;
            public bool HintShown => menu.navigationTutorial.panel!.activeSelf;
        }

        [Theory]
        [InlineData(5, false)]
        [InlineData(6, true)]
        public void The_navigation_button_and_its_hint_come_with_the_sixth_sale(int sales, bool shown)
        {
            using var host = new GameTestHost(registerScenes: false);
            var hud = new Hud();
            // Two seconds pass without a sale, so the deals below are what brings up the button.
            // Sales already present at the start are covered by the next test.
            host.Run(2f);
            for (int i = 0; i < sales; i++) hud.line.OnDealDone();
            Assert.Equal(sales, hud.floor.totalSaleCount);
            Assert.Equal(shown, hud.ButtonShown);
            Assert.Equal(shown, hud.HintShown);
        }

        /// <summary>
        /// A finished tutorial shows the button without the hint even at zero sales. With the
        /// tutorial unfinished, 0 sales show neither and 8 sales show both.
        /// </summary>
        [Theory]
        [InlineData(true, 0, true, false)]
        [InlineData(false, 0, false, false)]
        [InlineData(false, 8, true, true)]
        public void At_start_the_button_is_decided_after_a_moment_from_the_tutorial_and_the_sales(bool tutorialDone, int sales, bool shown, bool hint)
        {
            using var host = new GameTestHost(registerScenes: false);
            if (tutorialDone) PlayerPrefs.SetInt(PreferenceKeys.InterfaceTutorial(GamePlayMenu.NavigationTutorialName), PreferenceKeys.InterfaceTutorialDone);
            var hud = new Hud(sales);
            // Stops a tenth of a second short of the delay, and the next run ends a tenth past it.
            // The pair pins the moment of the decision.
            host.Run(GamePlayMenu.NavigationCheckDelay - 0.1f);
            Assert.False(hud.ButtonShown);
            host.Run(0.2f);
            Assert.Equal(shown, hud.ButtonShown);
            Assert.Equal(hint, hud.HintShown);
        }

        [Fact]
        public void Using_the_navigation_button_ends_its_hint_for_good()
        {
            using var host = new GameTestHost(registerScenes: false);
            // Six sales are just enough for the hint to come up by itself.
            var hud = new Hud(6);
            host.Run(2f);
            Assert.True(hud.HintShown);
            hud.menu.OnClickFocusTarget();
            Assert.False(hud.HintShown);
            // The stored value is what keeps the hint away in later sessions; hiding the panel
            // would not outlast this one.
            Assert.Equal(PreferenceKeys.InterfaceTutorialDone, PlayerPrefs.GetInt(PreferenceKeys.InterfaceTutorial(GamePlayMenu.NavigationTutorialName)));
        }

        [Fact]
        public void A_claimed_reward_reaches_the_cash_display_once_the_notes_have_flown()
        {
            using var host = new GameTestHost(registerScenes: false);
            var hud = new Hud(cash: 100d);
            host.Run(1.1f);
            Assert.Equal("100", hud.menu.cashText!.text);
            hud.menu.OnClaimLevelUp(300);
            // Up to a tenth of a second before the delay ends the display must still read 100.
            // Just after it, the balance and the text must both have reached 100 + 300 = 400.
            host.Run(GamePlayMenu.RewardPayDelay - 0.1f);
            Assert.Equal("100", hud.menu.cashText.text);
            host.Run(0.2f);
            Assert.Equal(400d, hud.floor.totalCash);
            Assert.Equal("400", hud.menu.cashText.text);
        }

        /// <summary>
        /// The cases fit adding the larger of the balance and 500: 120 becomes 620, 2000 becomes
        /// 4000, and an empty balance still gets 500.
        /// </summary>
        [Theory]
        [InlineData(120d, 620d)]
        [InlineData(2000d, 4000d)]
        [InlineData(0d, 500d)]
        public void Debug_cash_at_least_doubles_the_balance(double before, double after)
        {
            using var host = new GameTestHost(registerScenes: false);
            var hud = new Hud(cash: before);
            hud.menu.AddCash();
            Assert.Equal(after, hud.floor.totalCash);
        }

        [Theory]
        [InlineData(false, false)]
        [InlineData(true, true)]
        public void The_debug_row_shows_only_in_debug_mode(bool debugMode, bool shown)
        {
            using var host = new GameTestHost(registerScenes: false);
            // Set before the menu is built, so it is already in force when the menu starts.
            GlobalVariables.isDebugMode = debugMode;
            var hud = new Hud();
            host.Step();
            Assert.Equal(shown, hud.menu.debugButtons!.activeSelf);
        }
    }
}
