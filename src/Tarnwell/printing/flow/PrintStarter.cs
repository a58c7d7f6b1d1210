using Corlassa.Manager;
using Loom;

namespace Corlassa
{
    /// <summary>What a confirmed print does in the mall: play it in the printing scene, or skip to its result.</summary>
    public static class PrintStarter
    {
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
    }
}
