using System;
using System.IO;
using Tarnwell.Desktop.Tests.Support;
using Xunit;

namespace Tarnwell.Desktop.Tests.Window
{
    /// <summary>The gallery scene in a real window: its picture, its orientation, and clicks reaching its UI.</summary>
    [Collection("Window")]
    public sealed class GalleryWindowTests : IDisposable
    {
        private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
        private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tarnwell-gallery-" + Guid.NewGuid().ToString("N"));

        [WindowFact]
        public void The_gallery_draws_the_world_the_right_way_round_under_its_ui()
        {
            string shot = WindowSmokeTests.ShotPath("gallery.png");
            if (File.Exists(shot)) File.Delete(shot);

            DesktopProcess.Result r = DesktopProcess.RunWindowed(Timeout, "--scene", "gallery", "--frames", "120", "--screenshot", shot, "--data-dir", dataDir, "--seed", "3");

            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
            PngImage png = PngImage.Load(shot);
            Assert.True(png.DistinctColours() > 1000, $"{shot}: too few colours for lit, fogged, textured scenery");
            // Sky at the top: more blue than red.
            var (sr, _, sb) = png.Rgb(640, 2);
            Assert.True(sb > sr + 40, $"{shot}: the top of the view is not sky ({sr}, {sb})");
            // The world is left-handed: the red "+X (right)" label lies at +X and must show on the
            // right, the blue "-X (left)" one on the left. A mirrored picture swaps them.
            (int redLeft, int redRight) = CountHalves(png, (r8, g8, b8) => r8 > 150 && g8 < 60 && b8 < 60);
            (int blueLeft, int blueRight) = CountHalves(png, (r8, g8, b8) => b8 > 150 && r8 < 60 && g8 < 110);
            Assert.True(redRight > 150 && redRight > 4 * redLeft, $"{shot}: +X label pixels left {redLeft}, right {redRight}");
            Assert.True(blueLeft > 150 && blueLeft > 4 * blueRight, $"{shot}: -X label pixels left {blueLeft}, right {blueRight}");
            // The screen UI is drawn over the world: the button's blue fills most of its 260 x 64 rectangle.
            int button = png.CountPixels(960, 128, 260, 64, (r8, g8, b8) => r8 < 70 && g8 > 100 && g8 < 140 && b8 > 220);
            Assert.True(button > 8000, $"{shot}: button pixels {button}");
        }

        [WindowFact(Tool = "xdotool")]
        public void Fast_clicks_reach_the_buttons_and_sound_plays_through_a_device()
        {
            // ALSA's null device gives raylib a working sound device on a machine without a sound card.
            string home = Path.Combine(dataDir, "home");
            Directory.CreateDirectory(home);
            File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
            // The game runs until the test has seen both clicks land (or a generous cap), so a slow,
            // loaded machine cannot end it before the clicks arrive.
            string log = Path.Combine(dataDir, "game.log");
            string script = $@"
dotnet ""$GAME"" --scene gallery --frames 3600 --data-dir '{dataDir}' > '{log}' 2>&1 &
pid=$!
win=$(xdotool search --sync --name '^Tarnwell Mall$' | head -n 1)
# the window shows before its scene runs: wait until the scene's first frame is drawn (its
# buttons laid out), however long a loaded machine takes, then a moment more
for i in $(seq 1 600); do grep -q 'First frame of' '{log}' && break; sleep 0.1; done
sleep 1.0
# Each click moves the pointer and clicks at once, quicker than a frame: the press must land
# where the pointer went, not where raylib last saw it
xdotool mousemove 1090 160 click 1
sleep 0.3
xdotool mousemove 1000 300 click 1
for i in $(seq 1 200); do grep -q 'Gallery: toggle off' '{log}' && break; sleep 0.1; done
xdotool windowclose ""$win""
wait $pid
status=$?
cat '{log}'
exit $status";

            DesktopProcess.Result r = DesktopProcess.RunScriptWindowed(Timeout, script, ("HOME", home));

            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
            Assert.Contains("sound on", r.Stdout);
            Assert.Contains("Gallery: button clicked", r.Stdout);
            Assert.Contains("Gallery: toggle off", r.Stdout);
        }

        /// <summary>Matching pixels in the left and right halves of the floor strip where the axis labels lie.</summary>
        private static (int left, int right) CountHalves(PngImage png, Func<byte, byte, byte, bool> match)
        {
            int top = png.Height * 2 / 3, h = png.Height - top;
            return (png.CountPixels(0, top, png.Width / 2, h, match), png.CountPixels(png.Width / 2, top, png.Width - png.Width / 2, h, match));
        }

        public void Dispose()
        {
            try { if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }
}
