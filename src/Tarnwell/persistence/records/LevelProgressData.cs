using System.Collections.Generic;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>State of the printing mini-game.</summary>
    public sealed class LevelProgressData : BaseData
    {
        public UpgradeCountData upgradeData;
        public int hThreadCount;
        public int vThreadCount;
        public int selectedDress;
        public int dressIndex;
        public int levelTaskIndex;
        public double totalCash;
        public List<string> purchasedPrintersData;

        public LevelProgressData()
        {
            upgradeData = new UpgradeCountData();
            selectedDress = -1;
            totalCash = 10d;
            purchasedPrintersData = new List<string>();
            CheckNewFields();
        }

        /// <summary>A printing level is finished: forget the print and its economy.</summary>
        public void Reset()
        {
            selectedDress = -1;
            ResetForEconomyOnly();
        }

        /// <summary>A new print was confirmed: restart the economy, keep the chosen design.</summary>
        public void ResetForEconomyOnly()
        {
            hThreadCount = 0;
            vThreadCount = 0;
            totalCash = 10d;
            // reset in place: the printing scene may hold the record
            if (upgradeData == null)
                upgradeData = new UpgradeCountData();
            else
                upgradeData.Reset();
            if (purchasedPrintersData == null)
                purchasedPrintersData = new List<string>();
            else
                purchasedPrintersData.Clear();
        }
    }
}
