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
            // The analytics service as the game runs it: printing steps and level changes are events.
            AnalyticsManager analytics = GameServices.Start();
            PrinterManager printers = PrintStudioSetup.OpenWithEveryHead(host, dressStyle: 1);
            // Past the first lines: every head is on its way, the pool holds the task's threads.
            host.Run(10f);
            // A print runs out: the shared warm-up by wall time would measure a finished garment,
            // so these windows count frames of the print itself.
            Measure.Print("frame, eight heads drawing", Frames(host, warmup: 120, frames: 600));
            Measure.Print("frame, eight heads drawing, a minute in", Frames(host, warmup: 1200, frames: 1200));
            // Steady printing: heads finishing passes, threads handed out and returned, cash rising over them.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long events = analytics.outbox?.AddedLines ?? 0;
            host.Step(600);
            Console.WriteLine($"600 steady frames allocated {GC.GetAllocatedBytesForCurrentThread() - before} B (goal 0), {(analytics.outbox?.AddedLines ?? 0) - events} analytics events");
            DressPrintingData lines = LevelManager.Instance!.currentLevel!.currentTask!.dressCreator!;
            int working = 0;
            for (int i = 0; i < printers.allPrinters.Length; i++) if (printers.allPrinters[i].gameObject.activeSelf) working++;
            Console.WriteLine($"heads working: {working}, lines handed out: {lines.hIndex + lines.vIndex} of {lines.horizontalCount + lines.verticalCount}, idle threads: {printers.threads.idleCount}");
        }

        private static Measure.Result Frames(HeadlessHost host, int warmup, int frames)
        {
            for (int i = 0; i < warmup; i++) host.Step();
            var samples = new double[frames];
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                host.Step();
                samples[i] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
            double mean = 0d;
            for (int i = 0; i < frames; i++) mean += samples[i];
            Array.Sort(samples);
            return new Measure.Result(mean / frames, samples[frames / 2], samples[(int)(frames * 0.99)], bytes, 0d, warmup + frames);
        }
    }
}
