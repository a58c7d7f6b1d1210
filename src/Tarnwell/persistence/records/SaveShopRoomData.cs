namespace Tarnwell.SaveLoadManager
{
    /// <summary>One shop: its room's upgrade state and the item count on each of its three shelves.</summary>
    public sealed class SaveShopRoomData : BaseData
    {
        public const int ShelfCount = 3;

        public SaveItemData? roomData;
        /// <summary>Items per shelf; -1 = nothing recorded yet.</summary>
        public int[] shelfItem;
        public int cashInRoom { get; set; }

        public SaveShopRoomData()
        {
            shelfItem = new int[ShelfCount];
            CheckNewFields();
        }
    }
}
