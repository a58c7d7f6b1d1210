/*
 * Checks how HostOptions.TryParse turns command-line arguments into settings or a one-line error.
 * Good input must return true with the values filled in, and mistakes must return false with a
 * message that names the option or argument. The parser's error is passed to Assert.True in
 * several tests, so a failure shows why the input was refused.
 */
using Tarnwell.Desktop.Hosting;
using Xunit;

namespace Tarnwell.Desktop.Tests.Hosting
{
    public sealed class HostOptionsTests
    {
        [Fact]
        public void Reads_every_option()
        {
            // The seed of -5 shows that a value may begin with a dash without being taken for an
            // option.
            string[] args = { "--data-dir", "/tmp/saves", "--frames", "120", "--screenshot", "out/shot.png", "--seed", "-5", "--scene", "gallery", "--width", "800", "--height", "600" };

            Assert.True(HostOptions.TryParse(args, out HostOptions o, out string error), error);

            Assert.Equal(("/tmp/saves", 120, "out/shot.png", -5, "gallery", 800, 600),
                (o.dataDirectory, o.frames, o.screenshot, o.seed, o.scene, o.width, o.height));
            Assert.False(o.showHelp);
        }

        [Fact]
        public void Defaults_are_an_endless_1280_by_720_window_in_the_start_scene()
        {
            Assert.True(HostOptions.TryParse(new string[0], out HostOptions o, out _));
            // Frames of -1 means no limit. Scene and seed stay null when not given, so a seed of 0
            // can be told from none; the casts give the nulls a type inside the tuple.
            Assert.Equal((-1, 1280, 720, (string?)null, (int?)null), (o.frames, o.width, o.height, o.scene, o.seed));
        }

        /// <summary>
        /// An empty value means the option is passed alone. NaN and Infinity are valid floats to
        /// .NET, so a parse that succeeds is not enough for the seconds, and a width of 10 is a
        /// number but below the accepted range.
        /// </summary>
        [Theory]
        [InlineData("--frames", "0", "--frames expects")]
        [InlineData("--frames", "ten", "--frames expects")]
        [InlineData("--seed", "1.5", "--seed expects")]
        [InlineData("--width", "10", "--width expects")]
        [InlineData("--colour", "red", "unknown option '--colour'")]
        [InlineData("--quality", "best", "--quality expects auto, high or low")]
        [InlineData("stray", "", "unexpected argument 'stray'")]
        [InlineData("--screenshot-every", "0", "--screenshot-every expects")]
        [InlineData("--screenshot-every", "NaN", "--screenshot-every expects")]
        [InlineData("--screenshot-every", "Infinity", "--screenshot-every expects")]
        [InlineData("--screenshot-every", "300", "--screenshot-every needs a folder")]
        public void Mistakes_are_reported_in_one_line(string option, string value, string expected)
        {
            string[] args = value.Length == 0 ? new[] { option } : new[] { option, value };

            Assert.False(HostOptions.TryParse(args, out _, out string error));
            Assert.Contains(expected, error);
        }

        [Theory]
        [InlineData(new string[0], "auto")]
        [InlineData(new[] { "--quality", "high" }, "high")]
        [InlineData(new[] { "--quality", "low" }, "low")]
        public void Quality_is_automatic_unless_pinned(string[] args, string quality)
        {
            Assert.True(HostOptions.TryParse(args, out HostOptions o, out string error), error);
            Assert.Equal(quality, o.quality);
            Assert.Contains("--quality MODE", HostOptions.Usage);
        }

        [Fact]
        public void Autoplay_is_a_switch_and_timed_screenshots_take_seconds_and_a_folder()
        {
            // Autoplay must not swallow the argument after it, and --screenshot-every takes two:
            // if it took only one, "shots" would be left over as an unexpected argument.
            string[] args = { "--autoplay", "--screenshot-every", "300", "shots", "--frames", "10" };

            Assert.True(HostOptions.TryParse(args, out HostOptions o, out string error), error);

            Assert.Equal((true, 300f, "shots", 10), (o.autoplay, o.screenshotEvery, o.screenshotFolder, o.frames));
        }

        [Fact]
        public void An_option_without_its_value_is_a_mistake()
        {
            // The valid pair comes first, so the error must come from running out of arguments at
            // the end.
            Assert.False(HostOptions.TryParse(new[] { "--frames", "10", "--screenshot" }, out _, out string error));
            Assert.Equal("--screenshot needs a value", error);
        }

        [Fact]
        public void Help_is_recognised()
        {
            // Asking for help counts as a successful parse, and the caller has to look at
            // showHelp.
            Assert.True(HostOptions.TryParse(new[] { "--help" }, out HostOptions o, out _));
            Assert.True(o.showHelp);
        }
    }
}
