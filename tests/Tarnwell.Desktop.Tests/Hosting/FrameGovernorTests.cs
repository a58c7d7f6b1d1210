/*
 * Feeds FrameGovernor made-up frame times and checks when it changes its quality step. The main
 * theory is a small simulation: the governor's current step picks the cost of the next frame, and
 * that frame may in turn move the step. The other tests hold it to a single step or give it
 * invalid times, and expect no change.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Tarnwell.Desktop.Hosting.Quality;
using Xunit;

namespace Tarnwell.Desktop.Tests.Hosting
{
    public sealed class FrameGovernorTests
    {
        private const float Budget = 1f / 60f;

        /// <summary>
        /// A machine is the work of a frame at each step, in ms ("30,14" = 30 ms with MSAA, 14 ms
        /// without; steps past the list cost as its last), for a number of seconds; phases follow one
        /// another with ';'. The result is the step after each change, in order.
        /// </summary>
        [Theory]
        [InlineData("a fast machine keeps MSAA", "9:60", "")]
        [InlineData("a short stutter changes nothing", "9:20;40:2;9:20", "")]
        [InlineData("MSAA alone is too dear: it goes and stays gone", "20,14:60", "1")]
        [InlineData("a slow machine steps all the way down and stops there", "60,50,40,30,25:60", "1,2,3,4")]
        [InlineData("load goes away: steps come back one at a time", "25,20,14:20;9:60", "1,2,1,0")]
        [InlineData("a step that cannot hold is tried less and less, then never", "30,8:300", "1,0,1,0,1,0,1")]
        [InlineData("just over budget is not yet room, so no see-saw", "18,11:120", "1")]
        public void Steps_follow_the_median_frame_with_hysteresis(string machine, string phases, string expected)
        {
            // One governor lives through all the phases, so what it learnt under load still counts
            // when the load goes away.
            var governor = new FrameGovernor();
            var steps = new List<int>();
            foreach (string phase in phases.Split(';'))
            {
                string[] parts = phase.Split(':');
                float[] costs = Array.ConvertAll(parts[0].Split(','), c => float.Parse(c, CultureInfo.InvariantCulture) / 1000f);
                float seconds = float.Parse(parts[1], CultureInfo.InvariantCulture);
                // The loop counts simulated seconds, not frames: two seconds at 40 ms are about 50
                // frames, at 9 ms about 120.
                for (float t = 0f; t < seconds;)
                {
                    // For "20,14" step 0 costs 20 ms and any later step 14 ms.
                    float work = costs[Math.Min(governor.step, costs.Length - 1)];
                    // A quick frame still waits for the display, so 9 ms of work lasts 16.7 ms.
                    // Spare time shows only in the work, never in the frame.
                    float frame = Math.Max(work, Budget);
                    if (governor.Observe(work, frame, Budget)) steps.Add(governor.step);
                    t += frame;
                }
            }

            Assert.True(expected == string.Join(",", steps), machine + ": " + string.Join(",", steps));
        }

        [Theory]
        [InlineData(0, 0)]
        [InlineData(3, 3)]
        public void A_pinned_run_never_changes(int lowest, int highest)
        {
            var governor = new FrameGovernor(lowest, highest);
            // Work goes from far over budget to far under it, so neither direction may move a
            // range with one step in it.
            for (int i = 0; i < 6000; i++)
                Assert.False(governor.Observe(i < 3000 ? 0.08f : 0.001f, 0.08f, Budget));
            Assert.Equal(lowest, governor.step);
        }

        [Fact]
        public void Nonsense_timings_are_ignored()
        {
            var governor = new FrameGovernor();
            // The frame time itself is valid and well over budget; the bad work value alone must
            // rule the sample out.
            for (int i = 0; i < 2000; i++)
                Assert.False(governor.Observe(i % 2 == 0 ? float.NaN : -1f, 0.1f, Budget));
            Assert.Equal(0, governor.step);
        }
    }
}
