namespace Corlassa.UI
{
    /// <summary>Raises the speed of every head by one level.</summary>
    public class SpeedUpgradeButton : UpgradeButtonBase
    {
        protected override int Level
        {
            get => Counts?.speedUpgrade ?? 1;
            set { if (Counts is not null) Counts.speedUpgrade = value; }
        }

        protected override double Price(GameEconomyManager economy) => economy.GetSpeedUpgradeCost();

        protected override void OnEnable()
        {
            base.OnEnable();
            // The saved level sets the pace, however often the HUD comes back.
            PrinterManager.instance?.ApplySpeedLevel(Level);
        }

        public override void CheckLockStatus() => SetClickable(CanPay());

        public override void OnClickUpgrade()
        {
            if (!CanPay()) return;
            Pay();
            PrinterManager.instance?.OnSpeedUpgrade(1);
            UpdateUpgradeData();
            CheckLockStatus();
        }
    }
}
