/*
 * Feeds pointer, touch and wheel input to the host and checks how the free camera pans and zooms.
 * The constructor wires up the state controller, input manager, camera and lens, steps once, and
 * then switches the game to PLAYING. The helpers set input and step the host, so that each phase
 * of a gesture is seen in its own frame. Expected distances rest on the screen size and zoom range
 * set in the constructor.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Loom.Hosting;
using Tarnwell.GameStatesFactory;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Cameras
{
    /// <summary>The free camera played through the host's input, as a finger, a mouse or a wheel would.</summary>
    [Collection("Engine")]
    public sealed class FreeCameraTests : IDisposable
    {
        private readonly GameTestHost game;
        private readonly HeadlessHost host;
        private readonly CameraParentController free;
        private readonly CameraFollow lens;
        /// <summary>
        /// Reused by the Fingers helper, which clears and refills it for every frame of touch.
        /// </summary>
        private readonly List<Touch> fingers = new List<Touch>();

        public FreeCameraTests()
        {
            game = new GameTestHost(registerScenes: false);
            host = game.Host;
            // The pixel sums below depend on this size: pans go by the width of 1080 and pinches
            // by the height of 2000.
            host.Engine.Screen.Resize(1080, 2000);
            new GameObject("GameStateController").AddComponent<GameStateController>();
            new GameObject("InputManager").AddComponent<InputManager>();
            var freeObject = new GameObject("FreeCamera");
            free = freeObject.AddComponent<CameraParentController>();
            lens = new GameObject("Lens", freeObject.transform).AddComponent<CameraFollow>();
            // With limits of 0 and 20, a zoom fraction of 0.5 matches an offset of 10, the pair
            // most tests start from.
            lens.SetCameraZoomMaxValue(20f);
            lens.SetCameraZoomMinValue(0f);
            CameraManager cameras = new GameObject("Cameras").AddComponent<CameraManager>();
            cameras.CameraType = CameraManager.CameraTypes.FREE_CAMERA;
            cameras.FreeCamera = freeObject;
            new GameObject("GameStateManager").AddComponent<GameStateManager>();
            // Lets the new components start before the state change reaches them.
            host.Step();
            new GameStateAdapter().ChangeGameState(GameStateFactory.GameStates.PLAYING);
            // Past the double-tap window of the clock's start, so a first press is a single one.
            host.Run(0.5f);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Press, move and release take a frame each, because a move in the same frame as the press
        /// would leave no starting point to measure from.
        /// </summary>
        private void Drag(int button, Vector2 from, Vector2 to)
        {
            host.Input.SetMousePosition(from);
            host.Input.SetMouseButton(button, true);
            host.Step();
            host.Input.SetMousePosition(to);
            host.Step();
            host.Input.SetMouseButton(button, false);
            host.Step();
        }

        private void Fingers(TouchPhase phase, params Vector2[] at)
        {
            fingers.Clear();
            // The id is the place in the argument list, so a finger keeps its identity between
            // calls when it keeps its place.
            for (int i = 0; i < at.Length; i++) fingers.Add(new Touch { fingerId = i, position = at[i], phase = phase });
            host.Input.SetTouches(fingers);
            host.Step();
        }

        /// <summary>
        /// Press and release need separate frames to count as a tap, so a double tap takes four
        /// steps.
        /// </summary>
        private void Tap(Vector2 at)
        {
            host.Input.SetMousePosition(at);
            host.Input.SetMouseButton(0, true);
            host.Step();
            host.Input.SetMouseButton(0, false);
            host.Step();
        }

        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        public void A_108_pixel_drag_halfway_out_on_a_1080_wide_screen_pans_3_units(int button)
        {
            lens.SetZoom(10f, 0.5f);
            // The drag covers a tenth of the width. At this zoom 36 pixels make one unit, so 108
            // pixels make 3.
            Drag(button, new Vector2(400f, 900f), new Vector2(508f, 900f));
            // The map follows the pointer: dragging right moves the view left.
            Assert.Equal(-3f, free.transform.position.X, 3);
            Assert.Equal(0f, free.transform.position.Z, 3);
        }

        [Fact]
        public void A_100_pixel_spread_on_a_2000_high_screen_zooms_in_by_a_fifth_of_the_range()
        {
            lens.SetZoom(10f, 0.5f);
            Fingers(TouchPhase.Began, new Vector2(400f, 1000f), new Vector2(600f, 1000f));
            // The gap grows from 200 to 300 pixels, which is 0.05 of the height and takes 0.2 off
            // the fraction: 0.5 becomes 0.3, and 0.3 of 20 is an offset of 6.
            Fingers(TouchPhase.Moved, new Vector2(350f, 1000f), new Vector2(650f, 1000f));
            Assert.Equal(0.3f, lens.ZoomOutCurrentValue, 4);
            Assert.Equal(6f, lens.ZoomOutOffsetCurrent, 3);
        }

        [Fact]
        public void The_wheel_zooms_the_free_camera_like_a_short_pinch()
        {
            lens.SetZoom(10f, 0.5f);
            // Two notches take off 0.2, as much as the 100 pixel pinch.
            host.Input.AddScroll(new Vector2(0f, 2f));
            host.Step();
            Assert.Equal(0.3f, lens.ZoomOutCurrentValue, 4);
        }

        [Fact]
        public void A_double_tap_toggles_between_fully_out_and_fully_in()
        {
            lens.SetZoom(5f, 0.25f);
            Tap(new Vector2(500f, 500f));
            Tap(new Vector2(500f, 500f));
            Assert.Equal(20f, lens.ZoomOutOffsetCurrent);
            // Waits out the double-tap window, so the next tap is not paired with the one before.
            host.Run(0.5f);
            Tap(new Vector2(500f, 500f));
            Tap(new Vector2(500f, 500f));
            Assert.Equal(0f, lens.ZoomOutOffsetCurrent);
            Assert.False(lens.IsAtTheZoomOutMapView);
        }

        [Fact]
        public void Panning_is_ignored_in_the_settings_state()
        {
            lens.SetZoom(10f, 0.5f);
            new GameStateAdapter().ChangeGameState(GameStateFactory.GameStates.SETTINGS);
            host.Step();
            Assert.True(free.IsSettingsPanelEnable);
            CameraManager cameras = CameraManager.Instance!;
            // Calls the manager directly, past the host's input, so the refusal must lie in the
            // camera code. In play these 200 pixels would pan by more than 5 units.
            cameras.CameraInput(TouchPhase.Began, new Vector3(100f, 300f, 0f), false);
            cameras.CameraInput(TouchPhase.Moved, new Vector3(300f, 300f, 0f), false);
            Assert.Equal(Vector3.Zero, free.transform.position);

            new GameStateAdapter().ChangeGameState(GameStateFactory.GameStates.PLAYING);
            host.Step();
            Assert.False(free.IsSettingsPanelEnable);
        }

        [Fact]
        public void A_change_in_the_number_of_fingers_starts_a_new_gesture_instead_of_jumping()
        {
            lens.SetZoom(10f, 0.5f);
            Fingers(TouchPhase.Began, new Vector2(400f, 900f));
            // 36 pixels pan one unit, which sets the baseline of -1 for the steps below.
            Fingers(TouchPhase.Moved, new Vector2(436f, 900f));
            Assert.Equal(-1f, free.transform.position.X, 3);
            float zoom = lens.ZoomOutCurrentValue;

            // A second finger lands far away: a fresh pinch, so the zoom does not jump.
            Fingers(TouchPhase.Moved, new Vector2(436f, 900f), new Vector2(900f, 1500f));
            Assert.Equal(zoom, lens.ZoomOutCurrentValue);

            // It lifts and the first finger, now elsewhere, pans again from where it is.
            Fingers(TouchPhase.Moved, new Vector2(800f, 900f));
            // The finger is 364 pixels from its last place, about 10 units, yet the view must stay
            // put because this frame just sets a new start.
            Assert.Equal(-1f, free.transform.position.X, 3);
            Fingers(TouchPhase.Moved, new Vector2(836f, 900f));
            Assert.Equal(-2f, free.transform.position.X, 3);
        }
    }
}
