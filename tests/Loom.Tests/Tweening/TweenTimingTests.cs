/*
 * Checks when tweens start, advance, finish and let go of their callbacks, with the host as the
 * clock. A test creates its tween, steps a counted number of frames and compares values or flags
 * set by callbacks; at 0.05 s a frame, one second is 20 steps. Time.timeScale, the frame count and
 * the tween engine are static state, so the tests share the Engine collection and don't run in
 * parallel with others in it. Cases that expect nothing to happen step well past the time when it
 * would have.
 */
using System.Numerics;
using Loom.Hosting;
using Loom.Tweening;
using Xunit;

namespace Loom.Tests.Tweening
{
    [Collection("Engine")]
    public sealed class TweenTimingTests
    {
        /// <summary>
        /// Seconds of real time per host step. The frame counts in these tests are worked out from
        /// this value, so changing it means changing them too.
        /// </summary>
        private const float Frame = 0.05f;

        // Frames after the tween was created until it completes; -1: still running after 200 frames.
        [Theory]
        [InlineData(1f, 0f, 1f, false, 20)]
        [InlineData(1f, 0f, 2f, false, 10)]
        [InlineData(1f, 0f, 0.5f, false, 40)]
        [InlineData(1f, 0f, 0f, false, -1)]
        [InlineData(1f, 0f, 2f, true, 20)]
        [InlineData(1f, 0f, 0f, true, 20)]
        [InlineData(1f, 0.5f, 1f, false, 30)]
        [InlineData(1f, 0.5f, 2f, false, 15)]
        [InlineData(1f, 0.5f, 0f, true, 30)]
        [InlineData(0f, 0f, 1f, false, 1)]
        public void Move_completes_after_its_duration_in_its_clock(float duration, float delay, float timeScale, bool unscaled, int expectedFrames)
        {
            using var host = new HeadlessHost(frameTime: Frame);
            var t = new GameObject("mover").transform;
            // Set before the tween exists, so the whole run uses one scale. Scaled tweens gain
            // Frame * timeScale per step and unscaled ones gain Frame.
            Time.timeScale = timeScale;
            int completedAt = -1;
            t.DOMove(new Vector3(10f, 0f, 0f), duration).SetEase(Ease.Linear).SetDelay(delay).SetUpdate(unscaled)
                .OnComplete(() => completedAt = Time.frameCount);
            // Read before any step, so the difference from completedAt is the number of frames the
            // tween took.
            int created = Time.frameCount;
            // Stops at completion, or after 200 frames so that a tween frozen by a time scale of 0
            // can't loop forever.
            for (int i = 0; i < 200 && completedAt < 0; i++) host.Step();
            if (expectedFrames < 0)
            {
                Assert.Equal(-1, completedAt);
                Assert.Equal(0f, t.position.X);
                return;
            }
            // Delay and duration run on the same clock: 1 s plus a 0.5 s delay at double speed is
            // 1.5 / 0.1 = 15 frames. A zero duration still takes one frame.
            Assert.Equal(expectedFrames, completedAt - created);
            Assert.Equal(new Vector3(10f, 0f, 0f), t.position);
        }

        [Fact]
        public void Linear_move_is_half_way_at_half_time_and_eased_move_is_ahead()
        {
            using var host = new HeadlessHost(frameTime: Frame);
            var linear = new GameObject("linear").transform;
            var eased = new GameObject("eased").transform;
            linear.DOMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
            eased.DOMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.OutQuad);
            host.Step(10);
            Assert.Equal(5f, linear.position.X, 3);
            // OutQuad at half time gives 1 - 0.5 * 0.5 = 0.75, so the eased move is at 7.5 of 10.
            Assert.Equal(7.5f, eased.position.X, 3);
        }

