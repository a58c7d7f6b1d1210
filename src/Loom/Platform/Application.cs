using System;

namespace Loom
{
    /// <summary>Facts about the running application and its data folder.</summary>
    public static class Application
    {
        /// <summary>Raised once when the running engine quits, after components heard OnApplicationQuit.</summary>
        public static event Action? quitting
        {
            add => Engine.Require.Quitting += value;
            remove
            {
                Engine? e = Engine.Current;
                if (e is not null) e.Quitting -= value;
            }
        }

        public static string persistentDataPath => Engine.Require.Options.PersistentDataPath;
        /// <summary>Why nothing can be written to the data folder this run; null when it can.</summary>
        public static string? dataFolderProblem => Engine.Require.DataFolder.Problem;
        /// <summary>False when the data path is no folder at all (a file, or one that could not be made).</summary>
        public static bool dataFolderReadable => Engine.Require.DataFolder.IsReadable;
        public static string version => Engine.Require.Options.version;
        public static bool isEditor => false;
        public static bool isPlaying => Engine.Current is not null;
        public static bool isMobilePlatform => false;
        public static string platform => OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Desktop";

        /// <summary>Frames per second the host aims for; -1 means the display's rate.</summary>
        public static int targetFrameRate
        {
            get => Engine.Current?.TargetFrameRate ?? -1;
            set
            {
                Engine? e = Engine.Current;
                if (e is not null) e.TargetFrameRate = value;
            }
        }

        public static void Quit()
        {
            Engine? e = Engine.Current;
            if (e is not null) e.QuitRequested = true;
        }
    }
}
