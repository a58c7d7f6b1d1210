using System.Collections.Generic;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>The factory room and its printers, in the factory's printer order.</summary>
    public sealed class FactoryAreaData : BaseData
    {
        public SaveItemData? factoryRoom;
        public List<SaveItemData> printers;

        public FactoryAreaData()
        {
            printers = new List<SaveItemData>();
            CheckNewFields();
        }
    }
}
