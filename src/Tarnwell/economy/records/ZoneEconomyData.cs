/// <summary>The economy components of one zone of shops, as the economy manager knows them.</summary>
public struct ZoneEconomyData
{
    /// <summary>Premium (gift-box) customers the zone adds when it opens.</summary>
    public int premiumCustomer;
    /// <summary>XP and cash paid when a shop of the zone receives a gift box.</summary>
    public XPRangeEconomy premiumCustomerReward;
    public EconomyUpdater areaEconomy;
    public EconomyUpdater dressingRoomEconomy;
    /// <summary>The sales person's economy; its object also carries the zone's SalesPersonManager.</summary>
    public EconomyUpdater salespersonEconomy;
    /// <summary>The zone's shops in their fixed order.</summary>
    public EconomyUpdater[] shopRoomEconomy;
}
