using System;
using System.Numerics;
using Loom;
using Loom.Hosting;
using Tarnwell.IdleArcade.Player;

namespace Tarnwell.Tests.TestSupport
{
    /// <summary>
    /// Plays the character the way a person does: presses the mouse in the middle of the screen
    /// and drags, so the input goes through the event system, the floating joystick, the input
    /// controller and the character controller; or holds walking keys. Needs a scene with the
    /// player (tag "Player") and the HUD's joystick.
    /// </summary>
    public sealed class ScriptedPlayer
    {
        private readonly HeadlessHost host;
        private Vector2 anchor;
        private bool pressed;
        // Looked up once: a search of the whole mall each frame costs more than the frame itself.
        private Transform? player;
        private PlayerJoystick? joystick;

        public ScriptedPlayer(HeadlessHost host)
        {
            this.host = host;
        }

        public Transform Player => player is not null && Loom.Object.IsAlive(player)
            ? player
            : player = GameObject.FindWithTag(GameManager.PlayerTag)?.transform ?? throw new InvalidOperationException("No object tagged Player in the scene");

        public PlayerJoystick Joystick => joystick is not null && Loom.Object.IsAlive(joystick)
            ? joystick
            : joystick = Loom.Object.FindObjectOfType<PlayerJoystick>() ?? throw new InvalidOperationException("No joystick in the scene");

        /// <summary>Puts a finger on the screen (the joystick appears under it) and steps one frame.</summary>
        public void Press()
        {
            if (pressed) return;
            anchor = new Vector2(Screen.width / 2f, Screen.height / 2f);
            host.Input.SetMousePosition(anchor);
            host.Input.SetMouseButton(0, true);
            host.Step();
            pressed = true;
        }

        /// <summary>Drags to a stick deflection (x right, y up, length up to 1); it applies from the next frame.</summary>
        public void Hold(Vector2 stick)
        {
            Press();
            host.Input.SetMousePosition(anchor + new Vector2(stick.X, -stick.Y) * StickRadius());
        }

        /// <summary>Holds a deflection for the given seconds.</summary>
        public void Hold(Vector2 stick, float seconds)
        {
            Hold(stick);
            host.Run(seconds);
        }

        public void Release()
        {
            if (!pressed) return;
            host.Input.SetMouseButton(0, false);
            host.Step();
            pressed = false;
        }

        public void HoldKey(KeyCode key) => host.Input.SetKey(key, true);

        public void ReleaseKey(KeyCode key) => host.Input.SetKey(key, false);

        /// <summary>The full stick deflection that walks along a world direction, given the camera's yaw.</summary>
        public Vector2 StickFor(Vector3 worldDirection)
        {
            Transform? cam = Joystick._camera;
            float yaw = cam is not null && Loom.Object.IsAlive(cam) ? cam.localEulerAngles.Y : 0f;
            float heading = MathF.Atan2(worldDirection.X, worldDirection.Z) - yaw * Mathf.Deg2Rad;
            return new Vector2(MathF.Sin(heading), MathF.Cos(heading));
        }

        /// <summary>Walks straight to a point on the floor; false when it was not reached in time (blocked, frozen).</summary>
        public bool WalkTo(Vector3 target, float arriveWithin = 0.3f, float timeoutSeconds = 20f)
        {
            int frames = (int)MathF.Ceiling(timeoutSeconds / host.FrameTime);
            for (int i = 0; i < frames; i++)
            {
                Vector3 d = Vec3.Flat(target - Player.position);
                if (d.Length() <= arriveWithin)
                {
                    Release();
                    return true;
                }
                Hold(StickFor(d));
                host.Step();
            }
            Release();
            return false;
        }

        /// <summary>Walks through the points in order.</summary>
        public bool WalkPath(params Vector3[] points)
        {
            for (int i = 0; i < points.Length; i++)
            {
                if (!WalkTo(points[i])) return false;
            }
            return true;
        }

        // Screen pixels of full deflection: half the width of the stick's background, laid out under the finger.
        private float StickRadius()
        {
            Loom.UI.RectTransform? bg = Joystick.background;
            float radius = bg is null ? 0f : bg.screenQuad.size.X / 2f;
            if (radius <= 0f) throw new InvalidOperationException("The joystick has no laid-out background");
            return radius;
        }
    }
}
