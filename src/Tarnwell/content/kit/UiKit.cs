using System.Numerics;
using Loom;
using Loom.UI;

namespace Tarnwell.Content
{
    /// <summary>Small builders for screen UI: a scaled canvas, laid-out rectangles, images and labels.</summary>
    public static class UiKit
    {
        /// <summary>Layouts are made for a 1280 × 720 window and scale with it.</summary>
        public static readonly Vector2 ReferenceResolution = new Vector2(1280f, 720f);

        public static Canvas ScreenCanvas(string name, int sortingOrder = 0, Transform? parent = null)
        {
            var go = new GameObject(name, parent);
            go.AddComponent<RectTransform>();
            var canvas = go.AddComponent<Canvas>();
            canvas.sortingOrder = sortingOrder;
            var scaler = go.AddComponent<CanvasScaler>();
            scaler.referenceResolution = ReferenceResolution;
            scaler.matchWidthOrHeight = 0.5f;
            return canvas;
        }

        /// <summary>A rectangle under <paramref name="parent"/>'s object, anchored at <paramref name="anchor"/> of its parent (0..1, y up), centred there.</summary>
        public static RectTransform Rect(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        {
            var go = new GameObject(name, parent.transform);
            var rt = go.AddComponent<RectTransform>();
            rt.anchorMin = anchor;
            rt.anchorMax = anchor;
            rt.anchoredPosition = position;
            rt.sizeDelta = size;
            return rt;
        }

        /// <summary>A rectangle covering its parent.</summary>
        public static RectTransform Full(Component parent, string name)
        {
            var go = new GameObject(name, parent.transform);
            var rt = go.AddComponent<RectTransform>();
            rt.Stretch();
            return rt;
        }

        public static Image AddImage(RectTransform rt, Color color, float cornerRadius = 0f)
        {
            var image = rt.gameObject.AddComponent<Image>();
            image.color = color;
            image.cornerRadius = cornerRadius;
            return image;
        }

        public static Text AddText(RectTransform rt, string text, float fontSize, Color color)
        {
            var label = rt.gameObject.AddComponent<Text>();
            label.text = text;
            label.fontSize = fontSize;
            label.color = color;
            return label;
        }
    }
}
