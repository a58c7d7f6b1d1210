/*
 * Assembles UI elements from plain objects, rectangles and images, so that scenes need no prefabs.
 * A canvas builder makes the root; Rect and Stretch are the two ways to place a child, and Panel
 * and Label add a picture or text to them. The controls are composed from these, and each adds its
 * behaviour after its parts exist, then hands it references to them. Sizes inside a control mostly
 * derive from the size passed in.
 */
using System.Numerics;
using Loom;
using Loom.UI;

namespace Tarnwell.Desktop.Scenes
{
    /// <summary>Builders for UI elements in the host's own scenes, laid out in canvas units (y up).</summary>
    public static class UiKit
    {
        public static readonly Vector2 Centre = new Vector2(0.5f, 0.5f);

        public static Canvas ScreenCanvas(string name, Vector2 referenceResolution, int sortingOrder = 0)
        {
            var go = new GameObject(name);
            go.AddComponent<RectTransform>();
            CanvasScaler scaler = go.AddComponent<CanvasScaler>();
            scaler.referenceResolution = referenceResolution;
            // Halfway between matching the width and matching the height, so a window of another
            // shape scales by a balance of both.
            scaler.matchWidthOrHeight = 0.5f;
            Canvas c = go.AddComponent<Canvas>();
            c.sortingOrder = sortingOrder;
            return c;
        }

        /// <summary>A world-space panel of the given size in canvas units, shown at worldUnitsPerUnit.</summary>
        public static Canvas WorldCanvas(string name, Vector3 position, Vector2 size, float worldUnitsPerUnit)
        {
            var go = new GameObject(name);
            RectTransform rt = go.AddComponent<RectTransform>();
            // The size stays in canvas units, so children are laid out as on a screen; only the
            // scale below turns units into world lengths.
            rt.sizeDelta = size;
            go.transform.position = position;
            go.transform.localScale = new Vector3(worldUnitsPerUnit, worldUnitsPerUnit, worldUnitsPerUnit);
            Canvas c = go.AddComponent<Canvas>();
            c.renderMode = RenderMode.WorldSpace;
            return c;
        }

        /// <summary>
        /// Places a child of fixed size. Both anchors are the same point, so the rectangle does not
        /// grow with its parent and the size given is its real size; the position is measured from
        /// the anchor to the pivot.
        /// </summary>
        public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
        {
            var go = new GameObject(name, parent);
            RectTransform rt = go.AddComponent<RectTransform>();
            rt.anchorMin = anchor;
            rt.anchorMax = anchor;
            rt.pivot = pivot;
            rt.anchoredPosition = position;
            rt.sizeDelta = size;
            return rt;
        }

        /// <summary>
        /// Makes a child that fills its parent and follows its size, for text, fills and touch
        /// areas.
        /// </summary>
        public static RectTransform Stretch(string name, Transform parent)
        {
            var go = new GameObject(name, parent);
            RectTransform rt = go.AddComponent<RectTransform>();
            rt.Stretch();
            return rt;
        }

        public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Color color, float radius = 0f)
        {
            RectTransform rt = Rect(name, parent, anchor, pivot, position, size);
            Image img = rt.gameObject.AddComponent<Image>();
            img.color = color;
            img.cornerRadius = radius;
            return img;
        }

        /// <summary>
        /// The text covers the whole parent, so the alignment decides where it appears and no
        /// position is needed.
        /// </summary>
        public static Text Label(string name, Transform parent, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
        {
            RectTransform rt = Stretch(name, parent);
            Text t = rt.gameObject.AddComponent<Text>();
            t.text = text;
            t.fontSize = fontSize;
            t.color = color;
            t.alignment = alignment;
            return t;
        }

        public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color)
        {
            // Corners and caption follow the height: a button 64 high gets a radius of 19.2 and a
            // font size of 28.8.
            Image bg = Panel(name, parent, anchor, Centre, position, size, color, radius: size.Y * 0.3f);
            Label("Caption", bg.transform, caption, size.Y * 0.45f, Color.white).fontStyle = FontStyle.Bold;
            Button b = bg.gameObject.AddComponent<Button>();
            b.targetGraphic = bg;
            return b;
        }

