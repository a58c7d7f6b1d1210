using System.Text.Json.Serialization;

/// <summary>One level of the XP table: the cumulative XP at which it ends and the cash paid on leaving it.</summary>
public struct XPRangeEconomy
{
    [JsonPropertyOrder(0)] public int XP;
    [JsonPropertyOrder(1)] public int cashReward;

    public XPRangeEconomy(int xp, int cashReward)
    {
        XP = xp;
        this.cashReward = cashReward;
    }
}
