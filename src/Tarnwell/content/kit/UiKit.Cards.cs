using System.Numerics;
using Loom;
using Loom.UI;

namespace Tarnwell.Content
{
    public static partial class UiKit
    {
        /// <summary>Deep plum: titles and text on light cards.</summary>
        public static readonly Color Ink = Color.Hex("#5B3A52");
        /// <summary>Warm off-white: the face of every card.</summary>
        public static readonly Color CardFace = Color.Hex("#FFF7EE");
        public static readonly Color Go = Color.Hex("#3DBE6B");
        public static readonly Color Stop = Color.Hex("#E5534B");
        public static readonly Color Quiet = Color.Hex("#B9AFB6");
        public static readonly Color Gold = Color.Hex("#F4B942");
        public static readonly Color Sky = Color.Hex("#2F6FED");
        private static readonly Color Veil = new Color(0.08f, 0.05f, 0.09f, 0.6f);

        /// <summary>A placed text: laid out like <see cref="Rect(Transform, string, Vector2, Vector2, Vector2, Vector2)"/>.</summary>
        public static Text Caption(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
        {
            Text t = AddText(Rect(parent, name, anchor, Centre, position, size), text, fontSize, color, alignment);
            t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
            t.overflow = TextOverflow.Shrink;
            return t;
        }

        /// <summary>A dark veil over the whole parent that takes every press, so nothing behind a popup is touched.</summary>
        public static Image Shade(Transform parent, string name)
        {
            Image veil = AddImage(Stretch(parent, name), Veil);
            veil.raycastTarget = true;
            return veil;
        }

        /// <summary>A rounded light card centred on its parent, outlined in ink, with a bold title along its top.</summary>
        public static Image Card(Transform parent, string name, Vector2 size, string title)
        {
            Image card = Panel(parent, name, Centre, Centre, Vector2.Zero, size, CardFace, radius: 28f);
            card.outlineWidth = 4f;
            card.outlineColor = Ink;
            Caption(card.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(size.X - 140f, 60f), title, 42f, Ink, bold: true);
            return card;
        }

        /// <summary>A round red "X" at a card's upper-right corner.</summary>
        public static Button CloseButton(Transform card, string name = "Close")
        {
            Button b = Button(card, name, Vector2.One, new Vector2(-44f, -44f), new Vector2(56f, 56f), "X", Stop);
            ((Image)b.targetGraphic!).cornerRadius = 28f;
            return b;
        }

        /// <summary>
        /// An on/off switch as one button: child 0 ("Off", a grey pill with its knob on the left) shows
        /// while the option is off, child 1 ("On", a green pill with its knob on the right) while it is on.
        /// </summary>
        public static Button Switch(Transform parent, string name, Vector2 anchor, Vector2 position)
        {
            var size = new Vector2(150f, 60f);
            RectTransform root = Rect(parent, name, anchor, Centre, position, size);
            Image hit = AddImage(root, Color.clear, size.Y * 0.5f);
            Face(root.transform, "Off", size, Quiet, ToggleButtonBase.OffText, knobLeft: true);
            Face(root.transform, "On", size, Go, ToggleButtonBase.OnText, knobLeft: false);
            Button b = root.gameObject.AddComponent<Button>();
            b.targetGraphic = hit;
            return b;
        }

        private static void Face(Transform root, string name, Vector2 size, Color color, string caption, bool knobLeft)
        {
            Image pill = Panel(root, name, Centre, Centre, Vector2.Zero, size, color, radius: size.Y * 0.5f);
            pill.raycastTarget = false;
            pill.outlineWidth = 3f;
            pill.outlineColor = new Color(0f, 0f, 0f, 0.18f);
            float knob = size.Y - 12f;
            float knobX = (size.X - size.Y) * 0.5f * (knobLeft ? -1f : 1f);
            Image k = Panel(pill.transform, "Knob", Centre, Centre, new Vector2(knobX, 0f), new Vector2(knob, knob), Color.white, radius: knob * 0.5f);
            k.raycastTarget = false;
            Caption(pill.transform, "Label", Centre, new Vector2(-knobX * 0.55f, 0f), new Vector2(size.X - knob - 16f, size.Y), caption, 26f, Color.white, bold: true);
        }
    }
}
