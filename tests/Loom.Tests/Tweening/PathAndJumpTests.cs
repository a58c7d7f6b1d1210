/*
 * Checks tweens that follow a route instead of a straight line: DOPath through waypoints, and
 * DOJump and DOLocalJump along arcs. Each test picks a frame time, starts the tween and steps the
 * host by a counted number of frames, so elapsed time is frames times frame time. Positions are
 * then read from the transform, during the run or after it. Most runs go a few frames past the end
 * to show that the target stays there.
 */
using System.Collections.Generic;
using System.Numerics;
using Loom.Hosting;
using Loom.Tweening;
using Xunit;

namespace Loom.Tests.Tweening
{
    [Collection("Engine")]
    public sealed class PathAndJumpTests
    {
        [Fact]
        public void Path_reports_every_waypoint_in_order_and_knows_its_length()
        {
            using var host = new HeadlessHost(frameTime: 0.02f);
            var head = new GameObject("head").transform;
            head.position = new Vector3(1f, 0f, 0f);
            var reached = new List<(int index, Vector3 at)>();
            // Starts at -2 so that a callback that never ran can't be confused with the -1 that
            // PathLength gives before the start.
            float lengthAtStart = -2f;
            // Declared ahead of the chain because the waypoint callback captures it. The callback
            // runs during host.Step, when the variable has been assigned.
            Tweener path = null!;
            path = head.DOPath(new[] { new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 4f), new Vector3(4f, 2f, 4f) }, 1f)
                .SetEase(Ease.Linear)
                .OnWaypointChange(i =>
                {
                    if (i == 0) lengthAtStart = path.PathLength();
                    reached.Add((i, head.position));
                });
            // The length isn't known until the path starts, as the start position is part of it;
            // until then the answer is -1.
            Assert.Equal(-1f, path.PathLength());
            host.Step(60);
            // Index 0 stands for the starting position, so three waypoints give four reports.
            Assert.Equal(new[] { 0, 1, 2, 3 }, reached.ConvertAll(r => r.index));
            // The legs from (1, 0, 0) measure 3, 4 and 2, which makes 9.
            Assert.Equal(9f, lengthAtStart, 4);
            Assert.Equal(new Vector3(4f, 2f, 4f), head.position);
            // Each report comes no later than one frame's travel (9 units/s × 0.02 s) past its waypoint.
            Assert.InRange(Vector3.Distance(reached[1].at, new Vector3(4f, 0f, 0f)), 0f, 0.19f);
            Assert.InRange(Vector3.Distance(reached[2].at, new Vector3(4f, 0f, 4f)), 0f, 0.19f);
        }

        [Fact]
        public void Speed_based_path_moves_at_constant_speed_across_segments()
        {
            using var host = new HeadlessHost(frameTime: 0.05f);
            var head = new GameObject("head").transform;
            bool done = false;
            // With SetSpeedBased the 2 is units per second, not a duration. The legs are 3 and 4
            // long, so the path takes 7 / 2 = 3.5 s, or 70 frames.
            head.DOPath(new[] { new Vector3(3f, 0f, 0f), new Vector3(3f, 0f, 4f) }, 2f).SetSpeedBased().SetEase(Ease.Linear)
                .OnComplete(() => done = true);
            host.Step(40);
            // Forty frames are 2 s and 4 units: the whole first leg of 3 and then 1 along z.
            Assert.Equal(new Vector3(3f, 0f, 1f), head.position);
            Assert.False(done);
            host.Step(30);
            Assert.True(done);
        }

        /// <summary>
        /// The two-jump case expects a peak of 1, not 0.5: each hop rises to the full power. A
        /// negative power makes the arc dip below the line.
        /// </summary>
        [Theory]
        [InlineData(2f, 1, 2f)]
        [InlineData(-1.5f, 1, -1.5f)]
        [InlineData(1f, 2, 1f)]
        public void Jump_peaks_at_its_power_above_the_line_and_lands_on_the_end(float power, int jumps, float expectedPeak)
        {
            using var host = new HeadlessHost(frameTime: 0.01f);
            var note = new GameObject("note").transform;
            note.position = new Vector3(0f, 1f, 0f);
            float extreme = 1f;
            int landings = 0;
            float lastY = 1f;
            bool done = false;
            note.DOJump(new Vector3(4f, 1f, 0f), power, jumps, 1f).SetEase(Ease.Linear).OnComplete(() => done = true);
            // The jump lasts 100 frames of 0.01 s; ten more show that it stays landed.
            for (int i = 0; i < 110; i++)
            {
                host.Step();
                float y = note.position.Y;
                extreme = power > 0f ? System.MathF.Max(extreme, y) : System.MathF.Min(extreme, y);
                // Counts a landing only when y comes back to the base height from outside the
                // tolerance, so resting there, before or after the jump, adds nothing.
                if (System.MathF.Abs(y - 1f) < 1e-3f && System.MathF.Abs(lastY - 1f) >= 1e-3f) landings++;
                lastY = y;
            }
            Assert.True(done);
            Assert.Equal(1f + expectedPeak, extreme, 2);
            Assert.Equal(jumps, landings);
            Assert.Equal(new Vector3(4f, 1f, 0f), note.position);
        }

        [Fact]
        public void A_recyclable_jump_hands_its_sequence_to_the_next_jump_which_still_lands_on_its_end()
        {
            using var host = new HeadlessHost(frameTime: 0.05f);
            var note = new GameObject("note").transform;
            Sequence first = note.DOJump(new Vector3(2f, 0f, 0f), 1f, 1, 0.5f).SetRecyclable();
            // Twelve frames are 0.6 s, so the 0.5 s jump has ended and its sequence is free for
            // the next call.
            host.Step(12);
            Assert.Equal(new Vector3(2f, 0f, 0f), note.position);

            Sequence second = note.DOJump(new Vector3(2f, 0f, 3f), 2f, 1, 0.5f);
            Assert.Same(first, second);
            float peak = 0f;
            for (int i = 0; i < 12; i++)
            {
                host.Step();
                peak = System.MathF.Max(peak, note.position.Y);
            }
            Assert.Equal(new Vector3(2f, 0f, 3f), note.position);
            // Frames may miss the exact top, so the peak has a range. Its lower bound of 1.5 is
            // above the first jump's power of 1, which shows that the reused sequence took the new
            // power.
            Assert.InRange(peak, 1.5f, 2f);
        }

        [Fact]
        public void Local_jump_moves_in_the_parents_space()
        {
            using var host = new HeadlessHost(frameTime: 0.05f);
            var parent = new GameObject("machine").transform;
            parent.position = new Vector3(10f, 0f, 0f);
            var head = new GameObject("head", parent).transform;
            head.DOLocalJump(new Vector3(0f, 0f, 2f), 1f, 1, 0.5f);
            head.DOLocalRotate(new Vector3(0f, 0f, 120f), 0.5f);
            host.Step(12);
            // The local end (0, 0, 2) plus the parent's offset of 10 along x gives the world
            // position.
            Assert.Equal(new Vector3(10f, 0f, 2f), head.position);
            Assert.Equal(120f, head.localEulerAngles.Z, 2);
        }
    }
}
