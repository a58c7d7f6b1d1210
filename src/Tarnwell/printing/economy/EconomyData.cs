using System;

namespace Corlassa
{
    /// <summary>One tuning set of the printing mini-game: head passes, speed, rewards and the four cost curves.</summary>
    [Serializable]
    public class EconomyData
    {
        public EconomyType economyType = EconomyType.Default;
        /// <summary>Pay per pass in proportion to the path's length.</summary>
        public bool isDistanceBasedEconomy;
        /// <summary>Passes per line for Small, Medium, Large and XL heads.</summary>
        public int[] printerRepeatCount = { 3, 2, 1, 1 };
        /// <summary>Head speed before the type bonus and the shared speed multiplier.</summary>
        public float basePrinterSpeed = 0.3f;
        /// <summary>Reward growth per income level, as a share of the base reward.</summary>
        public float rewardML = 0.2f;
        /// <summary>Base reward per pass for Small, Medium, Large and XL heads.</summary>
        public int[] printerReward = { 50, 100, 150, 200 };
        public float baseIncomeCost = 80f;
        public float[] incomeCostML = { 1.5f, 1.8f, 1.35f, 1.11f, 1.09f };
        public float[] incomeML_Range = { 5f, 7f, 12f, 97f };
        /// <summary>Cost of the second head; the first is free.</summary>
        public float basePrinterCost = 35.16f;
        public float[] printerCostML = { 1.35f, 1.15f, 1.1f, 1.05f, 1.03f, 1.01f };
        public float[] printerML_Range = { 4f, 13f, 18f, 20f, 40f };
        public float baseSpeedCost = 30f;
        public float[] speedCostML = { 2.0f, 1.8f, 1.3f, 1.1f, 1.07f };
        public float[] speedML_Range = { 3f, 8f, 98f, 100f };
        public float baseMergeCost = 50f;
        public float[] mergeCostML = { 2.3f, 1.3f, 1.15f, 1.2f };
        public float[] mergeML_Range = { 2f, 6f, 50f };
    }
}
