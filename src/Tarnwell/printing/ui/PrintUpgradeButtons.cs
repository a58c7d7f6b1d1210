/*
 * Sells heads, merges and speed for the print's money and keeps the three cost labels current.
 * Each click checks that the purchase is possible, pays, raises its count in
 * GlobalVariables.upgradeData, tells PrinterManager and refreshes. Refresh also runs on enabling
 * and on every money change while enabled, and it is where the merge hint is asked for.
 */
using Loom;
using Loom.UI;
using Tarnwell.SaveLoadManager;

namespace Corlassa.UI
{
    /// <summary>
    /// The HUD's head, merge and speed buttons: each shows its cost and buys when the money holds
    /// it. There is no income button, no locked state and no maximum yet.
    /// </summary>
    // TODO(later): the full upgrade buttons (income, locks, maximum levels) replace these.
    public class PrintUpgradeButtons : Behaviour
    {
        private const string Free = "Free";

        public Text? addCostText;
        public Text? mergeCostText;
        public Text? speedCostText;

        private VirtualCurrencyManager.OnCurrencyChange? moneyChanged;
        /// <summary>
        /// Costs last written to the labels. Starting at -1 makes a first cost of 0 count as a
        /// change, so "Free" gets written.
        /// </summary>
        private double shownAdd = -1d, shownMerge = -1d, shownSpeed = -1d;
        private bool mergeHinted;

        protected override void OnEnable()
        {
            // The delegate is kept so OnDisable can remove the same one. Money changes missed
            // while disabled are caught up by the Refresh below.
            VirtualCurrencyManager.onChange += moneyChanged ??= Refresh;
            Refresh();
        }

        protected override void OnDisable()
        {
            if (moneyChanged is not null) VirtualCurrencyManager.onChange -= moneyChanged;
        }

        public void OnClickAddPrinter()
        {
            PrinterManager? printers = PrinterManager.instance;
            GameEconomyManager? economy = GameEconomyManager.instance;
            UpgradeCountData? counts = GlobalVariables.upgradeData;
            if (!printers || !economy || counts is null || !printers!.CanAddMorePrinters()) return;
            // Paying comes after all the other checks, since nothing below gives the money back.
            if (!Pay(economy!.GetAddPrinterCost())) return;
            counts.addPrinter++;
            printers.OnAddPrinter();
            // Does nothing unless the head hint is the one showing; if it is, the tap hint follows
            // after TutorialManager.NextHintDelay.
            Corlassa.Tutorial.TutorialManager.instance?.CompleteTutorial(Corlassa.Tutorial.TutorialType.addPrinter);
            // Costs are read again here because a refresh set off by the payment itself would come
            // before the count rose.
            Refresh();
        }

        public void OnClickMerge()
        {
            PrinterManager? printers = PrinterManager.instance;
            GameEconomyManager? economy = GameEconomyManager.instance;
            UpgradeCountData? counts = GlobalVariables.upgradeData;
            if (!printers || !economy || counts is null || !printers!.isMergeAvailable) return;
            if (!Pay(economy!.GetMergeUpgradeCost())) return;
            counts.mergeUpgrade++;
            printers.MergePrinters();
            // Closing the merge hint queues the swipe hint, which lets the machine be turned
            // again.
            Corlassa.Tutorial.TutorialManager.instance?.CompleteTutorial(Corlassa.Tutorial.TutorialType.mergePrinter);
            Refresh();
        }

        public void OnClickSpeed()
        {
            PrinterManager? printers = PrinterManager.instance;
            GameEconomyManager? economy = GameEconomyManager.instance;
            UpgradeCountData? counts = GlobalVariables.upgradeData;
            if (!printers || !economy || counts is null) return;
            if (!Pay(economy!.GetSpeedUpgradeCost())) return;
            counts.speedUpgrade++;
            printers!.OnSpeedUpgrade();
            Refresh();
        }

        /// <summary>
        /// Takes the cost and returns true, or returns false and takes nothing. Money equal to the
        /// cost is enough: 50 pays for 50. A cost of 0 passes without a withdrawal, yet still needs
        /// a currency manager.
        /// </summary>
        private static bool Pay(double cost)
        {
            VirtualCurrencyManager? money = VirtualCurrencyManager.instance;
            if (!money || money!.TotalCurrency < cost) return false;
            if (cost > 0d) money.RemoveCurrency(cost);
            return true;
        }

        private void Refresh()
        {
            // the merge hint comes the first time three equal heads can be merged
            PrinterManager? heads = PrinterManager.instance;
            if (!mergeHinted && heads && heads!.isMergeAvailable)
            {
                // Set before asking, so the hint is requested once per component, even when
                // TutorialManager ignores it or is absent.
                mergeHinted = true;
                Corlassa.Tutorial.TutorialManager.instance?.ShowTutorial(Corlassa.Tutorial.TutorialType.mergePrinter);
            }
            GameEconomyManager? economy = GameEconomyManager.instance;
            if (!economy) return;
            Show(addCostText, economy!.GetAddPrinterCost(), ref shownAdd);
            Show(mergeCostText, economy.GetMergeUpgradeCost(), ref shownMerge);
            Show(speedCostText, economy.GetSpeedUpgradeCost(), ref shownSpeed);
        }

        // PERF: a label is rebuilt only when its cost changed.
        private static void Show(Text? label, double cost, ref double shown)
        {
            // Without a label the cost isn't remembered, so a label assigned later is still filled
            // on the next refresh.
            if (!label || cost == shown) return;
            shown = cost;
            label!.text = cost <= 0d ? Free : "$ " + Utilities.FormatCash(cost);
        }
    }
}
