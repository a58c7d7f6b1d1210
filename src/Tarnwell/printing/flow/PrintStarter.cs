using System.Collections.Generic;
using Corlassa.Manager;
using Loom;
using Tarnwell.SaveLoadManager;

namespace Corlassa
{
    /// <summary>
    /// Prepares and confirms a print for a mall printer. STAGED: the print selection menus choose
    /// the design; until then the first design of the kind not yet unlocked is offered (the first
    /// one when all are).
    /// </summary>
    public static class PrintStarter
    {
        /// <summary>The design is chosen and the print's economy starts afresh; returns the design.</summary>
        public static int Prepare(PrintingItemType kind)
        {
            int style = FirstAvailable(kind);
            LevelManager.selectedStyle = style;
            LevelManager.selectedItemIcon = Resources.Load<Sprite>(IconPath(kind, style));
            LevelProgressData? record = GlobalVariables.GameData?.levelData;
            if (record is null) return style;
            record.selectedDress = style;
            // The kind rides with the print, for a resume after the game was closed.
            record.dressIndex = (int)kind;
            record.ResetForEconomyOnly();
            return style;
        }

        /// <summary>The printer's build is applied and the design recorded; the printing scene loads after 1 s.</summary>
        public static void Play()
        {
            GameManager? game = GameManager.Instance;
            if (!game) return;
            game!.SavePrinterUpgrade();
            game.OnLoad3DPrinterScene();
        }

        /// <summary>The build and the design apply without printing; the player is put back at the printer.</summary>
        public static void Skip()
        {
            GameManager? game = GameManager.Instance;
            if (!game) return;
            game!.SavePrinterUpgrade();
            game.OnPrintingComplete();
        }

        /// <summary>Where a design's icon is registered: "Icons/Dress/Dress-2".</summary>
        public static string IconPath(PrintingItemType kind, int style) => "Icons/" + LevelSpawner.TaskPath(kind, style);

        /// <summary>The lowest design of the kind that is not unlocked yet, or 0.</summary>
        public static int FirstAvailable(PrintingItemType kind)
        {
            List<int>? unlocked = Unlocked(kind);
            if (unlocked is null) return 0;
            for (int i = 0; Resources.Exists(LevelSpawner.TaskPath(kind, i)); i++)
            {
                if (!unlocked.Contains(i)) return i;
            }
            return 0;
        }

        private static List<int>? Unlocked(PrintingItemType kind)
        {
            ShoppingFloorData? floor = GlobalVariables.floorData;
            if (floor is null) return null;
            return kind switch
            {
                PrintingItemType.Dress => floor.dressUnlocked,
                PrintingItemType.Bags => floor.bagUnlocked,
                PrintingItemType.Shoes => floor.shoesUnlocked,
                _ => null,
            };
        }
    }
}
