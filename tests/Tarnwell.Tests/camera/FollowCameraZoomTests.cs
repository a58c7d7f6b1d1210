/*
 * Checks that the mouse wheel scales the camera's local distance from its pivot and stays between
 * two factors. It scrolls through the host's input and runs a second after each scroll before
 * reading the position.
 */
using System.Numerics;
using Loom;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Cameras
{
    [Collection("Engine")]
    public sealed class FollowCameraZoomTests
    {
        [Fact]
        public void The_wheel_moves_the_camera_along_its_line_of_sight_within_its_range()
        {
            using var game = new GameTestHost(registerScenes: false);
            var pivot = new GameObject("Pivot").transform;
            var cam = new GameObject("Camera", pivot).transform;
            cam.localPosition = new Vector3(0f, 0f, -10f);
            var zoom = cam.gameObject.AddComponent<FollowCameraZoom>();
            game.Step();

            game.Host.Input.AddScroll(new Vector2(0f, 2f));
            game.Run(1f);
            // Two notches take two steps off the starting factor of 1.
            Assert.Equal(-10f * (1f - 2f * zoom.stepPerNotch), cam.localPosition.Z, 3);
            Assert.Equal(0f, cam.localPosition.X);

            game.Host.Input.AddScroll(new Vector2(0f, 50f));
            game.Run(1f);
            Assert.Equal(-10f * zoom.minFactor, cam.localPosition.Z, 3);

            // Reaching the far limit shows that the excess of the earlier 50 notches was not
            // stored; otherwise the two scrolls would cancel out.
            game.Host.Input.AddScroll(new Vector2(0f, -50f));
            game.Run(1f);
            Assert.Equal(-10f * zoom.maxFactor, cam.localPosition.Z, 3);
        }
    }
}
