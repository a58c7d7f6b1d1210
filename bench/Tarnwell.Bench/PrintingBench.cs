using System;
using Corlassa;
using Corlassa.Manager;
using Loom;
using Loom.Hosting;
using Tarnwell.Content;

namespace Tarnwell.Bench
{
    public static class PrintingBench
    {
        [Bench("printing", "Printing3D: eight heads drawing the ball gown at once, threads growing in place")]
        public static void Run()
        {
            using var host = new HeadlessHost(seed: 1);
            GameScenes.RegisterAll();
            LevelManager.itemType = PrintingItemType.Dress;
            LevelManager.selectedStyle = 1;
            host.LoadScene(GameScenes.PrintingScene);
            host.RunUntil(() => LevelManager.Instance?.currentLevel?.currentTask is not null, 5f);
            host.Step(2);
            PrinterManager printers = PrinterManager.instance!;
            for (int i = 0; i < printers.allPrinters.Length; i++) printers.OnAddPrinter();
            // Past the first lines: every head is on its way, the pool holds the task's threads.
            host.Run(10f);
            Measure.Result drawing = Measure.Run(() => host.Step(), iterations: 600);
            Measure.Print("frame, eight heads drawing", drawing);
            Measure.Result later = Measure.Run(() => host.Step(), iterations: 1200);
            Measure.Print("frame, eight heads drawing, a minute in", later);
            DressPrintingData lines = LevelManager.Instance!.currentLevel!.currentTask!.dressCreator!;
            int working = 0;
            for (int i = 0; i < printers.allPrinters.Length; i++) if (printers.allPrinters[i].gameObject.activeSelf) working++;
            Console.WriteLine($"heads working: {working}, lines handed out: {lines.hIndex + lines.vIndex} of {lines.horizontalCount + lines.verticalCount}, idle threads: {printers.threads.idleCount}");
        }
    }
}
