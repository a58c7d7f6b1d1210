/*
 * Builds the mall's HUD as one canvas and wires it to the GamePlayMenu component placed on that
 * canvas object. Build makes the component first, then calls one helper per element: some return
 * an object that Build stores in the menu's fields, others receive the menu and attach its click
 * handlers themselves. Sibling order decides what lies on top, so the order of the helper calls
 * matters. The navigation button, its hint and the debug row are created inactive and appear once
 * something activates them.
 */
using System.Numerics;
using Loom;
using Loom.UI;
using Tarnwell.IdleArcade.Player;
using Tarnwell.IdleArcade.UI;

namespace Tarnwell.Content
{
    /// <summary>
    /// The mall's HUD: the joystick over the whole screen (behind everything), the cash counter and
    /// the star-level bar along the top, the settings button in the corner, the navigation button
    /// with its first-time hint on the right, the debug row and the two notices.
    /// </summary>
    public static class HudBuilder
    {
        /// <summary>Canvas units from the top that the cash panel, the XP bar and the settings button take.</summary>
        public const float TopBandHeight = 82f;

        public const string SettingsButtonName = "SettingsButton";
        public const string NavigationButtonName = "NavigationButton";
        public const string NavigationHintName = "NavigationHint";
        public const string DebugButtonsName = "DebugButtons";
        public const string XPBarName = "XPBar";

        private static readonly Color Glass = new Color(0.1f, 0.12f, 0.16f, 0.6f);
        private static readonly Color NoteGreen = Color.Hex("#3DDC63");
        /// <summary>
        /// Anchors are fractions of the parent with y pointing up, so an element hung from the top
        /// edge needs a negative y offset to move down into view.
        /// </summary>
        private static readonly Vector2 TopLeft = new Vector2(0f, 1f);
        private static readonly Vector2 Top = new Vector2(0.5f, 1f);

        /// <summary>
        /// The canvas gets sorting order 0, below the fade cover's 100, so a running fade hides the
        /// HUD as well.
        /// </summary>
        public static GameObject Build(Transform? parent)
        {
            Canvas canvas = UiKit.ScreenCanvas(PlayerTemplates.HudName, 0, parent);
            GameObject go = canvas.gameObject;
            // Added before any child is built, because Navigation and DebugRow bind its methods as
            // click listeners.
            GamePlayMenu menu = go.AddComponent<GamePlayMenu>();
            Stick(go.transform);
            menu.cashText = Cash(go.transform);
            // The returned bar is dropped here: XPBar stores the fill and both texts on the
            // XPUIBar component itself, so the menu holds no reference to it.
            XPBar(go.transform);
            Button settings = SettingsButton(go.transform);
            menu.navigationButton = Navigation(go.transform, menu);
            // Nothing here creates navigationTutorial, so the component must already have it when
            // AddComponent returns; otherwise this assignment throws.
            menu.navigationTutorial.panel = NavigationHint(go.transform);
            menu.debugButtons = DebugRow(go.transform, menu);
            // A zero-sized rect in the middle of the screen draws nothing; its transform only
            // marks a point.
            menu.showerOrigin = UiKit.Rect(go.transform, "RewardBurst", UiKit.Centre, Vector2.Zero, Vector2.Zero).transform;
            Notices(go);
            settings.onClick.AddListener(menu.OnClickSettings);
            return go;
        }

