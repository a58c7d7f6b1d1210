/*
 * Checks how taps on the studio change Time.timeScale during a print, and when the tap hint comes
 * and goes. Each test starts its own PrintStudio, sends a press and a release through the host's
 * input, and steps the game by whole frames before it reads the pace or the hint. The using
 * declarations dispose the studio when the test ends. The last test starts on the first dress,
 * where the tutorial decides when taps begin to count.
 */
using System.Numerics;
using Corlassa;
using Corlassa.Manager;
using Loom;
using Tarnwell.Content.Printing;
using Xunit;

namespace Tarnwell.Tests.Printing
{
    /// <summary>Taps on the studio during a print, on the small tube design with no head working yet.</summary>
    [Collection("Engine")]
    public sealed class TapToSpeedUpTests
    {
        private const int FramesPerSecond = 60;

        private static void Tap(PrintStudio studio)
        {
            // A press in the empty middle of the studio, away from the buttons.
            studio.game.Host.Input.SetMousePosition(new Vector2(Screen.width * 0.5f, Screen.height * 0.45f));
            // The button is down for one step and up for the next, so the game sees both changes.
            // A tap therefore costs two frames, about 0.033 s, in the timings below.
            studio.game.Host.Input.SetMouseButton(0, true);
            studio.game.Step();
            studio.game.Host.Input.SetMouseButton(0, false);
            studio.game.Step();
        }

        /// <summary>
        /// Rounds to the nearest whole frame: 0.33 s is 19.8 frames and becomes 20, where a bare
        /// cast would cut it to 19.
        /// </summary>
        private static void Seconds(PrintStudio studio, float seconds) => studio.game.Step((int)System.MathF.Round(seconds * FramesPerSecond));

        // A print past the first dress: the first one holds taps back until its tap hint comes.
        private static PrintStudio Studio() => PrintStudio.Start(PrintingItemType.Dress, 1, PrintStudio.Tube());

        private static TapToSpeedUp Area() => Object.FindObjectOfType<TapToSpeedUp>()!;

        /// <summary>
        /// The cases sit on both sides of each change, from 2 to 3 and from 4 to 5, and 20 shows
        /// that the speed-up is still 1.7 far beyond the last change.
        /// </summary>
        [Theory]
        // The saved head count (1 before the first is bought) and the speed-up a tap gives.
        [InlineData(1, 2.2f)]
        [InlineData(2, 2.2f)]
        [InlineData(3, 2f)]
        [InlineData(4, 2f)]
        [InlineData(5, 1.7f)]
        [InlineData(6, 1.7f)]
        [InlineData(20, 1.7f)]
        public void A_tap_speeds_the_print_up_less_the_more_heads_were_bought(int addPrinter, float speed)
        {
            using PrintStudio studio = Studio();
            GlobalVariables.upgradeData!.addPrinter = addPrinter;
            Tap(studio);
            studio.game.Step();
            Assert.Equal(speed, Time.timeScale, 4);
        }

        [Fact]
        public void A_second_tap_within_0_4_s_keeps_the_speed_up_until_0_4_s_after_it()
        {
            using PrintStudio studio = Studio();
            Tap(studio);
            Seconds(studio, 0.3f);
            Assert.True(Time.timeScale > 1f);
            Tap(studio);
            // These 20 frames end 0.35 s after the second press but about 0.68 s after the first,
            // so only the second tap can still hold the pace up. The 0.1 s that follows passes the
            // 0.4 s limit.
            Seconds(studio, 0.33f);
            Assert.True(Time.timeScale > 1f);
            Seconds(studio, 0.1f);
            Assert.Equal(1f, Time.timeScale);
        }

        [Fact]
        public void Taps_change_nothing_outside_the_print_or_when_the_pace_is_fixed()
        {
            using PrintStudio studio = Studio();
            TapToSpeedUp area = Area();
            area.canChangeTimescale = false;
            Tap(studio);
            studio.game.Step();
            Assert.Equal(1f, Time.timeScale);
            // Longer than the 0.4 s a tap lasts, so nothing left from the first half can affect
            // the second.
            Seconds(studio, 0.5f);

            area.canChangeTimescale = true;
            PrintStudio.Task!.subTaskState = LevelSubtaskStates.Steaming;
            Tap(studio);
            studio.game.Step();
            Assert.Equal(1f, Time.timeScale);
            Assert.False(area.isAvailable);
        }

        [Fact]
        public void A_faster_pace_set_elsewhere_is_left_alone_without_taps()
        {
            using PrintStudio studio = Studio();
            Time.timeScale = 6f;
            Seconds(studio, 1f);
            Assert.Equal(6f, Time.timeScale);
        }

        [Fact]
        public void After_8_idle_seconds_the_hint_shows_and_blinks_every_5_s_until_the_next_tap()
        {
            using PrintStudio studio = Studio();
            TapTapTutorialTimer timer = Area().GetComponent<TapTapTutorialTimer>()!;
            GameObject hint = timer.tapTutorial!;
            Tap(studio);
            Seconds(studio, 0.5f);
            float idle = timer.idleTime;

            // Seconds idle since the tap, and whether the hint is up then.
            (float at, bool shown)[] expected = { (7.9f, false), (8.1f, true), (12.9f, true), (13.2f, false), (17.9f, false), (18.2f, true) };
            // The pairs stand just before and after the changes at 8, 13 and 18 s. The count
            // starts from the timer's own reading, and each turn steps only the difference, such
            // as 0.2 s from 7.9 to 8.1.
            float now = idle;
            foreach ((float at, bool shown) in expected)
            {
                Seconds(studio, at - now);
                now = at;
                Assert.True(shown == hint.activeSelf, $"at {at} s the hint should be {(shown ? "shown" : "hidden")}");
            }
            Tap(studio);
            Assert.False(hint.activeSelf);
            Assert.True(timer.idleTime < 0.1f);
        }

        [Fact]
        public void On_the_first_dress_taps_wait_for_the_tap_hint_and_five_of_them_complete_it()
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 0, PrintStudio.Tube());
            Corlassa.Tutorial.TutorialManager hints = Corlassa.Tutorial.TutorialManager.instance!;
            Tap(studio);
            studio.game.Step();
            Assert.Equal(1f, Time.timeScale);

            VirtualCurrencyManager.instance!.AddCurrency(1000d);
            Click(PrintingHudBuilder.AddButtonName);
            Seconds(studio, 1.1f);
            Assert.Equal(Corlassa.Tutorial.TutorialType.TapToSpeedUp, hints.currentTutorial);
            // Four taps leave the hint up and a fifth ends it. The tap made before the hint came
            // does not count, or the fourth here would already have completed it.
            for (int i = 0; i < 4; i++) Tap(studio);
            Assert.True(Time.timeScale > 1f);
            Assert.Equal(Corlassa.Tutorial.TutorialType.TapToSpeedUp, hints.currentTutorial);
            Tap(studio);
            Assert.Equal(Corlassa.Tutorial.TutorialType.none, hints.currentTutorial);
        }

        private static void Click(string name) => GameObject.Find(name)!.GetComponent<Loom.UI.Button>()!.Click();
    }
}
