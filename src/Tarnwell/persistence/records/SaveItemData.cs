using System.Collections.Generic;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>Upgrade state of one upgradable object (shop room, dressing rooms, sales person, factory room, printer).</summary>
    public sealed class SaveItemData : BaseData, IHeadPadPayment
    {
        /// <summary>For reference only: records are matched to objects by list position.</summary>
        public string ID { get; set; }
        public List<int> triggerUnlocked;
        public bool isActive { get; set; }
        public int upgradeLevel { get; set; }
        public int themeIndex { get; set; }
        public int totalCashSpend { get; set; }
        /// <summary>Cash paid into the pad at the head of <see cref="triggerUnlocked"/>; 0 = not started.</summary>
        public int headCashPaid { get; set; }

        public SaveItemData(string id)
        {
            ID = id;
            triggerUnlocked = new List<int>();
            CheckNewFields();
        }

        public void Reset()
        {
        }
    }
}
