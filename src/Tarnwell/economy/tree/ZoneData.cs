using System;
using System.Text.Json.Serialization;

namespace EconomyData
{
    /// <summary>One zone of shops: premium customers, the unlock pads, staff, dressing rooms and shops.</summary>
    public class ZoneData
    {
        [JsonPropertyOrder(0)] public int premiumCustomer;
        [JsonPropertyOrder(1)] public global::XPRangeEconomy premiumCustomerReward;
        [JsonPropertyOrder(2)] public EconomyData areaData = new EconomyData();
        [JsonPropertyOrder(3)] public EconomyData salesPersonData = new EconomyData();
        [JsonPropertyOrder(4)] public DressingEconomyData dressingData = new DressingEconomyData();
        [JsonPropertyOrder(5)] public ShopEconomyData[] shopRoomData = Array.Empty<ShopEconomyData>();
    }
}
