/// <summary>A zone's economy: its unlock pads and its premium customers.</summary>
public class AreaEconomy : EconomyUpdater
{
    /// <summary>The zone's index in the economy manager's zone table.</summary>
    public int areaIndex;

    protected override void OnEnable()
    {
        // Every unlock pad of the zone shows its first row as soon as the zone's economy is live.
        for (int i = 0; i < triggerGroup.Length; i++)
            UpdateTrigger(i, 0);
    }

    public int GetPremiumCustomerCount()
    {
        EconomyManager? manager = EconomyManager.Instance;
        return manager ? manager!.GetPremiumCustomerCount(areaIndex) : 0;
    }

    public XPRangeEconomy GetPremiumCustomerReward()
    {
        EconomyManager? manager = EconomyManager.Instance;
        return manager ? manager!.GetPremiumCustomerReward(areaIndex) : default;
    }
}
