/*
 * Tests delayed calls, repeating calls, coroutines and frame timing against simulated time. Each
 * host gets a fixed frame length, so Run and Step advance the clock by known amounts and due times
 * can be worked out by hand. Game-time waits follow Time.timeScale and belong to a behaviour,
 * while real-time waits ignore the scale. Clock is the behaviour that carries the calls and can
 * log a note with the game time.
 */
using System.Collections;
using System.Collections.Generic;
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Core
{
    [Collection("Engine")]
    public sealed class SchedulingTests
    {
        private sealed class Clock : Behaviour
        {
            public readonly List<string> log = new List<string>();
            public void Note(string s) => log.Add($"{s}@{Time.time:F2}");
        }

        [Fact]
        public void Game_time_invokes_stop_at_time_scale_zero_while_real_time_calls_go_on()
        {
            using var host = new HeadlessHost(frameTime: 0.1f);
            var c = new GameObject("c").AddComponent<Clock>();
            int game = 0, real = 0, realRoutine = 0;
            c.Invoke(() => game++, 0.5f);
            Timers.After(0.5f, () => real++);
            c.StartCoroutine(WaitReal(() => realRoutine++));
            // Set after all three calls are scheduled and before any frame runs, so the game-time
            // call makes no progress during the next two seconds.
            Time.timeScale = 0f;
            host.Run(2f);
            Assert.Equal(0, game);
            Assert.Equal(1, real);
            Assert.Equal(1, realRoutine);
            Time.timeScale = 1f;
            // The frozen call still needs its full 0.5 s, and 0.6 s at normal scale is enough to
            // reach it.
            host.Run(0.6f);
            Assert.Equal(1, game);
        }

        private static IEnumerator WaitReal(System.Action done)
        {
            yield return new WaitForSecondsRealtime(0.5f);
            done();
        }

        [Theory]
        [InlineData(1f, 1.0f)]
        [InlineData(2f, 0.5f)]
        [InlineData(0.5f, 2.0f)]
        public void Game_time_waits_scale_with_the_time_scale(float scale, float expectedRealSeconds)
        {
            using var host = new HeadlessHost(frameTime: 0.05f);
            var c = new GameObject("c").AddComponent<Clock>();
            Time.timeScale = scale;
            float firedAt = -1f;
            c.Invoke(() => firedAt = host.Engine.Time.unscaledTime, 1f);
            host.Run(3f);
            // A wait of 1 s of game time takes 1 / scale in real time, for example 0.5 s at scale
            // 2. Calls fire on frames, so it may come up to one 0.05 s frame late; the 0.001
            // absorbs rounding.
            Assert.InRange(firedAt, expectedRealSeconds - 0.001f, expectedRealSeconds + 0.051f);
        }

        [Fact]
        public void Repeating_invoke_runs_at_its_rate_until_cancelled()
        {
            using var host = new HeadlessHost(frameTime: 0.1f);
            var c = new GameObject("c").AddComponent<Clock>();
            int n = 0;
            System.Action tick = () => n++;
            c.InvokeRepeating(tick, 1f, 0.5f);
            // The extra 0.05 s keeps the end of the run away from the call due at exactly 2.0.
            host.Run(2.05f);
            Assert.Equal(3, n); // at 1.0, 1.5, 2.0
            Assert.True(c.IsInvoking(tick));
            c.CancelInvoke(tick);
            host.Run(2f);
            Assert.Equal(3, n);
            Assert.False(c.IsInvoking());
        }

        [Fact]
        public void Routines_wait_and_nest_and_stop_with_their_object()
        {
            using var host = new HeadlessHost(frameTime: 0.1f);
            var c = new GameObject("c").AddComponent<Clock>();
            c.StartCoroutine(Outer(c));
            // StartCoroutine runs the routine up to its first wait straight away, so the note is
            // there before any frame.
            Assert.Equal(new[] { "outer@0.00" }, c.log);
            host.Run(1.55f);
            // Yielding Inner makes Outer wait for it to finish: 0.5 s inside Inner, then 0.5 s
            // more, gives 1.00.
            Assert.Equal(new[] { "outer@0.00", "inner@0.50", "after@1.00" }, c.log);

            c.StartCoroutine(Forever(c));
            host.Step();
            int before = c.log.Count;
            // Deactivating the object ends its routines, and activating it again does not resume
            // them, so five more frames add no tick.
            c.gameObject.SetActive(false);
            c.gameObject.SetActive(true);
            host.Step(5);
            Assert.Equal(before, c.log.Count);
        }

        private static IEnumerator Outer(Clock c)
        {
            c.Note("outer");
            yield return Inner(c);
            yield return new WaitForSeconds(0.5f);
            c.Note("after");
        }

        private static IEnumerator Inner(Clock c)
        {
            yield return new WaitForSeconds(0.5f);
            c.Note("inner");
        }

        private static IEnumerator Forever(Clock c)
        {
            while (true)
            {
                c.Note("tick");
                yield return null;
            }
        }

        [Fact]
        public void Invokes_of_a_destroyed_behaviour_never_run()
        {
            using var host = new HeadlessHost();
            var c = new GameObject("c").AddComponent<Clock>();
            int n = 0;
            c.Invoke(() => n++, 0.1f);
            // Destruction is requested before the first frame, well ahead of the call due at 0.1
            // s.
            Object.Destroy(c.gameObject);
            host.Run(1f);
            Assert.Equal(0, n);
        }

        [Fact]
        public void Delta_time_is_clamped_and_scaled()
        {
            using var host = new HeadlessHost(frameTime: 1f);
            Time.timeScale = 2f;
            host.Step();
            // The 1 s frame is clamped to 1/3 s and then doubled by the time scale, giving 2/3.
            // The unscaled delta keeps the full second.
            Assert.Equal(2f / 3f, Time.deltaTime, 4);
            Assert.Equal(1f, Time.unscaledDeltaTime, 4);
        }
    }
}
