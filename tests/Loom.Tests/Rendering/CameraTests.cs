/*
 * Pins down the camera's conventions by projecting points to the screen and back. Screen
 * coordinates are in pixels from the top left with y growing down, z is depth along the view, and
 * the host's window starts at 1280 by 720, so the centre is (640, 360). The tests build a camera
 * with MakeCamera and compare its point, ray and matrix results with each other or with values
 * worked out by hand. Each one opens its own host first, since the camera takes its size from the
 * engine's screen.
 */
using System;
using System.Numerics;
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Rendering
{
    [Collection("Engine")]
    public sealed class CameraTests
    {
        /// <summary>
        /// Gives the camera the main tag, so Camera.main can find it. Needs a live host.
        /// </summary>
        private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
        {
            var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            go.transform.position = position;
            go.transform.eulerAngles = euler;
            Camera cam = go.AddComponent<Camera>();
            cam.fieldOfView = fov;
            return cam;
        }

        private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f)
            => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

        [Fact]
        public void Looks_along_plus_z_with_plus_x_on_the_right_and_y_up_on_screen()
        {
            using var host = new HeadlessHost();
            Camera cam = MakeCamera(Vector3.Zero, Vector3.Zero);
            Near(new Vector3(640, 360, 5), cam.WorldToScreenPoint(new Vector3(0, 0, 5)));
            Vector3 right = cam.WorldToScreenPoint(new Vector3(1, 0, 5));
            Vector3 up = cam.WorldToScreenPoint(new Vector3(0, 1, 5));
            Assert.True(right.X > 640f, "+X must be right of centre");
            Assert.True(up.Y < 360f, "+Y must be above centre (screen y grows down)");
            // The top edge of a 60 degree view is at tan(30) * depth.
            Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(0, MathF.Tan(30f * Mathf.Deg2Rad) * 5f, 5)).Y, 2);
            Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -5)).Z < 0f, "points behind have negative depth");
        }

        [Theory]
        [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100f, 200f)]
        [InlineData(3f, 10f, -12f, 50f, 0f, 0f, 640f, 360f)]
        [InlineData(-4f, 2f, 7f, 20f, 135f, 0f, 1279f, 0f)]
        [InlineData(1f, 14f, -3f, 65f, -30f, 10f, 17f, 700f)]
        public void Screen_ray_and_world_to_screen_are_inverses(float px, float py, float pz, float rx, float ry, float rz, float sx, float sy)
        {
            using var host = new HeadlessHost();
            Camera cam = MakeCamera(new Vector3(px, py, pz), new Vector3(rx, ry, rz));
            Ray ray = cam.ScreenPointToRay(new Vector2(sx, sy));
            // Points at several distances along one ray must land on the same pixel, which checks
            // both the ray's origin and its direction.
            foreach (float d in new[] { 0.5f, 7f, 80f })
            {
                Vector3 s = cam.WorldToScreenPoint(ray.GetPoint(d));
                Assert.Equal(sx, s.X, 1);
                Assert.Equal(sy, s.Y, 1);
            }
            // Here z is the depth of 12 that WorldToScreenPoint must give back, not a distance
            // along the ray.
            Vector3 world = cam.ScreenToWorldPoint(new Vector3(sx, sy, 12f));
            Near(new Vector3(sx, sy, 12f), cam.WorldToScreenPoint(world), 0.05f);
        }

        [Fact]
        public void Matrices_project_like_world_to_viewport()
        {
            using var host = new HeadlessHost();
            Camera cam = MakeCamera(new Vector3(2, 9, -8), new Vector3(45, 20, 0));
            Matrix4x4 clip = cam.worldToClipMatrix;
            foreach (Vector3 p in new[] { new Vector3(0, 0, 0), new Vector3(3, 1, 4), new Vector3(-2, 0.5f, 6) })
            {
                Vector4 c = Vector4.Transform(new Vector4(p, 1f), clip);
                Vector3 vp = cam.WorldToViewportPoint(p);
                // Clip space runs from -1 to 1 with y up, while the viewport runs from 0 to 1 with
                // y down. So x is halved and shifted, and y is also flipped: a clip y of 1 becomes
                // 0, the top edge.
                Assert.Equal(vp.X, c.X / c.W * 0.5f + 0.5f, 3);
                Assert.Equal(vp.Y, 0.5f - c.Y / c.W * 0.5f, 3);
                Assert.InRange(c.Z / c.W, -1f, 1f);
            }
        }

        [Fact]
        public void Aspect_follows_the_window_and_main_is_the_tagged_camera()
        {
            using var host = new HeadlessHost();
            // Created first and left untagged, so Camera.main must go by the tag and not by age.
            var other = new GameObject("Other").AddComponent<Camera>();
            Camera main = MakeCamera(Vector3.Zero, Vector3.Zero);
            Assert.Same(main, Camera.main);
            Assert.Equal(1280f / 720f, main.aspect, 4);
            host.Engine.Screen.Resize(600, 800);
            Assert.Equal(600f / 800f, main.aspect, 4);
            main.gameObject.SetActive(false);
            // The other camera is still active, yet it is not used as a substitute for the
            // inactive main one.
            Assert.Null(Camera.main);
            Assert.NotNull(other);
        }

        [Fact]
        public void Orthographic_screen_points_map_linearly()
        {
            using var host = new HeadlessHost();
            Camera cam = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
            cam.orthographic = true;
            cam.orthographicSize = 5f;
            // The orthographic size is half the view's height, so a point 5 above the axis is on
            // the top edge whatever its depth.
            Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(0, 5, 3)).Y, 2);
            Ray ray = cam.ScreenPointToRay(new Vector2(0f, 360f));
            Near(Vector3.UnitZ, ray.direction);
            // The left edge is half the height times the aspect: 5 * 1280 / 720 is about 8.89, on
            // the negative side.
            Assert.Equal(-5f * 1280f / 720f, ray.origin.X, 2);
        }
    }
}
