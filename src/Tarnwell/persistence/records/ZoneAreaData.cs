using System.Collections.Generic;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>One mall zone: its shops in the zone's shop order, dressing rooms and sales person.</summary>
    public sealed class ZoneAreaData : BaseData
    {
        public bool isActive { get; set; }
        public int totalCashSpend { get; set; }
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
