/*
 * Turns the argument array into one options object in a single pass from left to right, stopping
 * at the first mistake. Flags without a value are dealt with first; other options take the next
 * argument as their value, and --screenshot-every takes one more. A repeated option overwrites the
 * earlier one, and fields not mentioned keep their initial values. Options are not checked against
 * each other.
 */
using System;
using System.Globalization;

namespace Tarnwell.Desktop.Hosting
{
    /// <summary>The command line of the desktop game.</summary>
    public sealed class HostOptions
    {
        /// <summary>
        /// Kept in step by hand with the switch in TryParse and with the defaults of width, height
        /// and quality below. The scene names come from SceneCatalog.Listing.
        /// </summary>
        public const string Usage =
            "Usage: Tarnwell.Desktop [options]\n" +
            "  --data-dir DIR       folder for saves and preferences (default: the user's data folder)\n" +
            "  --frames N           quit after N frames\n" +
            "  --screenshot FILE    write the last frame to FILE (PNG)\n" +
            "  --seed N             seed of the random numbers\n" +
            "  --scene NAME         start in this scene (the scenes are listed below)\n" +
            "  --width W --height H window size in pixels (default 1280x720)\n" +
            "  --quality MODE       auto (default: drop MSAA, then render scale, while frames run late),\n" +
            "                       high (MSAA, full scale) or low (no MSAA, render scale 0.7)\n" +
            "  --autoplay           the balancing bot plays the mall through the mouse (use with --data-dir)\n" +
            "  --screenshot-every SECONDS DIR\n" +
            "                       write a numbered PNG into DIR every SECONDS of play\n" +
            "  --help               show this text";

        /// <summary>
        /// Null when not given: DesktopHost.Run then makes a temporary folder for looks and
        /// scenarios, and passes null to the engine for the saved game.
        /// </summary>
        public string? dataDirectory;
        /// <summary>
        /// Any value below 1 means no frame budget, as RunFrame tests for more than 0. With 1,
        /// frame 0 is already the last.
        /// </summary>
        public int frames = -1;
        public string? screenshot;
        /// <summary>
        /// Nullable so that a given seed of 0 differs from no seed, where the engine options keep
        /// their own.
        /// </summary>
        public int? seed;
        public string? scene;
        public int width = 1280;
        public int height = 720;
        public bool showHelp;
        public bool autoplay;
        /// <summary>Seconds of play between numbered screenshots; 0 for none.</summary>
        public float screenshotEvery;
        public string? screenshotFolder;
        /// <summary>"auto", "high" or "low".</summary>
        public string quality = QualityAuto;

        public const string QualityAuto = "auto", QualityHigh = "high", QualityLow = "low";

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
                    // Parsing goes on, so a mistake later in the line still returns false with
                    // showHelp already set.
                    options.showHelp = true;
                    continue;
                }
                if (a == "--autoplay")
                {
                    options.autoplay = true;
                    continue;
                }
                if (!a.StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"unexpected argument '{a}'";
                    return false;
                }
                // Runs before the name is looked up, so an unknown option standing last is
                // reported as needing a value.
                if (i + 1 >= args.Length)
                {
                    error = $"{a} needs a value";
                    return false;
                }
                // Moving i here keeps the loop from reading the value as an option. It is taken as
                // it stands, even with a leading dash, which lets "--seed -5" through.
                string v = args[++i];
                switch (a)
                {
                    case "--data-dir": options.dataDirectory = v; break;
                    case "--screenshot-every":
                        // The negated comparison also rejects NaN, which a plain "less than 1"
                        // would let pass; infinity satisfies it and needs its own test. The
                        // invariant culture reads "1.5" alike under every locale.
                        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out options.screenshotEvery) || !(options.screenshotEvery >= 1f) || float.IsInfinity(options.screenshotEvery))
                            return Fail(a, v, "a number of seconds of at least 1", out error);
                        if (i + 1 >= args.Length)
                        {
                            error = $"{a} needs a folder after the seconds";
                            return false;
                        }
                        // Second step of i: in "--screenshot-every 5 shots" the 5 was taken above
                        // and "shots" here.
                        options.screenshotFolder = args[++i];
                        break;
                    case "--screenshot": options.screenshot = v; break;
                    case "--scene": options.scene = v; break;
                    case "--quality":
                        if (v != QualityAuto && v != QualityHigh && v != QualityLow) return Fail(a, v, "auto, high or low", out error);
                        options.quality = v;
                        break;
                    case "--frames":
                        // The out argument writes straight into the field, so after a failure it
                        // may hold 0 or the rejected number; callers should use the options only
                        // when TryParse returns true.
                        if (!TryInt(v, 1, out options.frames)) return Fail(a, v, "a whole number of at least 1", out error);
                        break;
                    case "--seed":
                        // Parsed into a local because an out int cannot bind to the nullable
                        // field. Negative seeds are accepted.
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

        /// <summary>
        /// Text that is no number, or one too large for an int, gives false with value 0; a number
        /// below min gives false but stays in value. "63" with min 64 fails, "64" passes.
        /// </summary>
        private static bool TryInt(string v, int min, out int value)
            => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min;

        /// <summary>
        /// Returns false each time, so a switch case can set the error and leave in one statement.
        /// </summary>
        private static bool Fail(string option, string value, string expected, out string error)
        {
            error = $"{option} expects {expected}, not '{value}'";
            return false;
        }
    }
}