        [Theory]
        [InlineData(true, 0f, true)]
        [InlineData(true, 1f, true)]
        [InlineData(false, 0f, false)]
        [InlineData(false, 1f, true)]
        public void Delayed_call_runs_in_real_time_unless_asked_not_to(bool ignoreTimeScale, float timeScale, bool expectCalled)
        {
            using var host = new HeadlessHost(frameTime: Frame);
            Time.timeScale = timeScale;
            bool called = false;
            DOVirtual.DelayedCall(1f, () => called = true, ignoreTimeScale);
            // Nineteen frames are 0.95 s, just short of the 1 s delay; the single step after it
            // must make the call.
            host.Step(19);
            Assert.False(called);
            host.Step(1);
            // Only a call that follows the time scale, with that scale at 0, is still waiting
            // here.
            Assert.Equal(expectCalled, called);
        }

        [Fact]
        public void Killed_delayed_call_never_runs()
        {
            using var host = new HeadlessHost(frameTime: Frame);
            bool called = false;
            Tween call = DOVirtual.DelayedCall(0.5f, () => called = true);
            // Kills the call at 0.25 s, halfway through its delay, and the later 20 frames go well
            // beyond 0.5 s.
            host.Step(5);
            call.Kill();
            host.Step(20);
            Assert.False(called);
            Assert.False(call.IsActive());
        }

        [Fact]
        public void Tween_of_destroyed_target_stops_silently()
        {
            using var host = new HeadlessHost(frameTime: Frame);
            var go = new GameObject("note");
            bool completed = false, updatedAfterDeath = false;
            Tweener t = go.transform.DOMove(new Vector3(5f, 0f, 0f), 1f).OnComplete(() => completed = true);
            host.Step(5);
            Object.Destroy(go);
            // Gives the tween a frame in which to meet its destroyed target before the update
            // callback is attached.
            host.Step(1);
            // Attached after the target's death, so it can only be set by an update that should
            // not happen.
            t.OnUpdate(() => updatedAfterDeath = true);
            host.Step(30);
            Assert.False(completed);
            Assert.False(updatedAfterDeath);
            Assert.False(t.IsActive());
            // Stopping must be silent too: a tween that touched the destroyed transform and logged
            // an error would fail here.
            Assert.DoesNotContain(host.Logs, l => l.Level == LogLevel.Error);
        }

        [Fact]
        public void Getter_setter_tween_runs_any_float_and_relative_adds_to_the_start()
        {
            using var host = new HeadlessHost(frameTime: Frame);
            float value = 2f, other = 2f;
            DOTween.To(() => value, v => value = v, 6f, 1f).SetEase(Ease.Linear);
            // Relative makes 6 an amount to add, so this one ends at 2 + 6 = 8 and passes 5
            // halfway. The plain tween above goes from 2 to 6 and passes 4.
            DOTween.To(() => other, v => other = v, 6f, 1f).SetEase(Ease.Linear).SetRelative();
            host.Step(10);
            Assert.Equal(4f, value, 4);
            Assert.Equal(5f, other, 4);
            host.Step(10);
            Assert.Equal(6f, value);
            Assert.Equal(8f, other);
        }

        /// <summary>
        /// An even number of yoyo loops finishes back at the start, 0, and an odd number at the
        /// target, 4. Restart ends at the target for its three loops.
        /// </summary>
        [Theory]
        [InlineData(LoopType.Restart, 3, 4f)]
        [InlineData(LoopType.Yoyo, 2, 0f)]
        [InlineData(LoopType.Yoyo, 3, 4f)]
        public void Loops_fire_a_step_each_and_yoyo_ends_where_its_last_loop_ends(LoopType type, int loops, float expectedEndX)
        {
            using var host = new HeadlessHost(frameTime: Frame);
            var t = new GameObject("looper").transform;
            int steps = 0;
            bool done = false;
            t.DOMoveX(4f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type)
                .OnStepComplete(() => steps++).OnComplete(() => done = true);
            // A loop of 0.5 s is 10 frames, so this stops one frame before the last loop ends.
            host.Step(loops * 10 - 1);
            Assert.False(done);
            host.Step(1);
            Assert.True(done);
            // The final loop counts as a step as well, next to firing OnComplete.
            Assert.Equal(loops, steps);
            Assert.Equal(expectedEndX, t.position.X, 4);
        }

