/*
 * Compares the screen rectangles of tutorial hints, the tutorial marker and the HUD in the loaded
 * mall scene. Both tests bring the elements up through the tutorial manager, let frames pass, and
 * only then measure with On, or with Named for elements known by their path. One test checks three
 * hints against each other. The other sends the marker towards goals in eight directions and
 * checks it against the HUD and the hint line.
 */
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Loom.UI;
using Tarnwell.Content;
using Tarnwell.IdleArcade;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Tutorials
{
    /// <summary>What a new player sees on the first screen: no hint may cover another or the HUD.</summary>
    [Collection("Engine")]
    public sealed class TutorialLayoutTests
    {
        /// <summary>
        /// Uses the bounds of the quad on screen, so elements with different parents are compared
        /// in the same space.
        /// </summary>
        private static Rect On(GameObject go) => go.GetComponent<RectTransform>()!.ComputeScreenQuad().bounds;

        /// <summary>
        /// The root is found by name and the rest by path below it. If either is missing, the
        /// assert reports the full path before anything is measured.
        /// </summary>
        private static Rect Named(string root, string path)
        {
            GameObject? top = GameObject.Find(root);
            Transform? found = top ? top!.transform.Find(path) : null;
            Assert.True(found, root + "/" + path + " is not in the mall");
            return On(found!.gameObject);
        }

        [Fact]
        public void Tap_to_start_the_hint_line_and_the_joystick_hint_stand_apart()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            TutorialManager tutorials = TutorialManager.Instance!;
            // All three at once: the game waits for the first tap while the guided sale has begun.
            tutorials.ShowHint(TutorialHints.FirstCustomer);
            // Switched on by hand, so the test does not depend on when the game itself would show
            // it.
            tutorials.joystickTutorial!.SetActive(true);
            game.Step();
            Rect tap = Named("MainMenu", "Caption");
            Rect hint = On(tutorials.hintPanel!);
            Rect stick = On(tutorials.joystickTutorial!);
            // Three elements make three pairs, and each pair has its own assert so that a failure
            // names the two that collide.
            Assert.False(tap.Overlaps(hint), $"'Tap to start' {tap} covers the hint line {hint}");
            Assert.False(tap.Overlaps(stick), $"'Tap to start' {tap} covers the joystick hint {stick}");
            Assert.False(hint.Overlaps(stick), $"the hint line {hint} covers the joystick hint {stick}");
        }

        [Theory]
        // A goal far off the screen, metres from the player: north (top edge), south, east, west and the corners.
        [InlineData(0f, 60f)]
        [InlineData(0f, -60f)]
        [InlineData(60f, 0f)]
        [InlineData(-60f, 0f)]
        [InlineData(60f, 60f)]
        [InlineData(-60f, 60f)]
        [InlineData(60f, -60f)]
        [InlineData(-60f, -60f)]
        public void The_screen_edge_arrow_keeps_off_the_hud_bars_and_the_hint_line(float east, float north)
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            TutorialManager tutorials = TutorialManager.Instance!;
            Transform player = GameObject.FindWithTag(GameManager.PlayerTag)!.transform;
            var goal = new GameObject("FarGoal").transform;
            // East is x and north is z, and the height stays the player's own. The case (60, -60)
            // puts the goal 60 metres east and 60 metres south.
            goal.position = player.position + new Vector3(east, 0f, north);
            tutorials.ShowTutorialArrow(goal, TutorialHints.Deal);
            game.Step(2);
            OffScreenIndicator marker = tutorials.arrowIndicator!;
            // Guards the premise: with the goal in view, the rectangles below would say nothing
            // about the marker's place at the screen's edge.
            Assert.False(marker.isOnScreen);
            // Each rectangle carries a plain name for the failure message.
            var covered = new List<(string, Rect)>
            {
                ("the cash", Named(PlayerTemplates.HudName, "CashPanel")),
                ("the level bar", Named(PlayerTemplates.HudName, HudBuilder.XPBarName)),
                ("the settings button", Named(PlayerTemplates.HudName, HudBuilder.SettingsButtonName)),
                ("the hint line", On(tutorials.hintPanel!)),
            };
            // The badge and its pointer are measured separately. One box around both could also
            // take in empty space between them and report an overlap nobody sees.
            Rect badge = Named(TutorialTemplates.IndicatorName, "Body/Icon");
            Rect tip = Named(TutorialTemplates.IndicatorName, "Body/Arrow/Tip");
            foreach ((string what, Rect r) in covered)
            {
                Assert.False(badge.Overlaps(r), $"the marker {badge} covers {what} {r}");
                Assert.False(tip.Overlaps(r), $"the marker's pointer {tip} covers {what} {r}");
            }
        }
    }
}
