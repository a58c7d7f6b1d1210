/*
 * Checks the six planes of a camera's view volume and the box and point tests that use them.
 * Planes are computed from the camera's current pose, either into a new array or into one the
 * caller supplies, and then passed to the tests. Their normals point into the view, so a point is
 * inside when its distance to each plane is positive.
 */
using System.Numerics;
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Rendering
{
    [Collection("Engine")]
    public sealed class FrustumTests
    {
        /// <summary>
        /// At depth 10 the half height is tan(30) * 10, about 5.77, and the 16:9 window makes the
        /// half width about 10.26. The box centred at -10.6 is one unit wide and reaches in to
        /// -10.1, so it passes although its centre is outside.
        /// </summary>
        [Theory]
        [InlineData(0f, 0f, 10f, 1f, true)]      // straight ahead
        [InlineData(0f, 0f, -10f, 1f, false)]    // behind
        [InlineData(0f, 0f, 1200f, 1f, false)]   // beyond the far plane
        [InlineData(-30f, 0f, 10f, 1f, false)]   // off to the left
        [InlineData(0f, 30f, 10f, 1f, false)]    // above
        [InlineData(-10.6f, 0f, 10f, 1f, true)]  // at the left edge: the box pokes into the view
        [InlineData(0f, 0f, 0f, 4f, true)]       // around the camera, crossing the near plane
        public void Boxes_inside_or_crossing_the_planes_pass(float x, float y, float z, float size, bool visible)
        {
            using var host = new HeadlessHost();
            Camera cam = new GameObject("cam").AddComponent<Camera>();
            cam.fieldOfView = 60f;
            var planes = GeometryUtility.CalculateFrustumPlanes(cam);
            Assert.Equal(visible, GeometryUtility.TestPlanesAABB(planes, new Bounds(new Vector3(x, y, z), new Vector3(size))));
        }

        [Fact]
        public void Planes_follow_the_camera_and_point_inwards()
        {
            using var host = new HeadlessHost();
            var go = new GameObject("cam");
            go.transform.position = new Vector3(5, 10, -5);
            go.transform.rotation = Quat.Euler(50, 30, 0);
            Camera cam = go.AddComponent<Camera>();
            var planes = new Plane[6];
            GeometryUtility.CalculateFrustumPlanes(cam, planes);
            Vector3 ahead = go.transform.position + go.transform.forward * 15f;
            Assert.True(GeometryUtility.TestPlanesPoint(planes, ahead));
            foreach (Plane p in planes) Assert.True(GeometryUtility.GetDistanceToPoint(p, ahead) > 0f);
            Assert.False(GeometryUtility.TestPlanesPoint(planes, go.transform.position - go.transform.forward * 15f));
            // A point just inside a screen corner is inside; just outside it is not.
            Vector3 inCorner = cam.ScreenToWorldPoint(new Vector3(2, 2, 20));
            // Four pixels past the top left corner. At depth 20 a pixel is about 0.032 units, so
            // the point misses by only about 0.13 units on each axis.
            Vector3 outCorner = cam.ScreenToWorldPoint(new Vector3(-4, -4, 20));
            Assert.True(GeometryUtility.TestPlanesPoint(planes, inCorner));
            Assert.False(GeometryUtility.TestPlanesPoint(planes, outCorner));
        }
    }
}
