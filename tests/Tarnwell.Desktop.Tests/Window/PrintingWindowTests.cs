/*
 * Runs the printing scenes and checks them in two ways: the garment scenes by counting pixels of
 * the garment's colour in a screenshot, the scripted trip by messages on stdout. Matches holds the
 * colour range for each garment and is applied to two regions, so the colour must be plentiful in
 * the middle and scarce at the left.
 */
using System;
using System.IO;
using Tarnwell.Desktop.Tests.Support;
using Xunit;

namespace Tarnwell.Desktop.Tests.Window
{
    /// <summary>The printing studio in a real window: a garment must read as itself from the scene's camera.</summary>
    [Collection("Window")]
    public sealed class PrintingWindowTests : IDisposable
    {
        private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
        private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tarnwell-printing-" + Guid.NewGuid().ToString("N"));

        /// <summary>
        /// Public because a public test method takes it as a parameter; a narrower type would not
        /// compile.
        /// </summary>
        public enum Garment { RoseDress, BrownBag }

        /// <summary>
        /// Blue comes before green in the parameters, and the callers pass r8, b8, g8 to suit;
        /// swapping one side alone still compiles but tests the wrong channels. Red 200, green 60,
        /// blue 100 counts as the rose dress, since 200 exceeds 100 + 40.
        /// </summary>
        private static bool Matches(Garment g, byte r, byte b8, byte g8) => g switch
        {
            Garment.RoseDress => r > 150 && g8 < 110 && b8 > 50 && b8 < 150 && r > b8 + 40,
            _ => r > 70 && r < 180 && g8 > 40 && g8 < 120 && b8 < 90 && r > g8 + 15 && g8 > b8,
        };

        [WindowTheory]
        [InlineData("printing-dress", 240, Garment.RoseDress, 15000)]
        [InlineData("printing-bag", 900, Garment.BrownBag, 12000)]
        public void The_garment_fills_the_middle_of_the_view_in_its_colour(string scene, int frames, Garment garment, int pixels)
        {
            string shot = WindowSmokeTests.ShotPath(scene + ".png");
            // A picture left by an earlier run would otherwise be judged if this run wrote none.
            if (File.Exists(shot)) File.Delete(shot);

            DesktopProcess.Result r = DesktopProcess.RunWindowed(Timeout, "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", dataDir);

            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
            PngImage png = PngImage.Load(shot);
            // The mannequin stands in the middle third of the view.
            int middle = png.CountPixels(430, 150, 420, 420, (r8, g8, b8) => Matches(garment, r8, b8, g8));
            // A strip of the same height at the left edge, clear of the middle box, which spans x
            // 430 to 849.
            int outside = png.CountPixels(0, 150, 300, 420, (r8, g8, b8) => Matches(garment, r8, b8, g8));
            Assert.True(middle > pixels, $"{shot}: garment pixels in the middle {middle}");
            // The limit scales with the garment found: 15001 pixels in the middle allow at most
            // 749 here, as the division gives 750 and the comparison is strict.
            Assert.True(outside < middle / 20, $"{shot}: garment pixels off the mannequin {outside}");
        }

        [WindowFact]
        public void A_scripted_trip_goes_from_the_dress_printer_through_the_print_and_back_with_the_design_unlocked()
        {
            string shot = WindowSmokeTests.ShotPath("printing-trip.png");
            DesktopProcess.Result r = DesktopProcess.RunWindowed(TimeSpan.FromSeconds(120), "--scene", "printing-trip", "--frames", "720", "--screenshot", shot, "--data-dir", dataDir);

            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
            // Each message is looked for on its own, so these checks prove that the stages were
            // reached but not their order.
            Assert.Contains("Print trip: eight heads printing", r.Stdout);
            Assert.Contains("Print trip: the dress is shown", r.Stdout);
            Assert.Contains("Print trip: back in the mall with dress design", r.Stdout);
        }

        public void Dispose()
        {
            try { if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }
}
