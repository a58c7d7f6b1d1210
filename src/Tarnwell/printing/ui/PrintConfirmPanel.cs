using System.Globalization;
using Corlassa.Manager;
using Loom;
using Loom.UI;

namespace Corlassa.UI
{
    /// <summary>
    /// The mall's print confirmation: which design the printer will make, then play it in the
    /// printing scene or skip straight to the result. Opened by a printer whose point was paid.
    /// </summary>
    public class PrintConfirmPanel : Behaviour
    {
        public static PrintConfirmPanel? instance;

        /// <summary>The panel shown; this component stays awake on its holder while the panel is hidden.</summary>
        public GameObject? card;
        public Text? titleText;
        public Text? designText;
        public Image? icon;

        protected override void Awake() => instance = this;

        protected override void OnDestroy()
        {
            if (instance == this) instance = null;
        }

        /// <summary>Opens the panel for a printer's kind, when the mall has one.</summary>
        public static void Show(PrintingItemType kind)
        {
            PrintConfirmPanel? panel = instance;
            if (!panel) return;
            int style = PrintStarter.Prepare(kind);
            if (panel!.titleText) panel.titleText!.text = Title(kind);
            if (panel.designText) panel.designText!.text = "Design " + (style + 1).ToString(CultureInfo.InvariantCulture);
            if (panel.icon) panel.icon!.sprite = LevelManager.selectedItemIcon;
            if (panel.card) panel.card!.SetActive(true);
        }

        public bool isOpen => card && card!.activeSelf;

        public void OnClickPlay()
        {
            Hide();
            PrintStarter.Play();
        }

        public void OnClickSkip()
        {
            Hide();
            PrintStarter.Skip();
        }

        private void Hide()
        {
            if (card) card!.SetActive(false);
        }

        private static string Title(PrintingItemType kind) => kind switch
        {
            PrintingItemType.Shoes => "Shoes Printing",
            PrintingItemType.Bags => "Bag Printing",
            PrintingItemType.Dress => "Dress Printing",
            _ => LevelManager.itemType + " Printing",
        };

        internal static void ResetForTests() => instance = null;
    }
}
