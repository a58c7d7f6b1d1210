/*
 * Assembles ready-to-use UI object trees in code. Two methods make canvases; the others build
 * under a parent given by the caller, starting from CreateRect and adding images or text through
 * CreateImage and CreateText. Composite controls then get their behaviour component on the root
 * object, with references to the parts it drives. Parts are made from back to front, because a
 * canvas draws parents before children and earlier siblings first. No state is kept between calls.
 */
using System.Numerics;

namespace Loom.UI
{
    /// <summary>
    /// Builds the standard controls as object trees with sensible defaults, so menus and the
    /// HUD are a few lines each. Sizes are canvas units; positions are set by the caller.
    /// </summary>
    public static class DefaultControls
    {
        /// <summary>A screen canvas scaled from a reference resolution (match 0 = width, 1 = height).</summary>
        public static Canvas CreateCanvas(string name, Vector2 referenceResolution, float matchWidthOrHeight = 0.5f, int sortingOrder = 0, Transform? parent = null)
        {
            var go = new GameObject(name, parent);
            go.AddComponent<RectTransform>();
            // The canvas asks this scaler for its scale in every layout pass, so the resolution
            // and match can still be changed later. The pass also overwrites the root's scale,
            // position and size.
            CanvasScaler scaler = go.AddComponent<CanvasScaler>();
            scaler.referenceResolution = referenceResolution;
            scaler.matchWidthOrHeight = matchWidthOrHeight;
            Canvas c = go.AddComponent<Canvas>();
            c.sortingOrder = sortingOrder;
            return c;
        }

        /// <summary>A world panel of size canvas units, where one canvas unit is worldUnitsPerCanvasUnit in the world.</summary>
        public static Canvas CreateWorldCanvas(string name, Vector2 size, float worldUnitsPerCanvasUnit, Transform? parent = null)
        {
            var go = new GameObject(name, parent);
            RectTransform rt = go.AddComponent<RectTransform>();
            rt.sizeDelta = size;
            // The uniform scale turns canvas units into world units: a size of 200 by 100 at 0.01
            // gives a panel 2 by 1 in the world, if the parent is unscaled.
            go.transform.localScale = new Vector3(worldUnitsPerCanvasUnit, worldUnitsPerCanvasUnit, worldUnitsPerCanvasUnit);
            Canvas c = go.AddComponent<Canvas>();
            // Must be set before the first layout pass. In a screen mode, Canvas.Rebuild would
            // replace the scale and sizeDelta chosen above with values taken from the window.
            c.renderMode = RenderMode.WorldSpace;
            return c;
        }

        /// <summary>
        /// Common base of the non-canvas controls. The size goes into sizeDelta, so it is the real
        /// size only while the anchors coincide; once they span the parent it is added to the
        /// parent's size.
        /// </summary>
        public static RectTransform CreateRect(Transform parent, string name, Vector2 size)
        {
            var go = new GameObject(name, parent);
            RectTransform rt = go.AddComponent<RectTransform>();
            rt.sizeDelta = size;
            return rt;
        }

        /// <summary>A panel filling its parent.</summary>
        public static Image CreatePanel(Transform parent, string name, Color color)
        {
            // The zero size is only a placeholder, since Stretch then fits the rect to its parent.
            Image img = CreateImage(parent, name, color, Vector2.Zero);
            img.rectTransform.Stretch();
            return img;
        }

        /// <summary>
        /// The image sits on the new object itself, so callers reach its rect through rectTransform
        /// and can add further components beside it. The sprite may be left null.
        /// </summary>
        public static Image CreateImage(Transform parent, string name, Color color, Vector2 size, Sprite? sprite = null)
        {
            RectTransform rt = CreateRect(parent, name, size);
            Image img = rt.gameObject.AddComponent<Image>();
            img.color = color;
            img.sprite = sprite;
            return img;
        }

        public static Text CreateText(Transform parent, string name, string text, float fontSize, Color color, Vector2 size)
        {
            RectTransform rt = CreateRect(parent, name, size);
            Text t = rt.gameObject.AddComponent<Text>();
            t.text = text;
            t.fontSize = fontSize;
            t.color = color;
            return t;
        }

        /// <summary>A rounded button with a centred label child named "Label".</summary>
        public static Button CreateButton(Transform parent, string name, string label, Vector2 size, Color color, float fontSize = 40f)
        {
            Image bg = CreateImage(parent, name, color, size);
            // A fifth of the shorter side keeps the corners in proportion: a 300 by 100 button
            // gets a radius of 20.
            bg.cornerRadius = System.MathF.Min(size.X, size.Y) * 0.2f;
            Button b = bg.gameObject.AddComponent<Button>();
            // The background takes the state tints, which the canvas multiplies with its colour.
            // The label is a separate graphic and keeps its own colour.
            b.targetGraphic = bg;
            Text t = CreateText(bg.transform, "Label", label, fontSize, Color.white, Vector2.Zero);
            t.rectTransform.Stretch();
            return b;
        }

