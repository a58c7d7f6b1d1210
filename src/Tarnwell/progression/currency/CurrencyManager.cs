using System;
using Loom;
using Tarnwell.SaveLoadManager;

namespace Tarnwell.IdleArcade.Currency
{
    /// <summary>
    /// The only way gameplay changes cash and XP. It keeps no value of its own: it writes into the saved
    /// floor record, recomputes the level after every XP gain and announces each change.
    /// </summary>
    public class CurrencyManager : Singleton<CurrencyManager>
    {
        public delegate void OnCurrencyChange();
        public delegate void OnXPChange(int delta);

        public static event OnCurrencyChange? onCashChange;
        public static event OnXPChange? onXPChange;

        internal static void ResetForTests()
        {
            onCashChange = null;
            onXPChange = null;
        }

        protected override void Awake()
        {
            base.Awake();
            if (Instance != this)
            {
                Destroy(gameObject);
                return;
            }
            DontDestroyOnLoad(gameObject);
        }

        public int TotalXP => GlobalVariables.floorData?.totalXPCount ?? 0;

        public double GetTotalCash() => GlobalVariables.floorData?.totalCash ?? 0d;

        public void AddCurrency(double deltaCash)
        {
            ShoppingFloorData? floor = GlobalVariables.floorData;
            if (floor == null || !IsUsable(deltaCash)) return;
            // A negative amount must not take the balance below zero either.
            floor.totalCash = Math.Max(0d, floor.totalCash + deltaCash);
            onCashChange?.Invoke();
        }

        public void RemoveCurrency(double deltaCash)
        {
            ShoppingFloorData? floor = GlobalVariables.floorData;
            if (floor == null || !IsUsable(deltaCash)) return;
            floor.totalCash -= deltaCash;
            if (floor.totalCash < 0d) floor.totalCash = 0d;
            onCashChange?.Invoke();
        }

        public void AddXP(int deltaXP)
        {
            ShoppingFloorData? floor = GlobalVariables.floorData;
            if (floor == null) return;
            floor.totalXPCount += deltaXP;
            CheckXPLevel();
            onXPChange?.Invoke(deltaXP);
        }

        // The level is the index of the first threshold not yet reached; past the last one nothing changes.
        private void CheckXPLevel()
        {
            ShoppingFloorData floor = GlobalVariables.floorData!;
            EconomyManager? economy = EconomyManager.Instance;
            XPRangeEconomy[] levels = economy ? economy!.xpRange : Array.Empty<XPRangeEconomy>();
            int newLevel = -1;
            for (int i = 0; i < levels.Length; i++)
            {
                if (TotalXP < levels[i].XP)
                {
                    newLevel = i;
                    break;
                }
            }
            if (newLevel < 0) return;

            // The lines are built only where they are written.
            if (DebugLog.IsDevelopment)
            {
                DebugLog.LogWarning("GainXP:" + newLevel);
                DebugLog.LogWarning("CurrentXP:" + floor.xpLvl);
            }
            if (floor.xpLvl != newLevel)
            {
                floor.xpLvl = newLevel;
                UIManager? ui = UIManager.instance;
                if (ui) ui!.ShowMenu(MenuType.LevelUP);
            }
            GlobalVariables.maxGiftDemandCount = floor.xpLvl <= 0 ? 1 : 2;
        }

        // A NaN or infinite amount would poison the saved balance for good.
        private static bool IsUsable(double delta)
        {
            if (double.IsFinite(delta)) return true;
            Debug.LogWarning("Cash change ignored: " + delta);
            return false;
        }
    }
}
