/*
 * Checks how pointer input finds its way to buttons, sliders and toggles on a Canvas. A test
 * builds controls with DefaultControls, steps the host once so that layout and drawing order are
 * in place, then sends presses through the Pointer helper in screen pixels. Buttons made by
 * MakeButton write their name to a shared log, so the log shows which control got the click and in
 * what order. Anchored positions count from the centre, (640, 360), with y upwards, while screen y
 * grows downwards.
 */
using System.Collections.Generic;
using System.Numerics;
using Loom.Hosting;
using Loom.UI;
using Xunit;

namespace Loom.Tests.UI
{
    [Collection("Engine")]
    public sealed class EventRoutingTests
    {
        private static Canvas MakeCanvas(string name = "UI", int order = 0)
            => DefaultControls.CreateCanvas(name, new Vector2(1280, 720), 0.5f, order);

        /// <summary>
        /// The size is fixed at 200 by 100, so a button at offset (0, 0) covers x 540 to 740 and y
        /// 310 to 410 on screen. The click points in the tests depend on these numbers.
        /// </summary>
        private static Button MakeButton(Transform parent, string name, List<string> log, Vector2 at)
        {
            Button b = DefaultControls.CreateButton(parent, name, name, new Vector2(200, 100), Color.gray);
            b.GetComponent<RectTransform>()!.anchoredPosition = at;
            b.onClick.AddListener(() => log.Add(name));
            return b;
        }

        [Fact]
        public void The_later_sibling_is_on_top_and_takes_the_click()
        {
            using var host = new HeadlessHost();
            var log = new List<string>();
            Canvas c = MakeCanvas();
            MakeButton(c.transform, "under", log, Vector2.Zero);
            // Shifted by 50, this one covers x 590 to 790. So x 620 hits both buttons and x 560
            // only the first.
            MakeButton(c.transform, "over", log, new Vector2(50, 0));
            host.Step();
            Pointer.Click(host, 620, 360);   // both buttons cover this point
            Pointer.Click(host, 560, 360);   // only the first one does
            Assert.Equal(new[] { "over", "under" }, log);
        }

        [Fact]
        public void Higher_sorting_order_wins_whatever_the_creation_order()
        {
            using var host = new HeadlessHost();
            var log = new List<string>();
            // The popup is made first although it must be on top, so creation order can't be what
            // decides.
            Canvas popup = MakeCanvas("popup", 10);
            Canvas hud = MakeCanvas("hud", 0);
            MakeButton(popup.transform, "popup", log, Vector2.Zero);
            MakeButton(hud.transform, "hud", log, Vector2.Zero);
            host.Step();
            Pointer.Click(host, 640, 360);
            popup.sortingOrder = -1;
            // A step is taken after the change so that the new order is in effect for the next
            // click, which then goes to the hud.
            host.Step();
            Pointer.Click(host, 640, 360);
            Assert.Equal(new[] { "popup", "hud" }, log);
        }

        [Fact]
        public void A_blocking_group_stops_the_pointer_and_a_pass_through_group_does_not()
        {
            using var host = new HeadlessHost();
            var log = new List<string>();
            Canvas c = MakeCanvas();
            MakeButton(c.transform, "buy", log, Vector2.Zero);
            // The panel is a later sibling and so lies over the button. It handles no click itself
            // but still stops the pointer.
            Image shade = DefaultControls.CreatePanel(c.transform, "modal", new Color(0, 0, 0, 0.5f));
            CanvasGroup group = shade.gameObject.AddComponent<CanvasGroup>();
            host.Step();
            Pointer.Click(host, 640, 360);
            Assert.Empty(log);
            // Lets the pointer through the panel without hiding it, so the same click now reaches
            // the button below.
            group.blocksRaycasts = false;
            host.Step();
            Pointer.Click(host, 640, 360);
            Assert.Equal(new[] { "buy" }, log);
        }

