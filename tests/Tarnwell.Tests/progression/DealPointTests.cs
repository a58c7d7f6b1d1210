/*
 * Times how a deal pad fills and who gets the credit when the player, staff and customers come and
 * go in different orders. The constructor builds a pad and a player standing off it, and records
 * each completion with its host time. Active makes a deal available, StepOn and StepOff move the
 * player, and OnAIDealStart puts staff on the pad. xUnit creates a new instance for each test, so
 * no bar or deal list carries over.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Loom.Hosting;
using Tarnwell.Content;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Progression
{
    [Collection("Engine")]
    public sealed class DealPointTests : IDisposable
    {
        private static readonly Vector3 OnPad = new Vector3(0f, 0.08f, 0f);
        private static readonly Vector3 OffPad = new Vector3(6f, 0.08f, 0f);

        private readonly GameTestHost game;
        private readonly HeadlessHost host;
        private readonly TriggerPoint point;
        private readonly GameObject player;
        /// <summary>
        /// Who closed each deal and the host time at that moment; the list also shows that a deal
        /// fired no more than once.
        /// </summary>
        private readonly List<(int who, float time)> deals = new();

        public DealPointTests()
        {
            game = new GameTestHost(registerScenes: false);
            host = game.Host;
            point = DealPointTemplate.Ring.Instantiate().GetComponent<TriggerPoint>()!;
            point.onDone = who => deals.Add((who, host.Time));
            player = new GameObject("Player") { tag = GameManager.PlayerTag };
            CharacterController body = player.AddComponent<CharacterController>();
            body.center = new Vector3(0f, 0.8f, 0f);
            player.transform.position = OffPad;
            // One frame passes with the player away from the pad, so a later StepOn is a real move
            // from outside to inside.
            host.Step();
        }

        public void Dispose() => game.Dispose();

        private float Fill => point.barFiller.progressFill.fillAmount;

        /// <summary>
        /// The frame is the parent of the fill image, so it is looked up from there.
        /// </summary>
        private bool FrameShown => point.barFiller.progressFill.transform.parent.gameObject.activeSelf;

        /// <summary>
        /// Returns the time after the frame in which the move was noticed, which is the base for
        /// the durations measured below.
        /// </summary>
        private float StepOn()
        {
            player.transform.position = OnPad;
            host.Step();
            return host.Time;
        }

        private void StepOff()
        {
            player.transform.position = OffPad;
            host.Step();
        }

        [Fact]
        public void Standing_on_the_pad_closes_the_deal_in_one_second_for_the_player()
        {
            Assert.False(FrameShown);
            point.Active();
            float start = StepOn();
            host.Run(0.5f);
            Assert.True(FrameShown);
            Assert.Empty(deals);

            host.Run(0.6f);
            var (who, time) = Assert.Single(deals);
            Assert.Equal(TriggerPoint.PlayerDeal, who);
            // The window around one second leaves room for completion falling on a frame boundary.
            Assert.InRange(time - start, 0.98f, 1.06f);
            Assert.False(point.isActive);
            Assert.False(FrameShown);
        }

        [Fact]
        public void Leaving_after_0_4_s_pauses_the_bar_and_coming_back_finishes_0_6_s_later()
        {
            point.Active();
            StepOn();
            host.Run(0.4f);
            StepOff();
            float paused = Fill;
            // The frames run by StepOn and StepOff can add a little to the 0.4 seconds, hence the
            // wider upper bound.
            Assert.InRange(paused, 0.38f, 0.45f);

            host.Run(2f);
            // Exact equality is meant: the bar must neither drain nor creep while nobody is on the
            // pad.
            Assert.Equal(paused, Fill);
            Assert.Empty(deals);

            float back = StepOn();
            host.Run(1f);
            var (who, time) = Assert.Single(deals);
            Assert.Equal(TriggerPoint.PlayerDeal, who);
            Assert.InRange(time - back, 0.55f, 0.66f);
        }

        [Fact]
        public void A_staff_member_keeps_the_bar_filling_when_the_player_walks_off()
        {
            point.Active();
            // At a rate of 0.5 staff member 3 needs two seconds. The player's 0.3 seconds must not
            // speed this up: at the player's rate for that time the deal would close after about
            // 0.3 + 0.7 / 0.5 = 1.7 seconds, outside the range below.
            point.OnAIDealStart(0.5f, 3);
            float start = host.Time;
            StepOn();
            host.Run(0.3f);
            StepOff();
            host.Run(2f);

            var (who, time) = Assert.Single(deals);
            Assert.Equal(3, who);
            Assert.InRange(time - start, 1.98f, 2.08f);
            Assert.False(point.isAITriggered);
        }

        [Fact]
        public void With_player_and_staff_both_there_the_deal_counts_as_the_players()
        {
            // Staff arrive first here, yet the player gets the credit by still being on the pad at
            // completion; in the test above the player had left.
            point.OnAIDealStart(0.5f, 2);
            StepOn();
            point.Active();
            host.Run(2.2f);

            Assert.Equal(TriggerPoint.PlayerDeal, Assert.Single(deals).who);
        }

        [Fact]
        public void A_customer_arriving_while_the_bar_fills_does_not_restart_it()
        {
            point.Active();
            StepOn();
            host.Run(0.5f);
            float before = Fill;
            // A second call during filling must leave progress alone; a reset would put the fill
            // below the value just taken.
            point.Active();
            host.Step();

            Assert.True(Fill > before);
            host.Run(0.6f);
            Assert.Single(deals);
        }

        [Fact]
        public void Standing_on_an_idle_pad_starts_nothing_until_a_customer_waits()
        {
            StepOn();
            host.Run(1.5f);
            Assert.Empty(deals);
            Assert.False(FrameShown);

            float arrived = host.Time;
            // Time counts from this call, so the 1.5 seconds already spent on the pad earn
            // nothing.
            point.Active();
            host.Run(1.1f);
            var (who, time) = Assert.Single(deals);
            Assert.Equal(TriggerPoint.PlayerDeal, who);
            Assert.InRange(time - arrived, 0.98f, 1.06f);
        }

        [Fact]
        public void The_next_customer_can_wait_for_a_deal_from_inside_the_completion()
        {
            point.onDone = who =>
            {
                deals.Add((who, host.Time));
                // Active runs inside the callback, so completion must not clear the new deal once
                // the callback returns. Arming only after the first deal keeps the count at two.
                if (deals.Count == 1) point.Active();
            };
            point.Active();
            StepOn();
            host.RunUntil(() => deals.Count == 1, 2f);
            host.Run(0.2f);
            Assert.True(FrameShown);
            host.Run(1f);

            Assert.Equal(2, deals.Count);
            Assert.InRange(deals[1].time - deals[0].time, 0.98f, 1.06f);
        }
    }
}
