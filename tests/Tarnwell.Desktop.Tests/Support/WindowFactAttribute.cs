using Xunit;

namespace Tarnwell.Desktop.Tests.Support
{
    /// <summary>
    /// A test that opens the real window; skipped, with the reason, where no X server can be had
    /// or a tool it drives the window with (<see cref="Tool"/>) is not installed.
    /// </summary>
    public sealed class WindowFactAttribute : FactAttribute
    {
        /// <summary>A program the test needs on the PATH (xdotool for clicks), or null.</summary>
        public string? Tool { get; set; }

        /// <summary>The test talks to the X server itself, so it needs DISPLAY set for the test run (CI runs it under xvfb-run).</summary>
        public bool OwnDisplay { get; set; }

        public override string? Skip
        {
            get => base.Skip ?? WhySkip(Tool, OwnDisplay);
            set => base.Skip = value;
        }

        /// <summary>Why a window test cannot run here, or null when it can.</summary>
        public static string? WhySkip(string? tool, bool ownDisplay)
        {
            string why = DesktopProcess.WhyNoWindow();
            if (why.Length > 0) return why;
            if (ownDisplay && string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY"))) return "DISPLAY is not set; this test acts as the window manager on the test run's own display";
            if (tool is not null && !DesktopProcess.HasTool(tool)) return $"{tool} is not installed; it drives the window in this test";
            return null;
        }
    }
}
