/// <summary>Reads the economy components into the economy tree (the export's side).</summary>
public class EconomyLoadHelper
{
    /// <summary>
    /// Returns a node even for a null updater; Fill then leaves it as constructed.
    /// </summary>
    public EconomyData.EconomyData LoadGroupData(EconomyUpdater? updater)
    {
        var data = new EconomyData.EconomyData();
        Fill(data, updater);
        return data;
    }

    public EconomyData.DressingEconomyData LoadDressingGroupData(EconomyUpdater? updater)
    {
        var data = new EconomyData.DressingEconomyData();
        Fill(data, updater);
        // An updater of another type still has its groups copied, but costOnUse keeps its
        // constructed value.
        if (updater is DressingRoomEconomy dressing)
            data.costOnUse = dressing.costOnUse;
        return data;
    }

    public EconomyData.ShopEconomyData LoadShopGroupData(EconomyUpdater? updater)
    {
        var data = new EconomyData.ShopEconomyData();
        Fill(data, updater);
        if (updater is ShopRoomEconomy shop)
        {
            // The same arrays, as the components hold them.
            data.cashTipInRoom = shop.tipAmount;
            // Because the array is shared, writing to an element through the tree also changes the
            // component.
            data.itemCostInRoom = shop.itemsCost;
        }
        return data;
    }

    public EconomyData.EconomyData[] LoadGroupDataArray(EconomyUpdater[] updaters)
    {
        var result = new EconomyData.EconomyData[updaters.Length];
        // Result i belongs to updater i; EconomyManager applies printers by the same position, so
        // no entry may be skipped.
        for (int i = 0; i < updaters.Length; i++)
            result[i] = LoadGroupData(updaters[i]);
        return result;
    }

    public EconomyData.ShopEconomyData[] LoadShopGroupDataArray(EconomyUpdater[] updaters)
    {
        var result = new EconomyData.ShopEconomyData[updaters.Length];
        for (int i = 0; i < updaters.Length; i++)
            result[i] = LoadShopGroupData(updaters[i]);
        return result;
    }

    /// <summary>
    /// A zone without a shop array yields an empty shopRoomData, so the tree check can read its
    /// length.
    /// </summary>
    public EconomyData.ZoneData LoadZoneData(ZoneEconomyData zone)
    {
        return new EconomyData.ZoneData
        {
            premiumCustomer = zone.premiumCustomer,
            premiumCustomerReward = zone.premiumCustomerReward,
            areaData = LoadGroupData(zone.areaEconomy),
            salesPersonData = LoadGroupData(zone.salespersonEconomy),
            dressingData = LoadDressingGroupData(zone.dressingRoomEconomy),
            shopRoomData = LoadShopGroupDataArray(zone.shopRoomEconomy ?? System.Array.Empty<EconomyUpdater>()),
        };
    }

    /// <summary>
    /// Copies the part common to the three node types; the callers add their own fields afterwards.
    /// </summary>
    private static void Fill(EconomyData.EconomyData data, EconomyUpdater? updater)
    {
        if (!updater) return;
        data.XPRewardOnBuild = updater!.xpOnUnlock;
        TriggerGroup[] groups = updater.triggerGroup;
        data.triggerGroups = new EconomyData.EconomyTriggerGroup[groups.Length];
        for (int i = 0; i < groups.Length; i++)
        {
            // A group with null rows is exported with zero rows, keeping its position among the
            // groups.
            TriggerData[] rows = groups[i].triggerData ?? System.Array.Empty<TriggerData>();
            // The name comes from the trigger's game object, or is empty when no trigger is set.
            var group = new EconomyData.EconomyTriggerGroup
            {
                Name = groups[i].trigger ? groups[i].trigger.gameObject.name : "",
                triggerData = new EconomyData.TriggerData[rows.Length],
            };
            // Each row becomes a new object, so editing an amount in the tree leaves the
            // component's row alone.
            for (int j = 0; j < rows.Length; j++)
                group.triggerData[j] = new EconomyData.TriggerData { Title = rows[j].Title ?? "", amount = rows[j].amount };
            data.triggerGroups[i] = group;
        }
    }
}
