/*
 * Builds the keypad's object tree in code and leaves it hidden for the caller to show.
 * DebugModePasswordGenerator on the root gets the entry line, status line and toast, and every
 * digit button made by DigitKey passes its number to it, so typed digits are handled there and
 * only layout and wiring happen here.
 */
using System.Numerics;
using Loom;
using Loom.UI;

namespace Tarnwell.Content
{
    /// <summary>
    /// The hidden debug keypad: a card with ten digit buttons, a line of marks for what was typed and
    /// a line that says whether a code is set; the right code unlocks debug mode.
    /// </summary>
    public static class DebugKeypadBuilder
    {
        public const string Name = "DebugKeypad";
        public const string EntryName = "Entry";
        public const string StatusName = "Status";
        public const string DigitPrefix = "Digit";

        private static readonly Vector2 CardSize = new Vector2(460f, 600f);
        private static readonly Vector2 Key = new Vector2(100f, 76f);
        /// <summary>
        /// Steps exceed the key size, leaving gaps of 20 across and 14 down.
        /// </summary>
        private const float KeyStepX = 120f;
        private const float KeyStepY = 90f;
        private const float FirstRowY = 65f;

        /// <summary>Builds the keypad under <paramref name="parent"/>, hidden, and returns its root.</summary>
        public static GameObject Build(Transform parent)
        {
            RectTransform root = UiKit.Stretch(parent, Name);
            UiKit.Shade(root.transform, "Shade");
            Image card = UiKit.Card(root.transform, "Card", CardSize, "Debug code");
            DebugModePasswordGenerator keypad = root.gameObject.AddComponent<DebugModePasswordGenerator>();
            GameObject rootObject = root.gameObject;
            // Closing only hides the root, so the same tree can be shown again.
            UiKit.CloseButton(card.transform).onClick.AddListener(() => rootObject.SetActive(false));
            var top = new Vector2(0.5f, 1f);
            keypad.entryText = UiKit.Caption(card.transform, EntryName, top, new Vector2(0f, -115f), new Vector2(360f, 48f), string.Empty, 40f, UiKit.Ink, bold: true);
            keypad.statusText = UiKit.Caption(card.transform, StatusName, top, new Vector2(0f, -165f), new Vector2(400f, 44f), string.Empty, 22f, UiKit.Ink);
            keypad.statusText.overflow = TextOverflow.Wrap;
            for (int digit = 1; digit <= 9; digit++)
            {
                // Digits fill three columns from the top: 6 gives column 2, row 1, so x = 120 and
                // y = 65 - 90 = -25.
                int column = (digit - 1) % 3, row = (digit - 1) / 3;
                DigitKey(card.transform, keypad, digit, new Vector2((column - 1) * KeyStepX, FirstRowY - row * KeyStepY));
            }
            // Zero sits alone in a fourth row under 8, at y = 65 - 270 = -205.
            DigitKey(card.transform, keypad, 0, new Vector2(0f, FirstRowY - 3 * KeyStepY));
            keypad.toast = UiKit.Toast(root.transform, "Toast");
            root.gameObject.AddComponent<PopupAppear>();
            root.gameObject.SetActive(false);
            return root.gameObject;
        }

        private static void DigitKey(Transform card, DebugModePasswordGenerator keypad, int digit, Vector2 position)
        {
            string caption = digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Button b = UiKit.Button(card, DigitPrefix + caption, UiKit.Centre, position, Key, caption, UiKit.Sky);
            // The parameter gives each listener its own digit; capturing the for loop's variable
            // in Build would leave all its keys sending 10.
            b.onClick.AddListener(() => keypad.OnClickButton(digit));
        }
    }
}
