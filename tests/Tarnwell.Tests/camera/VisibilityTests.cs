/*
 * Checks what the player can see and what points to things out of sight: the visibility test for a
 * point, labels that turn to the camera, and off-screen indicators. Each test opens its own host
 * and builds a small scene around a camera at the origin that looks along +Z. The indicator tests
 * make the camera and controller first, then the target, and step so that the indicator exists
 * before it is shown.
 */
using System.Numerics;
using Loom;
using Loom.UI;
using Tarnwell.Content;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Cameras
{
    [Collection("Engine")]
    public sealed class VisibilityTests
    {
        /// <summary>
        /// The limit lies between 38 and 40 units ahead. The point 12 up and 38 ahead is 39.8 units
        /// away in a straight line but still counts by its 38 along the floor, and the last case
        /// lies behind the camera.
        /// </summary>
        [Theory]
        [InlineData(0f, 38f, true)]
        [InlineData(0f, 40f, false)]
        [InlineData(12f, 38f, true)]
        [InlineData(0f, -10f, false)]
        public void A_point_counts_as_seen_inside_the_view_and_within_the_floor_distance(float height, float ahead, bool seen)
        {
            using var game = new GameTestHost(registerScenes: false);
            Camera cam = new GameObject("Camera").AddComponent<Camera>();
            Assert.Equal(seen, CheckVisibility.IsInsideCamera(new Vector3(0f, height, ahead), cam));
        }

        /// <summary>
        /// The 60 steps make about one second, so a quarter-second timer fires 3 or 4 times. The
        /// continuous range allows for two frames without a turn.
        /// </summary>
        [Theory]
        [InlineData(false, 3, 4)]
        [InlineData(true, 58, 60)]
        public void A_label_re_aims_every_quarter_second_unless_continuous(bool continuous, int minAims, int maxAims)
        {
            using var game = new GameTestHost(registerScenes: false);
            var rigObject = new GameObject("Rig");
            Camera cam = new GameObject("Camera", rigObject.transform).AddComponent<Camera>();
            rigObject.AddComponent<SmoothCamera>().MainCamera = cam;
            var label = new GameObject("Label");
            label.transform.position = new Vector3(0f, 0f, 10f);
            label.AddComponent<LookAtCamera>().isContinuous = continuous;
            int aims = 0;
            Quaternion last = label.transform.rotation;
            for (int i = 0; i < 60; i++)
            {
                cam.transform.position = new Vector3(i * 0.1f, 0f, 0f);
                game.Step();
                // The dot product of two rotations is the cosine of half the angle between them.
                // Sliding 0.1 at a distance of 10 turns the label about 0.57 degrees, giving
                // 0.99999, which is clearly below the limit.
                if (Quaternion.Dot(last, label.transform.rotation) < 0.9999999f) aims++;
                last = label.transform.rotation;
            }
            // The camera slides sideways every frame, so every re-aim turns the label.
            Assert.InRange(aims, minAims, maxAims);
        }

        [Fact]
        public void An_indicator_is_never_removed_and_stays_hidden_after_its_target_comes_back_until_shown()
        {
            using var game = new GameTestHost(registerScenes: false);
            Camera cam = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            OffScreenUIController ui = IndicatorTemplates.BuildController();
            var customer = new GameObject("Customer");
            // 30 to the right and 5 ahead is about 80 degrees off the view axis, well outside the
            // picture.
            customer.transform.position = new Vector3(30f, 0f, 5f);
            OffScreenTarget target = customer.AddComponent<OffScreenTarget>();
            target.index = OffScreenUIController.CustomerIndicator;
            game.Step();
            Assert.Single(ui.targetIndicators);
            // The first child is the visible part; the indicator object itself exists from the
            // first step, with this child switched off until Show.
            GameObject body = ui.targetIndicators[0].transform.GetChild(0).gameObject;
            Assert.False(body.activeSelf);

            target.Show();
            game.Step();
            Assert.True(body.activeSelf);
            Assert.False(ui.targetIndicators[0].isOnScreen);
            // Off to the right of the view: the arrow points to the screen's right.
            Assert.InRange(ui.targetIndicators[0].arrowAngle, -15f, 15f);

            // Switching off and on must reuse the one indicator and forget the earlier Show, hence
            // a count of one and a hidden body.
            target.enabled = false;
            target.enabled = true;
            game.Step();
            Assert.Single(ui.targetIndicators);
            Assert.False(body.activeSelf);
        }

        [Theory]
        [InlineData(1280, 720)]
        [InlineData(1920, 1080)]
        public void A_marker_for_a_target_above_the_view_sits_under_the_hud_top_band(int width, int height)
        {
            using var game = new GameTestHost(registerScenes: false, configure: o => { o.screenWidth = width; o.screenHeight = height; });
            Camera cam = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            OffScreenUIController ui = IndicatorTemplates.BuildController();
            var pad = new GameObject("Pad");
            // 40 up and 10 ahead is about 76 degrees above the axis, so the marker is pushed to
            // the top edge.
            pad.transform.position = new Vector3(0f, 40f, 10f);
            OffScreenTarget target = pad.AddComponent<OffScreenTarget>();
            target.index = OffScreenUIController.PadIndicator;
            game.Step();
            target.Show();
            game.Step(2);

            OffScreenIndicator marker = ui.targetIndicators[0];
            Assert.False(marker.isOnScreen);
            // Canvas units times the scale factor give screen pixels, so the same check holds at
            // both resolutions.
            float band = HudBuilder.TopBandHeight * ui.canvas!.scaleFactor;
            float halfMarker = IndicatorTemplates.Size * 0.5f * ui.canvas.scaleFactor;
            // Screen y grows downward here, so y minus half the marker is its upper edge, which
            // may touch the band but not enter it.
            Assert.True(marker.screenPosition.Y - halfMarker >= band, $"marker at y {marker.screenPosition.Y} reaches into the HUD band ending at {band}");
            // The target has x 0, straight above the view axis, so the marker sits at mid-width,
            // such as 640 of 1280.
            Assert.Equal(width / 2f, marker.screenPosition.X, 1);
        }
    }
}