        /// <summary>A horizontal slider: background, "Fill Area/Fill" and "Handle Slide Area/Handle".</summary>
        public static Slider CreateSlider(Transform parent, string name, Vector2 size, Color fillColor)
        {
            RectTransform root = CreateRect(parent, name, size);
            Image bg = CreateImage(root.transform, "Background", new Color(0.2f, 0.2f, 0.25f, 0.9f), Vector2.Zero);
            bg.rectTransform.Stretch();
            // Half the height rounds the ends fully; the fill uses the same radius so that its
            // ends match the background.
            bg.cornerRadius = size.Y * 0.5f;
            RectTransform fillArea = CreateRect(root.transform, "Fill Area", Vector2.Zero);
            fillArea.Stretch();
            Image fill = CreateImage(fillArea.transform, "Fill", fillColor, Vector2.Zero);
            fill.rectTransform.Stretch();
            fill.cornerRadius = size.Y * 0.5f;
            // Made after the background and the fill area, so the handle is drawn on top of both.
            RectTransform handleArea = CreateRect(root.transform, "Handle Slide Area", Vector2.Zero);
            handleArea.Stretch();
            Image handle = CreateImage(handleArea.transform, "Handle", Color.white, new Vector2(size.Y * 1.4f, 0f), UISprites.Knob);
            // Replaces the size given at creation. For a slider 50 high, sizeDelta becomes 70 by
            // 20.
            handle.rectTransform.sizeDelta = new Vector2(size.Y * 1.4f, size.Y * 0.4f);
            Slider s = root.gameObject.AddComponent<Slider>();
            s.targetGraphic = handle;
            s.fillRect = fill.rectTransform;
            s.handleRect = handle.rectTransform;
            // Comes after both rects are assigned, so the visuals are brought up to date with the
            // fill and handle in place.
            s.UpdateVisuals();
            return s;
        }

        /// <summary>A switch: a box with a "Checkmark" and a "Label" to its right.</summary>
        public static Toggle CreateToggle(Transform parent, string name, string label, float boxSize = 60f, float fontSize = 36f)
        {
            // Six boxes wide, which leaves room for the label: 360 by 60 with the default box
            // size.
            RectTransform root = CreateRect(parent, name, new Vector2(boxSize * 6f, boxSize));
            Image box = CreateImage(root.transform, "Background", Color.white, new Vector2(boxSize, boxSize));
            box.cornerRadius = boxSize * 0.2f;
            // Anchors and pivot all lie at the middle of the left edge, so the box sits flush left
            // and vertically centred in the root.
            box.rectTransform.anchorMin = new Vector2(0f, 0.5f);
            box.rectTransform.anchorMax = new Vector2(0f, 0.5f);
            box.rectTransform.pivot = new Vector2(0f, 0.5f);
            Image check = CreateImage(box.transform, "Checkmark", new Color(0.2f, 0.7f, 0.35f, 1f), new Vector2(boxSize * 0.6f, boxSize * 0.6f));
            // This is a fifth of the mark's own width (0.12 / 0.6), the same proportion as the
            // box's corners.
            check.cornerRadius = boxSize * 0.12f;
            // Keeps the mark out of hit tests, so a press on it reaches the box behind.
            check.raycastTarget = false;
            // With anchors spanning the root and the pivot on its right edge, the negative width
            // trims the left side. For a box of 60 the label is 360 - 72 = 288 wide and starts 12
            // units after the box.
            Text t = CreateText(root.transform, "Label", label, fontSize, Color.white, new Vector2(-boxSize * 1.2f, 0f));
            t.rectTransform.anchorMin = new Vector2(0f, 0f);
            t.rectTransform.anchorMax = new Vector2(1f, 1f);
            t.rectTransform.pivot = new Vector2(1f, 0.5f);
            t.alignment = TextAnchor.MiddleLeft;
            Toggle tg = root.gameObject.AddComponent<Toggle>();
            tg.targetGraphic = box;
            tg.graphic = check;
            // A new toggle starts switched on; a caller that wants it off must change it
            // afterwards.
            tg.SetIsOnWithoutNotify(true);
            return tg;
        }

