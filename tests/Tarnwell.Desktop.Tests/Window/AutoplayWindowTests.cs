using System;
using System.IO;
using System.Text.RegularExpressions;
using Tarnwell.Desktop.Tests.Support;
using Xunit;

namespace Tarnwell.Desktop.Tests.Window
{
    /// <summary>The balancing bot in a real window, its finger the window's own mouse.</summary>
    [Collection("Window")]
    public sealed class AutoplayWindowTests : IDisposable
    {
        private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(150);
        private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tarnwell-autoplay-" + Guid.NewGuid().ToString("N"));
        private readonly string shots = Path.Combine(Path.GetTempPath(), "tarnwell-autoplay-shots-" + Guid.NewGuid().ToString("N"));

        [WindowFact]
        public void The_bot_sells_through_the_window_pointer_and_timed_screenshots_are_numbered()
        {
            DesktopProcess.Result r = DesktopProcess.RunWindowed(Timeout, "--autoplay", "--screenshot-every", "5", shots, "--frames", "1200", "--data-dir", dataDir, "--seed", "3");

            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
            // A sale needs garments fetched, a shelf stocked and a deal closed: every step walked by presses and drags in the window.
            Match m = Regex.Match(r.Stdout, @"Autoplay: (\d+) sales");
            Assert.True(m.Success, r.Stdout);
            Assert.True(int.Parse(m.Groups[1].Value) >= 1, r.Stdout);
            Assert.True(File.Exists(Path.Combine(shots, "0001.png")), r.Stdout);
            Assert.Equal((1280, 720), (PngImage.Load(Path.Combine(shots, "0001.png")).Width, PngImage.Load(Path.Combine(shots, "0001.png")).Height));
        }

        public void Dispose()
        {
            foreach (string d in new[] { dataDir, shots })
            {
                try { if (Directory.Exists(d)) Directory.Delete(d, recursive: true); }
                catch (IOException) { }
            }
        }
    }
}
