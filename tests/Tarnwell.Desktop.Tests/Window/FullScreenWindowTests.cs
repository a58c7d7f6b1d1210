/*
 * Drives the game with a shell script that places the window, presses F11 twice and echoes a
 * labelled geometry line at each stage. The test then picks those lines out of stdout by label and
 * compares them as "x y width height" text. The script's waits give up quietly, so a window that
 * never takes its shape is caught by the comparisons and not by the script.
 */
using System;
using System.IO;
using System.Text.RegularExpressions;
using Tarnwell.Desktop.Tests.Support;
using Xunit;

namespace Tarnwell.Desktop.Tests.Window
{
    /// <summary>F11 fills the screen and F11 again gives the window back its own size and place.</summary>
    [Collection("Window")]
    public sealed class FullScreenWindowTests : IDisposable
    {
        private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
        private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tarnwell-fullscreen-" + Guid.NewGuid().ToString("N"));

        [WindowFact(Tool = "xdotool")]
        public void F11_fills_the_screen_and_F11_again_restores_the_window_size_and_position()
        {
            // Each step waits until the window has taken its new shape (or gives up after a few seconds).
            string script = $@"
set -m
dotnet ""$GAME"" --data-dir '{dataDir}' --width 900 --height 500 &
pid=$!
until [ -s '{dataDir}/GameData.tarn' ] || ! kill -0 $pid 2>/dev/null; do sleep 0.1; done
w=$(xdotool search --sync --pid $pid --name '^Tarnwell Mall$' | head -1)
shape() {{ xdotool getwindowgeometry $w | tr -d '\n' | sed -E 's/.*Position: ([0-9-]+),([0-9-]+).*Geometry: ([0-9]+)x([0-9]+).*/\1 \2 \3 \4/'; }}
await() {{ for i in $(seq 50); do [ ""$(shape)"" = ""$1"" ] && break; sleep 0.1; done; }}
xdotool windowmove $w 50 60; await '50 60 900 500'
echo ""before $(shape)""
screen=$(xdotool getdisplaygeometry)
echo ""screen $screen""
xdotool key F11; await ""0 0 $screen""
echo ""full $(shape)""
xdotool key F11; await '50 60 900 500'
echo ""after $(shape)""
kill $pid; wait $pid";

            DesktopProcess.Result r = DesktopProcess.RunScriptWindowed(Timeout, script);

            string log = $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}";
            // The script ends in wait, so its status is the game's: 128 plus 15, the signal a
            // plain kill sends, makes 143.
            Assert.True(r.ExitCode == 143, log);
            string before = Line(r.Stdout, "before"), screen = Line(r.Stdout, "screen");
            Assert.True(before == "50 60 900 500", log);
            // The screen line holds just a width and height, so "1280 720" there requires "0 0
            // 1280 720" here.
            Assert.True(Line(r.Stdout, "full") == "0 0 " + screen, log);
            Assert.True(Line(r.Stdout, "after") == before, log);
        }

        private static string Line(string output, string name)
        {
            // Multiline lets ^ and $ match at each line, so the label must start its line. A
            // missing label gives a text that equals no geometry, and the assertion fails with the
            // full log.
            Match m = Regex.Match(output, "^" + name + " (.*)$", RegexOptions.Multiline);
            return m.Success ? m.Groups[1].Value.Trim() : "(no " + name + " line)";
        }

        public void Dispose()
        {
            try { if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }
}