        /// <summary>A floating joystick over its whole parent, with a "Background" ring and a "Handle".</summary>
        public static Joystick CreateJoystick(Transform parent, string name, float radius)
        {
            RectTransform area = CreateRect(parent, name, Vector2.Zero);
            area.Stretch();
            Image bg = CreateImage(area.transform, "Background", new Color(1f, 1f, 1f, 0.35f), new Vector2(radius * 2f, radius * 2f), UISprites.Circle);
            bg.raycastTarget = false;
            // Equal anchors fix the ring to one point, halfway across and a quarter of the way up:
            // (540, 480) from the bottom left of a 1080 by 1920 parent.
            bg.rectTransform.anchorMin = new Vector2(0.5f, 0.25f);
            bg.rectTransform.anchorMax = new Vector2(0.5f, 0.25f);
            // Being a child of the ring, the handle moves along with it. Its diameter is half the
            // ring's.
            Image handle = CreateImage(bg.transform, "Handle", new Color(1f, 1f, 1f, 0.85f), new Vector2(radius, radius), UISprites.Circle);
            handle.raycastTarget = false;
            Joystick j = area.gameObject.AddComponent<Joystick>();
            j.background = bg.rectTransform;
            j.handle = handle.rectTransform;
            return j;
        }

        /// <summary>A toast near the bottom of its parent: a dark rounded "Panel" with a "Label".</summary>
        public static Toast CreateToast(Transform parent, string name = "Toast", float fontSize = 40f)
        {
            RectTransform root = CreateRect(parent, name, Vector2.Zero);
            root.Stretch();
            Image panel = CreateImage(root.transform, "Panel", new Color(0.1f, 0.1f, 0.12f, 0.85f), new Vector2(700f, 110f));
            panel.cornerRadius = 30f;
            panel.raycastTarget = false;
            panel.rectTransform.anchorMin = new Vector2(0.5f, 0.15f);
            panel.rectTransform.anchorMax = new Vector2(0.5f, 0.15f);
            CanvasGroup group = panel.gameObject.AddComponent<CanvasGroup>();
            // The canvas passes this down the subtree, so the label lets pointers through as well
            // without a flag of its own.
            group.blocksRaycasts = false;
            // The anchors set below span the panel, so the label is 40 units narrower than it: 660
            // of 700.
            Text label = CreateText(panel.transform, "Label", string.Empty, fontSize, Color.white, new Vector2(-40f, 0f));
            label.rectTransform.anchorMin = Vector2.Zero;
            label.rectTransform.anchorMax = Vector2.One;
            Toast toast = root.gameObject.AddComponent<Toast>();
            toast.label = label;
            toast.panel = panel.gameObject;
            toast.fadeGroup = group;
            // Only the panel is hidden. The Toast component sits on the root, which stays active,
            // and the canvas skips inactive children when drawing.
            panel.gameObject.SetActive(false);
            return toast;
        }

        /// <summary>An indicator with an "Icon" (shown on screen and off) and an "Arrow" (off screen only).</summary>
        public static OffScreenIndicator CreateOffScreenIndicator(Transform parent, string name, Color color, float size = 90f)
        {
            RectTransform root = CreateRect(parent, name, new Vector2(size, size));
            // Both anchors lie in the parent's bottom-left corner, so anchoredPosition is measured
            // from there.
            root.anchorMin = Vector2.Zero;
            root.anchorMax = Vector2.Zero;
            Image icon = CreateImage(root.transform, "Icon", color, new Vector2(size, size), UISprites.Circle);
            icon.raycastTarget = false;
            RectTransform arrowHolder = CreateRect(root.transform, "Arrow", new Vector2(size * 2f, size * 2f));
            Image arrow = CreateImage(arrowHolder.transform, "Tip", color, new Vector2(size * 0.5f, size * 0.4f), UISprites.Arrow);
            arrow.raycastTarget = false;
            // The tip sits off the holder's centre, 72 units up for a size of 90. Rotating the
            // holder therefore swings the tip around the icon, which is why the holder and not the
            // tip is handed over as the arrow.
            arrow.rectTransform.anchoredPosition = new Vector2(0f, size * 0.8f);
            OffScreenIndicator ind = root.gameObject.AddComponent<OffScreenIndicator>();
            ind.arrow = arrowHolder;
            return ind;
        }

        /// <summary>A bar: a rounded back and a horizontally filled front (fillAmount is the value).</summary>
        public static Image CreateProgressBar(Transform parent, string name, Vector2 size, Color back, Color front)
        {
            Image bg = CreateImage(parent, name, back, size);
            bg.cornerRadius = size.Y * 0.5f;
            Image fill = CreateImage(bg.transform, "Fill", front, Vector2.Zero);
            fill.rectTransform.Stretch();
            fill.cornerRadius = size.Y * 0.5f;
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Horizontal;
            fill.fillAmount = 0f;
            // Returns the front image, not the bar's root, so the caller can set fillAmount
            // directly. To move or remove the whole bar, go to the parent of this image.
            return fill;
        }
    }
}