        [Fact]
        public void Kill_with_complete_jumps_to_the_end_and_fires_complete_without_it_does_not()
        {
            using var host = new HeadlessHost(frameTime: Frame);
            var a = new GameObject("a").transform;
            var b = new GameObject("b").transform;
            bool aDone = false, bDone = false;
            Tweener ta = a.DOScale(3f, 1f).OnComplete(() => aDone = true);
            Tweener tb = b.DOScale(3f, 1f).OnComplete(() => bDone = true);
            host.Step(4);
            // Killing with complete jumps to the end value and fires OnComplete at 0.2 s into a 1
            // s tween.
            ta.Kill(complete: true);
            tb.Kill();
            // Taken right after the plain kill, to show that b stays at the scale it had reached.
            Vector3 bScale = b.localScale;
            host.Step(30);
            Assert.True(aDone);
            Assert.Equal(new Vector3(3f), a.localScale);
            Assert.False(bDone);
            Assert.Equal(bScale, b.localScale);
        }

        [Fact]
        public void Speed_based_move_takes_distance_over_speed()
        {
            using var host = new HeadlessHost(frameTime: Frame);
            var t = new GameObject("walker").transform;
            bool done = false;
            // The 3 is units per second here: 6 units take 2 s, or 40 frames, so 20 frames cover
            // half the way.
            t.DOMove(new Vector3(0f, 0f, 6f), 3f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => done = true);
            host.Step(20);
            Assert.Equal(3f, t.position.Z, 3);
            Assert.False(done);
            host.Step(20);
            Assert.True(done);
        }

        [Fact]
        public void Recycled_tweens_are_reused_only_when_asked()
        {
            using var host = new HeadlessHost(frameTime: Frame);
            var t = new GameObject("t").transform;
            Tweener plain = t.DOMoveX(1f, 0.1f);
            // A 0.1 s tween lasts 2 frames, so 5 steps make sure it has finished before the next
            // one is requested.
            host.Step(5);
            Tweener next = t.DOMoveX(2f, 0.1f);
            Assert.NotSame(plain, next);
            // Opting in lets the finished tween be handed out again, so code that keeps this
            // reference may later be holding someone else's tween.
            Tweener pooled = t.DOMoveX(3f, 0.1f).SetRecyclable();
            host.Step(5);
            Tweener reused = t.DOMoveX(4f, 0.1f);
            Assert.Same(pooled, reused);
            // Reuse has to bring the object back to life; a flag left over from its finished run
            // would show here.
            Assert.True(reused.IsActive());
            host.Step(5);
            Assert.Equal(4f, t.position.X);
        }

        [Fact]
        public void A_completion_with_state_gets_its_state_once_and_a_recycled_tween_forgets_it()
        {
            using var host = new HeadlessHost(frameTime: Frame);
            var t = new GameObject("t").transform;
            var arrived = new System.Collections.Generic.List<object>();
            // One delegate serves several tweens, since what arrived comes in as the state
            // argument and not through a captured variable.
            System.Action<object> landed = arrived.Add;
            bool plainDone = false;

            Tweener first = t.DOMoveX(1f, 0.1f).SetRecyclable().OnComplete(landed, t);
            host.Step(5);
            Assert.Equal(new object[] { t }, arrived);

            // The same tween object again, now with a plain completion: the old state callback is gone.
            Tweener reused = t.DOMoveX(2f, 0.1f).OnComplete(() => plainDone = true);
            Assert.Same(first, reused);
            host.Step(5);
            Assert.True(plainDone);
            // Still one entry: the reused tween didn't call the earlier state callback again.
            Assert.Single(arrived);

            // Either kind of completion replaces the other.
            t.DOMoveX(3f, 0.1f).OnComplete(landed, "state").OnComplete(() => { });
            // The plain callback would set plainDone to false, but the state callback set after it
            // takes its place. The flag must therefore stay true from the earlier run.
            t.DOMoveX(4f, 0.1f).OnComplete(() => plainDone = false).OnComplete(landed, "kept");
            host.Step(5);
            // "state" is missing because a plain completion replaced it, while "kept" was set last
            // and arrives once.
            Assert.Equal(new object[] { t, "kept" }, arrived);
            Assert.True(plainDone);
        }
    }
}
