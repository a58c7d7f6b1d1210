using Corlassa;
using Corlassa.Manager;
using Loom.Hosting;
using Tarnwell.Content;

namespace Tarnwell.Bench
{
    /// <summary>The printing studio opened on a dress design with every head slot bought, as the printing benches start.</summary>
    internal static class PrintStudioSetup
    {
        public static PrinterManager OpenWithEveryHead(HeadlessHost host, int dressStyle)
        {
            GameScenes.RegisterAll();
            LevelManager.itemType = PrintingItemType.Dress;
            LevelManager.selectedStyle = dressStyle;
            host.LoadScene(GameScenes.PrintingScene);
            host.RunUntil(() => LevelManager.Instance?.currentLevel?.currentTask is not null, 5f);
            host.Step(2);
            PrinterManager printers = PrinterManager.instance!;
            for (int i = 0; i < printers.allPrinters.Length; i++) printers.OnAddPrinter();
            return printers;
        }
    }
}
