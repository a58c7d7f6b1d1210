/*
 * Starts the game's executable as a child process and judges it only from outside, by exit code,
 * output text and saved screenshot. Each test passes its options to DesktopProcess, checks the
 * result and, where a picture is expected, loads it through PngImage. xUnit builds a new instance
 * per test, so the runs don't share a data folder, and Dispose removes that folder afterwards.
 * Screenshots go to a separate folder that outlives the run.
 */
using System;
using System.IO;
using Tarnwell.Desktop.Tests.Support;
using Xunit;

namespace Tarnwell.Desktop.Tests.Window
{
    /// <summary>The real executable in a real (virtual) window. Screenshots stay in the test output folder for a look.</summary>
    [Collection("Window")]
    public sealed class WindowSmokeTests : IDisposable
    {
        private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
        /// <summary>
        /// The random part of the name gives each test its own folder, so saves or settings from
        /// one run can't influence another.
        /// </summary>
        private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tarnwell-window-" + Guid.NewGuid().ToString("N"));

        public static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, "screenshots", name);

        [WindowFact]
        public void Runs_120_frames_exits_cleanly_and_the_last_frame_is_a_picture()
        {
            // A folder that does not exist yet and a space in the name: the shot must land exactly there.
            string shot = ShotPath("start scene.png");
            // A picture left by an earlier run would satisfy the checks below even if this run
            // wrote none.
            if (File.Exists(shot)) File.Delete(shot);

            DesktopProcess.Result r = DesktopProcess.RunWindowed(Timeout, "--frames", "120", "--screenshot", shot, "--data-dir", dataDir, "--seed", "7");

            // Written as a condition with a message, not Assert.Equal, so a failure shows the
            // process's own error text.
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
            PngImage png = PngImage.Load(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            // A frame that was only cleared has one colour and fails; two different pixels are
            // enough to pass.
            Assert.True(png.DistinctColours() > 1, $"the screenshot {shot} is one flat colour");
        }

        [WindowFact]
        public void Pinned_low_quality_opens_without_msaa_at_a_smaller_scale_and_draws_the_mall()
        {
            string shot = ShotPath("quality low.png");
            if (File.Exists(shot)) File.Delete(shot);

            DesktopProcess.Result r = DesktopProcess.RunWindowed(Timeout, "--quality", "low", "--frames", "90", "--screenshot", shot, "--data-dir", dataDir);

            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
            // The picture alone can't show which quality was used, so the settings are read from
            // the printed line.
            Assert.Contains("Quality low: no MSAA, render scale 0.70", r.Stdout);
            Assert.True(PngImage.Load(shot).DistinctColours() > 1, $"the screenshot {shot} is one flat colour");
        }

        /// <summary>
        /// A plain Fact, since the run is meant to find no display.
        /// </summary>
        [Fact]
        public void Without_a_display_it_says_so_in_one_line_and_exits_with_code_2()
        {
            DesktopProcess.Result r = DesktopProcess.RunWithout(new[] { "DISPLAY", "WAYLAND_DISPLAY" }, Timeout, "--frames", "5", "--data-dir", dataDir);

            Assert.Equal(2, r.ExitCode);
            // Dropping empty entries keeps the final newline from counting as a second line.
            string[] lines = r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.Contains("no display available", lines[0]);
        }

        [WindowFact]
        public void An_unknown_scene_is_named_in_the_error_and_the_run_fails()
        {
            DesktopProcess.Result r = DesktopProcess.RunWindowed(Timeout, "--scene", "Nowhere", "--frames", "5", "--data-dir", dataDir);

            Assert.Equal(1, r.ExitCode);
            Assert.Contains("there is no scene named 'Nowhere'", r.Stderr);
        }

        public void Dispose()
        {
            // The folder may not exist if the run ended early, and a failed delete must not turn a
            // passing test red.
            try { if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }
}
