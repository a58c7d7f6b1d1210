using System.Globalization;

/// <summary>
/// Checks every number of an economy tree against the range the mall can live with. A value outside
/// it (a negative price, a tip the cash piles cannot carry, a level table that does not climb, a speed
/// of infinity) is named with its path, and the tree is refused like a tree of the wrong shape.
/// </summary>
public static class EconomyRangeCheck
{
    /// <summary>Highest tip, price, fee or cash reward: one payment, far above the mall's tuning.</summary>
    public const int MaxPayment = 1_000_000;
    /// <summary>Highest cost of an upgrade step.</summary>
    public const int MaxCost = 1_000_000_000;
    /// <summary>Highest XP one build or gift box grants.</summary>
    public const int MaxXPReward = 1_000_000;
    /// <summary>Highest XP threshold of the level table.</summary>
    public const int MaxXPThreshold = 1_000_000_000;
    /// <summary>Most premium customers one zone may add.</summary>
    public const int MaxPremiumCustomers = 100;
    /// <summary>Highest walk or deal speed (and speed step) of a cashier or sales person.</summary>
    public const float MaxSpeed = 100f;

    /// <summary>Null when every value of <paramref name="tree"/> is in range; otherwise the first one that is not.</summary>
    public static string? FindFirstProblem(EconomyData.AllEconomyData tree)
    {
        string? problem = CheckLevels(tree.XPRange);
        if (problem != null) return problem;
        problem = CheckGroup("loaderData", tree.loaderData);
        if (problem != null) return problem;
        problem = CheckGroup("counterData", tree.counterData);
        if (problem != null) return problem;
        for (int i = 0; i < Length(tree.printers); i++)
        {
            problem = CheckGroup("printers[" + i + "]", tree.printers[i]);
            if (problem != null) return problem;
        }
        problem = CheckOther(tree.other);
        if (problem != null) return problem;
        for (int i = 0; i < Length(tree.zoneData); i++)
        {
            problem = CheckZone("zoneData[" + i + "]", tree.zoneData[i]);
            if (problem != null) return problem;
        }
        return null;
    }

    // Thresholds are cumulative, so each must be above the one before.
    private static string? CheckLevels(XPRangeEconomy[]? levels)
    {
        int previous = 0;
        for (int i = 0; i < Length(levels); i++)
        {
            string path = "XPRange[" + i + "]";
            int xp = levels![i].XP;
            if (xp <= previous || xp > MaxXPThreshold)
            {
                return i == 0
                    ? Outside(path + ".XP", xp, 1, MaxXPThreshold)
                    : path + ".XP is " + xp + ", it must be above XPRange[" + (i - 1) + "].XP (" + previous + ") and at most " + MaxXPThreshold;
            }
            previous = xp;
            string? problem = CheckInt(path + ".cashReward", levels[i].cashReward, 0, MaxPayment);
            if (problem != null) return problem;
        }
        return null;
    }

    private static string? CheckZone(string path, EconomyData.ZoneData? zone)
    {
        if (zone == null) return null;
        string? problem = CheckInt(path + ".premiumCustomer", zone.premiumCustomer, 0, MaxPremiumCustomers);
        if (problem != null) return problem;
        problem = CheckInt(path + ".premiumCustomerReward.XP", zone.premiumCustomerReward.XP, 0, MaxXPReward);
        if (problem != null) return problem;
        problem = CheckInt(path + ".premiumCustomerReward.cashReward", zone.premiumCustomerReward.cashReward, 0, MaxPayment);
        if (problem != null) return problem;
        problem = CheckGroup(path + ".areaData", zone.areaData);
        if (problem != null) return problem;
        problem = CheckGroup(path + ".salesPersonData", zone.salesPersonData);
        if (problem != null) return problem;
        problem = CheckGroup(path + ".dressingData", zone.dressingData);
        if (problem != null) return problem;
        if (zone.dressingData != null)
        {
            problem = CheckInt(path + ".dressingData.costOnUse", zone.dressingData.costOnUse, 0, MaxPayment);
            if (problem != null) return problem;
        }
        for (int k = 0; k < Length(zone.shopRoomData); k++)
        {
            string shopPath = path + ".shopRoomData[" + k + "]";
            EconomyData.ShopEconomyData? shop = zone.shopRoomData[k];
            if (shop == null) continue;
            problem = CheckGroup(shopPath, shop);
            if (problem != null) return problem;
            problem = CheckInts(shopPath + ".cashTipInRoom", shop.cashTipInRoom, 0, MaxPayment);
            if (problem != null) return problem;
            problem = CheckInts(shopPath + ".itemCostInRoom", shop.itemCostInRoom, 0, MaxPayment);
            if (problem != null) return problem;
        }
        return null;
    }

    private static string? CheckGroup(string path, EconomyData.EconomyData? data)
    {
        if (data == null) return null;
        string? problem = CheckInt(path + ".XPRewardOnBuild", data.XPRewardOnBuild, 0, MaxXPReward);
        if (problem != null) return problem;
        for (int i = 0; i < Length(data.triggerGroups); i++)
        {
            EconomyData.EconomyTriggerGroup? group = data.triggerGroups[i];
            if (group == null) continue;
            for (int j = 0; j < Length(group.triggerData); j++)
            {
                EconomyData.TriggerData? row = group.triggerData[j];
                if (row == null) continue;
                problem = CheckInt(path + ".triggerGroups[" + i + "].triggerData[" + j + "].amount", row.amount, 0, MaxCost);
                if (problem != null) return problem;
            }
        }
        return null;
    }

    // Base speeds must move something; the per-upgrade steps may be 0.
    private static string? CheckOther(OtherEconomy? other)
    {
        if (other == null) return null;
        for (int i = 0; i < Length(other.cashierDealSpeed); i++)
        {
            string? speed = CheckFloat("other.cashierDealSpeed[" + i + "]", other.cashierDealSpeed[i], false);
            if (speed != null) return speed;
        }
        return CheckFloat("other.salesGirlWalkSpeed", other.salesGirlWalkSpeed, false)
            ?? CheckFloat("other.salesGirlWalkDelta", other.salesGirlWalkDelta, true)
            ?? CheckFloat("other.salesGirlDealBase", other.salesGirlDealBase, false)
            ?? CheckFloat("other.salesGirlDealDelta", other.salesGirlDealDelta, true);
    }

    private static string? CheckFloat(string path, float value, bool zeroAllowed)
    {
        if (!float.IsFinite(value))
            return path + " is " + value.ToString(CultureInfo.InvariantCulture) + ", it must be a finite number";
        bool low = zeroAllowed ? value < 0f : value <= 0f;
        if (low || value > MaxSpeed)
        {
            string floor = zeroAllowed ? "from 0" : "above 0";
            return path + " is " + value.ToString(CultureInfo.InvariantCulture) + ", outside " + floor + " to " + MaxSpeed.ToString(CultureInfo.InvariantCulture);
        }
        return null;
    }

    private static string? CheckInts(string path, int[]? values, int min, int max)
    {
        for (int i = 0; i < Length(values); i++)
        {
            string? problem = CheckInt(path + "[" + i + "]", values![i], min, max);
            if (problem != null) return problem;
        }
        return null;
    }

    private static string? CheckInt(string path, int value, int min, int max)
    {
        return value < min || value > max ? Outside(path, value, min, max) : null;
    }

    private static string Outside(string path, int value, int min, int max)
    {
        return path + " is " + value + ", outside " + min + " to " + max;
    }

    private static int Length(System.Array? array) => array == null ? 0 : array.Length;
}