        [Fact]
        public void Non_interactable_buttons_ignore_clicks_and_pressed_tint_shows()
        {
            using var host = new HeadlessHost();
            var log = new List<string>();
            Canvas c = MakeCanvas();
            RectTransform menu = DefaultControls.CreateRect(c.transform, "menu", new Vector2(400, 400));
            CanvasGroup group = menu.gameObject.AddComponent<CanvasGroup>();
            Button b = MakeButton(menu.transform, "ok", log, Vector2.Zero);
            host.Step();
            Pointer.Down(host, 640, 360);
            // Read between press and release, because the pressed tint shows only while the
            // pointer is held.
            Assert.Equal(b.colors.pressedColor, b.targetGraphic!.tint);
            Pointer.Up(host);
            Assert.Equal(new[] { "ok" }, log);
            // Set on the parent's group and not on the button, so this also checks that the state
            // is passed down.
            group.interactable = false;
            host.Step();
            Pointer.Click(host, 640, 360);
            // Calls the button directly, without the pointer, and a disabled group must stop this
            // too. The log keeps only the first click.
            b.Click();
            Assert.Single(log);
            Assert.Equal(b.colors.disabledColor, b.targetGraphic.tint);
        }

        [Fact]
        public void A_click_needs_press_and_release_on_the_same_button()
        {
            using var host = new HeadlessHost();
            var log = new List<string>();
            Canvas c = MakeCanvas();
            MakeButton(c.transform, "left", log, new Vector2(-300, 0));
            MakeButton(c.transform, "right", log, new Vector2(300, 0));
            host.Step();
            // The press lands on the left button, x 240 to 440, and the release on the right one,
            // x 840 to 1040. Neither may count it as a click.
            Pointer.Down(host, 340, 360);
            Pointer.MoveTo(host, 940, 360);
            Pointer.Up(host);
            Assert.Empty(log);
        }

        [Fact]
        public void Pointer_over_ui_is_reported_until_the_release_frame_ends()
        {
            using var host = new HeadlessHost();
            Canvas c = MakeCanvas();
            MakeButton(c.transform, "b", new List<string>(), Vector2.Zero);
            EventSystem es = EventSystem.current!;
            host.Step();
            // This point is outside the button, so a press there must not be reported as being
            // over the UI.
            Pointer.Down(host, 100, 100);
            Assert.False(es.IsPointerOverGameObject());
            Pointer.Up(host);
            Pointer.Down(host, 640, 360);
            Assert.True(es.IsPointerOverGameObject());
            // The version without an argument and the one for pointer 0 must agree.
            Assert.True(es.IsPointerOverGameObject(0));
            Assert.True(es.IsPointerPressedOnUI(0));
            Pointer.Up(host);
            // On the release frame the answer is still true, so game code that acts on a lift can
            // tell that it belonged to the UI. The step below ends that frame.
            Assert.True(es.IsPointerOverGameObject(0), "the lift itself still belongs to the UI");
            host.Step();
            Assert.False(es.IsPointerOverGameObject());
        }

        [Fact]
        public void Sliders_follow_the_drag_and_toggles_flip()
        {
            using var host = new HeadlessHost();
            Canvas c = MakeCanvas();
            Slider s = DefaultControls.CreateSlider(c.transform, "volume", new Vector2(400, 40), Color.green);
            s.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 100);
            var values = new List<float>();
            s.onValueChanged.AddListener(values.Add);
            Toggle t = DefaultControls.CreateToggle(c.transform, "music", "Music");
            t.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, -100);
            bool? seen = null;
            t.onValueChanged.AddListener(v => seen = v);
            host.Step();
            // The slider spans x 440..840 at screen y 260.
            Pointer.Down(host, 540, 260);
            // The press alone sets the value: (540 - 440) / 400 = 0.25.
            Assert.Equal(0.25f, s.value, 2);
            Pointer.MoveTo(host, 740, 262);
            Assert.Equal(0.75f, s.value, 2);
            // Far beyond the right end, so the value must stop at 1 instead of following the
            // pointer.
            Pointer.MoveTo(host, 2000, 262);
            Pointer.Up(host);
            Assert.Equal(1f, s.value, 3);
            // One event for the press and one for each move; the release changes nothing and adds
            // none.
            Assert.Equal(3, values.Count);
            // The fill grows by its right anchor, which follows the value.
            Assert.Equal(1f, s.fillRect!.anchorMax.X, 3);
            Assert.True(t.isOn);
            // Takes the click point from where the first image was drawn, so the test doesn't
            // depend on the toggle's inner layout.
            Quad box = t.GetComponentInChildren<Image>()!.screenQuad;
            Pointer.Click(host, box.center.X, box.center.Y);
            Assert.False(t.isOn);
            // The variable starts as null, and that would fail here as well, so this also proves
            // that the listener ran.
            Assert.False(seen);
            // Switching off deactivates the mark's whole GameObject.
            Assert.False(t.graphic!.gameObject.activeSelf);
        }
    }
}
