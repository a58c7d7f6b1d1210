/*
 * Checks that a ring's trigger reaches almost to its drawn edge, for four kinds of ring and two
 * bearings. Ring builds the ring and reports half its drawn diameter, a Touches counter is added
 * to the same object, and the test then moves a small player-tagged volume from far off onto the
 * ring. Both the position and the expected single entry rest on that reported radius.
 */
using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall
{
    /// <summary>The rings on the floor act wherever they are drawn, not only near their centre.</summary>
    [Collection("Engine")]
    public sealed class RingReachTests
    {
        /// <summary>
        /// Counts entries by the player tag alone, so a collider with another tag cannot disturb
        /// the exact counts.
        /// </summary>
        private sealed class Touches : Behaviour
        {
            public int count;

            protected override void OnTriggerEnter(Collider other)
            {
                if (other.CompareTag(GameManager.PlayerTag)) count++;
            }
        }

        /// <summary>The ring of a kind and the radius it is drawn with.</summary>
        private static (GameObject ring, float drawnRadius) Ring(string kind)
        {
            // The deal ring has its own template and diameter constant; the other kinds are built
            // on a bare object.
            if (kind == "deal")
            {
                GameObject deal = DealPointTemplate.Ring.Instantiate();
                return (deal, DealPointTemplate.Diameter / 2f);
            }
            float diameter = kind switch
            {
                "gift" => Markers.GiftRingDiameter,
                "collect" => Markers.CollectRingDiameter,
                _ => Markers.DropRingDiameter,
            };
            var go = new GameObject(kind);
            Markers.ExchangePoint(go, diameter, 0f);
            // The radius is read back from the first child's X scale, so that child must stay the
            // drawn marker.
            Transform marker = go.transform.GetChild(0);
            return (go, marker.localScale.X / 2f);
        }

        [Theory]
        [InlineData("gift", 0f)]
        [InlineData("gift", 90f)]
        [InlineData("collect", 0f)]
        [InlineData("collect", 90f)]
        [InlineData("drop", 0f)]
        [InlineData("drop", 90f)]
        [InlineData("deal", 0f)]
        [InlineData("deal", 90f)]
        public void Feet_at_nine_tenths_of_the_drawn_radius_set_the_ring_off(string kind, float bearing)
        {
            using var game = new GameTestHost(registerScenes: false);
            (GameObject ring, float radius) = Ring(kind);
            Touches touches = ring.AddComponent<Touches>();
            // Just the feet: a small volume tagged as the player, far off at first.
            var feet = new GameObject("Feet") { tag = GameManager.PlayerTag };
            feet.AddComponent<BoxCollider>().size = new Vector3(0.05f, 0.1f, 0.05f);
            feet.transform.position = new Vector3(30f, 0.05f, 0f);
            game.Step(3);
            Assert.Equal(0, touches.count);

            // Bearing 0 points along +Z and 90 along +X. The height is added after scaling, so it
            // stays at 0.05 for every radius.
            float a = bearing * Mathf.Deg2Rad;
            feet.transform.position = new Vector3(Mathf.Sin(a), 0f, Mathf.Cos(a)) * (0.9f * radius) + new Vector3(0f, 0.05f, 0f);
            game.Step(3);
            Assert.Equal(1, touches.count);
        }
    }
}
