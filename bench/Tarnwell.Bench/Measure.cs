using System;
using System.Diagnostics;

namespace Tarnwell.Bench
{
    /// <summary>
    /// Small timing helpers: warm up until the figure is steady, then time many iterations and count
    /// allocated bytes.
    /// </summary>
    public static class Measure
    {
        // The runtime recompiles hot code with full optimisation only after it has run a while; a warm-up
        // by a count of iterations times the first, slower code (a trivial frame reads several times slower).
        private const double MinWarmupSeconds = 1.5;
        private const double MaxWarmupSeconds = 12.0;
        // Successive medians this close count as steady.
        private const double SteadyTolerance = 0.03;
        private const int SteadyWindowsNeeded = 2;

        public readonly record struct Result(
            double MeanMicroseconds, double MedianMicroseconds, double P99Microseconds, double BytesPerIteration, double WarmupSeconds, long TotalRuns);

        /// <summary>
        /// Warms <paramref name="body"/> up by wall time until the median of successive windows of
        /// <paramref name="iterations"/> runs agrees within a few per cent (at most a dozen seconds),
        /// then measures one more window. <see cref="Result.TotalRuns"/> counts the warm-up runs too.
        /// </summary>
        public static Result Run(Action body, int iterations)
        {
            long start = Stopwatch.GetTimestamp();
            long runs = iterations * 2L;
            for (; Stopwatch.GetElapsedTime(start).TotalSeconds < MinWarmupSeconds; runs++) body();
            var samples = new double[iterations];
            double last = Window(body, samples);
            int agreeing = 0;
            while (agreeing < SteadyWindowsNeeded && Stopwatch.GetElapsedTime(start).TotalSeconds < MaxWarmupSeconds)
            {
                double median = Window(body, samples);
                runs += iterations;
                agreeing = Math.Abs(median - last) <= SteadyTolerance * Math.Max(last, 1e-3) ? agreeing + 1 : 0;
                last = median;
            }
            double warmup = Stopwatch.GetElapsedTime(start).TotalSeconds;
            Result r = Counted(body, 0, iterations);
            if (agreeing < SteadyWindowsNeeded) Console.WriteLine($"  (not steady within {MaxWarmupSeconds:F0} s: successive medians still differ by more than {SteadyTolerance:P0})");
            return r with { WarmupSeconds = warmup, TotalRuns = runs };
        }

        /// <summary>
        /// Warms up by a count of iterations only: for costs where the bytes matter and the time does not,
        /// or where each run is long (a file written and flushed).
        /// </summary>
        public static Result Counted(Action body, int warmup, int iterations)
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
            return new Result(total / iterations, samples[iterations / 2], Percentile(samples, 0.99), bytes / (double)iterations, 0d, warmup + (long)iterations);
        }

        /// <summary>Times one window of runs and gives its median.</summary>
        private static double Window(Action body, double[] samples)
        {
            for (int i = 0; i < samples.Length; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                body();
                samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000.0;
            }
            Array.Sort(samples);
            return samples[samples.Length / 2];
        }

        private static double Percentile(double[] sorted, double q)
            => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];

        /// <summary>One line: the median, the 99th percentile (a frame's hitches), the mean and the bytes.</summary>
        public static void Print(string what, Result r)
            => Console.WriteLine($"{what,-44} median {r.MedianMicroseconds,9:F2} µs   p99 {r.P99Microseconds,9:F2} µs   mean {r.MeanMicroseconds,9:F2} µs   {r.BytesPerIteration,8:F1} B/iter"
                + (r.WarmupSeconds > 0d ? $"   (warmed up {r.WarmupSeconds:F1} s)" : ""));
    }
}