        /// <summary>
        /// The full-screen area carries the joystick component. The ring is its child and the knob
        /// is a child of the ring, so the knob's position is measured from the ring's centre. Each
        /// radius is half the size (160 and 80, 74 and 37), which makes both shapes circles.
        /// </summary>
        private static void Stick(Transform hud)
        {
            // First child, so every other element of the HUD sits above the stick's touch area.
            RectTransform area = UiKit.Stretch(hud, PlayerTemplates.JoystickName);
            PlayerJoystick stick = area.gameObject.AddComponent<PlayerJoystick>();
            stick.joystickType = JoystickType.Floating;
            stick.deadZone = 0.05f;
            Image ring = UiKit.Panel(area.transform, "Background", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(160f, 160f), new Color(1f, 1f, 1f, 0.35f), radius: 80f);
            ring.outlineWidth = 3f;
            ring.outlineColor = new Color(1f, 1f, 1f, 0.8f);
            // The ring and the knob must not take touches themselves, as they lie on top of the
            // touch area.
            ring.raycastTarget = false;
            Image knob = UiKit.Panel(ring.transform, "Handle", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(74f, 74f), new Color(1f, 1f, 1f, 0.9f), radius: 37f);
            knob.raycastTarget = false;
            stick.background = ring.rectTransform;
            stick.handle = knob.rectTransform;
            // An empty object with no graphic, kept under the area rather than under the ring, so
            // moving the ring does not move it.
            stick.inputTransform = new GameObject("InputDirection", area.transform).transform;
        }

        /// <summary>
        /// Returns the text so that Build can hand it to the menu. The panel starts 18 below the
        /// top and is 64 high, so it ends at 82, which is TopBandHeight; change these together.
        /// </summary>
        private static Text Cash(Transform hud)
        {
            Image panel = UiKit.Panel(hud, "CashPanel", TopLeft, TopLeft, new Vector2(20f, -18f), new Vector2(250f, 64f), Glass, radius: 32f);
            panel.raycastTarget = false;
            // Centred 40 from the panel's left edge and 48 wide, the note covers 16 to 64. The
            // label's left inset of 76 therefore leaves a gap of 12; a wider note needs a larger
            // inset.
            Image note = UiKit.Panel(panel.transform, "CashIcon", new Vector2(0f, 0.5f), UiKit.Centre, new Vector2(40f, 0f), new Vector2(48f, 32f), NoteGreen, radius: 6f);
            note.outlineWidth = 3f;
            note.outlineColor = Color.Hex("#1E8E3E");
            note.raycastTarget = false;
            RectTransform label = UiKit.Stretch(panel.transform, PlayerTemplates.CashTextName);
            label.offsetMin = new Vector2(76f, 0f);
            label.offsetMax = new Vector2(-16f, 0f);
            Text text = UiKit.AddText(label, "0", 38f, Color.white, TextAnchor.MiddleLeft);
            text.fontStyle = FontStyle.Bold;
            // The insets leave 250 - 76 - 16 = 158 units for the amount, so a long number has to
            // shrink to stay inside the panel.
            text.overflow = TextOverflow.Shrink;
            return text;
        }

