/*
 * Pins down the results of the Utilities helpers with numbers worked out by hand: the most common
 * item of a list, points pushed out of spheres, cylinders and capsules, transforms copied and
 * reset, and random points on part of a sphere. The first two classes pass plain values and start
 * no host. The last one creates game objects, so it belongs to the Engine collection and starts a
 * GameTestHost at the top of each test.
 */
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Core
{
    public sealed class MostCommonItemTests
    {
        /// <summary>
        /// The mirrored rows settle the tie rule: Dress, Bags, Bags, Dress gives Dress and Bags,
        /// Dress, Dress, Bags gives Bags, so neither a fixed order of the kinds nor the kind that
        /// first reached two can decide. In the row of six, three kinds have two each and Hats,
        /// seen last, wins.
        /// </summary>
        [Theory]
        [InlineData(new[] { ItemType.Hats }, ItemType.Hats)]
        [InlineData(new[] { ItemType.Dress, ItemType.Bags }, ItemType.Bags)]
        [InlineData(new[] { ItemType.Dress, ItemType.Bags, ItemType.Bags, ItemType.Dress }, ItemType.Dress)]
        [InlineData(new[] { ItemType.Bags, ItemType.Dress, ItemType.Dress, ItemType.Bags }, ItemType.Bags)]
        [InlineData(new[] { ItemType.Dress, ItemType.Dress, ItemType.Bags }, ItemType.Dress)]
        [InlineData(new[] { ItemType.Bags, ItemType.Shoes, ItemType.Shoes, ItemType.Bags, ItemType.Hats, ItemType.Hats }, ItemType.Hats)]
        [InlineData(new[] { ItemType.Shoes, ItemType.Dress, ItemType.Shoes, ItemType.Hats }, ItemType.Shoes)]
        public void Most_frequent_kind_wins_and_a_tie_goes_to_the_kind_seen_last(ItemType[] items, ItemType expected)
        {
            Assert.Equal(expected, Utilities.FindMostCommonItem(new List<ItemType>(items)));
        }

        [Fact]
        public void An_empty_list_gives_none()
        {
            Assert.Equal(ItemType.None, Utilities.FindMostCommonItem(new List<ItemType>()));
        }
    }

    public sealed class ClampTests
    {
        /// <summary>
        /// Compares by distance with a small tolerance, because a pushed point is computed in
        /// floats and may miss the exact value by a rounding error. Points that must stay untouched
        /// are compared with Assert.Equal instead.
        /// </summary>
        private static void Near(Vector3 expected, Vector3 actual)
        {
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
        }

        [Fact]
        public void Sphere_pushes_inside_points_to_the_surface_and_keeps_the_centre_and_outside_points()
        {
            var c = new Vector3(1f, 2f, 3f);
            // The centre has no direction in which it could be pushed, so it must come back as it
            // is and not as NaN from a division by zero length.
            Near(c, Utilities.ClampPositionOutsideSphere(c, c, 2f));
            // The point lies 0.5 above the centre; at radius 2 the same direction ends at y 2 + 2
            // = 4.
            Near(new Vector3(1f, 4f, 3f), Utilities.ClampPositionOutsideSphere(new Vector3(1f, 2.5f, 3f), c, 2f));
            var outside = new Vector3(5f, 2f, 3f);
            Assert.Equal(outside, Utilities.ClampPositionOutsideSphere(outside, c, 2f));
        }

        [Fact]
        public void Cylinder_pushes_sideways_within_its_height_only()
        {
            var c = Vector3.Zero;
            // Height 4 around the origin spans y -2 to 2. The point at y 0.5 is inside, so only
            // its distance from the axis grows, from 0.5 to the radius 2, while y stays.
            Near(new Vector3(0f, 0.5f, 2f), Utilities.ClampPositionOutsideCylinder(new Vector3(0f, 0.5f, 0.5f), c, 4f, 2f));
            // On the axis there is no sideways direction, so the point stays where it is.
            Near(new Vector3(0f, 1.5f, 0f), Utilities.ClampPositionOutsideCylinder(new Vector3(0f, 1.5f, 0f), c, 4f, 2f));
            // Only 0.1 from the axis, but y 2.5 is past the top at 2, so the point counts as
            // outside.
            var above = new Vector3(0.1f, 2.5f, 0f);
            Assert.Equal(above, Utilities.ClampPositionOutsideCylinder(above, c, 4f, 2f));
        }

        [Fact]
        public void A_point_above_the_capsules_top_end_goes_onto_the_upper_hemisphere()
        {
            // Height 4, radius 1: the straight part spans y -1..1, the top end's centre is at y 1.
            var p = new Vector3(0.3f, 1.5f, 0f);
            // The offset from the end's centre is (0.3, 0.5), about 0.58 long. Stretched to length
            // 1 it puts the point near (0.51, 1.86); a sideways push would have left y at 1.5.
            Vector3 r = Utilities.ClampOutsideCapsule(p, Vector3.Zero, 4f, 1f);
            Assert.Equal(1f, Vector3.Distance(r, new Vector3(0f, 1f, 0f)), 4);
            Assert.True(r.Y > p.Y, "pushed up and out along the end cap, not sideways onto the cylinder");

            // The bottom end mirrors the top: its centre is at y -1, and the point is about 0.45
            // away from it, so it is inside.
            Vector3 below = Utilities.ClampOutsideCapsule(new Vector3(0f, -1.4f, 0.2f), Vector3.Zero, 4f, 1f);
            Assert.Equal(1f, Vector3.Distance(below, new Vector3(0f, -1f, 0f)), 4);

            // At y 0.5 the point is beside the straight part, so x goes from 0.2 to the radius 1
            // and y is kept.
            Near(new Vector3(1f, 0.5f, 0f), Utilities.ClampOutsideCapsule(new Vector3(0.2f, 0.5f, 0f), Vector3.Zero, 4f, 1f));
        }

        [Fact]
        public void A_short_capsule_is_a_sphere()
        {
            // Height 2 is exactly twice the radius 1, which leaves no straight part, so the point
            // goes straight up to y 1.
            Near(new Vector3(0f, 1f, 0f), Utilities.ClampOutsideCapsule(new Vector3(0f, 0.1f, 0f), Vector3.Zero, 2f, 1f));
        }
    }

    [Collection("Engine")]
    public sealed class TransformAndRandomUtilitiesTests
    {
        [Fact]
        public void Capsule_on_an_object_uses_its_position_and_local_scale()
        {
            using var game = new GameTestHost(registerScenes: false);
            var capsule = new GameObject("capsule").transform;
            capsule.position = new Vector3(0f, 10f, 0f);
            capsule.localScale = new Vector3(2f, 0.5f, 2f);
            // Height 4 × 0.5 = 2, radius 0.5 × 2 = 1: no straight part, a sphere of radius 1.
            Vector3 r = Utilities.ClampOutsideCapsule(new Vector3(0f, 10.6f, 0f), capsule, 4f, 0.5f);
            // The point starts 0.6 above the centre at y 10 and ends on the surface at 10 + 1 =
            // 11.
            Assert.Equal(11f, r.Y, 4);

            // The overload for a collider must reach exactly the same point when height and radius
            // are read from the component.
            var col = capsule.gameObject.AddComponent<CapsuleCollider>();
            col.height = 4f;
            col.radius = 0.5f;
            Assert.Equal(r, Utilities.ClampOutsideCapsule(new Vector3(0f, 10.6f, 0f), col));
        }

        [Fact]
        public void Copy_and_reset_work_in_world_or_local_space_as_named()
        {
            using var game = new GameTestHost(registerScenes: false);
            var parent = new GameObject("parent").transform;
            // The parent is moved and turned so that world and local values differ; under a parent
            // at the origin the tests could not tell the two kinds of copy apart.
            parent.position = new Vector3(10f, 0f, 0f);
            parent.rotation = Quat.Euler(0f, 90f, 0f);
            var target = new GameObject("target", parent).transform;
            target.localPosition = new Vector3(0f, 0f, 2f);
            target.localScale = new Vector3(2f, 2f, 2f);
            var obj = new GameObject("obj").transform;

            Utilities.CopyTransform(obj, target);
            Assert.True(Vector3.Distance(target.position, obj.position) < 1e-4f);
            Assert.True(Quat.Angle(target.rotation, obj.rotation) < 0.01f);
            // obj has no parent, so the copied scale can be read straight from its localScale.
            Assert.Equal(new Vector3(2f, 2f, 2f), obj.localScale);

            var child = new GameObject("child", parent).transform;
            child.localPosition = new Vector3(1f, 1f, 1f);
            // Reset works in world space: the child ends at the world origin, although its parent
            // stands at x 10.
            Utilities.Reset(child);
            Assert.True(child.position.Length() < 1e-4f);
            Assert.True(Quat.Angle(Quaternion.Identity, child.rotation) < 0.01f);

            // Both objects have the same parent here, and the local values are copied as they are.
            Utilities.CopyLocalTransform(child, target);
            Assert.Equal(target.localPosition, child.localPosition);
            Utilities.ResetLocal(child);
            Assert.Equal(Vector3.Zero, child.localPosition);
            Assert.Equal(Vector3.One, child.localScale);
        }

        [Fact]
        public void Random_points_lie_on_the_cap()
        {
            using var game = new GameTestHost(seed: 7, registerScenes: false);
            var centre = new Vector3(1f, 2f, 3f);
            for (int i = 0; i < 200; i++)
            {
                Vector3 p = Utilities.GetRandomPositionInSphereArc(centre, 2f, 90f, 30f);
                Vector3 d = p - centre;
                Assert.Equal(2f, d.Length(), 3);
                // The arc cosine of the vertical share of the offset is the angle from straight
                // up. The limit is the 30 degrees passed in, plus 0.01 for rounding.
                float fromUp = System.MathF.Acos(d.Y / d.Length()) * Mathf.Rad2Deg;
                Assert.True(fromUp <= 30.01f, $"{fromUp} degrees from up");
            }
        }
    }
}
