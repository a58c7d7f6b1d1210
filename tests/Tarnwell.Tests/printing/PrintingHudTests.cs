/*
 * Tests the in-game menu by starting a print in a studio and then calling the live menu object
 * directly. Apart from the pure text check, each test starts its own `PrintStudio`, reaches the
 * menu through its static `instance`, and disposes the studio at the end. Those statics are
 * shared, so the class sits in the "Engine" collection, whose tests xUnit does not run in parallel
 * with each other.
 */
using Corlassa;
using Corlassa.UI;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Printing
{
    /// <summary>The printing HUD: the progress it shows, its back button and its debug money.</summary>
    [Collection("Engine")]
    public sealed class PrintingHudTests
    {
        /// <summary>
        /// The text is the percentage less one, held between 0 and 99: 0.5 gives 50 - 1 = 49, 0.005
        /// would fall below zero and gives 0, and 7 stops at 99. NaN has to read as 0.
        /// </summary>
        [Theory]
        [InlineData(0.5f, "49 %")]
        [InlineData(0.005f, "0 %")]
        [InlineData(0.01f, "0 %")]
        [InlineData(0.02f, "1 %")]
        [InlineData(1f, "99 %")]
        [InlineData(float.NaN, "0 %")]
        [InlineData(7f, "99 %")]
        public void The_progress_shows_one_below_the_drawn_share(float progress, string shown)
            => Assert.Equal(shown, GamePlayMenu.ProgressText(progress));

        [Fact]
        public void The_progress_line_updates_the_bar_and_its_text()
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Bags, 1, PrintStudio.Tube(PrintingItemType.Bags));
            GamePlayMenu hud = GamePlayMenu.instance!;
            hud.gameObject.SetActive(true);
            hud.UpdateLevelProgress(0.5f);
            Assert.Equal("49 %", hud.progressTxt!.text);
            Assert.Equal(0.5f, hud.progressFill!.fillAmount);
        }

        /// <summary>
        /// Only style 0 of the dress delays the button; another style or another kind of item has
        /// it from the start.
        /// </summary>
        [Theory]
        [InlineData(PrintingItemType.Dress, 0, false)]
        [InlineData(PrintingItemType.Dress, 1, true)]
        [InlineData(PrintingItemType.Bags, 0, true)]
        public void The_first_dress_keeps_the_back_button_away_for_40_seconds(PrintingItemType kind, int style, bool shownAtOnce)
        {
            using PrintStudio studio = PrintStudio.Start(kind, style, PrintStudio.Tube(kind));
            GamePlayMenu hud = GamePlayMenu.instance!;
            // Switching the menu off and on makes the wait start here, so the runs below add up to
            // 39 s and then 40.5 s, either side of the limit.
            hud.gameObject.SetActive(false);
            hud.gameObject.SetActive(true);
            Assert.Equal(shownAtOnce, hud.backButton!.activeSelf);
            studio.game.Run(39f);
            Assert.Equal(shownAtOnce, hud.backButton.activeSelf);
            studio.game.Run(1.5f);
            Assert.True(hud.backButton.activeSelf);
        }

        [Fact]
        public void Only_the_three_task_steps_switch_the_controls()
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Bags, 1, PrintStudio.Tube(PrintingItemType.Bags));
            GamePlayMenu hud = GamePlayMenu.instance!;
            // Step 1 brings up the steaming controls; 5 and -1 are no known steps and must leave
            // that state alone.
            hud.ShowTaskUI(1);
            hud.ShowTaskUI(5);
            hud.ShowTaskUI(-1);
            Assert.Equal((false, true), (hud.printingControls!.activeSelf, hud.steamingControls!.activeSelf));
            hud.ShowTaskUI(2);
            Assert.Equal((false, false), (hud.printingControls.activeSelf, hud.steamingControls.activeSelf));
        }

        /// <summary>
        /// 100 is less than half a million, so 500000 is added; 600000 is more, so it doubles.
        /// </summary>
        [Theory]
        [InlineData(100d, 500100d)]
        [InlineData(600000d, 1200000d)]
        public void Debug_cash_adds_half_a_million_or_doubles_what_is_there(double before, double after)
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Bags, 1, PrintStudio.Tube(PrintingItemType.Bags));
            VirtualCurrencyManager money = VirtualCurrencyManager.instance!;
            // Emptying the purse first makes the balance exactly `before`, whatever the studio
            // started with.
            money.RemoveCurrency(money.TotalCurrency);
            money.AddCurrency(before);
            GamePlayMenu.instance!.AddCash();
            Assert.Equal(after, money.TotalCurrency);
        }
    }
}
