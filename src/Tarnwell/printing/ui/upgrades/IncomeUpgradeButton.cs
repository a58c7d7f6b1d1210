namespace Corlassa.UI
{
    /// <summary>Raises the pay of every pass by one level (the reward reads the level).</summary>
    public class IncomeUpgradeButton : UpgradeButtonBase
    {
        protected override int Level
        {
            get => Counts?.incomeUpgrade ?? 1;
            set { if (Counts is not null) Counts.incomeUpgrade = value; }
        }

        protected override double Price(GameEconomyManager economy) => economy.GetIncomeUpgradeCost();

        public override void CheckLockStatus() => SetClickable(CanPay());

        public override void OnClickUpgrade()
        {
            if (!CanPay()) return;
            Pay();
            UpdateUpgradeData();
            CheckLockStatus();
        }
    }
}
