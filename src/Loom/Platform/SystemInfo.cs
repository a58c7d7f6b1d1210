/*
 * Reports the machine's memory, name and processor count; memory comes from the engine's pinned
 * option if there is one, else from a measurement made once and cached.
 */
using System;
using System.IO;

namespace Loom
{
    /// <summary>The machine the game runs on.</summary>
    public static class SystemInfo
    {
        private static int? measuredMemory;

        /// <summary>Physical memory in MB (a host or test may pin it).</summary>
        public static int systemMemorySize
        {
            get
            {
                // Read on each call and not cached, so a pin still wins after a measurement, and
                // no running engine simply means no pin.
                int? pinned = Engine.Current?.Options.systemMemoryOverrideMB;
                if (pinned.HasValue) return pinned.Value;
                return measuredMemory ??= Measure();
            }
        }

        public static string deviceModel => Environment.MachineName;
        public static int processorCount => Environment.ProcessorCount;

        private static int Measure()
        {
            try
            {
                if (OperatingSystem.IsLinux() && File.Exists("/proc/meminfo"))
                {
                    foreach (string line in File.ReadLines("/proc/meminfo"))
                    {
                        if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                        // "MemTotal:   16384000 kB" splits into three parts; the second, 16384000
                        // / 1024, gives 16000 MB.
                        string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                        if (parts.Length >= 2 && long.TryParse(parts[1], out long kb)) return (int)(kb / 1024);
                    }
                }
            }
            catch (IOException)
            {
            }
            // Reached off Linux, when no usable line was found, or after an IOException; the
            // runtime's figure is in bytes.
            return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        }
    }
}
