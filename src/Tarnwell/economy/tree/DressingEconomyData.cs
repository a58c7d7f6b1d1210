using System.Text.Json.Serialization;

namespace EconomyData
{
    /// <summary>Dressing rooms add the fee a customer pays per use.</summary>
    public class DressingEconomyData : EconomyData
    {
        [JsonPropertyOrder(2)] public int costOnUse;
    }
}
