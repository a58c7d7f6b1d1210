using System;
using System.Text.Json.Serialization;

namespace EconomyData
{
    /// <summary>The rows of one upgrade point; Name only tells a reader which pad it is.</summary>
    public class EconomyTriggerGroup
    {
        [JsonPropertyOrder(0)] public string Name = "";
        [JsonPropertyOrder(1)] public TriggerData[] triggerData = Array.Empty<TriggerData>();
    }
}
