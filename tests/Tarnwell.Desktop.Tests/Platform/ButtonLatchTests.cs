/*
 * Drives a ButtonLatch the way a frame loop would and checks that presses and releases arriving
 * between frames still reach the game one frame at a time. The Frames helper feeds transitions to
 * the latch, passes what it yields to the headless host's input, steps the host and records the
 * mouse and touch state as text. The last test queries the latch alone, without a host.
 */
using System.Collections.Generic;
using Loom;
using Loom.Hosting;
using Tarnwell.Desktop.Platform;
using Xunit;

namespace Tarnwell.Desktop.Tests.Platform
{
    [Collection("Engine")]
    public sealed class ButtonLatchTests
    {
        /// <summary>Runs frames, reporting the given transitions before each, and records what the game saw.</summary>
        private static List<string> Frames(params bool[][] transitionsBeforeFrame)
        {
            using var host = new HeadlessHost();
            var latch = new ButtonLatch();
            var seen = new List<string>();
            foreach (bool[] transitions in transitionsBeforeFrame)
            {
                foreach (bool down in transitions) latch.Report(0, down);
                // Takes at most one transition per frame, so the rest stay in the latch. With {
                // true, false } before the first frame, that frame sees the press and the second,
                // which reports nothing new, sees the release.
                if (latch.TryTake(0, out bool state)) host.Input.SetMouseButton(0, state);
                host.Step();
                // The edge queries come before the held query, so the frame of a press reads
                // "down" rather than "held".
                string s = Input.GetMouseButtonDown(0) ? "down" : Input.GetMouseButtonUp(0) ? "up" : Input.GetMouseButton(0) ? "held" : "-";
                if (Input.touchCount > 0) s += " " + Input.GetTouch(0).phase;
                seen.Add(s);
            }
            return seen;
        }

        [Fact]
        public void A_click_between_two_frames_is_a_press_then_a_release_on_the_next_frame()
        {
            List<string> seen = Frames(new[] { true, false }, new bool[0], new bool[0]);

            Assert.Equal(new[] { "down Began", "up Ended", "-" }, seen);
        }

        [Fact]
        public void Two_quick_clicks_between_frames_are_both_seen()
        {
            List<string> seen = Frames(new[] { true, false, true, false }, new bool[0], new bool[0], new bool[0], new bool[0]);

            Assert.Equal(new[] { "down Began", "up Ended", "down Began", "up Ended", "-" }, seen);
        }

        [Fact]
        public void A_held_drag_stays_down_until_released()
        {
            List<string> seen = Frames(new[] { true }, new bool[0], new bool[0], new[] { false }, new bool[0]);

            Assert.Equal(new[] { "down Began", "held Stationary", "held Stationary", "up Ended", "-" }, seen);
        }

        [Fact]
        public void Repeated_reports_of_the_same_state_are_one_transition()
        {
            var latch = new ButtonLatch();
            latch.Report(1, true);
            latch.Report(1, true);

            Assert.True(latch.TryTake(1, out bool first));
            Assert.True(first);
            // The repeated report queued nothing, so one take empties the latch.
            Assert.False(latch.TryTake(1, out _));
        }
    }
}
