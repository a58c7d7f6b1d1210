/*
 * Checks the frame statistics that FrameTally gathers through Add: the count, the frames on time,
 * the rate and the percentiles. Add takes the work, the time shown and the budget, in seconds.
 */
using Tarnwell.Desktop.Hosting.Quality;
using Xunit;

namespace Tarnwell.Desktop.Tests.Hosting
{
    public sealed class FrameTallyTests
    {
        private const float Budget = 1f / 60f;

        [Fact]
        public void The_exit_line_figures_come_from_the_frames_counted()
        {
            var tally = new FrameTally();
            // 90 quick frames (8 ms, shown for the whole budget) and 10 slow ones (40 ms).
            for (int i = 0; i < 90; i++) tally.Add(0.008f, Budget, Budget);
            for (int i = 0; i < 10; i++) tally.Add(0.040f, 0.040f, Budget);

            Assert.Equal(100, tally.frames);
            Assert.Equal(90, tally.onTime);
            // The rate uses the time shown, not the work: 100 / (1.5 + 0.4) is about 52.6 frames a
            // second.
            Assert.Equal(100d / (90 * Budget + 10 * 0.040f), tally.rate, 3);
            // Percentiles come from bins, so a result may lie up to one bin above the true time.
            Assert.InRange(tally.Percentile(0.5f), 0.008f, 0.008f + FrameTally.BinSeconds);
            Assert.InRange(tally.Percentile(0.99f), 0.040f, 0.040f + FrameTally.BinSeconds);
        }

        [Theory]
        [InlineData(float.NaN)]
        [InlineData(float.PositiveInfinity)]
        [InlineData(-0.01f)]
        public void A_frame_time_that_is_no_time_is_left_out(float work)
        {
            var tally = new FrameTally();
            tally.Add(work, Budget, Budget);
            Assert.Equal(0, tally.frames);
            // With nothing counted a percentile is 0 and does not fail.
            Assert.Equal(0f, tally.Percentile(0.5f));
        }

        [Fact]
        public void A_frame_slower_than_the_histogram_lands_in_its_last_bin()
        {
            var tally = new FrameTally();
            tally.Add(5f, 5f, Budget);
            Assert.Equal(1, tally.frames);
            // Only a lower bound is checked, because the last bin cannot tell 5 seconds from its
            // own limit.
            Assert.True(tally.Percentile(1f) >= 0.2f);
        }
    }
}
