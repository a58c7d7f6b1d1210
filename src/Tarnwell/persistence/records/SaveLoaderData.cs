using System.Collections.Generic;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>The item loaders: how many, how fast, how much they carry.</summary>
    public sealed class SaveLoaderData : BaseData, IHeadPadPayment
    {
        public List<int> triggerUnlocked;
        public int count { get; set; }
        public int upgradeLevel { get; set; }
        public int capacityLevel { get; set; }
        public int themeIndex { get; set; }
        public int totalCashSpend { get; set; }
        /// <summary>Cash paid into the pad at the head of <see cref="triggerUnlocked"/>; 0 = not started.</summary>
        public int headCashPaid { get; set; }

        public SaveLoaderData()
        {
            triggerUnlocked = new List<int>();
            CheckNewFields();
        }

        public void Reset()
        {
        }
    }
}
