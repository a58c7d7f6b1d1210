/*
 * Checks how a Sequence places tweens and callbacks on one timeline and how it loops, completes
 * and is killed. The tests build a sequence, step the host in frames of 0.05 s and compare
 * positions, callback logs and active state. Linear eases are set where a value is read midway, so
 * the expected numbers follow from elapsed time.
 */
using System.Collections.Generic;
using System.Numerics;
using Loom.Hosting;
using Loom.Tweening;
using Xunit;

namespace Loom.Tests.Tweening
{
    [Collection("Engine")]
    public sealed class SequenceTests
    {
        [Fact]
        public void Append_join_insert_and_callbacks_run_on_one_timeline()
        {
            using var host = new HeadlessHost(frameTime: 0.05f);
            var a = new GameObject("a").transform;
            var log = new List<string>();
            Sequence s = DOTween.Sequence();
            s.Append(a.DOMoveX(2f, 1f).SetEase(Ease.Linear));
            // Join starts together with the tween appended before it, so move and scale both run
            // from 0 to 1 s.
            s.Join(a.DOScale(2f, 1f).SetEase(Ease.Linear));
            s.AppendCallback(() => log.Add($"middle@{Time.time:F2}"));
            s.Append(a.DOMoveZ(3f, 0.5f).SetEase(Ease.Linear));
            // Insert takes a time from the start of the sequence. It overlaps the first move and
            // leaves the total length unchanged.
            s.Insert(0.25f, a.DOMoveY(1f, 0.25f).SetEase(Ease.Linear));
            s.InsertCallback(0.25f, () => log.Add($"quarter@{Time.time:F2}"));
            s.OnComplete(() => log.Add($"done@{Time.time:F2}"));
            Assert.Equal(1.5f, s.Duration());
            host.Step(10);
            // At 0.5 s the x move is halfway to 2, and the y move, which ran from 0.25 to 0.5 s,
            // has just ended.
            Assert.Equal(new Vector3(1f, 1f, 0f), a.position);
            Assert.Equal(new Vector3(1.5f), a.localScale);
            host.Step(20);
            Assert.Equal(new Vector3(2f, 1f, 3f), a.position);
            // The order follows time, not the order of adding: the quarter callback was added last
            // of the two.
            Assert.Equal(new[] { "quarter@0.25", "middle@1.00", "done@1.50" }, log);
        }

        [Fact]
        public void Restart_loops_rewind_every_step_and_fire_callbacks_each_loop()
        {
            using var host = new HeadlessHost(frameTime: 0.05f);
            var a = new GameObject("a").transform;
            int calls = 0;
            Sequence s = DOTween.Sequence()
                .AppendCallback(() => calls++)
                .Append(a.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
                .Append(a.DOMoveX(3f, 0.5f).SetEase(Ease.Linear));
            s.SetLoops(3);
            host.Step(25);
            Assert.Equal(2, calls);
            // 25 frames are 1.25 s, a quarter second into the second loop. Reading 0.5 shows that
            // x went back to 0 for the loop instead of going on from 3.
            Assert.Equal(0.5f, a.position.X, 4);
            // 75 frames in all are 3.75 s, past the three loops of 1 s, so a fourth callback would
            // show up here.
            host.Step(50);
            Assert.Equal(3, calls);
            Assert.Equal(3f, a.position.X);
            Assert.False(s.IsActive());
        }

        [Fact]
        public void Killing_a_sequence_stops_its_tweens_and_complete_finishes_them()
        {
            using var host = new HeadlessHost(frameTime: 0.05f);
            var a = new GameObject("a").transform;
            var b = new GameObject("b").transform;
            Sequence sa = DOTween.Sequence().Append(a.DOMoveX(1f, 1f)).Append(a.DOMoveZ(1f, 1f));
            Sequence sb = DOTween.Sequence().Append(b.DOMoveX(1f, 1f)).Append(b.DOMoveZ(1f, 1f));
            host.Step(5);
            sa.Kill();
            // Completing runs through the steps that haven't started too: b reaches z 1 although
            // its z move was due only after 1 s.
            sb.Kill(complete: true);
            Vector3 aAt = a.position;
            host.Step(60);
            Assert.Equal(aAt, a.position);
            Assert.Equal(new Vector3(1f, 0f, 1f), b.position);
            // Both the killed and the completed sequence must leave no tween playing, the inner
            // ones included.
            Assert.Equal(0, DOTween.TotalPlayingTweens());
        }

        [Fact]
        public void Tweens_inside_a_sequence_cannot_be_killed_on_their_own_and_kill_by_target_finds_top_level_tweens()
        {
            using var host = new HeadlessHost(frameTime: 0.05f);
            var a = new GameObject("a").transform;
            Tweener inner = a.DOMoveX(1f, 1f).SetEase(Ease.Linear);
            Sequence s = DOTween.Sequence().Append(inner);
            // The sequence owns the tween once it is appended, so this call has no effect and the
            // move below still reaches 0.5.
            inner.Kill();
            host.Step(10);
            Assert.Equal(0.5f, a.position.X, 4);
            a.DOScale(2f, 1f);
            // Only the scale tween counts. The inner move has the same target but belongs to the
            // sequence, which stays active.
            Assert.Equal(1, a.DOKill());
            Assert.True(s.IsActive());
        }
    }
}
