using System;
using System.Collections.Generic;
using System.Globalization;

namespace Tarnwell.Bench
{
    /// <summary>
    /// Not a timing: reads a local analytics file (a cut last line skipped) and prints the count per
    /// event name and whether the journey steps are in order.
    /// </summary>
    public static class AnalyticsReport
    {
        public static int Run(string[] args)
        {
            if (args.Length != 1)
            {
                Console.Error.WriteLine("usage: analytics-report FILE (analytics.jsonl in the data folder)");
                return 2;
            }
            AnalyticsFileReader file = AnalyticsFileReader.ReadFile(args[0]);
            var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
            int lastStep = -1;
            int outOfOrder = 0;
            foreach (AnalyticsEntry e in file.entries)
            {
                string key = e.sdk + " " + e.name;
                counts[key] = counts.GetValueOrDefault(key) + 1;
                if (e.name != "JOURNEY") continue;
                int step = int.Parse(e.Field("StepIndex") ?? "0", CultureInfo.InvariantCulture);
                if (step <= lastStep) outOfOrder++;
                lastStep = step;
            }
            foreach (KeyValuePair<string, int> c in counts) Console.WriteLine($"{c.Key,-40} {c.Value,8}");
            Console.WriteLine($"{file.entries.Count} events, {file.skippedLines} lines skipped, journey steps out of order: {outOfOrder}");
            return outOfOrder == 0 ? 0 : 1;
        }
    }
}