        /// <summary>
        /// Builds a track holding a fill and a handle, each in an area of its own so that the two
        /// can have different margins. The behaviour sits on the track, which receives the presses.
        /// </summary>
        public static Slider Slider(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float value, Color fill)
        {
            Image track = Panel(name, parent, anchor, Centre, position, size, Color.Hex("#3A3F4B"), radius: size.Y * 0.5f);
            RectTransform fillArea = Stretch("Fill Area", track.transform);
            RectTransform fillRect = Stretch("Fill", fillArea.transform);
            Image fillImage = fillRect.gameObject.AddComponent<Image>();
            fillImage.color = fill;
            fillImage.cornerRadius = size.Y * 0.5f;
            // The fill lies over the track, so it is left out of pointer hits and a press there
            // goes on to the track.
            fillImage.raycastTarget = false;
            RectTransform handleArea = Stretch("Handle Area", track.transform);
            // Half the track height is taken off each end, so the handle's centre stays within the
            // rounded ends: a track 18 high gives margins of 9 and a round handle 28.8 across.
            handleArea.offsetMin = new Vector2(size.Y * 0.5f, 0f);
            handleArea.offsetMax = new Vector2(-size.Y * 0.5f, 0f);
            Image handle = Panel("Handle", handleArea.transform, Centre, Centre, Vector2.Zero, new Vector2(size.Y * 1.6f, size.Y * 1.6f), Color.white, radius: size.Y * 0.8f);
            handle.outlineWidth = 2f;
            handle.outlineColor = Color.Hex("#2C313A");
            Slider s = track.gameObject.AddComponent<Slider>();
            s.fillRect = fillRect;
            s.handleRect = handle.rectTransform;
            s.targetGraphic = handle;
            // The value comes last, when the fill and the handle it moves are already connected.
            s.value = value;
            return s;
        }

        /// <summary>
        /// The root is 220 wide: the box takes 44, a gap of 12 follows, and the label fills the
        /// remaining 164. A longer caption needs a wider root and label area.
        /// </summary>
        public static Toggle Toggle(string name, Transform parent, Vector2 anchor, Vector2 position, string caption, bool on)
        {
            RectTransform root = Rect(name, parent, anchor, Centre, position, new Vector2(220f, 48f));
            Image box = Panel("Box", root.transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(44f, 44f), Color.white, radius: 8f);
            box.outlineWidth = 3f;
            box.outlineColor = Color.Hex("#2C313A");
            Image check = Panel("Checkmark", box.transform, Centre, Centre, Vector2.Zero, new Vector2(26f, 26f), Color.Hex("#2E9E5B"), radius: 5f);
            // The mark covers the middle of the box, so it lets presses through to it.
            check.raycastTarget = false;
            RectTransform labelArea = Rect("Label", root.transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(164f, 48f));
            Text label = labelArea.gameObject.AddComponent<Text>();
            label.text = caption;
            label.fontSize = 26f;
            label.color = Color.white;
            label.alignment = TextAnchor.MiddleLeft;
            Toggle t = root.gameObject.AddComponent<Toggle>();
            t.targetGraphic = box;
            t.graphic = check;
            // Set after the check mark is connected, so the starting state has a graphic to show
            // or hide.
            t.isOn = on;
            return t;
        }

        /// <summary>
        /// The behaviour sits on an area that fills the parent, while the ring and knob are only
        /// pictures inside it and take no pointer hits.
        /// </summary>
        public static Joystick Joystick(string name, Transform parent, Vector2 homePosition, float radius, bool hideWhenReleased = true)
        {
            RectTransform area = Stretch(name, parent);
            // Anchored to the lower left corner with a centred pivot, so the home position is the
            // ring's centre measured from that corner.
            Image bg = Panel("Background", area.transform, Vector2.Zero, Centre, homePosition, new Vector2(radius * 2f, radius * 2f), new Color(1f, 1f, 1f, 0.35f), radius);
            bg.outlineWidth = 3f;
            bg.outlineColor = new Color(1f, 1f, 1f, 0.8f);
            bg.raycastTarget = false;
            // The knob is half as wide as the ring: a radius of 80 gives a ring of 160 and a knob
            // of 80, rounded by 40 into a circle.
            Image knob = Panel("Handle", bg.transform, Centre, Centre, Vector2.Zero, new Vector2(radius, radius), new Color(1f, 1f, 1f, 0.9f), radius * 0.5f);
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

        public static Toast Toast(string name, Transform parent)
        {
            // Anchor and pivot are both at the top centre, so the message hangs 24 units below the
            // upper edge at any screen size.
            RectTransform root = Rect(name, parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(520f, 64f));
            Image panel = Panel("Panel", root.transform, Centre, Centre, Vector2.Zero, new Vector2(520f, 64f), new Color(0.1f, 0.12f, 0.16f, 0.85f), radius: 32f);
            panel.raycastTarget = false;
            CanvasGroup group = panel.gameObject.AddComponent<CanvasGroup>();
            // A message must not swallow presses meant for what lies beneath it, so the whole
            // group lets them through.
            group.blocksRaycasts = false;
            Text label = Label("Message", panel.transform, string.Empty, 28f, Color.white);
            // The behaviour goes on the root and not on the panel, because the panel is switched
            // off while there is no message and a behaviour on an inactive object gets no updates.
            Toast t = root.gameObject.AddComponent<Toast>();
            t.panel = panel.gameObject;
            t.label = label;
            t.fadeGroup = group;
            // Only the panel is hidden, and only once everything is connected; the root stays
            // active to bring it back.
            panel.gameObject.SetActive(false);
            return t;
        }
    }
}
