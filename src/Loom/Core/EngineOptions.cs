using System;
using System.IO;

namespace Loom
{
    /// <summary>How a host sets up its engine.</summary>
    public sealed class EngineOptions
    {
        /// <summary>Folder for saves and preferences; null means the user's data folder.</summary>
        public string? dataDirectory;
        public int seed = Environment.TickCount;
        public float fixedDeltaTime = 0.02f;
        public float maximumDeltaTime = 1f / 3f;
        public int maxFixedStepsPerFrame = 8;
        public int screenWidth = 1280;
        public int screenHeight = 720;
        public string version = "1.0.0";
        public bool isDebugBuild;

        /// <summary>Hears log lines from the very start (the preferences load happens in the constructor).</summary>
        public Action<LogEntry>? logListener;

        /// <summary>
        /// Writes and removes the data folder's probe file at start; null means a real file. Tests set one
        /// that throws to play a folder the system will not let us write (a run as root ignores permissions).
        /// </summary>
        public Action<string>? dataFolderProbe;

        /// <summary>Memory size in MB to report instead of the machine's own (tests of quality tiers).</summary>
        public int? systemMemoryOverrideMB;

        public string PersistentDataPath => dataDirectory ??= DefaultDataDirectory();

        /// <summary>XDG data home on Linux, the roaming app-data folder elsewhere.</summary>
        public static string DefaultDataDirectory()
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string baseDir;
            if (!string.IsNullOrEmpty(xdg)) baseDir = xdg;
            else if (OperatingSystem.IsLinux())
                baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            else baseDir = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(baseDir, "TarnwellMall");
        }
    }
}
