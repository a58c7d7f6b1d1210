/*
 * Checks the print economy: upgrade costs by level, pay per pass, the price set chosen for each
 * kind, and the cash balance with its text. Tests write levels and costs into a fresh save's
 * upgrade data, and the economy manager reads them from there. Each cost is worked out from the
 * one saved before it, so the order in which levels are set and costs asked for matters.
 */
using Corlassa;
using Loom;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Printing
{
    [Collection("Engine")]
    public sealed class PrintEconomyTests
    {
        /// <summary>
        /// Returns the save's own upgrade object, so what a test writes to it is what the manager
        /// sees.
        /// </summary>
        private static UpgradeCountData NewPrint()
        {
            return PrintSaves.Fresh().levelData.upgradeData;
        }

        private static GameEconomyManager Economy() => new GameObject("Economy").AddComponent<GameEconomyManager>();

        public enum Curve { Speed, Merge, Heads, Income }

        private static double Cost(GameEconomyManager e, Curve curve) => curve switch
        {
            Curve.Speed => e.GetSpeedUpgradeCost(),
            Curve.Merge => e.GetMergeUpgradeCost(),
            Curve.Heads => e.GetAddPrinterCost(),
            _ => e.GetIncomeUpgradeCost(),
        };

        private static void SetLevel(UpgradeCountData c, Curve curve, int level)
        {
            switch (curve)
            {
                case Curve.Speed: c.speedUpgrade = level; break;
                case Curve.Merge: c.mergeUpgrade = level; break;
                case Curve.Heads: c.addPrinter = level; break;
                default: c.incomeUpgrade = level; break;
            }
        }

        /// <summary>
        /// Speed goes 30, 60, 120, 216, with multipliers 2, 2 and 1.8. Heads start at 0, which no
        /// multiplier could raise, so their growth by 1.35 begins from the 35.16 of level 2.
        /// </summary>
        [Theory]
        [InlineData(Curve.Speed, new[] { 30d, 60d, 120d, 216d })]
        [InlineData(Curve.Merge, new[] { 50d, 115d, 149.5d })]
        [InlineData(Curve.Heads, new[] { 0d, 35.16d, 47.466d, 64.079d })]
        [InlineData(Curve.Income, new[] { 80d, 120d, 180d })]
        public void Each_level_costs_one_multiplier_more_than_the_last(Curve curve, double[] expected)
        {
            using var game = new GameTestHost(registerScenes: false);
            UpgradeCountData counts = NewPrint();
            GameEconomyManager economy = Economy();
            // Levels rise one at a time because each cost is the previous one multiplied.
            for (int level = 1; level <= expected.Length; level++)
            {
                SetLevel(counts, curve, level);
                Assert.Equal(expected[level - 1], Cost(economy, curve), 2);
                // Asking again at the same level does not multiply again.
                Assert.Equal(expected[level - 1], Cost(economy, curve), 2);
            }
        }

        [Fact]
        public void After_a_restart_at_speed_level_4_the_saved_cost_holds()
        {
            using var game = new GameTestHost(registerScenes: false);
            UpgradeCountData counts = NewPrint();
            counts.speedUpgrade = 4;
            // Level and cost are saved together; 216 is 30 x 2 x 2 x 1.8. A new manager must
            // return it as it is and not apply level 4's multiplier a second time.
            counts.speedCost = 216d;

            Assert.Equal(216d, Economy().GetSpeedUpgradeCost(), 6);
        }

        [Fact]
        public void Merge_levels_past_the_last_bound_take_the_last_multiplier()
        {
            using var game = new GameTestHost(registerScenes: false);
            UpgradeCountData counts = NewPrint();
            GameEconomyManager economy = Economy();
            counts.mergeUpgrade = 59;
            counts.mergeCost = 1000d;
            // The first question at level 59 returns the saved cost unchanged, which gives the
            // step to 60 a known start.
            Assert.Equal(1000d, economy.GetMergeUpgradeCost(), 6);

            counts.mergeUpgrade = 60;
            // The multiplier is written as a float on purpose: widened to double it is slightly
            // above 1.2, and the product differs from 1200 within the six decimals compared.
            Assert.Equal(1000d * 1.2f, economy.GetMergeUpgradeCost(), 6);
        }

        /// <summary>
        /// Growth adds a fixed share of the base instead of compounding: Small earns 50, 60, 70,
        /// where compounding by a fifth would give 72 at level 3.
        /// </summary>
        [Theory]
        [InlineData(PrinterType.Small, 1, 50)]
        [InlineData(PrinterType.Small, 2, 60)]
        [InlineData(PrinterType.Small, 3, 70)]
        [InlineData(PrinterType.Medium, 1, 100)]
        [InlineData(PrinterType.XL, 3, 280)]
        public void A_pass_pays_the_base_reward_grown_by_the_income_level(PrinterType type, int incomeLevel, int reward)
        {
            using var game = new GameTestHost(registerScenes: false);
            NewPrint().incomeUpgrade = incomeLevel;
            Assert.Equal(reward, Economy().GetLinePrintReward(type));
        }

        [Fact]
        public void Dresses_take_the_default_set_and_every_other_kind_the_small_items_set()
        {
            using var game = new GameTestHost(registerScenes: false);
            GameEconomyManager economy = Economy();
            int changes = 0;
            // Both selections have to raise the event, so the count ends at 2.
            GameEconomyManager.onChange += () => changes++;
            economy.SelectEconomy(PrintingItemType.Hats);
            Assert.Equal(EconomyType.SmallItems, economy.economyType);
            economy.SelectEconomy(PrintingItemType.Dress);
            Assert.Equal(EconomyType.Default, economy.economyType);
            Assert.Equal(2, changes);
        }

        [Fact]
        public void The_money_never_goes_below_zero_and_the_text_follows_it()
        {
            using var game = new GameTestHost(registerScenes: false);
            NewPrint();
            VirtualCurrencyManager money = new GameObject("Money").AddComponent<VirtualCurrencyManager>();
            money.cashText = new GameObject("Cash").AddComponent<Loom.UI.Text>();
            money.AddCurrency(40d);
            // A fresh save already holds 10, so adding 40 gives 50.
            Assert.Equal(50d, money.TotalCurrency);
            // Taking 80 from 50 must stop at zero. The saved total is read here, so the limit has
            // to hold in the save as well.
            money.RemoveCurrency(80d);
            Assert.Equal(0d, GlobalVariables.GameData.levelData.totalCash);
            money.AddCurrency(1250d);
            // The text is given two frames to catch up with the balance before it is compared.
            game.Step(2);
            Assert.Equal("$ " + Utilities.FormatCash(1250d), money.cashText.text);
        }
    }
}
