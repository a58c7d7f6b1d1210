using System;
using System.Globalization;

namespace Tarnwell.Desktop.Hosting
{
    /// <summary>The command line of the desktop game.</summary>
    public sealed class HostOptions
    {
        public const string Usage =
            "Usage: Tarnwell.Desktop [options]\n" +
            "  --data-dir DIR       folder for saves and preferences (default: the user's data folder)\n" +
            "  --frames N           quit after N frames\n" +
            "  --screenshot FILE    write the last frame to FILE (PNG)\n" +
            "  --seed N             seed of the random numbers\n" +
            "  --scene NAME         start in this scene (the scenes are listed below)\n" +
            "  --width W --height H window size in pixels (default 1280x720)\n" +
            "  --help               show this text";

        public string? dataDirectory;
        public int frames = -1;
        public string? screenshot;
        public int? seed;
        public string? scene;
        public int width = 1280;
        public int height = 720;
        public bool showHelp;

        /// <summary>Reads the arguments; on a mistake returns false with a one-line reason.</summary>
        public static bool TryParse(string[] args, out HostOptions options, out string error)
        {
            options = new HostOptions();
            error = string.Empty;
            for (int i = 0; i < args.Length; i++)
            {
                string a = args[i];
                if (a == "--help" || a == "-h")
                {
                    options.showHelp = true;
                    continue;
                }
                if (!a.StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"unexpected argument '{a}'";
                    return false;
                }
                if (i + 1 >= args.Length)
                {
                    error = $"{a} needs a value";
                    return false;
                }
                string v = args[++i];
                switch (a)
                {
                    case "--data-dir": options.dataDirectory = v; break;
                    case "--screenshot": options.screenshot = v; break;
                    case "--scene": options.scene = v; break;
                    case "--frames":
                        if (!TryInt(v, 1, out options.frames)) return Fail(a, v, "a whole number of at least 1", out error);
                        break;
                    case "--seed":
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) return Fail(a, v, "a whole number", out error);
                        options.seed = seed;
                        break;
                    case "--width":
                        if (!TryInt(v, 64, out options.width)) return Fail(a, v, "a size of at least 64", out error);
                        break;
                    case "--height":
                        if (!TryInt(v, 64, out options.height)) return Fail(a, v, "a size of at least 64", out error);
                        break;
                    default:
                        error = $"unknown option '{a}'";
                        return false;
                }
            }
            return true;
        }

        private static bool TryInt(string v, int min, out int value)
            => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min;

        private static bool Fail(string option, string value, string expected, out string error)
        {
            error = $"{option} expects {expected}, not '{value}'";
            return false;
        }
    }
}
