using System.Numerics;
using Loom;
using Loom.UI;

namespace Tarnwell.Content
{
    /// <summary>
    /// The screen-edge markers, one per kind in the order of the <see cref="OffScreenUIController"/>
    /// kinds: a gold coin for an upgrade pad, a pink "!" for a waiting customer, a teal shirt badge
    /// for a finished print. Each is a round badge with an arrow that swings round it off screen; the
    /// pad's badge shows only off screen, as a pad in view carries its own caption and cost.
    /// </summary>
    public static class IndicatorTemplates
    {
        public const float Size = 64f;

        public static readonly Template Pad = new Template("PadIndicator", p => Build(p, "PadIndicator", Color.Hex("#F5B700"), "$", offScreenOnly: true));
        public static readonly Template Customer = new Template("CustomerIndicator", p => Build(p, "CustomerIndicator", Color.Hex("#E84A8A"), "!", offScreenOnly: false));
        public static readonly Template Print = new Template("PrintIndicator", p => Build(p, "PrintIndicator", Color.Hex("#1FA5A0"), "T", offScreenOnly: false));

        public static Template[] All() => new[] { Pad, Customer, Print };

        /// <summary>The HUD draws at 0; the markers go under it, so a marker at the edge never covers its buttons.</summary>
        public const int SortingOrder = -1;

        /// <summary>The controller with its own canvas, under the HUD so buttons stay on top.</summary>
        public static OffScreenUIController BuildController()
        {
            Canvas canvas = UiKit.ScreenCanvas("OffScreenIndicators", SortingOrder);
            OffScreenUIController ui = canvas.gameObject.AddComponent<OffScreenUIController>();
            ui.canvas = canvas;
            ui.indicatorTemplates = All();
            // A marker at the top edge, arrow and all, stays under the HUD's top band instead of behind it.
            ui.topBand = HudBuilder.TopBandHeight + Size;
            return ui;
        }

        private static GameObject Build(Transform? parent, string name, Color color, string glyph, bool offScreenOnly)
        {
            RectTransform root = DefaultControls.CreateRect(parent!, name, new Vector2(Size, Size));
            root.anchorMin = Vector2.Zero;
            root.anchorMax = Vector2.Zero;
            // Everything drawn sits under one child, so the controller hides it all at once.
            RectTransform body = UiKit.Stretch(root.transform, "Body");
            RectTransform arrow = UiKit.Rect(body.transform, "Arrow", UiKit.Centre, Vector2.Zero, new Vector2(Size * 2f, Size * 2f));
            Image tip = DefaultControls.CreateImage(arrow.transform, "Tip", color, new Vector2(Size * 0.55f, Size * 0.45f), UISprites.Arrow);
            tip.raycastTarget = false;
            tip.rectTransform.anchoredPosition = new Vector2(0f, Size * 0.78f);
            Image badge = UiKit.Panel(body.transform, "Icon", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(Size, Size), color, Size * 0.5f);
            badge.raycastTarget = false;
            badge.outlineWidth = 4f;
            badge.outlineColor = Color.white;
            Text label = UiKit.Label(badge.transform, "Glyph", glyph, Size * 0.62f, Color.white);
            label.fontStyle = FontStyle.Bold;
            label.raycastTarget = false;
            OffScreenIndicator indicator = root.gameObject.AddComponent<OffScreenIndicator>();
            indicator.arrow = arrow;
            if (offScreenOnly) indicator.offScreenVisual = badge.gameObject;
            indicator.edgeMargin = Size;
            return root.gameObject;
        }
    }
}
