using System.Text.Json.Serialization;

namespace EconomyData
{
    /// <summary>One step of an upgrade point as it travels in the economy file.</summary>
    public class TriggerData
    {
        [JsonPropertyOrder(0)] public string Title = "";
        [JsonPropertyOrder(1)] public int amount;
    }
}
