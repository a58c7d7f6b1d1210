using Xunit;

namespace Tarnwell.Desktop.Tests.Support
{
    /// <summary>A table of cases that each open the real window; skipped, with the reason, where no X server can be had.</summary>
    public sealed class WindowTheoryAttribute : TheoryAttribute
    {
        public override string? Skip
        {
            get
            {
                if (base.Skip is not null) return base.Skip;
                string why = DesktopProcess.WhyNoWindow();
                return why.Length > 0 ? why : null;
            }
            set => base.Skip = value;
        }
    }
}
