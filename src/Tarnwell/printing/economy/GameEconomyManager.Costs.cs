/*
 * Prices the next upgrade of each kind from the level in the save. Each getter compares that level
 * with the one it last priced: if unchanged it returns the cached cost, otherwise it multiplies
 * the cached cost once and writes the result to both cache and save. The costs therefore build on
 * each other, and a getter has to be called at each level in turn.
 */
using Tarnwell.SaveLoadManager;

namespace Corlassa
{
    public partial class GameEconomyManager
    {
        public double GetSpeedUpgradeCost()
        {
            UpgradeCountData saved = Saved();
            EconomyData d = data;
            speedCost = NextCost(saved.speedUpgrade, ref speedUpgradeCount, speedCost, d.baseSpeedCost, d.speedCostML, d.speedML_Range, ref saved.speedCost);
            return speedCost;
        }

        public double GetIncomeUpgradeCost()
        {
            UpgradeCountData saved = Saved();
            EconomyData d = data;
            incomeCost = NextCost(saved.incomeUpgrade, ref incomeUpgradeCount, incomeCost, d.baseIncomeCost, d.incomeCostML, d.incomeML_Range, ref saved.incomeCost);
            return incomeCost;
        }

        public double GetMergeUpgradeCost()
        {
            UpgradeCountData saved = Saved();
            EconomyData d = data;
            mergeCost = NextCost(saved.mergeUpgrade, ref mergeUpgradeCount, mergeCost, d.baseMergeCost, d.mergeCostML, d.mergeML_Range, ref saved.mergeCost);
            return mergeCost;
        }

        /// <summary>The next head's cost: the first head is free, the second costs the base, then the curve.</summary>
        public double GetAddPrinterCost()
        {
            UpgradeCountData saved = Saved();
            int c = saved.addPrinter;
            // addUpgradeCount holds heads bought, one less than the saved addPrinter. At
            // addPrinter 3 two are bought, and 35.16 times 1.35 gives about 47.47.
            if (c == addUpgradeCount + 1 && addUpgradeCount > 1) return printerCost;
            int bought = c - 1;
            addUpgradeCount = bought;
            EconomyData d = data;
            if (bought < 1) printerCost = 0d;
            else if (bought == 1) printerCost = d.basePrinterCost;
            else printerCost *= CostCurve.Multiplier(bought, d.printerCostML, d.printerML_Range);
            printerCost = KeepOrRestore(printerCost, ref saved.printerCost);
            return printerCost;
        }

        private static double NextCost(int level, ref int cachedLevel, double cached, float baseCost, float[] multipliers, float[] bounds, ref double savedCost)
        {
            // With the default speed set, level 1 costs 30, level 2 costs 60, level 3 costs 120
            // and level 4 about 216. Going straight from 2 to 4 would multiply only once, giving
            // about 108.
            if (level == cachedLevel && level > 1) return cached;
            cachedLevel = level;
            double cost = level < 2 ? baseCost : cached * CostCurve.Multiplier(level, multipliers, bounds);
            return KeepOrRestore(cost, ref savedCost);
        }

        // An empty cache (a scene load since the last purchase) gives a cost under 1: the saved one holds.
        private static double KeepOrRestore(double cost, ref double savedCost)
        {
            if (cost < 1d) return savedCost;
            savedCost = cost;
            return cost;
        }

        private static UpgradeCountData Saved()
        {
            LevelProgressData? level = GlobalVariables.GameData?.levelData;
            // Without a loaded save the curves still answer, from counters nobody keeps.
            if (level is null) return new UpgradeCountData();
            // Stored in the save on first use, so the costs written through the ref arguments are
            // kept with it.
            return level.upgradeData ??= new UpgradeCountData();
        }
    }
}
