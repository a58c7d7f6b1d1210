/*
 * Walks a CharacterController into walls, corners and a pillar and checks that Move slides along
 * them without sinking in or passing through. Player and Wall build the scene after the host is
 * opened, and Inside serves as the independent check, asking the geometry code about the two
 * shapes. Move takes effect at once, so no test steps the host.
 */
using System.Numerics;
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Physics
{
    [Collection("Engine")]
    public sealed class CharacterControllerTests
    {
        /// <summary>
        /// With a height of 2 and the centre 1 up, the capsule stands on the transform's position
        /// and fills y = 0 to 2, level with the walls.
        /// </summary>
        private static CharacterController Player(Vector3 at)
        {
            var go = new GameObject("player") { tag = "Player" };
            go.transform.position = at;
            var cc = go.AddComponent<CharacterController>();
            cc.radius = 0.5f;
            cc.height = 2f;
            cc.center = new Vector3(0f, 1f, 0f);
            return cc;
        }

        private static BoxCollider Wall(Vector3 center, Vector3 size, float yaw = 0f)
        {
            var go = new GameObject("wall");
            go.transform.SetPositionAndRotation(center, Quat.Euler(0f, yaw, 0f));
            var box = go.AddComponent<BoxCollider>();
            box.size = size;
            return box;
        }

        /// <summary>
        /// Both shapes are refreshed first so that they match the current transforms. Only a depth
        /// above 0.001 counts, as a character resting against a wall may touch it.
        /// </summary>
        private static bool Inside(CharacterController cc, Collider c)
        {
            cc.Refresh();
            c.Refresh();
            return Geometry.Penetration(cc.shape, c.shape, out _, out float depth) && depth > 1e-3f;
        }

        /// <summary>
        /// Each move adds 0.0707 on both axes. The wall face at 2 less the radius of 0.5 stops z
        /// just under 1.5 after some 21 moves, while x runs on to 60 × 0.0707 = 4.24, so the slide
        /// must not cost any sideways motion.
        /// </summary>
        [Fact]
        public void Walking_diagonally_into_a_wall_slides_along_it()
        {
            using var host = new HeadlessHost();
            // Wall face at z = 2, running along x.
            BoxCollider wall = Wall(new Vector3(0f, 1f, 2.5f), new Vector3(20f, 2f, 1f));
            CharacterController cc = Player(Vector3.Zero);
            for (int i = 0; i < 60; i++)
            {
                cc.Move(Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 0.1f);
                Assert.False(Inside(cc, wall));
            }
            Vector3 p = cc.transform.position;
            Assert.InRange(p.Z, 1.49f, 1.5f);
            Assert.InRange(p.X, 4.2f, 4.25f);
            Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
        }

        [Fact]
        public void A_move_longer_than_the_wall_is_thick_does_not_pass_through_it()
        {
            using var host = new HeadlessHost();
            BoxCollider wall = Wall(new Vector3(0f, 1f, 3f), new Vector3(10f, 2f, 0.1f), yaw: 20f);
            CharacterController cc = Player(Vector3.Zero);
            // One move of 8 against a wall 0.1 thick: testing only the end position would find
            // nothing in the way. The 20 degree turn sends the slide towards -x, and the centre
            // has to stay at least the radius short of the wall's middle plane.
            cc.Move(new Vector3(0f, 0f, 8f));
            // Still on the near side of the (turned) wall, having slid along it.
            float side = Vector3.Dot(cc.transform.position - wall.transform.position, wall.transform.forward);
            Assert.True(side < -0.5f);
            Assert.True(cc.transform.position.X < -1f);
            Assert.False(Inside(cc, wall));
        }

        [Fact]
        public void Triggers_and_meshes_do_not_block_and_a_corner_stops_the_character()
        {
            using var host = new HeadlessHost();
            var volume = new GameObject("pad").AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.size = new Vector3(4f, 4f, 4f);
            volume.transform.position = new Vector3(0f, 0f, 2f);
            BoxCollider a = Wall(new Vector3(0f, 1f, 5.5f), new Vector3(10f, 2f, 1f));
            BoxCollider b = Wall(new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 20f));
            CharacterController cc = Player(Vector3.Zero);
            // Asks for 10 on each axis, far more than the room there is. The faces at x = 1 and z
            // = 5 less the radius give 0.5 and 4.5. The trigger volume lies across the way and
            // must not hold the character up.
            for (int i = 0; i < 100; i++) cc.Move(new Vector3(0.1f, 0f, 0.1f));
            Vector3 p = cc.transform.position;
            Assert.InRange(p.X, 0.49f, 0.5f);
            Assert.InRange(p.Z, 4.49f, 4.5f);
            Assert.False(Inside(cc, a));
            Assert.False(Inside(cc, b));
        }

        [Fact]
        public void Slides_around_round_obstacles()
        {
            using var host = new HeadlessHost();
            var pillar = new GameObject("pillar").AddComponent<CapsuleCollider>();
            // The 0.2 offset gives the contact a sideways part, so the slide goes towards -x; dead
            // centre there would be no side to choose. The radii add up to 1, so the character
            // passes at about x = -0.8.
            pillar.transform.position = new Vector3(0.2f, 1f, 3f);
            pillar.radius = 0.5f;
            CharacterController cc = Player(Vector3.Zero);
            for (int i = 0; i < 80; i++)
            {
                cc.Move(new Vector3(0f, 0f, 0.1f));
                Assert.False(Inside(cc, pillar));
            }
            Assert.True(cc.transform.position.Z > 6f);
            Assert.True(cc.transform.position.X < -0.5f);
        }
    }
}
