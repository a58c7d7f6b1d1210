/*
 * Checks that the clipboard and the quit listeners, both reached through static members, last for
 * one host's run: a second host starts with an empty clipboard, and its quit does not call the
 * first run's listener.
 */
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Platform
{
    [Collection("Engine")]
    public sealed class EngineBackendTests
    {
        [Fact]
        public void Copied_text_and_quit_listeners_do_not_outlive_their_engine()
        {
            int quits = 0;
            using (var first = new HeadlessHost())
            {
                Clipboard.text = "from the first run";
                Application.quitting += () => quits++;
                first.Quit();
                Assert.Equal(1, quits);
                Assert.Equal("from the first run", Clipboard.text);
            }

            using var second = new HeadlessHost();
            Assert.Equal(string.Empty, Clipboard.text);
            second.Quit();
            Assert.Equal(1, quits);
        }
    }
}
