using System.Globalization;
using Corlassa.Manager;
using Tarnwell.SaveLoadManager;

namespace Corlassa
{
    /// <summary>The print's analytics: its steps with the four upgrade counts, and its journey steps.</summary>
    public static class PrintAnalytics
    {
        public static string[] UpgradeNames() => new[] { "addPrinter", "mergeUpgrade", "speedUpgrade", "incomeUpgrade" };

        public static int[] UpgradeCounts()
        {
            UpgradeCountData? c = GlobalVariables.upgradeData;
            return c is null ? new int[4] : new[] { c.addPrinter, c.mergeUpgrade, c.speedUpgrade, c.incomeUpgrade };
        }

        /// <summary>A step of the current print, numbered from 1, with the upgrade counts when asked.</summary>
        public static void Send(string step, string status, bool withUpgrades) => Send(LevelManager.selectedStyle + 1, step, status, withUpgrades);

        public static void Send(int itemIndex, string step, string status, bool withUpgrades)
        {
            AnalyticsManager? analytics = AnalyticsManager.instance;
            if (!analytics || !analytics!.isSending) return;
            analytics.SendPrintingEvent(LevelManager.itemType.ToString(), itemIndex, step, status, withUpgrades ? UpgradeNames() : null, withUpgrades ? UpgradeCounts() : null);
        }

        /// <summary>The kind's name, the design number given, then the step: Dress3PrintingStart.</summary>
        public static void Journey(int design, string step)
        {
            AnalyticsManager? analytics = AnalyticsManager.instance;
            if (!analytics) return;
            analytics!.JourneyStepEvent(LevelManager.itemType.ToString() + design.ToString(CultureInfo.InvariantCulture) + step);
        }
    }
}
