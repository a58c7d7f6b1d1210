/*
 * Checks how rectangles, graphics and fades under a canvas are worked out. The tests build a small
 * tree with DefaultControls, step the host so the canvas lays it out, then compare screen
 * rectangles, the canvas's graphics list or the drawn alpha. Anchored positions are in canvas
 * units with y up, while screen rectangles are in pixels from the top-left with y down;
 * scaleFactor converts between the two.
 */
using System.Numerics;
using Loom.Hosting;
using Loom.UI;
using Xunit;

namespace Loom.Tests.UI
{
    [Collection("Engine")]
    public sealed class RectLayoutTests
    {
        /// <summary>
        /// Positions are products of float scales, so they are compared within 0.01 of a pixel and
        /// the message names the side that is off.
        /// </summary>
        private static void Near(float expected, float actual, string what) => Assert.True(System.MathF.Abs(expected - actual) < 0.01f, $"{what}: expected {expected}, got {actual}");

        private static void AssertRect(Rect expected, Rect actual)
        {
            Near(expected.x, actual.x, "x");
            Near(expected.y, actual.y, "y");
            Near(expected.width, actual.width, "width");
            Near(expected.height, actual.height, "height");
        }

        [Fact]
        public void A_canvas_draws_a_graphic_added_after_it_was_laid_out_and_drops_one_destroyed()
        {
            using var host = new HeadlessHost();
            Canvas canvas = DefaultControls.CreateCanvas("HUD", new Vector2(1080, 1920));
            RectTransform slot = DefaultControls.CreateRect(canvas.transform, "slot", new Vector2(100, 100));
            var group = canvas.gameObject.AddComponent<CanvasGroup>();
            // This pass lays the slot out while the list is still empty, which is what the
            // additions below depend on.
            host.Step();
            Assert.Equal(0, canvas.graphics.Count);

            // The slot was laid out without any graphic: the next pass must see the image and the group's fade.
            Image image = slot.gameObject.AddComponent<Image>();
            group.alpha = 0.5f;
            host.Step();
            Assert.Equal(1, canvas.graphics.Count);
            Assert.Same(image, canvas.graphics[0]);
            // The group's alpha multiplies the image's own colour and tint, and it was changed
            // after the first pass too.
            Assert.Equal(0.5f * image.color.a * image.tint.a, image.drawColor.a, 3);

            // The removal is given two frames to show, while an added graphic must be listed after
            // one.
            Object.Destroy(image);
            host.Step();
            host.Step();
            Assert.Equal(0, canvas.graphics.Count);

            // The slot outlives its image and must take a new graphic of another kind.
            Text label = slot.gameObject.AddComponent<Text>();
            host.Step();
            Assert.Same(label, canvas.graphics[0]);
        }

