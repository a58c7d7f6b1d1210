/*
 * Checks the on-screen joystick through simulated input. Pointer moves the mouse and steps one
 * frame per action, after which the tests read the stick's axes, background and handle. MakeStick
 * gives a 1280 by 720 canvas and a stick of radius 100, so a drag of n pixels reads n / 100 until
 * it is clamped at 1. A frame is stepped after the controls are made and before the first press.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Loom.Hosting;
using Loom.UI;
using Xunit;

namespace Loom.Tests.UI
{
    [Collection("Engine")]
    public sealed class JoystickTests
    {
        private static Joystick MakeStick(out Canvas canvas, float deadZone = 0f)
        {
            canvas = DefaultControls.CreateCanvas("HUD", new Vector2(1280, 720));
            Joystick j = DefaultControls.CreateJoystick(canvas.transform, "Joystick", 100f);
            // The dead zone is a fraction of the radius, not a number of pixels.
            j.deadZone = deadZone;
            return j;
        }

        [Fact]
        public void Appears_where_pressed_and_reads_axes_from_the_drag()
        {
            using var host = new HeadlessHost();
            Joystick j = MakeStick(out _);
            host.Step();
            Assert.False(j.background!.gameObject.activeSelf);
            Pointer.Down(host, 300, 500);
            Assert.True(j.background.gameObject.activeSelf);
            Assert.Equal(300f, j.background.screenQuad.center.X, 2);
            Assert.Equal(500f, j.background.screenQuad.center.Y, 2);
            // The press itself is the origin, so it gives no deflection wherever it lands.
            Assert.Equal(Vector2.Zero, j.Direction);

            Pointer.MoveTo(host, 350, 500);
            Assert.Equal(0.5f, j.Horizontal, 3);
            Assert.Equal(0f, j.Vertical, 3);

            Pointer.MoveTo(host, 300, 300);   // 200 px up: twice the radius, clamped
            Assert.Equal(0f, j.Horizontal, 3);
            Assert.Equal(1f, j.Vertical, 3);

            Pointer.MoveTo(host, 400, 600);   // down-right beyond the rim
            // The drag is (100, 100), about 141 pixels long. It is cut to length 1 with its
            // direction kept, so both axes read 0.707 in size; Vertical is negative because screen
            // y grows downwards.
            Assert.Equal(1f, j.Direction.Length(), 3);
            Assert.Equal(MathF.Sqrt(0.5f), j.Horizontal, 3);
            Assert.Equal(-MathF.Sqrt(0.5f), j.Vertical, 3);
            // The handle stops at the rim with the reading, here at about 70.7, and does not
            // follow the finger beyond it.
            Assert.Equal(100f * j.Direction.X, j.handle!.anchoredPosition.X, 2);
            // Holding the stick must not count as being over the UI.
            Assert.False(EventSystem.current!.IsPointerOverGameObject());

            Pointer.Up(host);
            Assert.Equal(Vector2.Zero, j.Direction);
            Assert.False(j.isPointerDown);
            Assert.False(j.background.gameObject.activeSelf);
        }

        /// <summary>
        /// The zone ends at 0.2 * 100 = 20 pixels. A rescaled reading at 30 pixels would be (0.3 -
        /// 0.2) / 0.8 = 0.125 instead of 0.3.
        /// </summary>
        [Theory]
        [InlineData(10f, 0f)]     // inside the dead zone
        [InlineData(19f, 0f)]
        [InlineData(30f, 0.3f)]   // beyond it the reading is linear, not rescaled
        public void Dead_zone_zeroes_small_deflections(float dx, float expected)
        {
            using var host = new HeadlessHost();
            Joystick j = MakeStick(out _, deadZone: 0.2f);
            host.Step();
            Pointer.Down(host, 640, 400);
            Pointer.MoveTo(host, 640 + dx, 400);
            Assert.Equal(expected, j.Horizontal, 3);
        }

        [Fact]
        public void Presses_on_buttons_never_reach_the_stick()
        {
            using var host = new HeadlessHost();
            Joystick j = MakeStick(out Canvas canvas);
            var log = new List<string>();
            Button b = DefaultControls.CreateButton(canvas.transform, "settings", "S", new Vector2(100, 100), Color.gray);
            b.onClick.AddListener(() => log.Add("settings"));
            host.Step();
            // The press lands on the button, which then keeps the pointer: dragging off it does
            // not hand the drag to the stick.
            Pointer.Down(host, 640, 360);
            Pointer.MoveTo(host, 700, 360);
            Assert.False(j.isPointerDown);
            Assert.Equal(Vector2.Zero, j.Direction);
            Pointer.Up(host);
            Assert.Empty(log);   // released off the button: no click either
        }

        [Fact]
        public void Keyboard_drives_the_stick_when_no_finger_holds_it()
        {
            using var host = new HeadlessHost();
            Joystick j = MakeStick(out _);
            host.Input.SetKey(KeyCode.W, true);
            host.Input.SetKey(KeyCode.D, true);
            host.Step(2);
            // Two keys give a diagonal of length 1, not 1.41.
            Assert.Equal(1f, j.Direction.Length(), 3);
            Assert.True(j.Vertical > 0f && j.Horizontal > 0f);
            host.Input.SetKey(KeyCode.W, false);
            host.Input.SetKey(KeyCode.D, false);
            host.Step();
            Assert.Equal(Vector2.Zero, j.Direction);
        }
    }
}