        /// <summary>The star-level bar, centred along the top of <paramref name="hud"/>.</summary>
        public static XPUIBar XPBar(Transform hud)
        {
            // The root spans both the star and the bar. The back is 268 wide and shifted right by
            // 16, so it covers 32 to 300 of the root's 300 units, and its left end lies under the
            // centre of the star.
            RectTransform root = UiKit.Rect(hud, XPBarName, Top, Top, new Vector2(0f, -18f), new Vector2(300f, 64f));
            XPUIBar bar = root.gameObject.AddComponent<XPUIBar>();
            Image back = UiKit.Panel(root.transform, "Back", UiKit.Centre, UiKit.Centre, new Vector2(16f, 0f), new Vector2(268f, 40f), Glass, radius: 20f);
            back.raycastTarget = false;
            // Inside the back the track covers 38 to 258, which is 70 to 290 of the root. It
            // starts 6 units right of the star's edge at 64, so even a small amount of progress is
            // not hidden by the star.
            Image track = UiKit.Panel(back.transform, "Track", UiKit.Centre, UiKit.Centre, new Vector2(14f, 0f), new Vector2(220f, 22f), new Color(1f, 1f, 1f, 0.25f), radius: 11f);
            track.raycastTarget = false;
            Image fill = UiKit.AddImage(UiKit.Stretch(track.transform, "Fill"), UiKit.Gold, 11f);
            // A filled image shows a share of its full width, so progress is set through
            // fillAmount from 0 to 1 without resizing: 0.5 shows 110 of the 220 units. It starts
            // empty.
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Horizontal;
            fill.fillAmount = 0f;
            fill.raycastTarget = false;
            bar.progressFill = fill;
            // Created after the fill under the same parent, so the text is drawn over the coloured
            // part; the outline keeps it readable on both colours.
            bar.starsCollected = UiKit.Label(track.transform, "Stars", string.Empty, 18f, Color.white);
            bar.starsCollected.fontStyle = FontStyle.Bold;
            bar.starsCollected.outlineWidth = 2f;
            bar.starsCollected.outlineColor = new Color(0f, 0f, 0f, 0.6f);
            // Must come after the back, whose left end it covers.
            Image star = UiKit.Panel(root.transform, "Star", new Vector2(0f, 0.5f), UiKit.Centre, new Vector2(32f, 0f), new Vector2(64f, 64f), UiKit.Gold, radius: 32f);
            star.outlineWidth = 4f;
            star.outlineColor = Color.Hex("#D9951E");
            star.raycastTarget = false;
            bar.starRank = UiKit.Label(star.transform, "Rank", "1", 32f, Color.white);
            bar.starRank.fontStyle = FontStyle.Bold;
            bar.starRank.outlineWidth = 2f;
            bar.starRank.outlineColor = Color.Hex("#B06E0E");
            return bar;
        }

        private static Button SettingsButton(Transform hud)
        {
            // Centred 50 in from the top and right edges with a size of 64, the button keeps a
            // margin of 18 and ends 82 below the top, level with the cash panel and the bar.
            Button b = UiKit.Button(hud, SettingsButtonName, Vector2.One, new Vector2(-50f, -50f), new Vector2(64f, 64f), string.Empty, Glass);
            var bg = (Image)b.targetGraphic!;
            bg.cornerRadius = 32f;
            bg.outlineWidth = 3f;
            bg.outlineColor = new Color(1f, 1f, 1f, 0.85f);
            // three bars: the menu sign every player knows
            for (int i = 0; i < 3; i++)
            {
                // The bars sit at y = 11, 0 and -11 for i = 0, 1 and 2. Each is 5 high, which
                // leaves gaps of 6.
                Image line = UiKit.Panel(bg.transform, "Bar" + i, UiKit.Centre, UiKit.Centre, new Vector2(0f, 11f - i * 11f), new Vector2(30f, 5f), Color.white, radius: 2.5f);
                line.raycastTarget = false;
            }
            return b;
        }

        /// <summary>
        /// The button is wired here but returned inactive. Its listener stays attached, so
        /// activating the object is enough to make it usable.
        /// </summary>
        private static GameObject Navigation(Transform hud, GamePlayMenu menu)
        {
            var right = new Vector2(1f, 0.5f);
            Button b = UiKit.Button(hud, NavigationButtonName, right, new Vector2(-60f, 60f), new Vector2(84f, 84f), string.Empty, UiKit.Sky);
            var bg = (Image)b.targetGraphic!;
            bg.cornerRadius = 42f;
            bg.outlineWidth = 4f;
            bg.outlineColor = Color.white;
            // Raised by 8 to make room for the caption: measured from the button's bottom edge the
            // arrow covers 33 to 67 and the caption 7 to 29.
            Image arrow = UiKit.Panel(bg.transform, "Arrow", UiKit.Centre, UiKit.Centre, new Vector2(0f, 8f), new Vector2(40f, 34f), Color.white);
            arrow.sprite = UISprites.Arrow;
            arrow.raycastTarget = false;
            UiKit.Caption(bg.transform, "Label", new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(70f, 22f), "Next", 18f, Color.white, bold: true);
            b.onClick.AddListener(menu.OnClickFocusTarget);
            b.gameObject.SetActive(false);
            return b.gameObject;
        }

