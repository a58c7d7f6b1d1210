using System;
using System.Text.Json.Serialization;

namespace EconomyData
{
    /// <summary>Shops add tips and item prices per shop level (index 0 = level 1).</summary>
    public class ShopEconomyData : EconomyData
    {
        [JsonPropertyOrder(2)] public int[] cashTipInRoom = Array.Empty<int>();
        [JsonPropertyOrder(3)] public int[] itemCostInRoom = Array.Empty<int>();
    }
}
