/*
 * Clicking adds a head through PrinterManager, then pays, updates the upgrade data and refreshes
 * the button. The button is clickable only when the price can be paid and a slot is free, and it
 * listens to PrinterManager.onUpgrade while enabled so that head changes made elsewhere refresh it
 * too.
 */
using Corlassa.Tutorial;
using Loom;

namespace Corlassa.UI
{
    /// <summary>Adds a head in the first free slot; the first head of a print is free.</summary>
    public class AddPrinterUpgradeButton : UpgradeButtonBase
    {
        public const string FreeText = "Free";

        /// <summary>
        /// Holds the handler so that OnDisable removes the one OnEnable added; onUpgrade is static
        /// and would otherwise keep calling a disabled button.
        /// </summary>
        private PrinterManager.OnUpgradePrinter? headsChanged;

        protected override int Level
        {
            // Without counts the level reads as 1 and writes are dropped.
            get => Counts?.addPrinter ?? 1;
            set { if (Counts is not null) Counts.addPrinter = value; }
        }

        protected override double Price(GameEconomyManager economy) => economy.GetAddPrinterCost();

        protected override string PriceText(double cost) => cost <= 0d ? FreeText : base.PriceText(cost);

        protected override void OnEnable()
        {
            base.OnEnable();
            PrinterManager.onUpgrade += headsChanged ??= CheckLockStatus;
            if (Level <= 1) ShowHint(true);
        }

        protected override void OnDisable()
        {
            base.OnDisable();
            if (headsChanged is not null) PrinterManager.onUpgrade -= headsChanged;
        }

        private static bool SlotFree => PrinterManager.instance && PrinterManager.instance!.CanAddMorePrinters();

        public override void CheckLockStatus()
        {
            // Read once so that the clickable state and the max panel agree.
            bool free = SlotFree;
            SetClickable(CanPay() && free);
            CheckMaxReach(free);
        }

        protected override void ShowPanels() => CheckMaxReach(SlotFree);

        /// <summary>The max panel once every slot is taken or the limit is reached.</summary>
        public void CheckMaxReach() => CheckMaxReach(SlotFree);

        /// <summary>
        /// Either condition alone is enough: a full set of slots shows the panel even below the
        /// limit.
        /// </summary>
        private void CheckMaxReach(bool slotFree) => ShowMax(!BelowLimit || !slotFree);

        public override void OnClickUpgrade()
        {
            if (!CanPay()) return;
            PrinterManager? printers = PrinterManager.instance;
            // The head is added before Pay, so a missing manager or a refused add costs nothing.
            if (!printers || !printers!.OnAddPrinter()) return;
            Pay();
            UpdateUpgradeData();
            CheckLockStatus();
            if (PrintStep.IsFirstKinds) TutorialManager.instance?.CompleteTutorial(TutorialType.addPrinter);
            ShowHint(false);
        }

        private static void ShowHint(bool show)
        {
            GameObject? hint = TutorialManager.instance?.addPrinterTutorial;
            if (hint && hint!.activeSelf != show) hint.SetActive(show);
        }
    }
}
