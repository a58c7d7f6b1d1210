using System.Collections.Generic;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>The cash counter and the prices of the customers waiting at it.</summary>
    public sealed class SaveCounterData : BaseData, IHeadPadPayment
    {
        public int upgradeCount { get; set; }
        public int cashierCount { get; set; }
        public int totalCashSpend { get; set; }
        /// <summary>Cash paid into the pad at the head of <see cref="triggerUnlocked"/>; 0 = not started.</summary>
        public int headCashPaid { get; set; }
        public int cashAtCounter;
        public List<int> customerAtCounter;
        public List<int> triggerUnlocked;

        public SaveCounterData()
        {
            customerAtCounter = new List<int>();
            triggerUnlocked = new List<int>();
            CheckNewFields();
        }

        public void Reset()
        {
        }
    }
}
