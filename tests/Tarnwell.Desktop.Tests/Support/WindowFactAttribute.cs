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

        public override string? Skip
        {
            get
            {
                if (base.Skip is not null) return base.Skip;
                string why = DesktopProcess.WhyNoWindow();
                if (why.Length > 0) return why;
                if (Tool is not null && !DesktopProcess.HasTool(Tool)) return $"{Tool} is not installed; it drives the window in this test";
                return null;
            }
            set => base.Skip = value;
        }
    }
}
