/*
 * Builds the ready-wired widgets (button, slider, switch, joystick, toast) as small object trees,
 * using the layout helpers Panel, Stretch, Rect, AddText, Label and Place. Apart from the button,
 * which DefaultControls assembles, each builder lays out its pictures first, then adds the
 * behaviour component and hands it references to them. The component is returned, so a caller
 * reaches the rest of the tree through it. Nothing is kept between calls; the only shared state is
 * three fixed colours.
 */
using System.Numerics;
using Loom;
using Loom.UI;

namespace Tarnwell.Content
{
    public static partial class UiKit
    {
        private static readonly Color Track = Color.Hex("#3A3F4B");
        /// <summary>
        /// Outlines both the slider's handle and the switch's box, so a change here shows on both.
        /// </summary>
        private static readonly Color Rim = Color.Hex("#2C313A");
        private static readonly Color Tick = Color.Hex("#2E9E5B");

        /// <summary>A rounded button centred at its anchor, with a bold caption.</summary>
        public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color)
        {
            // Caption and corners scale with the height: a button 52 high gets 23.4 text and a
            // corner radius of 15.6.
            Button b = DefaultControls.CreateButton(parent, name, caption, size, color, fontSize: size.Y * 0.45f);
            var bg = (Image)b.targetGraphic!;
            // CreateButton is given no position, so the layout is applied afterwards through the
            // background's rectangle.
            Place(bg.rectTransform, anchor, Centre, position);
            bg.cornerRadius = size.Y * 0.3f;
            b.GetComponentInChildren<Text>(includeInactive: true)!.fontStyle = FontStyle.Bold;
            return b;
        }

        /// <summary>A horizontal slider: a rounded track, "Fill Area/Fill" and an outlined round "Handle".</summary>
        public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float value, Color fill)
        {
            // Half the height as radius makes the track's ends fully round: 7 for a track 14 high.
            Image track = Panel(parent, name, anchor, Centre, position, size, Track, radius: size.Y * 0.5f);
            RectTransform fillArea = Stretch(track.transform, "Fill Area");
            RectTransform fillRect = Stretch(fillArea.transform, "Fill");
            Image fillImage = AddImage(fillRect, fill, size.Y * 0.5f);
            fillImage.raycastTarget = false;
            RectTransform handleArea = Stretch(track.transform, "Handle Area");
            // Insets the handle's area by half the height at both ends. A 250 × 14 slider leaves
            // 236 units for the handle's centre, and the 22.4 wide handle reaches 4.2 past the
            // track at either end.
            handleArea.offsetMin = new Vector2(size.Y * 0.5f, 0f);
            handleArea.offsetMax = new Vector2(-size.Y * 0.5f, 0f);
            Image handle = Panel(handleArea.transform, "Handle", Centre, Centre, Vector2.Zero, new Vector2(size.Y * 1.6f, size.Y * 1.6f), Color.white, radius: size.Y * 0.8f);
            handle.outlineWidth = 2f;
            handle.outlineColor = Rim;
            // The component sits on the track, so the returned slider's object is the one carrying
            // the given name. No range is set here; a caller that needs its own must set it on the
            // result.
            Slider s = track.gameObject.AddComponent<Slider>();
            s.fillRect = fillRect;
            s.handleRect = handle.rectTransform;
            s.targetGraphic = handle;
            s.value = value;
            return s;
        }

        /// <summary>A switch centred at its anchor: an outlined box with a "Checkmark" and a caption to its right.</summary>
        public static Toggle Toggle(Transform parent, string name, Vector2 anchor, Vector2 position, string caption, bool on)
        {
            var left = new Vector2(0f, 0.5f);
            // The size is fixed, and the children below are measured to fill it.
            RectTransform root = Rect(parent, name, anchor, Centre, position, new Vector2(220f, 48f));
            Image box = Panel(root.transform, "Box", left, left, Vector2.Zero, new Vector2(44f, 44f), Color.white, radius: 8f);
            box.outlineWidth = 3f;
            box.outlineColor = Rim;
            Image check = Panel(box.transform, "Checkmark", Centre, Centre, Vector2.Zero, new Vector2(26f, 26f), Tick, radius: 5f);
            check.raycastTarget = false;
            // The label starts 12 units after the 44 wide box and ends at 56 + 164 = 220, the
            // root's right edge. Change these numbers together with the root's width.
            AddText(Rect(root.transform, "Label", left, left, new Vector2(56f, 0f), new Vector2(164f, 48f)), caption, 26f, Color.white, TextAnchor.MiddleLeft);
            Toggle t = root.gameObject.AddComponent<Toggle>();
            t.targetGraphic = box;
            t.graphic = check;
            t.isOn = on;
            return t;
        }

        /// <summary>A floating joystick over its whole parent, resting at <paramref name="homePosition"/> from the lower-left corner.</summary>
        public static Joystick Joystick(Transform parent, string name, Vector2 homePosition, float radius, bool hideWhenReleased = true)
        {
            RectTransform area = Stretch(parent, name);
            // Anchored at the parent's corner but pivoted at its centre, so homePosition is where
            // the ring's middle rests. Radius 80 gives a ring 160 wide and a knob 80 wide, both
            // circles because their corner radius is half their width.
            Image bg = Panel(area.transform, "Background", Vector2.Zero, Centre, homePosition, new Vector2(radius * 2f, radius * 2f), new Color(1f, 1f, 1f, 0.35f), radius);
            bg.outlineWidth = 3f;
            bg.outlineColor = new Color(1f, 1f, 1f, 0.8f);
            // Ring and knob are only pictures: neither takes pointer hits.
            bg.raycastTarget = false;
            Image knob = Panel(bg.transform, "Handle", Centre, Centre, Vector2.Zero, new Vector2(radius, radius), new Color(1f, 1f, 1f, 0.9f), radius * 0.5f);
            knob.raycastTarget = false;
            Joystick j = area.gameObject.AddComponent<Joystick>();
            j.joystickType = JoystickType.Floating;
            // Set before the background: a floating stick hides its ring as soon as it has one.
            j.hideWhenReleased = hideWhenReleased;
            j.background = bg.rectTransform;
            j.handle = knob.rectTransform;
            j.deadZone = 0.1f;
            return j;
        }

        /// <summary>A toast at the top of its parent: a dark rounded "Panel" with a "Message".</summary>
        public static Toast Toast(Transform parent, string name)
        {
            // Serves as anchor and pivot, so the toast's top edge hangs 24 units below the
            // parent's.
            var top = new Vector2(0.5f, 1f);
            RectTransform root = Rect(parent, name, top, top, new Vector2(0f, -24f), new Vector2(520f, 64f));
            Image panel = Panel(root.transform, "Panel", Centre, Centre, Vector2.Zero, new Vector2(520f, 64f), new Color(0.1f, 0.12f, 0.16f, 0.85f), radius: 32f);
            panel.raycastTarget = false;
            // The group sits on the panel, above the message in the tree, so one alpha fades
            // background and text together.
            CanvasGroup group = panel.gameObject.AddComponent<CanvasGroup>();
            group.blocksRaycasts = false;
            Text label = Label(panel.transform, "Message", string.Empty, 28f, Color.white);
            Toast t = root.gameObject.AddComponent<Toast>();
            t.panel = panel.gameObject;
            t.label = label;
            t.fadeGroup = group;
            // Only the panel is switched off. The Toast component lives on the root, which stays
            // active and can switch the panel on again.
            panel.gameObject.SetActive(false);
            return t;
        }
    }
}
