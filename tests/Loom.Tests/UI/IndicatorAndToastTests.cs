/*
 * Checks where the arrow towards an off-screen target is placed and how long a toast stays up. The
 * tests create a HeadlessHost before any scene object, build a camera or canvas, and advance
 * frames by hand. The placement theory calls Place directly with a 1280 by 720 view and needs no
 * frame. The other two go through the widgets, so the host has to run before their state is read.
 */
using System.Numerics;
using Loom.Hosting;
using Loom.UI;
using Xunit;

namespace Loom.Tests.UI
{
    /// <summary>
    /// Tests in one xunit collection do not run in parallel, which matters here because
    /// Toast.current and Time.timeScale are static.
    /// </summary>
    [Collection("Engine")]
    public sealed class IndicatorAndToastTests
    {
        private static Camera MakeCamera()
        {
            var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            return go.AddComponent<Camera>();
        }

        /// <summary>
        /// An off-screen point lies on the ray from the middle (640, 360) towards the target, cut
        /// at the 60 pixel margin or at the band if that reaches lower. For (1000, 1000) with a
        /// band of 120 the ray climbs 360 - 120 = 240 pixels, so it also moves 240 to the right and
        /// ends at (880, 120).
        /// </summary>
        [Theory]
        [InlineData(0f, 0f, 10f, 0f, true, 640f, 360f)]        // straight ahead: its own screen point
        [InlineData(100f, 0f, 10f, 0f, false, 1220f, 360f)]    // far right: on the right edge, pointing right
        [InlineData(0f, 100f, 10f, 0f, false, 640f, 60f)]      // far above: top edge
        [InlineData(-3f, 0f, -10f, 0f, false, 60f, 360f)]      // behind and to the left: left edge
        [InlineData(0f, 100f, 10f, 120f, false, 640f, 120f)]   // far above with a HUD band: below the band
        [InlineData(0f, -100f, 10f, 120f, false, 640f, 660f)]  // far below: the band changes nothing
        [InlineData(0f, 4.5f, 10f, 120f, false, 640f, 120f)]   // under the band though on screen: held below it, arrow up
        [InlineData(1000f, 1000f, 10f, 120f, false, 880f, 120f)] // up and right: the ray meets the lowered top first
        [InlineData(0f, 100f, 10f, 5000f, false, 640f, 359f)]  // an absurd band stops short of the middle
        public void Indicator_sits_on_the_target_or_on_the_edge_towards_it(float x, float y, float z, float top, bool onScreen, float sx, float sy)
        {
            using var host = new HeadlessHost();
            Camera cam = MakeCamera();
            bool visible = OffScreenIndicator.Place(cam, new Vector3(x, y, z), new Vector2(1280, 720), 60f, top, out Vector2 p, out float angle);
            Assert.Equal(onScreen, visible);
            Assert.Equal(sx, p.X, 1);
            Assert.Equal(sy, p.Y, 1);
            if (!onScreen)
            {
                // The angle runs counter-clockwise with y up while screen y grows downwards, hence
                // the negated sine.
                Vector2 dir = new Vector2(Mathf.Cos(angle * Mathf.Deg2Rad), -Mathf.Sin(angle * Mathf.Deg2Rad));
                // Normalize needs a point away from the middle; even the 5000 pixel band leaves
                // one pixel, (0, -1).
                Vector2 towards = Vector2.Normalize(p - new Vector2(640, 360));
                Assert.True(Vector2.Dot(dir, towards) > 0.99f, $"arrow angle {angle} does not point outwards");
            }
        }

        [Fact]
        public void Indicator_widget_follows_its_target_and_hides_its_arrow_on_screen()
        {
            using var host = new HeadlessHost();
            Camera cam = MakeCamera();
            Canvas canvas = DefaultControls.CreateCanvas("HUD", new Vector2(1280, 720));
            var target = new GameObject("pad").transform;
            target.position = new Vector3(0, 0, 10);
            OffScreenIndicator ind = DefaultControls.CreateOffScreenIndicator(canvas.transform, "next", Color.yellow);
            ind.Initialize(target, cam, canvas);
            host.Step(2);
            Assert.True(ind.isOnScreen);
            Assert.False(ind.arrow!.gameObject.activeSelf);
            RectTransform rt = ind.GetComponent<RectTransform>()!;
            Assert.Equal(640f, rt.screenQuad.center.X, 1);
            target.position = new Vector3(0, 0, -10);
            host.Step(2);
            Assert.False(ind.isOnScreen);
            Assert.True(ind.arrow.gameObject.activeSelf);
            // At zero rotation the arrow points up, which is 90 degrees, so that much is taken
            // off. DeltaAngle makes -180 and 180 count as equal.
            Assert.Equal(0f, Mathf.DeltaAngle(ind.arrowAngle - 90f, ind.arrow.transform.localEulerAngles.Z), 1);
        }

        [Fact]
        public void Toast_shows_for_its_seconds_of_real_time()
        {
            using var host = new HeadlessHost();
            Canvas canvas = DefaultControls.CreateCanvas("HUD", new Vector2(1280, 720));
            Toast toast = DefaultControls.CreateToast(canvas.transform);
            host.Step();
            Assert.Same(toast, Toast.current);
            // With game time stopped, only real time can end the toast.
            Time.timeScale = 0f;
            toast.Show("Enable Debug Mode", 1.5f);
            Assert.Equal("Enable Debug Mode", toast.label!.text);
            Assert.True(toast.panel!.activeSelf);
            host.Run(1.4f);
            Assert.True(toast.isShowing);
            Assert.True(toast.fadeGroup!.alpha < 1f, "it fades out at the end");
            // 1.4 + 0.2 = 1.6 seconds, just past the 1.5 asked for.
            host.Run(0.2f);
            Assert.False(toast.isShowing);
            Assert.False(toast.panel.activeSelf);
        }
    }
}
