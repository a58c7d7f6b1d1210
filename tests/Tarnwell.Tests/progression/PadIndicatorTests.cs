using System.Numerics;
using Loom;
using Loom.UI;
using Tarnwell.Content;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Progression
{
    /// <summary>A pad shown off screen gets its own arrow, and never a second one while the area navigator points at it.</summary>
    [Collection("Engine")]
    public sealed class PadIndicatorTests
    {
        public enum Then
        {
            Nothing,
            Paid,
            Hidden,
        }

        [Theory]
        // total XP, pads shown, what happens to the first pad, then: its own arrow, the navigator's arrow
        [InlineData(0, 1, Then.Nothing, true, false)]
        [InlineData(0, 1, Then.Paid, false, false)]
        [InlineData(0, 1, Then.Hidden, false, false)]
        [InlineData(15, 1, Then.Nothing, true, false)]
        // the navigator's arrow wins while it is on
        [InlineData(20, 1, Then.Nothing, false, true)]
        [InlineData(20, 2, Then.Nothing, true, false)]
        // the second pad, left alone, moves the navigator's arrow to itself; the first keeps its own hidden as it is hidden
        [InlineData(20, 2, Then.Hidden, false, true)]
        // a paid pad still on show keeps the navigator's arrow (it points at what is on show), and shows none of its own
        [InlineData(20, 1, Then.Paid, false, true)]
        public void A_revealed_unpaid_pad_shows_its_arrow_unless_the_navigator_points_at_it(int xp, int shown, Then then, bool ownArrow, bool navigatorArrow)
        {
            using var game = new GameTestHost(registerScenes: false);
            var fx = new CurrencyFixture(10, 30);
            fx.floor.totalXPCount = xp;
            Scene scene = Scene.Build();
            for (int i = 0; i < shown; i++) scene.item.ShowTrigger(i);
            game.Step();

            UpgradeTrigger first = scene.pads[0];
            if (then == Then.Paid) Assert.True(first.SpendMoney(Vector3.Zero));
            if (then == Then.Hidden) scene.item.HideTrigger(0);
            game.Step();

            Assert.Equal(ownArrow, Shown(scene.ui, first));
            Assert.Equal(navigatorArrow, scene.navigator.isArrowShown);
            // one arrow per pad at most, whichever pad the navigator is on
            for (int i = 0; i < shown; i++) Assert.False(Shown(scene.ui, scene.pads[i]) && scene.navigator.IsPointingAt(scene.pads[i].transform), "two arrows for one pad");
            // made once per pad shown, hidden but never removed
            Assert.Equal(shown, scene.ui.targetIndicators.Count);
        }

        [Fact]
        public void The_pad_s_arrow_comes_back_when_the_navigator_moves_off_it_and_when_its_next_step_is_priced()
        {
            using var game = new GameTestHost(registerScenes: false);
            var fx = new CurrencyFixture(10, 30);
            fx.floor.totalXPCount = 20;
            Scene scene = Scene.Build();
            UpgradeTrigger first = scene.pads[0];
            scene.item.ShowTrigger(0);
            game.Step();
            Assert.False(Shown(scene.ui, first));

            // a second pad on show: the navigator stands down and the first pad's own arrow shows
            scene.item.ShowTrigger(1);
            game.Step();
            Assert.False(scene.navigator.isArrowShown);
            Assert.True(Shown(scene.ui, first));

            // paid off, then priced for the next step: the arrow goes and comes back
            Assert.True(first.SpendMoney(Vector3.Zero));
            game.Step();
            Assert.False(Shown(scene.ui, first));
            first.InitData(new TriggerData("NEXT", 50));
            game.Step();
            Assert.True(Shown(scene.ui, first));
            OffScreenIndicator indicator = IndicatorOf(scene.ui, first)!;
            Assert.False(indicator.isOnScreen);
            // the pad is off to the right of the view: the arrow points right
            Assert.InRange(indicator.arrowAngle, -30f, 30f);
        }

        private static bool Shown(OffScreenUIController ui, UpgradeTrigger pad)
        {
            OffScreenIndicator? indicator = IndicatorOf(ui, pad);
            return indicator is not null && indicator.transform.GetChild(0).gameObject.activeSelf;
        }

        private static OffScreenIndicator? IndicatorOf(OffScreenUIController ui, UpgradeTrigger pad)
        {
            foreach (OffScreenIndicator indicator in ui.targetIndicators)
            {
                if (indicator.target == pad.transform) return indicator;
            }
            return null;
        }

        private sealed class Scene
        {
            public OffScreenUIController ui = null!;
            public AreaNavigator navigator = null!;
            public UpgradeItem item = null!;
            public UpgradeTrigger[] pads = null!;

            public static Scene Build()
            {
                var scene = new Scene();
                _ = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
                scene.ui = IndicatorTemplates.BuildController();
                var nav = new GameObject("AreaNavigator");
                scene.navigator = nav.AddComponent<AreaNavigator>();
                scene.navigator.offscreenTarget = new GameObject("Target", nav.transform).transform;
                scene.navigator.indicator = new GameObject("Arrow").AddComponent<OffScreenIndicator>();
                var holder = new GameObject("Item");
                scene.item = holder.AddComponent<UpgradeItem>();
                // both well off to the right of a camera looking down +Z
                Vector3[] spots = { new Vector3(30f, 0f, 5f), new Vector3(34f, 0f, 8f) };
                scene.pads = new UpgradeTrigger[spots.Length];
                var objects = new GameObject[spots.Length];
                for (int i = 0; i < spots.Length; i++)
                {
                    var pad = new GameObject("Pad" + i, holder.transform) { tag = UpgradeTrigger.Tag };
                    pad.transform.position = spots[i];
                    pad.SetActive(false);
                    scene.pads[i] = pad.AddComponent<UpgradeTrigger>();
                    scene.pads[i].InitData(new TriggerData("SHOP", 0));
                    objects[i] = pad;
                }
                scene.item.triggerObject = objects;
                return scene;
            }
        }
    }
}
