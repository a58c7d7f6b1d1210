using System.Collections.Generic;
using System.Globalization;
using Tarnwell.SaveLoadManager;

public partial class GameManager
{
    /// <summary>Applies the chosen printer build and records the unlocked design of its garment kind.</summary>
    public void SavePrinterUpgrade()
    {
        FactoryArea.Instance?.OnDoneBuild(printerID);

        // Without a loaded save or its floor record there is nothing to record into.
        GameData? data = GlobalVariables.GameData;
        if (data is null || data.levelData is null) return;
        int design = data.levelData.selectedDress;
        if (design < 0) return;

        PrintingItemType kind = Corlassa.Manager.LevelManager.itemType;
        string step = kind.ToString() + (design > 0 ? "PrinterUnlock" : "PrinterUpgrade") + design.ToString(CultureInfo.InvariantCulture);
        AnalyticsManager.instance?.JourneyStepEvent(step);

        ShoppingFloorData? floor = GlobalVariables.floorData;
        if (floor is null) return;
        List<int>? unlocked = kind switch
        {
            PrintingItemType.Dress => floor.dressUnlocked,
            PrintingItemType.Shoes => floor.shoesUnlocked,
            PrintingItemType.Bags => floor.bagUnlocked,
            _ => null,
        };
        if (unlocked is not null && !unlocked.Contains(design)) unlocked.Add(design);
    }
}
