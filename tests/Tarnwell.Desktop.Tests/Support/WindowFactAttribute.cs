using Xunit;

namespace Tarnwell.Desktop.Tests.Support
{
    /// <summary>A test that opens the real window; skipped, with the reason, where no X server can be had.</summary>
    public sealed class WindowFactAttribute : FactAttribute
    {
        public WindowFactAttribute()
        {
            string why = DesktopProcess.WhyNoWindow();
            if (why.Length > 0) Skip = why;
        }
    }
}
