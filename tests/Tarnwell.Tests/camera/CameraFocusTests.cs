/*
 * Checks how the follow rig answers focus requests, temporary targets and resets, inside a
 * headless host. xUnit builds a new instance for each case, so the constructor makes a fresh host,
 * player and rig, and Dispose ends that host. Most focus tests first wait out the start lockout,
 * ask through a helper, run the host clock and compare the recorded arrivals with expected times.
 * The player lock and the rig instance are static, and classes in the same collection do not run
 * in parallel.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Loom.Hosting;
using Tarnwell.Content;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Cameras
{
    [Collection("Engine")]
    public sealed class CameraFocusTests : IDisposable
    {
        private readonly GameTestHost game;
        private readonly HeadlessHost host;
        private readonly GameObject player;
        private readonly SmoothCamera rig;
        /// <summary>
        /// Filled by the callback in Focus, so entries stand in order of arrival.
        /// </summary>
        private readonly List<(string name, float time, Vector3 rigPosition)> arrivals = new();

        public CameraFocusTests()
        {
            game = new GameTestHost(registerScenes: false);
            host = game.Host;
            player = new GameObject("Player") { tag = GameManager.PlayerTag };
            CameraRigTemplate.Rig.Instantiate();
            // Read before the first step, so the rig must have registered itself by the time
            // Instantiate returns.
            rig = SmoothCamera.Instance!;
            host.Step();
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Looked up anew on each use, so it follows a change of state; the cast throws if the rig
        /// runs another kind.
        /// </summary>
        private SimpleFollowPro State => (SimpleFollowPro)rig.cameraState!;

        private Transform Point(string name, float x, float z)
        {
            var go = new GameObject(name);
            go.transform.position = new Vector3(x, 0f, z);
            return go.transform;
        }

        /// <summary>
        /// The lambda reads the clock and the rig position when the rig calls back, not when the
        /// request is made.
        /// </summary>
        private void Focus(Transform point, float delay)
            => rig.FocusTarget(point, delay, t => arrivals.Add((t.name, host.Time, rig.transform.position)));

        /// <summary>
        /// The extra 0.1 s keeps a request off the exact edge of the lockout.
        /// </summary>
        private void PastLockout() => host.Run(SimpleFollowPro.FocusLockout + 0.1f);

        [Theory]
        [InlineData(0f)]
        [InlineData(1f)]
        [InlineData(5f)]
        public void Requests_in_the_first_three_seconds_are_ignored_whatever_their_delay(float delay)
        {
            // The lockout still holds at 2.8 s. With a delay of 1 s the focus would fall due near
            // 3.8 s, after the lockout, so an empty list shows that the time of asking decides.
            host.Run(2.8f);
            Focus(Point("Pad", 5f, 5f), delay);
            host.Run(delay + 1f);

            Assert.False(State.isFocusObject);
            Assert.True(GlobalVariables.canMovePlayer);
            Assert.Empty(arrivals);
        }

        [Fact]
        public void A_new_camera_state_restarts_the_lockout()
        {
            // Uses up the first lockout, so the refusal below must come from the new state's own.
            PastLockout();
            CameraManager.Instance!.CameraState = CameraState.Running;
            host.Step();
            Focus(Point("Pad", 5f, 5f), 0f);
            host.Run(2f);

            Assert.Empty(arrivals);
        }

        [Fact]
        public void A_request_for_an_inactive_target_is_ignored()
        {
            PastLockout();
            Transform pad = Point("Pad", 5f, 5f);
            pad.gameObject.SetActive(false);
            Focus(pad, 0f);
            host.Run(2f);

            Assert.False(State.isFocusObject);
            Assert.Empty(arrivals);
        }

        [Fact]
        public void A_focus_glides_to_the_point_holds_and_hands_the_player_back()
        {
            PastLockout();
            Transform pad = Point("Pad", 6f, 8f);
            float asked = host.Time;
            Focus(pad, 0f);
            host.Step();
            Assert.False(GlobalVariables.canMovePlayer);

            host.Run(0.6f);
            var (name, time, position) = Assert.Single(arrivals);
            Assert.Equal("Pad", name);
            Assert.InRange(time - asked, 0.5f, 0.56f);
            Assert.True(Vector3.Distance(pad.position, position) < 0.01f);
            Assert.Equal(SimpleFollowPro.FocusFieldOfView, rig.MainCamera!.fieldOfView, 2);

            // About 1.6 s after the request the 1.2 s hold, begun near 0.5 s, is still on; the
            // next 0.3 s carry the clock past its end near 1.7 s.
            host.Run(1.0f);
            Assert.False(GlobalVariables.canMovePlayer);
            host.Run(0.3f);
            Assert.True(GlobalVariables.canMovePlayer);
            Assert.False(State.isFocusObject);

            // Following resumes and the zoom eases back to the state's own field of view.
            host.Run(3f);
            Assert.Equal(State.deafultFOV, rig.MainCamera!.fieldOfView, 2);
            // The player still stands at the origin, so a short position vector means the rig is
            // back with it.
            Assert.True(rig.transform.position.Length() < 0.2f);
            Assert.Single(arrivals);
        }

        [Fact]
        public void Two_delayed_requests_show_the_first_hold_and_then_glide_to_the_second()
        {
            PastLockout();
            Transform a = Point("A", 6f, 0f), b = Point("B", -6f, 4f);
            float t0 = host.Time;
            Focus(a, 1f);
            host.Run(0.1f);
            Focus(b, 1f);

            // The clock is now 1.05 s past t0: A started at 1 s but needs 0.5 s to arrive, so the
            // focus is on with no arrival yet.
            host.Run(0.95f);
            Assert.True(State.isFocusObject);
            Assert.Empty(arrivals);

            // Runs to 5.05 s. B arrives near 3.3 s and its hold ends near 4.5 s, so the player is
            // free by then.
            host.Run(4f);
            Assert.Equal(2, arrivals.Count);
            Assert.Equal("A", arrivals[0].name);
            Assert.Equal("B", arrivals[1].name);
            // B's start at 1.1 s restarts the glide to A: 0.5 s to arrive, then the 1.2 s hold and B's glide.
            Assert.InRange(arrivals[0].time - t0, 1.6f, 1.66f);
            Assert.InRange(arrivals[1].time - arrivals[0].time, 1.7f, 1.76f);
            Assert.True(Vector3.Distance(a.position, arrivals[0].rigPosition) < 0.01f);
            Assert.True(Vector3.Distance(b.position, arrivals[1].rigPosition) < 0.01f);
            Assert.False(State.isFocusObject);
            Assert.True(GlobalVariables.canMovePlayer);
        }

        [Fact]
        public void A_request_during_a_focus_replaces_the_queue_and_starts_at_once()
        {
            PastLockout();
            Transform a = Point("A", 6f, 0f), b = Point("B", -6f, 4f), c = Point("C", 0f, 9f);
            Focus(a, 0f);
            Focus(b, 0f);
            host.Run(0.2f);
            // Drops the waiting B and skips the 5 s delay. Were the delay kept, C would start at
            // 5.2 s and still hold the player at 6.2 s, failing the last assertion.
            Focus(c, 5f);
            host.Run(6f);

            Assert.Equal(new[] { "A", "C" }, arrivals.ConvertAll(x => x.name));
            Assert.True(GlobalVariables.canMovePlayer);
        }

        [Fact]
        public void A_point_destroyed_before_its_delayed_start_is_skipped()
        {
            PastLockout();
            Transform pad = Point("Pad", 5f, 5f);
            Focus(pad, 1f);
            host.Step();
            // Needs its namespace, since Object alone is ambiguous between System and Loom.
            Loom.Object.Destroy(pad.gameObject);
            host.Run(2f);

            Assert.False(State.isFocusObject);
            Assert.True(GlobalVariables.canMovePlayer);
            Assert.Empty(arrivals);
        }

        [Fact]
        public void A_point_destroyed_during_its_glide_moves_on_to_the_queue()
        {
            PastLockout();
            Transform a = Point("A", 6f, 0f);
            Focus(a, 0f);
            host.Run(0.2f);
            Loom.Object.Destroy(a.gameObject);
            // Now 0.7 s after the request, when a completed focus would hold until about 1.7 s; a
            // free player shows that losing the point ended it early.
            host.Run(0.5f);

            Assert.False(State.isFocusObject);
            Assert.True(GlobalVariables.canMovePlayer);
        }

        [Fact]
        public void An_object_that_asks_for_focus_when_shown_is_shown_after_0_3_s()
        {
            PastLockout();
            Transform pad = Point("NewPad", 4f, 7f);
            pad.gameObject.SetActive(false);
            // Added while the object is inactive, so that SetActive(true) below is what enables it
            // and starts the 0.3 s wait.
            pad.gameObject.AddComponent<CamFocusOnEnable>();
            pad.gameObject.SetActive(true);

            host.Run(0.25f);
            Assert.False(State.isFocusObject);
            host.Run(0.1f);
            Assert.True(State.isFocusObject);
            // Reaches 0.95 s after showing: past the arrival near 0.8 s and still inside the hold.
            host.Run(0.6f);
            Assert.True(Vector3.Distance(pad.position, rig.transform.position) < 0.01f);
        }

        [Fact]
        public void A_temporary_target_freezes_the_player_until_the_delayed_reset()
        {
            Transform customer = Point("Customer", 4f, 4f);
            rig.SetTempTarget(customer);
            Assert.False(GlobalVariables.canMovePlayer);
            host.Run(2f);
            Assert.True(Vector3.Distance(customer.position, rig.transform.position) < 0.05f);

            rig.ResetTarget();
            // Together with the next run this pins the release between 1.4 s and 1.6 s after the
            // reset.
            host.Run(1.4f);
            Assert.False(GlobalVariables.canMovePlayer);
            host.Run(0.2f);
            Assert.True(GlobalVariables.canMovePlayer);
            Assert.Same(player.transform, rig.target);
        }

        [Fact]
        public void Resetting_while_already_following_the_player_does_not_free_the_player()
        {
            // Locked by hand while the rig already follows the player, so a reset that always
            // unlocked would be caught.
            GlobalVariables.canMovePlayer = false;
            rig.ResetToMainTarget();
            Assert.False(GlobalVariables.canMovePlayer);
        }
    }
}
