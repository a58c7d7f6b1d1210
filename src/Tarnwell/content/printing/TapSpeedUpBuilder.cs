using System.Numerics;
using Corlassa;
using Loom;
using Loom.UI;

namespace Tarnwell.Content.Printing
{
    /// <summary>Tapping the studio hurries the print: the tap area behind the buttons, its ring, and the hint that invites idle players.</summary>
    public static class TapSpeedUpBuilder
    {
        public const string HintName = "TapHint";
        public const string HintText = "Tap to speed up!";

        /// <param name="area">The full-screen area behind the HUD's buttons.</param>
        /// <param name="printingControls">Shown only while printing; the hint lives there.</param>
        public static TapToSpeedUp Build(RectTransform area, GameObject? printingControls)
        {
            TapToSpeedUp tap = area.gameObject.AddComponent<TapToSpeedUp>();
            TapTapTutorialTimer timer = area.gameObject.AddComponent<TapTapTutorialTimer>();
            timer.tapToSpeedup = tap;
            tap.counter = timer;

            RectTransform ring = UiKit.Rect(area.transform, "TapRing", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 90f));
            Image image = UiKit.AddImage(ring, new Color(0.18f, 0.44f, 0.93f, 0.45f), 45f);
            image.raycastTarget = false;
            ring.gameObject.SetActive(false);
            tap.anim = ring;

            if (printingControls)
            {
                RectTransform hint = UiKit.Rect(printingControls!.transform, HintName, new Vector2(0.86f, 0.55f), Vector2.Zero, new Vector2(300f, 64f));
                UiKit.AddImage(hint, PrintingPalette.Panel, 32f).raycastTarget = false;
                Text label = UiKit.AddText(UiKit.Stretch(hint.transform, "Label"), HintText, 34f, PrintingPalette.Text);
                label.raycastTarget = false;
                hint.gameObject.SetActive(false);
                timer.tapTutorial = hint.gameObject;
            }
            return tap;
        }
    }
}
