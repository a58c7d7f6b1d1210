using System;

using Loom.Hosting;
using Loom.UI;
using Xunit;

namespace Loom.Tests.UI
{
    /// <summary>A label set from characters shows exactly them, however it was set before and after.</summary>
    [Collection("Engine")]
    public sealed class TextBufferTests
    {
        [Theory]
        // what the label held, the characters set, then a string set over them
        [InlineData("", "$ 12", "Free")]
        [InlineData("$ 12", "$ 1.50 K", "")]
        [InlineData("$ 1.50 K", "$ 9", "$ 9")]          // shorter than the buffer it reuses
        [InlineData("a much longer text than any buffer made so far", "$ 0", "x")]
        public void Characters_and_strings_take_turns_without_a_stale_one_showing(string before, string set, string after)
        {
            using var host = new HeadlessHost();
            Text label = new GameObject("Label").AddComponent<Text>();
            label.text = before;
            label.SetText("$ 123456789012345678".AsSpan());
            label.SetText(set.AsSpan());
            Assert.Equal(set, label.chars.ToString());
            Assert.Equal(set, label.text);
            label.text = after;
            Assert.Equal(after, label.chars.ToString());
            label.SetText(set.AsSpan());
            Assert.Equal(set, label.text);
        }
    }
}
