/*
 * Sets up a small game state for XP and cash tests: a static save with one floor, an economy whose
 * level table comes from the given thresholds, and last the currency manager. The save and the
 * gift limit are static, so each construction overwrites what an earlier test left there.
 */
using Loom;
using Tarnwell.IdleArcade.Currency;
using Tarnwell.SaveLoadManager;

namespace Tarnwell.Tests.Progression
{
    /// <summary>A fresh save with one floor, the currency manager and an economy with the given level table.</summary>
    internal sealed class CurrencyFixture
    {
        public readonly ShoppingFloorData floor;
        public readonly CurrencyManager currency;
        public readonly EconomyManager economy;

        public CurrencyFixture(params int[] thresholds)
        {
            floor = FreshFloor();
            GlobalVariables.maxGiftDemandCount = 1;
            economy = new GameObject("Economy").AddComponent<EconomyManager>();
            economy._xpRange = new XPRangeEconomy[thresholds.Length];
            // Rewards rise by 100 per entry: thresholds 10, 30, 60 pay 100, 200, 300.
            for (int i = 0; i < thresholds.Length; i++)
                economy._xpRange[i] = new XPRangeEconomy(thresholds[i], 100 * (i + 1));
            currency = new GameObject("Currency").AddComponent<CurrencyManager>();
        }

        private static ShoppingFloorData FreshFloor()
        {
            var floor = new ShoppingFloorData();
            GlobalVariables.GameData = new GameData(1f, 1f, new Vector3DataType(0f, 0f, 0f), new Vector3DataType(0f, 0f, 0f), 1f, new Vector3DataType(0f, 0f, 0f), new Vector3DataType(0f, 0f, 0f), 1f, 1f);
            GlobalVariables.GameData.floorData.Add(floor);
            return floor;
        }
    }
}
