using Loom;
using Tarnwell.SaveLoadManager;

namespace Corlassa
{
    /// <summary>
    /// The mini-game's tuning in force and its four cost curves. Each cost grows by one multiplier
    /// per level from the cost of the level before, cached here; after a scene load the cache is
    /// empty and the first call takes the cost saved with the print.
    /// </summary>
    public partial class GameEconomyManager : Behaviour
    {
        public delegate void OnEconomyChange();

        public static GameEconomyManager? instance;
        public static event OnEconomyChange? onChange;

        public int mergeUpgradeCount = -1;
        public int incomeUpgradeCount = -1;
        public int speedUpgradeCount = -1;
        public int addUpgradeCount = -1;
        public EconomyType economyType;
        public AllEconomyData economyData = new AllEconomyData();
        public double printerCost;
        public double speedCost;
        public double incomeCost;
        public double mergeCost;

        private readonly EconomyData fallback = new EconomyData();

        /// <summary>The set in force; a tuning table without that entry reads as the record's defaults.</summary>
        public EconomyData data
        {
            get
            {
                EconomyData[]? sets = economyData?.Economies;
                int i = (int)economyType;
                if (sets is null || i < 0 || i >= sets.Length || sets[i] is null) return fallback;
                return sets[i];
            }
        }

        protected override void Awake() => instance = this;

        protected override void OnDestroy()
        {
            if (instance == this) instance = null;
        }

        /// <summary>Dresses use the default set, every other kind the small-items set.</summary>
        public static EconomyType EconomyFor(PrintingItemType itemType)
            => itemType == PrintingItemType.Dress ? EconomyType.Default : EconomyType.SmallItems;

        public void SelectEconomy(PrintingItemType itemType)
        {
            economyType = EconomyFor(itemType);
            OnEcnonmyChange();
        }

        public void OnEcnonmyChange() => onChange?.Invoke();

        public void UpdateCurrentEconomy(AllEconomyData newData)
        {
            if (newData?.Economies is null) return;
            economyData = newData;
            OnEcnonmyChange();
        }

        public void UpdateCurrentEconomy(EconomyData newData)
        {
            if (newData is null) return;
            EconomyData[] sets = economyData.Economies;
            int i = (int)economyType;
            if (i >= 0 && i < sets.Length) sets[i] = newData;
            OnEcnonmyChange();
        }

        /// <summary>The pay for one pass of a head of this type at the saved income level.</summary>
        public int GetLinePrintReward(PrinterType type)
        {
            UpgradeCountData? saved = GlobalVariables.upgradeData;
            int level = saved is null ? 1 : saved.incomeUpgrade;
            return GetLinePrintReward(type, level - 1);
        }

        public int GetLinePrintReward(PrinterType type, int UpgradeCount)
        {
            int[] rewards = data.printerReward;
            int t = (int)type;
            if (rewards is null || rewards.Length == 0) return 0;
            float reward = rewards[System.Math.Clamp(t, 0, rewards.Length - 1)];
            float value = data.rewardML * (System.Math.Max(UpgradeCount, 0) * reward) + reward;
            return (int)value;
        }

        internal static void ResetForTests()
        {
            instance = null;
            onChange = null;
        }
    }
}
