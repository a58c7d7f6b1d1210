/*
 * Builds the confirmation as a stretched holder that carries the PrintConfirmPanel component, with
 * the visible card as its child. Build stores each element in the component as it is made and ties
 * both buttons to the component's click handlers. Only the card is switched off at the end, so the
 * holder and its component stay active while nothing shows, and the returned component can bring
 * the card back through its own reference.
 */
using System.Numerics;
using Corlassa.UI;
using Loom;
using Loom.UI;

namespace Tarnwell.Content.Printing
{
    /// <summary>The mall's print confirmation panel: title, the design, and the Print and Skip buttons.</summary>
    public static class PrintConfirmPanelBuilder
    {
        public const string PanelName = "PrintConfirm";
        public const string PlayButtonName = "PrintButton";
        public const string SkipButtonName = "SkipButton";

        public static PrintConfirmPanel Build(Transform ui)
        {
            RectTransform holder = UiKit.Stretch(ui.transform, PanelName);
            PrintConfirmPanel confirm = holder.gameObject.AddComponent<PrintConfirmPanel>();
            RectTransform panel = UiKit.Rect(holder.transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 300f));
            UiKit.AddImage(panel, PrintingPalette.CompletePanel, 30f);
            confirm.card = panel.gameObject;
            confirm.titleText = UiKit.AddText(UiKit.Rect(panel.transform, "Title", new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(500f, 60f)), "Printing", 44f, PrintingPalette.Text);
            confirm.designText = UiKit.AddText(UiKit.Rect(panel.transform, "Design", new Vector2(0.6f, 0.56f), Vector2.Zero, new Vector2(300f, 50f)), "Design 1", 34f, PrintingPalette.Button);
            confirm.icon = UiKit.AddImage(UiKit.Rect(panel.transform, "Icon", new Vector2(0.3f, 0.56f), Vector2.Zero, new Vector2(72f, 72f)), Color.white, 14f);
            // The offsets lie 240 apart and each button is 200 wide, which leaves a gap of 40
            // between Print and Skip.
            Button(panel, PlayButtonName, "Print", -120f, PrintingPalette.Button).onClick.AddListener(confirm.OnClickPlay);
            Button(panel, SkipButtonName, "Skip", 120f, PrintingPalette.Steel).onClick.AddListener(confirm.OnClickSkip);
            panel.gameObject.SetActive(false);
            return confirm;
        }

        /// <summary>
        /// Image, label and Button component make up one element; the caller adds the listener to
        /// the returned Button, so a button made here does nothing until then.
        /// </summary>
        private static Button Button(RectTransform panel, string name, string caption, float x, Color color)
        {
            RectTransform button = UiKit.Rect(panel.transform, name, new Vector2(0.5f, 0.2f), new Vector2(x, 0f), new Vector2(200f, 72f));
            UiKit.AddImage(button, color, 36f);
            UiKit.AddText(UiKit.Stretch(button.transform, "Label"), caption, 34f, PrintingPalette.ButtonText);
            return button.gameObject.AddComponent<Button>();
        }
    }
}
