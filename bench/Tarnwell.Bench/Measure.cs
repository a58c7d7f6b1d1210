using System;
using System.Diagnostics;

namespace Tarnwell.Bench
{
    /// <summary>Small timing helpers: warm up, then time many iterations and count allocated bytes.</summary>
    public static class Measure
    {
        public readonly record struct Result(double MeanMicroseconds, double MedianMicroseconds, double BytesPerIteration);

        public static Result Run(Action body, int warmup, int iterations)
        {
            for (int i = 0; i < warmup; i++) body();
            var samples = new double[iterations];
            GC.Collect();
            GC.WaitForPendingFinalizers();
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < iterations; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                body();
                samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000.0;
            }
            double total = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            Array.Sort(samples);
            return new Result(total / iterations, samples[iterations / 2], bytes / (double)iterations);
        }

        public static void Print(string what, Result r)
            => Console.WriteLine($"{what,-44} mean {r.MeanMicroseconds,9:F2} µs   median {r.MedianMicroseconds,9:F2} µs   {r.BytesPerIteration,8:F1} B/iter");
    }
}
