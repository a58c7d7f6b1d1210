using Xunit;

namespace Tarnwell.Desktop.Tests.Support
{
    /// <summary>A table of window cases; skipped as <see cref="WindowFactAttribute"/> is.</summary>
    public sealed class WindowTheoryAttribute : TheoryAttribute
    {
        public string? Tool { get; set; }

        public override string? Skip
        {
            get => base.Skip ?? WindowFactAttribute.WhySkip(Tool, ownDisplay: false);
            set => base.Skip = value;
        }
    }
}
