/*
 * Checks transform hierarchies and the Quat helpers against values worked out by hand. The
 * hierarchy tests build small parent and child trees inside a HeadlessHost and compare world
 * values, sibling order and path lookup. The rotation tests are pure calculations and need no
 * host. Vectors are compared through Near, which allows for floating-point error.
 */
using System.Numerics;
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Core
{
    [Collection("Engine")]
    public sealed class TransformTests
    {
        private static void Near(Vector3 expected, Vector3 actual)
            => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

        [Fact]
        public void World_values_follow_the_parent_chain()
        {
            using var host = new HeadlessHost();
            var parent = new GameObject("parent").transform;
            parent.position = new Vector3(10, 0, 0);
            parent.rotation = Quat.Euler(0, 90, 0);
            parent.localScale = new Vector3(2, 2, 2);
            var child = new GameObject("child", parent).transform;
            child.localPosition = new Vector3(0, 0, 1);

            // A yaw of 90 turns forward (+z) to +x.
            Near(new Vector3(12, 0, 0), child.position);
            Near(Vec3.Right, child.forward);
            // The parent's inverse undoes its move, turn and scale: the child's world point maps back to its local position.
            Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.position));
            // Worked backwards: (11,0,0) less the parent's position is (1,0,0), undoing the yaw
            // gives (0,0,1), and dividing by the scale 2 gives 0.5.
            Near(new Vector3(0, 0, 0.5f), parent.InverseTransformPoint(new Vector3(11, 0, 0)));

            child.SetParent(null, worldPositionStays: true);
            Near(new Vector3(12, 0, 0), child.position);
            // With no parent left to scale it, the child has to take the factor 2 into its own
            // local scale to keep its world size.
            Near(new Vector3(2, 2, 2), child.localScale);
        }

        [Fact]
        public void Sibling_order_and_path_lookup()
        {
            using var host = new HeadlessHost();
            var root = new GameObject("root").transform;
            var a = new GameObject("a", root).transform;
            var b = new GameObject("b", root).transform;
            new GameObject("leaf", b);
            // Swaps the order, since b was created second; a therefore moves to index 1.
            b.SetAsFirstSibling();
            Assert.Equal(0, b.GetSiblingIndex());
            Assert.Same(a, root.GetChild(1));
            Assert.Equal("leaf", root.Find("b/leaf")!.name);
            // The path is followed step by step: a exists but has no child called leaf, so the
            // result is null even though b has one.
            Assert.Null(root.Find("a/leaf"));
        }

        [Theory]
        [InlineData(30f, 45f, 0f)]
        [InlineData(-20f, 170f, 10f)]
        [InlineData(0f, 270f, 0f)]
        public void Euler_angles_survive_a_round_trip(float x, float y, float z)
        {
            Quaternion q = Quat.Euler(x, y, z);
            Quaternion back = Quat.Euler(Quat.ToEuler(q));
            // Compares the rotations and not the angles, because different angle triples, such as
            // a yaw of 270 and one of -90, can describe the same turn.
            Assert.True(Quat.Angle(q, back) < 0.01f);
        }

        [Fact]
        public void Look_rotation_points_forward_at_the_target()
        {
            Quaternion q = Quat.LookRotation(new Vector3(1, 0, 1));
            Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vec3.Forward, q));
            Near(Vec3.Up, Vector3.Transform(Vec3.Up, q));
        }
    }
}
