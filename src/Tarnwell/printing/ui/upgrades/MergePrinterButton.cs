/*
 * The button is clickable when the price can be paid and PrinterManager reports a merge available.
 * A click merges first, then pays and updates the upgrade data, so a failed merge costs nothing.
 */
using Corlassa.Tutorial;

namespace Corlassa.UI
{
    /// <summary>Merges three equal idle heads into one of the next size; locked while no three are equal.</summary>
    public class MergePrinterButton : UpgradeButtonBase
    {
        protected override int Level
        {
            get => Counts?.mergeUpgrade ?? 1;
            set { if (Counts is not null) Counts.mergeUpgrade = value; }
        }

        protected override double Price(GameEconomyManager economy) => economy.GetMergeUpgradeCost();

        private static bool Candidate => PrinterManager.instance && PrinterManager.instance!.isMergeAvailable;

        public override void CheckLockStatus()
        {
            bool clickable = CanPay() && Candidate;
            SetClickable(clickable);
            // The hint is limited to the first kinds and to level 1 or below, and waits until the
            // merge can really be clicked.
            if (clickable && PrintStep.IsFirstKinds && Level <= 1) TutorialManager.instance?.ShowTutorial(TutorialType.mergePrinter);
        }

        public override void OnClickUpgrade()
        {
            if (!CanPay()) return;
            PrinterManager? printers = PrinterManager.instance;
            if (!printers || !printers!.MergePrinters()) return;
            Pay();
            UpdateUpgradeData();
            CheckLockStatus();
            // Tested after UpdateUpgradeData, hence a bound of 2 here against 1 for showing the
            // hint.
            if (PrintStep.IsFirstKinds && Level <= 2) TutorialManager.instance?.CompleteTutorial(TutorialType.mergePrinter);
        }
    }
}
