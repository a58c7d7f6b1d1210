using System;
using System.Text.Json.Serialization;

namespace EconomyData
{
    /// <summary>What every economy component carries: XP on building and its cost rows.</summary>
    public class EconomyData
    {
        [JsonPropertyOrder(0)] public int XPRewardOnBuild;
        [JsonPropertyOrder(1)] public EconomyTriggerGroup[] triggerGroups = Array.Empty<EconomyTriggerGroup>();
    }
}
