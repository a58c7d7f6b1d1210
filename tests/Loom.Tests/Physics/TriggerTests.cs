/*
 * Checks when trigger enter and exit callbacks are raised, for whom and how often. Scene puts a
 * trigger pad and a player under the host, each with a TriggerProbe writing to one shared list, so
 * a single log shows both sides of a meeting. Tests move or switch off objects directly and then
 * step the host, as the callbacks come from the steps. The order within one step is not relied on,
 * so entries are sorted or searched.
 */
using System.Collections.Generic;
using System.Numerics;
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Physics
{
    [Collection("Engine")]
    public sealed class TriggerTests
    {
        // One fixed step per frame.
        private static HeadlessHost Host() => new HeadlessHost(frameTime: 0.02f);

        /// <summary>
        /// A host has to be open already. The pad covers x = -1 to 1 around the origin, and the
        /// player starts clear of it at x = -5. With a radius of 0.4 the player touches the pad
        /// while its x is between -1.4 and 1.4.
        /// </summary>
        private static (BoxCollider pad, CharacterController player, List<string> log) Scene()
        {
            var log = new List<string>();
            var padGo = new GameObject("pad");
            var pad = padGo.AddComponent<BoxCollider>();
            pad.isTrigger = true;
            pad.size = new Vector3(2f, 1f, 2f);
            padGo.AddComponent<TriggerProbe>().log = log;
            var playerGo = new GameObject("player") { tag = "Player" };
            playerGo.transform.position = new Vector3(-5f, 0f, 0f);
            var player = playerGo.AddComponent<CharacterController>();
            player.radius = 0.4f;
            player.height = 1.8f;
            playerGo.AddComponent<TriggerProbe>().log = log;
            return (pad, player, log);
        }

        [Fact]
        public void Walking_through_a_trigger_enters_once_and_exits_once_on_both_sides()
        {
            using HeadlessHost host = Host();
            (BoxCollider pad, CharacterController player, List<string> log) = Scene();
            host.Step(3);
            Assert.Empty(log);
            // Covers x = -5 to 5 in steps of 0.1, so the player spends many steps inside the pad.
            // Still only four entries may come: an enter and an exit for each side, with no
            // repeats while it stays inside.
            for (int i = 0; i < 100; i++)
            {
                player.transform.position += new Vector3(0.1f, 0f, 0f);
                host.Step();
            }
            Assert.Equal(4, log.Count);
            Assert.Equal(new[] { "pad+player:Player", "player+pad:Untagged" }, Sorted(log.GetRange(0, 2)));
            Assert.Equal(new[] { "pad-player:Player", "player-pad:Untagged" }, Sorted(log.GetRange(2, 2)));
        }

        /// <summary>
        /// Sorts the list it is given and returns that same list. Callers pass GetRange copies, so
        /// the log itself keeps its order of enters before exits.
        /// </summary>
        private static List<string> Sorted(List<string> l)
        {
            l.Sort(System.StringComparer.Ordinal);
            return l;
        }

        /// <summary>
        /// The ways to end an overlap without moving apart, carried out by the switch in the test
        /// below.
        /// </summary>
        public enum Leave
        {
            DisableCollider,
            DeactivateObject,
            Destroy,
            DisablePad,
        }

        [Theory]
        [InlineData(Leave.DisableCollider)]
        [InlineData(Leave.DeactivateObject)]
        [InlineData(Leave.Destroy)]
        [InlineData(Leave.DisablePad)]
        public void Leaving_by_disabling_deactivating_or_destroying_raises_exit_once(Leave how)
        {
            using HeadlessHost host = Host();
            (BoxCollider pad, CharacterController player, List<string> log) = Scene();
            player.transform.position = Vector3.Zero;
            host.Step(2);
            Assert.Contains("pad+player:Player", log);
            log.Clear();
            switch (how)
            {
                case Leave.DisableCollider: player.enabled = false; break;
                case Leave.DeactivateObject: player.gameObject.SetActive(false); break;
                case Leave.Destroy: Object.Destroy(player.gameObject); break;
                case Leave.DisablePad: pad.enabled = false; break;
            }
            // Five steps rather than one, so that an exit raised again later would show up.
            host.Step(5);
            // Counts the pad's entry only, because the pad's probe outlives every case, while the
            // player's own probe goes away with a destroyed or deactivated player.
            Assert.Single(log, "pad-player:Player");
            Assert.DoesNotContain(log, l => l.Contains('+'));
            if (how == Leave.DisableCollider || how == Leave.DisablePad)
            {
                // Still standing inside: switching back on enters again.
                log.Clear();
                if (how == Leave.DisableCollider) player.enabled = true;
                else pad.enabled = true;
                host.Step(2);
                Assert.Contains("pad+player:Player", log);
            }
        }

        [Fact]
        public void Two_solid_colliders_never_trigger_and_moving_triggers_find_static_ones()
        {
            using HeadlessHost host = Host();
            var log = new List<string>();
            // Wall and crate both stay at the origin and overlap, but neither is a trigger, so
            // their meeting must leave no entry.
            var wall = new GameObject("wall").AddComponent<BoxCollider>();
            wall.gameObject.AddComponent<TriggerProbe>().log = log;
            var crate = new GameObject("crate").AddComponent<SphereCollider>();
            crate.gameObject.AddComponent<TriggerProbe>().log = log;
            var zone = new GameObject("zone").AddComponent<CapsuleCollider>();
            zone.isTrigger = true;
            zone.transform.position = new Vector3(10f, 0f, 0f);
            zone.gameObject.AddComponent<TriggerProbe>().log = log;
            host.Step(2);
            Assert.Empty(log);
            // The capsule reaches back to x = 0.4, inside both shapes, which end at 0.5. That
            // makes two pairs with two sides each, so four entries, and none between wall and
            // crate.
            zone.transform.position = new Vector3(0.9f, 0f, 0f);
            host.Step(2);
            log.Sort(System.StringComparer.Ordinal);
            Assert.Equal(new[] { "crate+zone:Untagged", "wall+zone:Untagged", "zone+crate:Untagged", "zone+wall:Untagged" }, log);
        }

        [Fact]
        public void A_characters_own_volumes_do_not_trigger_it_and_ignored_layers_never_meet()
        {
            using HeadlessHost host = Host();
            (BoxCollider pad, CharacterController player, List<string> log) = Scene();
            // The hands are a child of the player and so overlap it from the start. Being part of
            // the same character, they must not report it, whatever the layers say.
            var hands = new GameObject("hands", player.transform).AddComponent<SphereCollider>();
            hands.isTrigger = true;
            hands.gameObject.AddComponent<TriggerProbe>().log = log;
            pad.gameObject.layer = 9;
            player.gameObject.layer = 10;
            hands.gameObject.layer = 10;
            Loom.Physics.IgnoreLayerCollision(9, 10);
            player.transform.position = Vector3.Zero;
            host.Step(2);
            Assert.Empty(log);
            // Passing false lets the two layers meet again. Nothing has moved since, so the
            // overlap that was held back has to be noticed in place and reported as an enter.
            Loom.Physics.IgnoreLayerCollision(9, 10, false);
            host.Step(2);
            Assert.Contains("pad+player:Player", log);
            Assert.Contains("pad+hands:Untagged", log);
            Assert.DoesNotContain(log, l => l.StartsWith("hands+player", System.StringComparison.Ordinal));
        }

        [Fact]
        public void An_exit_callback_that_disables_another_collider_still_delivers_every_exit_once()
        {
            using HeadlessHost host = Host();
            (BoxCollider pad, CharacterController player, List<string> log) = Scene();
            var second = new GameObject("second").AddComponent<SphereCollider>();
            second.isTrigger = true;
            second.gameObject.AddComponent<TriggerProbe>().log = log;
            player.transform.position = Vector3.Zero;
            host.Step(2);
            log.Clear();
            // Added only after the enters are over and the log is cleared, so it acts on the exits
            // alone.
            player.gameObject.AddComponent<DisableOnExit>().target = second;
            // One jump leaves both triggers at once, so both exits fall due together. If the pad's
            // comes first, its callback disables the second trigger while that exit is still
            // outstanding; it must be neither lost nor raised twice.
            player.transform.position = new Vector3(30f, 0f, 0f);
            host.Step(3);
            Assert.Single(log, l => l == "pad-player:Player");
            Assert.Single(log, l => l == "second-player:Player");
        }

        /// <summary>
        /// Changes the set of live colliders from inside a callback, while exits are being
        /// delivered. The target has to be set before the first exit arrives.
        /// </summary>
        private sealed class DisableOnExit : Behaviour
        {
            public Collider target;

            protected override void OnTriggerExit(Collider other) => target.enabled = false;
        }
    }
}
