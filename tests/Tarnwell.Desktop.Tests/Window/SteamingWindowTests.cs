/*
 * Runs the half-steamed scene, then counts two kinds of pixel in the same central box of its
 * screenshot. Both counts must pass their floors, so a dress wholly steamed or wholly unsteamed
 * fails on one of them.
 */
using System;
using System.IO;
using Tarnwell.Desktop.Tests.Support;
using Xunit;

namespace Tarnwell.Desktop.Tests.Window
{
    /// <summary>The dress half steamed in a real window: the steamed cloth shows where the steamer went, the threads elsewhere.</summary>
    [Collection("Window")]
    public sealed class SteamingWindowTests : IDisposable
    {
        private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tarnwell-steaming-" + Guid.NewGuid().ToString("N"));

        // The finished cloth is the design's rose, lit smooth; the printed threads a deeper, shaded red.
        private static bool SteamedCloth(byte r, byte g, byte b) => r > 240 && g > 80 && g < 140 && b > 130 && b < 190;

        /// <summary>
        /// Red stays below 225 here and above 240 for steamed cloth, so no pixel counts as both.
        /// Red 180, green 60, blue 80 is thread, as 180 exceeds 80 + 60.
        /// </summary>
        private static bool PrintedThread(byte r, byte g, byte b) => r > 150 && r < 225 && g < 100 && b < 120 && r > b + 60;

        [WindowFact]
        public void Half_steamed_the_dress_shows_both_its_finished_cloth_and_its_threads()
        {
            string shot = WindowSmokeTests.ShotPath("printing-steam.png");
            // Clears any earlier picture, so the one loaded below must come from this run.
            if (File.Exists(shot)) File.Delete(shot);

            DesktopProcess.Result r = DesktopProcess.RunWindowed(TimeSpan.FromSeconds(90), "--scene", "printing-steam", "--frames", "900", "--screenshot", shot, "--data-dir", dataDir);

            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
            Assert.Contains("Steam sweep holds at", r.Stdout);
            PngImage png = PngImage.Load(shot);
            int cloth = png.CountPixels(430, 150, 420, 420, SteamedCloth);
            int threads = png.CountPixels(430, 150, 420, 420, PrintedThread);
            // The box holds 420 x 420 = 176400 pixels, so this floor is about 7 percent of it and
            // the thread floor about 6.
            Assert.True(cloth > 12000, $"{shot}: steamed cloth pixels {cloth}");
            Assert.True(threads > 10000, $"{shot}: thread pixels {threads}");
        }

        public void Dispose()
        {
            try { if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }
}
