/// <summary>
/// Checks an imported economy tree against the shape of the scene before anything of it is applied.
/// The tree is applied by position, so every array must reach at least as far as the scene's;
/// longer arrays are fine. Then every value must be in its range. The first problem found is returned as one readable line.
/// </summary>
public static class EconomyTreeCheck
{
    /// <summary>Null when <paramref name="tree"/> can be applied to a scene shaped like <paramref name="scene"/>.</summary>
    public static string? FindFirstProblem(EconomyData.AllEconomyData tree, EconomyData.AllEconomyData scene, int counterLines)
    {
        // Measured against a fixed minimum, not the scene, so an import may hold fewer or more
        // levels than the scene does.
        if (tree.XPRange == null || tree.XPRange.Length == 0)
            return "XPRange has 0 entries, the level table needs at least 1";

        string? problem = CheckGroup("loaderData", tree.loaderData, scene.loaderData);
        if (problem != null) return problem;
        problem = CheckGroup("counterData", tree.counterData, scene.counterData);
        if (problem != null) return problem;

        // The count must pass before the loop indexes tree.printers by the scene's positions. A
        // null array counts as 0 and passes only when the scene has no printers, and then the loop
        // does not run.
        problem = CheckCount("printers", Length(tree.printers), Length(scene.printers));
        if (problem != null) return problem;
        for (int i = 0; i < scene.printers.Length; i++)
        {
            problem = CheckGroup("printers[" + i + "]", tree.printers[i], scene.printers[i]);
            if (problem != null) return problem;
        }

        if (tree.other == null)
            return "other is missing";
        // One speed is needed per waiting line: 3 speeds for 4 lines are refused, while 0 lines
        // accept even a null array.
        int speeds = Length(tree.other.cashierDealSpeed);
        if (speeds < counterLines)
            return "other.cashierDealSpeed has " + Entries(speeds) + ", the counter has " + counterLines + (counterLines == 1 ? " line" : " lines");

        problem = CheckCount("zoneData", Length(tree.zoneData), Length(scene.zoneData));
        if (problem != null) return problem;
        for (int i = 0; i < scene.zoneData.Length; i++)
        {
            problem = CheckZone("zoneData[" + i + "]", tree.zoneData[i], scene.zoneData[i]);
            if (problem != null) return problem;
        }
        // Ranges come last because that check skips null nodes and relies on the shape check to
        // report them. It also covers entries beyond the scene's: with 2 scene zones and 3
        // imported, zoneData[2] is checked here only.
        return EconomyRangeCheck.FindFirstProblem(tree);
    }

    private static string? CheckZone(string path, EconomyData.ZoneData? zone, EconomyData.ZoneData sceneZone)
    {
        if (zone == null)
            return path + " is missing";
        // Each path extends the zone's own, so a message reads like zoneData[1].areaData is
        // missing.
        string? problem = CheckGroup(path + ".areaData", zone.areaData, sceneZone.areaData);
        if (problem != null) return problem;
        problem = CheckGroup(path + ".salesPersonData", zone.salesPersonData, sceneZone.salesPersonData);
        if (problem != null) return problem;
        problem = CheckGroup(path + ".dressingData", zone.dressingData, sceneZone.dressingData);
        if (problem != null) return problem;

        problem = CheckCount(path + ".shopRoomData", Length(zone.shopRoomData), Length(sceneZone.shopRoomData));
        if (problem != null) return problem;
        for (int k = 0; k < sceneZone.shopRoomData.Length; k++)
        {
            string shopPath = path + ".shopRoomData[" + k + "]";
            EconomyData.ShopEconomyData? shop = zone.shopRoomData[k];
            // Also reports a null shop, which is why the code below may dereference it.
            problem = CheckGroup(shopPath, shop, sceneZone.shopRoomData[k]);
            if (problem != null) return problem;
            // Tips and prices are taken whole: any length will do, but a shop charges itemCostInRoom[0] at least.
            if (shop!.cashTipInRoom == null)
                return shopPath + ".cashTipInRoom is missing";
            // Null and empty price arrays both count as 0 and give the same message.
            if (Length(shop.itemCostInRoom) == 0)
                return shopPath + ".itemCostInRoom has 0 entries, a shop needs at least 1";
        }
        return null;
    }

    /// <summary>
    /// Serves plain, dressing and shop nodes alike, since it looks only at the trigger groups they
    /// share; fields of the derived types are left to the callers and the range check.
    /// </summary>
    private static string? CheckGroup(string path, EconomyData.EconomyData? data, EconomyData.EconomyData? scene)
    {
        if (data == null)
            return path + " is missing";
        // Without a scene node there is no shape to match, so any node that is present fits.
        if (scene == null)
            return null;
        string? problem = CheckCount(path + ".triggerGroups", Length(data.triggerGroups), Length(scene.triggerGroups));
        if (problem != null) return problem;
        for (int i = 0; i < scene.triggerGroups.Length; i++)
        {
            string groupPath = path + ".triggerGroups[" + i + "]";
            EconomyData.EconomyTriggerGroup? group = data.triggerGroups[i];
            if (group == null)
                return groupPath + " is missing";
            // A null scene group asks for no rows, but the imported group itself must still exist.
            int sceneRows = Length(scene.triggerGroups[i]?.triggerData);
            problem = CheckCount(groupPath + ".triggerData", Length(group.triggerData), sceneRows);
            if (problem != null) return problem;
            // Looks only at rows the scene has; a null row further on is accepted here and skipped
            // by the range check.
            for (int j = 0; j < sceneRows; j++)
            {
                if (group.triggerData[j] == null)
                    return groupPath + ".triggerData[" + j + "] is missing";
            }
        }
        return null;
    }

    /// <summary>
    /// Compares lengths only, so callers still test the elements for null.
    /// </summary>
    private static string? CheckCount(string path, int count, int sceneCount)
    {
        // For a scene count of 3, 4 entries pass, while 2 give "printers has 2 entries, the scene
        // has 3".
        if (count >= sceneCount)
            return null;
        return path + " has " + Entries(count) + ", the scene has " + sceneCount;
    }

    private static string Entries(int count) => count == 1 ? "1 entry" : count + " entries";

    /// <summary>
    /// Treats a missing array as empty, so it is reported as having 0 entries when the scene needs
    /// some.
    /// </summary>
    private static int Length(System.Array? array) => array == null ? 0 : array.Length;
}
