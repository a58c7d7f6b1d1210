using System;

/// <summary>
/// Gives freshly built economy components their editor values from the default tuning: the content
/// builders hand over the pads they made, in the order of the tuning's trigger groups.
/// </summary>
public static class EconomySeed
{
    /// <summary>XP on building and one trigger group per pad, with the tuning's captions and costs.</summary>
    public static void Fill(EconomyUpdater updater, EconomyData.EconomyData data, UpgradeTrigger[] pads)
    {
        updater.xpOnUnlock = data.XPRewardOnBuild;
        var groups = new TriggerGroup[pads.Length];
        for (int i = 0; i < pads.Length; i++)
        {
            EconomyData.TriggerData[] rows = i < data.triggerGroups.Length
                ? data.triggerGroups[i].triggerData
                : Array.Empty<EconomyData.TriggerData>();
            groups[i].trigger = pads[i];
            groups[i].triggerData = new TriggerData[rows.Length];
            for (int j = 0; j < rows.Length; j++)
                groups[i].triggerData[j] = new TriggerData(rows[j].Title, rows[j].amount);
        }
        updater.triggerGroup = groups;
    }

    public static void Fill(DressingRoomEconomy updater, EconomyData.DressingEconomyData data, UpgradeTrigger[] pads)
    {
        Fill((EconomyUpdater)updater, data, pads);
        updater.costOnUse = data.costOnUse;
    }

    public static void Fill(ShopRoomEconomy updater, EconomyData.ShopEconomyData data, UpgradeTrigger[] pads)
    {
        Fill((EconomyUpdater)updater, data, pads);
        updater.tipAmount = (int[])data.cashTipInRoom.Clone();
        updater.itemsCost = (int[])data.itemCostInRoom.Clone();
    }
}
