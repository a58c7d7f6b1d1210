/*
 * Keeps four machine upgrade levels with their prices, and takes its starting values from Reset,
 * so a new record and a reset one agree.
 */
namespace Tarnwell.SaveLoadManager
{
    /// <summary>Upgrade levels and prices of the printing machines.</summary>
    public sealed class UpgradeCountData : BaseData
    {
        public int addPrinter;
        public int mergeUpgrade;
        public int speedUpgrade;
        public int incomeUpgrade;
        public double printerCost;
        public double mergeCost;
        public double speedCost;
        public double incomeCost;

        public UpgradeCountData()
        {
            Reset();
            CheckNewFields();
        }

        /// <summary>
        /// Changes the record in place, which LevelProgressData.ResetForEconomyOnly relies on when
        /// another holder keeps the same record.
        /// </summary>
        public void Reset()
        {
            addPrinter = 1;
            mergeUpgrade = 1;
            speedUpgrade = 1;
            incomeUpgrade = 1;
            printerCost = 0d;
            mergeCost = 0d;
            speedCost = 0d;
            incomeCost = 0d;
        }
    }
}
