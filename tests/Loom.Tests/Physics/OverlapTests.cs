/*
 * Checks Geometry.Overlap for pairs of spheres, capsules and boxes placed just inside and just
 * outside touching distance. It works on bare WorldShape values built by Make, with no host or
 * game objects.
 */
using System.Numerics;
using Xunit;

namespace Loom.Tests.Physics
{
    public sealed class OverlapTests
    {
        /// <summary>
        /// Yaw affects boxes only, and any kind other than the two named gives a box. The box's
        /// last argument holds half sizes, so it is 2 × 1 × 0.5 in full.
        /// </summary>
        private static WorldShape Make(string kind, float x, float z, float yaw = 0f) => kind switch
        {
            "sphere" => WorldShape.Sphere(new Vector3(x, 0f, z), 0.5f),
            // Lying along x, 3 long in all.
            "capsule" => WorldShape.Capsule(new Vector3(x - 1f, 0f, z), new Vector3(x + 1f, 0f, z), 0.5f),
            _ => WorldShape.Box(new Vector3(x, 0f, z), Quat.Euler(0f, yaw, 0f), new Vector3(1f, 0.5f, 0.25f)),
        };

        /// <summary>
        /// The diagonal misses catch tests that only compare bounds: a sphere at (1.9, 0.9) is 1.27
        /// from the capsule's end point at x = 1, beyond the summed radii of 1. At 45 degrees a box
        /// reaches 1.25 × 0.707 = 0.88 along x, so contact ends at 1.88.
        /// </summary>
        [Theory]
        [InlineData("sphere", 0f, 0f, "sphere", 0.99f, 0f, 0f, true)]
        [InlineData("sphere", 0f, 0f, "sphere", 1.01f, 0f, 0f, false)]
        [InlineData("capsule", 0f, 0f, "sphere", 1.95f, 0f, 0f, true)]
        [InlineData("capsule", 0f, 0f, "sphere", 1.9f, 0.9f, 0f, false)]
        [InlineData("capsule", 0f, 0f, "capsule", 0f, 0.99f, 0f, true)]
        [InlineData("capsule", 0f, 0f, "capsule", 3.01f, 0f, 0f, false)]
        [InlineData("box", 0f, 0f, "sphere", 0f, 0.74f, 0f, true)]
        [InlineData("box", 0f, 0f, "sphere", 1.4f, 0.6f, 0f, false)]
        [InlineData("box", 0f, 0f, "capsule", 0f, 0.74f, 0f, true)]
        [InlineData("box", 0f, 0f, "capsule", 2.49f, 0f, 0f, true)]
        [InlineData("box", 0f, 0f, "capsule", 2.51f, 0f, 0f, false)]
        [InlineData("box", 0f, 0f, "box", 0f, 0.49f, 0f, true)]
        [InlineData("box", 0f, 0f, "box", 0f, 0.51f, 0f, false)]
        // Turned 90 degrees the second box reaches 1 along z: it meets a box 1.2 away only when turned.
        [InlineData("box", 0f, 0f, "box", 0f, 1.2f, 90f, true)]
        [InlineData("box", 0f, 0f, "box", 0f, 1.3f, 90f, false)]
        [InlineData("box", 0f, 0f, "box", 2.1f, 0f, 45f, false)]
        [InlineData("box", 0f, 0f, "box", 1.5f, 0f, 45f, true)]
        public void Shapes_overlap_exactly_when_they_touch(string a, float ax, float az, string b, float bx, float bz, float yaw, bool expected)
        {
            WorldShape x = Make(a, ax, az), y = Make(b, bx, bz, yaw);
            Assert.Equal(expected, Geometry.Overlap(x, y));
            // Swapping the arguments must not change the answer, whichever kind comes first.
            Assert.Equal(expected, Geometry.Overlap(y, x));
        }
    }
}
