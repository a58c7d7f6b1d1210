/*
 * Checks when AreaNavigator shows its arrow and where it points. Upgrade pads enter
 * PadNavigationList as they become active and leave it as they are hidden, and the navigator shows
 * the arrow while exactly one pad is listed and the player has at least 16 XP. The tests read it
 * straight after SetActive, with no step between, so the change has to take effect at once.
 */
using Loom;
using Tarnwell.Tests.Mall;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Progression
{
    [Collection("Engine")]
    public sealed class AreaNavigatorTests
    {
        /// <summary>
        /// 15 and 16 stand on either side of the XP limit; the cases with 0 and 2 pads have enough
        /// XP, so there only the number of pads keeps the arrow off.
        /// </summary>
        [Theory]
        // total XP, pads shown, whether the arrow is on
        [InlineData(20, 1, true)]
        [InlineData(16, 1, true)]
        [InlineData(15, 1, false)]
        [InlineData(20, 2, false)]
        [InlineData(20, 0, false)]
        public void The_arrow_points_at_the_only_pad_on_show_once_the_player_has_16_XP(int xp, int shown, bool arrow)
        {
            using var game = new GameTestHost();
            MallFixtures.NewSave().totalXPCount = xp;
            AreaNavigator navigator = Navigator();
            GameObject[] pads = { Pad(new System.Numerics.Vector3(4f, 0f, 9f)), Pad(new System.Numerics.Vector3(-6f, 0f, 2f)) };
            game.Step();

            for (int i = 0; i < shown; i++) pads[i].SetActive(true);

            Assert.Equal(arrow, navigator.isArrowShown);
            if (arrow) Assert.Equal(pads[0].transform.position, navigator.offscreenTarget!.position);
        }

        [Fact]
        public void A_second_pad_takes_the_arrow_away_and_it_comes_back_when_one_is_left()
        {
            using var game = new GameTestHost();
            MallFixtures.NewSave().totalXPCount = 20;
            AreaNavigator navigator = Navigator();
            GameObject first = Pad(new System.Numerics.Vector3(4f, 0f, 9f));
            GameObject second = Pad(new System.Numerics.Vector3(-6f, 0f, 2f));

            first.SetActive(true);
            Assert.True(navigator.isArrowShown);
            second.SetActive(true);
            Assert.False(navigator.isArrowShown);
            // Hiding the first pad leaves the second, so the target has to move to it and not stay
            // where it last pointed.
            first.SetActive(false);
            Assert.True(navigator.isArrowShown);
            Assert.Equal(second.transform.position, navigator.offscreenTarget!.position);
            // A pad hidden with its parent leaves the list too.
            second.transform.parent!.gameObject.SetActive(false);
            Assert.False(navigator.isArrowShown);
            Assert.Equal(0, PadNavigationList.Count);
        }

        private static AreaNavigator Navigator()
        {
            var go = new GameObject("AreaNavigator");
            AreaNavigator navigator = go.AddComponent<AreaNavigator>();
            navigator.offscreenTarget = new GameObject("Target", go.transform).transform;
            navigator.indicator = new GameObject("Arrow").AddComponent<Loom.UI.OffScreenIndicator>();
            return navigator;
        }

        private static GameObject Pad(System.Numerics.Vector3 at)
        {
            var holder = new GameObject("Item");
            var pad = new GameObject("Pad", holder.transform) { tag = "UpgradeTrigger" };
            pad.transform.position = at;
            // The pad is inactive before UpgradeTrigger is added, so it is not listed until a test
            // shows it. Its holder lets a test hide it through the parent.
            pad.SetActive(false);
            pad.AddComponent<UpgradeTrigger>();
            return pad;
        }
    }
}
