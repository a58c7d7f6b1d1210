using System.Numerics;
using Loom;
using Loom.UI;

namespace Tarnwell.Content
{
    /// <summary>
    /// The one builder for screen and world UI, for the game and the host's scenes alike, on top of
    /// the engine's <see cref="DefaultControls"/>. Every builder takes the parent first, then the
    /// name, then the layout (anchor, pivot, position, size in canvas units, y up), then the looks.
    /// </summary>
    public static partial class UiKit
    {
        /// <summary>Layouts are made for a 1280 × 720 window and scale with it.</summary>
        public static readonly Vector2 ReferenceResolution = new Vector2(1280f, 720f);

        public static readonly Vector2 Centre = new Vector2(0.5f, 0.5f);

        /// <summary>A screen canvas scaled from <see cref="ReferenceResolution"/>, matching width and height equally.</summary>
        public static Canvas ScreenCanvas(string name, int sortingOrder = 0, Transform? parent = null)
            => DefaultControls.CreateCanvas(name, ReferenceResolution, 0.5f, sortingOrder, parent);

        /// <summary>A world-space panel of the given size in canvas units, shown at worldUnitsPerUnit.</summary>
        public static Canvas WorldCanvas(string name, Vector3 position, Vector2 size, float worldUnitsPerUnit)
        {
            Canvas c = DefaultControls.CreateWorldCanvas(name, size, worldUnitsPerUnit);
            c.transform.position = position;
            return c;
        }

        /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent (0..1), centred there.</summary>
        public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
            => Rect(parent, name, anchor, Centre, position, size);

        /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent, placed by its <paramref name="pivot"/>.</summary>
        public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
            => Place(DefaultControls.CreateRect(parent, name, size), anchor, pivot, position);

        /// <summary>A rectangle covering its parent.</summary>
        public static RectTransform Stretch(Transform parent, string name)
        {
            RectTransform rt = DefaultControls.CreateRect(parent, name, Vector2.Zero);
            rt.Stretch();
            return rt;
        }

        /// <summary>A coloured, optionally rounded rectangle laid out like <see cref="Rect(Transform, string, Vector2, Vector2, Vector2, Vector2)"/>.</summary>
        public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Color color, float radius = 0f)
        {
            Image img = DefaultControls.CreateImage(parent, name, color, size);
            Place(img.rectTransform, anchor, pivot, position);
            img.cornerRadius = radius;
            return img;
        }

        /// <summary>A text covering its parent.</summary>
        public static Text Label(Transform parent, string name, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
        {
            Text t = DefaultControls.CreateText(parent, name, text, fontSize, color, Vector2.Zero);
            t.rectTransform.Stretch();
            t.alignment = alignment;
            return t;
        }

        /// <summary>Gives an existing rectangle a coloured, optionally rounded picture.</summary>
        public static Image AddImage(RectTransform rt, Color color, float cornerRadius = 0f)
        {
            var image = rt.gameObject.AddComponent<Image>();
            image.color = color;
            image.cornerRadius = cornerRadius;
            return image;
        }

        /// <summary>Gives an existing rectangle a text.</summary>
        public static Text AddText(RectTransform rt, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
        {
            var label = rt.gameObject.AddComponent<Text>();
            label.text = text;
            label.fontSize = fontSize;
            label.color = color;
            label.alignment = alignment;
            return label;
        }

        private static RectTransform Place(RectTransform rt, Vector2 anchor, Vector2 pivot, Vector2 position)
        {
            rt.anchorMin = anchor;
            rt.anchorMax = anchor;
            rt.pivot = pivot;
            rt.anchoredPosition = position;
            return rt;
        }
    }
}