        [Theory]
        [InlineData(1280, 720, 0f)]
        [InlineData(720, 1280, 0f)]
        [InlineData(1920, 1080, 1f)]
        [InlineData(600, 1000, 1f)]
        public void Anchors_and_pivots_place_elements_for_any_window(int w, int h, float match)
        {
            using var host = new HeadlessHost();
            // The window gets its size before the canvas is made, so the first layout already uses
            // it.
            host.Engine.Screen.Resize(w, h);
            Canvas canvas = DefaultControls.CreateCanvas("HUD", new Vector2(1080, 1920), match);
            Transform root = canvas.transform;

            RectTransform topRight = DefaultControls.CreateRect(root, "cash", new Vector2(200, 100));
            topRight.anchorMin = topRight.anchorMax = topRight.pivot = Vector2.One;
            topRight.anchoredPosition = new Vector2(-20, -30);

            RectTransform bottomLeft = DefaultControls.CreateRect(root, "settings", new Vector2(50, 50));
            bottomLeft.anchorMin = bottomLeft.anchorMax = bottomLeft.pivot = Vector2.Zero;
            bottomLeft.anchoredPosition = new Vector2(10, 40);

            // With anchors at both sides the size is relative to the parent: -40 means 40 units
            // narrower, and the centred pivot splits that into 20 on each side.
            RectTransform bar = DefaultControls.CreateRect(root, "bar", new Vector2(-40, 120));
            bar.anchorMin = Vector2.Zero;
            bar.anchorMax = new Vector2(1, 0);
            bar.pivot = new Vector2(0.5f, 0f);

            RectTransform inset = DefaultControls.CreateRect(topRight.transform, "inset", Vector2.Zero);
            inset.anchorMin = Vector2.Zero;
            inset.anchorMax = Vector2.One;
            inset.offsetMin = new Vector2(10, 10);
            inset.offsetMax = new Vector2(-10, -10);

            host.Step();
            // A match of 0 scales by width and 1 by height. A 720 by 1280 window with match 0
            // gives 720 / 1080 = 0.667, so the 200 by 100 box is drawn about 133 by 67 pixels.
            float s = match == 0f ? w / 1080f : h / 1920f;
            Assert.Equal(s, canvas.scaleFactor, 4);
            // Screen rectangles: pixels from the top-left, y down.
            AssertRect(new Rect(w - 220 * s, 30 * s, 200 * s, 100 * s), topRight.screenRect);
            // The bottom edge is 40 units up and the box is 50 high, so its top is 90 above the
            // window's bottom.
            AssertRect(new Rect(10 * s, h - 90 * s, 50 * s, 50 * s), bottomLeft.screenRect);
            AssertRect(new Rect(20 * s, h - 120 * s, w - 40 * s, 120 * s), bar.screenRect);
            // The inset starts 10 units inside its parent: 220 - 10 = 210 from the right and 30 +
            // 10 = 40 from the top.
            AssertRect(new Rect(w - 210 * s, 40 * s, 180 * s, 80 * s), inset.screenRect);
            // rect stays in canvas units, so its size is the same for any window.
            Assert.Equal(new Vector2(180, 80), inset.rect.size);
        }

        [Fact]
        public void Moving_the_transform_is_read_back_and_survives_a_resize()
        {
            using var host = new HeadlessHost();
            Canvas canvas = DefaultControls.CreateCanvas("HUD", new Vector2(1280, 720));
            RectTransform icon = DefaultControls.CreateRect(canvas.transform, "icon", new Vector2(40, 40));
            icon.anchorMin = icon.anchorMax = new Vector2(1, 1);
            host.Step();
            // A tween moves the icon in canvas space (pixels, y up, for a screen canvas).
            icon.transform.position = canvas.ScreenToCanvasWorld(new Vector2(1180, 100));
            // Read before any step: setting the position updates the anchored position at once.
            // From the top-right anchor, 1180 - 1280 = -100, and 100 pixels down is -100 with y
            // up.
            Assert.Equal(new Vector2(-100, -100), icon.anchoredPosition);
            host.Step();
            Assert.Equal(new Vector2(1180, 100), new Vector2(icon.screenQuad.center.X, icon.screenQuad.center.Y));
            host.Engine.Screen.Resize(1600, 900);
            host.Step();
            // Width and height both grow by 1.25, so the choice of match makes no difference. The
            // icon keeps its 100 units from the corner and lands at (1475, 125), not at its old
            // pixel.
            float s = 1600f / 1280f;
            Assert.Equal(1600 - 100 * s, icon.screenQuad.center.X, 2);
            Assert.Equal(100 * s, icon.screenQuad.center.Y, 2);
        }

        [Fact]
        public void Canvas_groups_multiply_alpha_down_the_tree()
        {
            using var host = new HeadlessHost();
            Canvas canvas = DefaultControls.CreateCanvas("HUD", new Vector2(1280, 720));
            Image panel = DefaultControls.CreatePanel(canvas.transform, "panel", new Color(1, 1, 1, 0.8f));
            panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
            Image child = DefaultControls.CreateImage(panel.transform, "child", Color.white, new Vector2(10, 10));
            Image hidden = DefaultControls.CreateImage(panel.transform, "hidden", Color.white, new Vector2(10, 10));
            hidden.gameObject.SetActive(false);
            host.Step();
            // The panel shows 0.8 * 0.5 = 0.4. The child gets only the group's 0.5, since the
            // panel's own colour does not pass down.
            Assert.Equal(0.4f, panel.drawColor.a, 3);
            Assert.Equal(0.5f, child.drawColor.a, 3);
            // The inactive image is left out of the list, and a parent comes before its child.
            Assert.Equal(2, canvas.graphics.Count);
            Assert.Same(panel, canvas.graphics[0]);
            Assert.Same(child, canvas.graphics[1]);
        }
    }
}
