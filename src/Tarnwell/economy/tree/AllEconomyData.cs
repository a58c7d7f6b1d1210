/*
 * Roots the tree of economy records that is written to and read from JSON. Its members are fields,
 * which System.Text.Json skips unless told to include them; the order attributes fix their written
 * sequence, and the initializers leave absent members empty, not null.
 */
using System;
using System.Text.Json.Serialization;

namespace EconomyData
{
    /// <summary>The whole economy of the mall, as exported, imported and shipped as default tuning.</summary>
    public class AllEconomyData
    {
        [JsonPropertyOrder(0)] public global::XPRangeEconomy[] XPRange = Array.Empty<global::XPRangeEconomy>();
        [JsonPropertyOrder(1)] public EconomyData loaderData = new EconomyData();
        [JsonPropertyOrder(2)] public EconomyData counterData = new EconomyData();
        [JsonPropertyOrder(3)] public EconomyData[] printers = Array.Empty<EconomyData>();
        [JsonPropertyOrder(4)] public ZoneData[] zoneData = Array.Empty<ZoneData>();
        [JsonPropertyOrder(5)] public global::OtherEconomy other = new global::OtherEconomy();
    }
}
