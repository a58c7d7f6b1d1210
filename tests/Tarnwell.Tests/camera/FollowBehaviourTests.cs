/*
 * Checks the follow behaviours one update at a time, without a running rig. Each test opens a
 * host, builds bare transforms through one helper, places them and calls UpdateCamera with its own
 * time step. The results therefore depend on the dt passed in and not on the host's frame time.
 */
using System.Numerics;
using Loom;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Cameras
{
    [Collection("Engine")]
    public sealed class FollowBehaviourTests
    {
        /// <summary>
        /// Call it after the host is made, as the objects need a running engine. The three
        /// transforms start at the origin, with the pivot under the rig and the camera under the
        /// pivot.
        /// </summary>
        private static (Transform rig, Transform pivot, Transform target) Rig()
        {
            var rig = new GameObject("Rig").transform;
            var pivot = new GameObject("Pivot", rig).transform;
            new GameObject("Camera", pivot).AddComponent<Camera>();
            var target = new GameObject("Target").transform;
            return (rig, pivot, target);
        }

        /// <summary>
        /// The share is 4 times dt, capped at 1. A step of 1/60 s moves the rig 0.667 of the 10
        /// units, 0.25 s gives exactly 1, and 0.5 s would give 2 but stops at the target.
        /// </summary>
        [Theory]
        [InlineData(1f / 60f, 4f / 60f)]
        [InlineData(0.25f, 1f)]
        [InlineData(0.5f, 1f)]
        public void Simple_follow_closes_its_share_of_the_distance_per_step_and_snaps_on_a_long_step(float dt, float share)
        {
            using var game = new GameTestHost(registerScenes: false);
            var (rig, pivot, target) = Rig();
            target.position = new Vector3(10f, 0f, 0f);
            new SimpleFollow().UpdateCamera(target, rig, pivot, dt);
            Assert.Equal(10f * share, rig.position.X, 4);
        }

        [Fact]
        public void A_follow_camera_standing_on_its_target_keeps_its_rotation()
        {
            using var game = new GameTestHost(registerScenes: false);
            var (rig, pivot, target) = Rig();
            rig.rotation = Quat.Euler(0f, 30f, 0f);
            game.Step();
            // Rig and target share one position, so there is no direction to look along; the
            // offset of 20 would show up if a rotation were applied anyway.
            new FollowCamera { lookOffset = new Vector3(20f, 0f, 0f) }.UpdateCamera(target, rig, pivot, 1f / 60f);
            Assert.True(Quaternion.Dot(Quat.Euler(0f, 30f, 0f), rig.rotation) > 0.99999f);
        }

        [Fact]
        public void Following_on_the_x_and_z_axes_never_changes_height()
        {
            using var game = new GameTestHost(registerScenes: false);
            var (rig, pivot, target) = Rig();
            rig.position = new Vector3(0f, 3f, 0f);
            target.position = new Vector3(5f, 9f, -5f);
            var state = new FollowCameraProAxis { _axis = FollowCameraProAxis.AxisMask.X | FollowCameraProAxis.AxisMask.Z };
            // Two seconds of steps, enough to close x and z to two decimals. The height is
            // compared exactly, because y must not be touched at all.
            for (int i = 0; i < 120; i++) state.UpdateCamera(target, rig, pivot, 1f / 60f);
            Assert.Equal(3f, rig.position.Y);
            Assert.Equal(5f, rig.position.X, 2);
            Assert.Equal(-5f, rig.position.Z, 2);
        }

        [Fact]
        public void Behind_the_target_the_camera_turns_the_short_way_round()
        {
            using var game = new GameTestHost(registerScenes: false);
            var (rig, pivot, target) = Rig();
            target.rotation = Quat.Euler(0f, 350f, 0f);
            rig.position = new Vector3(0f, 5f, -10f);
            game.Step();
            // Half the difference per step: -5 degrees the short way, where the long way would give 175.
            new SmoothCameraRotate { rotationDamping = 30f }.UpdateCamera(target, rig, pivot, 1f / 60f);
            // The yaw is the heading from the rig to the target, measured from +Z. It starts at 0,
            // and a damping of 30 over 1/60 s gives the half share.
            Vector3 away = target.position - rig.position;
            float yaw = System.MathF.Atan2(away.X, away.Z) * Mathf.Rad2Deg;
            Assert.Equal(-5f, yaw, 2);
        }
    }
}
