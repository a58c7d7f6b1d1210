using System;
using System.Globalization;
using Loom;
using Loom.UI;
using Tarnwell.SaveLoadManager;

namespace Corlassa.UI
{
    /// <summary>
    /// A HUD button that buys one level of a print upgrade with the print's money: it shows the
    /// price and the level, locks itself while it cannot be bought and shows its max panel at the limit.
    /// </summary>
    public abstract class UpgradeButtonBase : Behaviour
    {
        public const float FirstLockCheckDelay = 0.5f;
        public const string LevelPrefix = "LVL ";
        public const string PricePrefix = "$ ";

        /// <summary>The price.</summary>
        public Text? upgradeValue;
        /// <summary>The level.</summary>
        public Text? upgradeLevel;
        /// <summary>Shown while the upgrade can still be bought.</summary>
        public GameObject? defaultUI;
        /// <summary>Shown at the limit.</summary>
        public GameObject? reachMaxUI;
        public float maxUpgradeCount = 20f;
        public Button? clickButton;
        /// <summary>The current price.</summary>
        public double upgradeCost;

        private Action? click;
        private Action? checkLock;
        private VirtualCurrencyManager.OnCurrencyChange? moneyChanged;
        private GameEconomyManager.OnEconomyChange? economyChanged;
        private double shownCost = double.NaN;
        private int shownLevel = int.MinValue;

        /// <summary>The upgrade's saved level.</summary>
        protected abstract int Level { get; set; }

        /// <summary>The upgrade's price function.</summary>
        protected abstract double Price(GameEconomyManager economy);

        // Bound on creation rather than on the first frame: the HUD may show and take a click in one frame.
        protected override void Awake()
        {
            clickButton ??= GetComponent<Button>();
            if (!clickButton) return;
            clickButton!.onClick.RemoveAllListeners();
            clickButton.onClick.AddListener(click ??= OnClickUpgrade);
        }

        protected override void Start() => Invoke(checkLock ??= CheckLockStatus, FirstLockCheckDelay);

        protected override void OnEnable()
        {
            UpdateUpgradeData();
            CheckLockStatus();
            VirtualCurrencyManager.onChange += moneyChanged ??= CheckLockStatus;
            GameEconomyManager.onChange += economyChanged ??= OnEconomyChange;
        }

        protected override void OnDisable()
        {
            if (moneyChanged is not null) VirtualCurrencyManager.onChange -= moneyChanged;
            if (economyChanged is not null) GameEconomyManager.onChange -= economyChanged;
        }

        public abstract void OnClickUpgrade();

        public abstract void CheckLockStatus();

        /// <summary>Whether the level is below the limit.</summary>
        protected bool BelowLimit => Level < maxUpgradeCount;

        protected static double Money => VirtualCurrencyManager.instance ? VirtualCurrencyManager.instance!.TotalCurrency : 0d;

        protected static UpgradeCountData? Counts => GlobalVariables.upgradeData;

        protected void SetClickable(bool clickable)
        {
            if (clickButton && clickButton!.interactable != clickable) clickButton.interactable = clickable;
        }

        /// <summary>Buys when under the limit and the money holds the price shown; the purchase itself may still refuse.</summary>
        protected bool CanPay() => Counts is not null && BelowLimit && Money >= upgradeCost;

        /// <summary>Takes the price shown and raises the level by one.</summary>
        protected void Pay()
        {
            VirtualCurrencyManager.instance?.RemoveCurrency(upgradeCost);
            Level++;
        }

        protected void UpdateUpgradeData()
        {
            GameEconomyManager? economy = GameEconomyManager.instance;
            if (economy) upgradeCost = Price(economy!);
            int level = Level;
            if (upgradeLevel && level != shownLevel)
            {
                shownLevel = level;
                upgradeLevel!.text = LevelPrefix + level.ToString(CultureInfo.InvariantCulture);
            }
            if (upgradeValue && upgradeCost != shownCost)
            {
                shownCost = upgradeCost;
                upgradeValue!.text = PriceText(upgradeCost);
            }
            ShowPanels();
        }

        // The curves multiply by float factors, so 50 × 2.3 comes out a hair under 115; the money text
        // truncates, and would show "114" for a price that takes 115.
        protected virtual string PriceText(double cost) => PricePrefix + CashTexts.Of(Math.Round(cost, 4));

        /// <summary>The default panel below the limit, the max panel at it.</summary>
        protected virtual void ShowPanels() => ShowMax(!BelowLimit);

        protected void ShowMax(bool atMax)
        {
            if (defaultUI && defaultUI!.activeSelf == atMax) defaultUI.SetActive(!atMax);
            if (reachMaxUI && reachMaxUI!.activeSelf != atMax) reachMaxUI.SetActive(atMax);
        }

        private void OnEconomyChange()
        {
            UpdateUpgradeData();
            CheckLockStatus();
        }
    }
}
