using System;
using System.Numerics;
using Loom;
using Loom.Hosting;
using Tarnwell.IdleArcade.Player;

namespace Tarnwell.Scenarios.Driving
{
    /// <summary>
    /// A finger on a headless host's screen: pressed in the middle, the floating joystick appears
    /// under it, and dragging steers the player through the event system, the joystick, the input
    /// controller and the character controller, as a person's finger does. It only sets the
    /// input; the caller steps the frames.
    /// </summary>
    public sealed class JoystickHand
    {
        private readonly IPlayHost host;
        private Vector2 anchor;
        private bool pressed;
        private float pressedAt;
        // Looked up once: a search of the whole mall each frame costs more than the frame itself.
        private Transform? player;
        private PlayerJoystick? joystick;

        public JoystickHand(HeadlessHost host)
            : this(new HeadlessPlayHost(host))
        {
        }

        public JoystickHand(IPlayHost host)
        {
            this.host = host;
        }

        public bool IsPressed => pressed;

        /// <summary>Throw when the stick has no laid-out background instead of steering by a guessed radius (for tests).</summary>
        public bool RequireLayout { get; init; }

        public Transform Player => player is not null && Loom.Object.IsAlive(player)
            ? player
            : player = GameObject.FindWithTag(GameManager.PlayerTag)?.transform ?? throw new InvalidOperationException("No object tagged Player in the scene");

        public PlayerJoystick Joystick => joystick is not null && Loom.Object.IsAlive(joystick)
            ? joystick
            : joystick = Loom.Object.FindObjectOfType<PlayerJoystick>() ?? throw new InvalidOperationException("No joystick in the scene");

        /// <summary>Puts the finger down in the middle of the screen; the stick centres under it on the next frame.</summary>
        public void Press()
        {
            if (pressed) return;
            anchor = new Vector2(Screen.width / 2f, Screen.height / 2f);
            host.MovePointer(anchor);
            host.SetButton(true);
            pressed = true;
            pressedAt = host.Time;
        }

        /// <summary>Drags to a stick deflection (x right, y up, length up to 1), pressing first when the finger is up.</summary>
        public void Drag(Vector2 stick)
        {
            if (!pressed)
            {
                Press();
                return;
            }
            host.MovePointer(anchor + new Vector2(stick.X, -stick.Y) * StickRadius());
        }

        /// <summary>Drags towards a direction on the floor, seen through the camera.</summary>
        public void Walk(Vector3 worldDirection) => Drag(StickFor(worldDirection));

        /// <summary>
        /// Lifts a finger that steers nothing a frame after it went down: one that landed on a popup
        /// (its press stays the popup's after the popup closes) or whose stick was taken from under
        /// it. A person lifts and presses again; true when it was lifted.
        /// </summary>
        public bool LiftIfStickLost()
        {
            if (!pressed || host.Time <= pressedAt || Joystick.isPointerDown) return false;
            Release();
            return true;
        }

        public void Release()
        {
            if (!pressed) return;
            host.SetButton(false);
            pressed = false;
        }

        /// <summary>The full stick deflection that walks along a world direction, given the camera's yaw.</summary>
        public Vector2 StickFor(Vector3 worldDirection)
        {
            Transform? cam = Joystick._camera;
            float yaw = cam is not null && Loom.Object.IsAlive(cam) ? cam.localEulerAngles.Y : 0f;
            float heading = MathF.Atan2(worldDirection.X, worldDirection.Z) - yaw * Mathf.Deg2Rad;
            return new Vector2(MathF.Sin(heading), MathF.Cos(heading));
        }

        // Screen pixels of full deflection: half the width of the stick's background, laid out under the finger.
        private float StickRadius()
        {
            Loom.UI.RectTransform? bg = Joystick.background;
            float radius = bg is null ? 0f : bg.screenQuad.size.X / 2f;
            if (radius > 0f) return radius;
            if (RequireLayout) throw new InvalidOperationException("The joystick has no laid-out background");
            return 60f;
        }
    }
}
