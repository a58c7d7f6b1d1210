using Loom;

namespace Tarnwell.Content
{
    /// <summary>The counter's upgrade item and its two pads: hire the next cashier (option 0), speed the cashiers up (option 1).</summary>
    internal static class CounterUpgradeTemplates
    {
        public static CashCounterUpgrade Add(CounterDesk desk, EconomyData.EconomyData tuning)
        {
            GameObject counter = desk.gameObject;
            counter.AddComponent<IDGenerator>();
            CashCounterUpgrade upgrade = counter.AddComponent<CashCounterUpgrade>();
            upgrade._counter = desk;
            UpgradeTrigger[] pads = UpgradePads.Add(upgrade, MallLayout.CounterPads, "HIRE CASHIER");
            for (int i = 0; i < pads.Length; i++) pads[i].upgradeIndex = i;
            CounterEconomy economy = counter.GetComponent<CounterEconomy>()!;
            EconomySeed.Fill(economy, tuning, pads);
            return upgrade;
        }
    }
}
