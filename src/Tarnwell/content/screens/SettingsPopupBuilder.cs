/*
 * Builds the settings popup, wires its controls to the SettingsMenu component on the root, and
 * returns that component with the popup hidden. Three rows made by one helper supply the switches,
 * while the developer button calls the UI manager directly. The version label doubles as a tap
 * target whose opener component is given the debug keypad built under the same root.
 */
using System.Numerics;
using Loom;
using Loom.UI;

namespace Tarnwell.Content
{
    /// <summary>The player's settings popup: music, sound and haptics switches, a close button and the way to the developer panel.</summary>
    public static class SettingsPopupBuilder
    {
        public const string Name = "SettingsMenu";
        public const string MusicName = "MusicToggle";
        public const string SoundName = "SoundToggle";
        public const string HapticsName = "HapticsToggle";
        public const string DeveloperName = "DeveloperButton";
        public const string VersionName = "VersionLabel";

        /// <summary>
        /// Shared by the card and by Row, which derives its width from it, so the rows follow a
        /// change of card width.
        /// </summary>
        private static readonly Vector2 CardSize = new Vector2(520f, 470f);

        public static SettingsMenu Build(Transform ui, UIManager manager)
        {
            RectTransform root = UiKit.Stretch(ui, Name);
            UiKit.Shade(root.transform, "Shade");
            Image card = UiKit.Card(root.transform, "Card", CardSize, "Settings");
            SettingsMenu menu = root.gameObject.AddComponent<SettingsMenu>();
            UiKit.CloseButton(card.transform).onClick.AddListener(menu.OnClickClose);

            // Rows are 90 apart and 76 high, which leaves gaps of 14. The lowest ends 123 below
            // the card's centre, or 112 above its bottom edge, just clear of the version label
            // that reaches up to 110.
            menu.musicToggle = Row(card.transform, MusicName, "Music", 95f).transform;
            menu.soundToggle = Row(card.transform, SoundName, "Sound", 5f).transform;
            menu.hapticsToggle = Row(card.transform, HapticsName, "Haptics", -85f).transform;
            menu.musicToggle.GetComponent<Button>()!.onClick.AddListener(menu.OnClickToggleMusic);
            menu.soundToggle.GetComponent<Button>()!.onClick.AddListener(menu.OnClickToggleSound);
            menu.hapticsToggle.GetComponent<Button>()!.onClick.AddListener(menu.OnClickToggleHaptics);

            Button developer = UiKit.Button(card.transform, DeveloperName, new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(280f, 50f), "Developer settings", UiKit.Ink);
            developer.onClick.AddListener(manager.OpenDeveloperSettings);
            // The keypad hangs under the root and is built after the card, so it lies above the
            // card when shown.
            VersionLabel(card.transform).keypad = DebugKeypadBuilder.Build(root.transform);
            root.gameObject.AddComponent<PopupAppear>();
            root.gameObject.SetActive(false);
            return menu;
        }

        // Looks like a plain caption; a developer taps it a few times for the debug keypad.
        private static DebugKeypadOpener VersionLabel(Transform card)
        {
            RectTransform rt = UiKit.Rect(card, VersionName, new Vector2(0.5f, 0f), new Vector2(0f, 95f), new Vector2(260f, 30f));
            // The caption ignores touches, so this invisible image is what receives the taps for
            // the button.
            Image hit = UiKit.AddImage(rt, Color.clear);
            Text caption = UiKit.Label(rt.transform, "Text", "Version " + Application.version, 20f, UiKit.Quiet);
            caption.raycastTarget = false;
            Button tap = rt.gameObject.AddComponent<Button>();
            tap.targetGraphic = hit;
            DebugKeypadOpener opener = rt.gameObject.AddComponent<DebugKeypadOpener>();
            tap.onClick.AddListener(opener.OnTap);
            return opener;
        }

        private static Button Row(Transform card, string name, string caption, float y)
        {
            var left = new Vector2(0f, 0.5f);
            // The band is 520 - 60 = 460 wide, 30 in from each side of the card. It takes the name
            // with "Row" appended, because the plain name belongs to the switch that is returned.
            Image band = UiKit.Panel(card, name + "Row", UiKit.Centre, UiKit.Centre, new Vector2(0f, y), new Vector2(CardSize.X - 60f, 76f), new Color(0.36f, 0.23f, 0.32f, 0.07f), radius: 20f);
            band.raycastTarget = false;
            UiKit.Caption(band.transform, "Label", left, new Vector2(130f, 0f), new Vector2(220f, 60f), caption, 34f, UiKit.Ink, bold: true, alignment: TextAnchor.MiddleLeft);
            return UiKit.Switch(band.transform, name, new Vector2(1f, 0.5f), new Vector2(-95f, 0f));
        }
    }
}
