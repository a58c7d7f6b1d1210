using System.Collections.Generic;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>One mall zone: its shops in the zone's shop order, dressing rooms and sales person.</summary>
    public sealed class ZoneAreaData : BaseData, IHeadPadPayment
    {
        public bool isActive { get; set; }
        public int totalCashSpend { get; set; }
        /// <summary>Cash paid into the zone's unlock pad on show; 0 = not started.</summary>
        public int headCashPaid { get; set; }
        public List<SaveShopRoomData> roomData;
        public SaveItemData? dressingRoom;
        public SaveItemData? salesPerson;

        public ZoneAreaData()
        {
            roomData = new List<SaveShopRoomData>();
            CheckNewFields();
        }
    }
}
