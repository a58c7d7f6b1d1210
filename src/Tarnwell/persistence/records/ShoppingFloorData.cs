/*
 * Holds the floor's totals and the records of its areas; a new one starts with a customer capacity
 * of 8, empty lists and zero in its other numbers.
 */
using System.Collections.Generic;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>The mall: cash, experience, sales and every area's records.</summary>
    public sealed class ShoppingFloorData : BaseData
    {
        public int totalSaleCount;
        public double totalCash;
        public int totalXPCount;
        public int totalPremiumCustomer;
        public int xpLvl;
        public int totalCustomerCapacity;
        public LobbyAreaData lobbyData;
        public FactoryAreaData factoryData;
        /// <summary>
        /// On load each zone is handed its index in RestoreGameProgress.allAreas together with the
        /// floor, so entries must keep that order.
        /// </summary>
        public List<ZoneAreaData> areaData;
        public List<int> dressUnlocked;
        public List<int> shoesUnlocked;
        public List<int> bagUnlocked;
        public int customerSpeedUpgradeCount;

        public ShoppingFloorData()
        {
            totalCustomerCapacity = 8;
            lobbyData = new LobbyAreaData();
            factoryData = new FactoryAreaData();
            areaData = new List<ZoneAreaData>();
            dressUnlocked = new List<int>();
            shoesUnlocked = new List<int>();
            bagUnlocked = new List<int>();
            CheckNewFields();
        }
    }
}