        private static GameObject NavigationHint(Transform hud)
        {
            var right = new Vector2(1f, 0.5f);
            // The pivot is on the right edge, so the bubble ends 118 from the screen's edge. The
            // navigation button's left edge is at 60 + 42 = 102, leaving a gap of 16. Both share
            // the y offset 60 and the height 84; move them together.
            Image bubble = UiKit.Panel(hud, NavigationHintName, right, new Vector2(1f, 0.5f), new Vector2(-118f, 60f), new Vector2(270f, 84f), UiKit.CardFace, radius: 18f);
            bubble.outlineWidth = 3f;
            bubble.outlineColor = UiKit.Sky;
            bubble.raycastTarget = false;
            Text hint = UiKit.Label(bubble.transform, "Text", "Not sure what next? Tap the arrow.", 22f, UiKit.Ink);
            hint.rectTransform.offsetMin = new Vector2(14f, 6f);
            hint.rectTransform.offsetMax = new Vector2(-14f, -6f);
            bubble.gameObject.SetActive(false);
            return bubble.gameObject;
        }

        /// <summary>
        /// Positions are button centres measured from the row's left edge: the cash button covers 5
        /// to 115, the speed buttons 128 to 192, 200 to 264 and 272 to 336. Another button needs a
        /// wider row than 360.
        /// </summary>
        private static GameObject DebugRow(Transform hud, GamePlayMenu menu)
        {
            var bottomRight = new Vector2(1f, 0f);
            RectTransform row = UiKit.Rect(hud, DebugButtonsName, bottomRight, bottomRight, new Vector2(-16f, 16f), new Vector2(360f, 48f));
            UiKit.Button(row.transform, "AddCash", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(110f, 44f), "+Cash", UiKit.Go).onClick.AddListener(menu.AddCash);
            Speed(row.transform, menu, "x1", 1f, 160f);
            Speed(row.transform, menu, "x2", 2f, 232f);
            Speed(row.transform, menu, "x5", 5f, 304f);
            row.gameObject.SetActive(false);
            return row.gameObject;
        }

        /// <summary>
        /// The lambda captures this call's own speed, so each button passes its own factor to the
        /// menu.
        /// </summary>
        private static void Speed(Transform row, GamePlayMenu menu, string caption, float speed, float x)
            => UiKit.Button(row, "Speed" + caption, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(64f, 44f), caption, UiKit.Ink)
                .onClick.AddListener(() => menu.SpeedMl(speed));

        /// <summary>
        /// Runs last among the HUD's elements, so the toasts are drawn above them. Each notice
        /// component sits on the canvas object and owns a separate toast.
        /// </summary>
        private static void Notices(GameObject hud)
        {
            // A refused economy import says why at the bottom of the screen, above "Tap to start".
            EconomyNotice notice = hud.AddComponent<EconomyNotice>();
            notice.toast = DefaultControls.CreateToast(hud.transform, "EconomyNotice", 22f);
            RectTransform noticeRect = notice.toast.panel!.GetComponent<RectTransform>()!;
            noticeRect.sizeDelta = new Vector2(1000f, 74f);
            // With both anchors on one point, sizeDelta is the real size, 1000 by 74, instead of a
            // difference from the parent's size.
            noticeRect.anchorMin = noticeRect.anchorMax = new Vector2(0.5f, 0.3f);

            // What happened to the save (unreadable, replaced by the previous one, not writable) in the upper half.
            SaveNotice saveNotice = hud.AddComponent<SaveNotice>();
            saveNotice.toast = DefaultControls.CreateToast(hud.transform, "SaveNotice", 22f);
            RectTransform saveRect = saveNotice.toast.panel!.GetComponent<RectTransform>()!;
            saveRect.sizeDelta = new Vector2(1000f, 74f);
            // At 0.7 of the height against 0.3 for the economy notice, both can show at once
            // without covering each other.
            saveRect.anchorMin = saveRect.anchorMax = new Vector2(0.5f, 0.7f);
        }
    }
}
