/// <summary>
/// Writes an economy tree into the components (the import's side). The tree must have been checked
/// against the scene first (EconomyTreeCheck): arrays are matched by position.
/// </summary>
public static class EconomyUpdateHelper
{
    /// <summary>XP on building and the amount of every row; captions, icons and arrows stay as they are.</summary>
    public static void UpdateGroupData(EconomyUpdater? updater, EconomyData.EconomyData data)
    {
        if (!updater) return;
        updater!.xpOnUnlock = data.XPRewardOnBuild;
        UpdateRows(updater, data);
    }

    public static void UpdateDressingGroupData(EconomyUpdater? updater, EconomyData.DressingEconomyData data)
    {
        if (!updater) return;
        updater!.xpOnUnlock = data.XPRewardOnBuild;
        if (updater is DressingRoomEconomy dressing)
            dressing.costOnUse = data.costOnUse;
        UpdateRows(updater, data);
    }

    public static void UpdateShopGroupData(EconomyUpdater? updater, EconomyData.ShopEconomyData data)
    {
        if (!updater) return;
        UpdateGroupData(updater, data);
        if (updater is ShopRoomEconomy shop)
        {
            // Taken whole: the tables may grow or shrink with the file.
            shop.tipAmount = data.cashTipInRoom;
            shop.itemsCost = data.itemCostInRoom;
        }
    }

    public static void UpdateGroupData(EconomyUpdater[] updaters, EconomyData.EconomyData[] data)
    {
        for (int i = 0; i < updaters.Length; i++)
            UpdateGroupData(updaters[i], data[i]);
    }

    /// <summary>Returns the updated zone record; it is a value, so the caller stores it back.</summary>
    public static ZoneEconomyData UpdateZoneData(ZoneEconomyData zoneData, EconomyData.ZoneData data, OtherEconomy otherEconomy)
    {
        zoneData.premiumCustomer = data.premiumCustomer;
        zoneData.premiumCustomerReward = data.premiumCustomerReward;
        UpdateGroupData(zoneData.areaEconomy, data.areaData);
        UpdateGroupData(zoneData.salespersonEconomy, data.salesPersonData);
        ApplySalesPersonSpeeds(zoneData.salespersonEconomy, otherEconomy);
        UpdateDressingGroupData(zoneData.dressingRoomEconomy, data.dressingData);
        EconomyUpdater[] shops = zoneData.shopRoomEconomy ?? System.Array.Empty<EconomyUpdater>();
        for (int k = 0; k < shops.Length; k++)
            UpdateShopGroupData(shops[k], data.shopRoomData[k]);
        return zoneData;
    }

    private static void ApplySalesPersonSpeeds(EconomyUpdater? salesPersonEconomy, OtherEconomy other)
    {
        if (!salesPersonEconomy) return;
        SalesPersonManager? manager = salesPersonEconomy!.GetComponent<SalesPersonManager>();
        if (!manager || !manager!.controller) return;
        SalesPersonAI? ai = manager.controller!.aiAgent;
        if (!ai) return;
        ai!.walkSpeedBase = other.salesGirlWalkSpeed;
        ai.walkSpeedDelta = other.salesGirlWalkDelta;
        ai.dealSpeedBase = other.salesGirlDealBase;
        ai.dealSpeedDelta = other.salesGirlDealDelta;
        ai.OnUpgrade(0);
    }

    private static void UpdateRows(EconomyUpdater updater, EconomyData.EconomyData data)
    {
        TriggerGroup[] groups = updater.triggerGroup;
        for (int i = 0; i < groups.Length; i++)
        {
            TriggerData[] rows = groups[i].triggerData;
            if (rows == null) continue;
            EconomyData.TriggerData[] source = data.triggerGroups[i].triggerData;
            for (int j = 0; j < rows.Length; j++)
                rows[j].amount = source[j].amount;
        }
    }
}
