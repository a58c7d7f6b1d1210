using System.Numerics;
using Loom;
using Loom.UI;

namespace Tarnwell.IdleArcade.Player
{
    /// <summary>
    /// The on-screen stick as the game reads it: held while a finger is on it (or a walking key
    /// is down), and a walking direction in the ground plane turned by the camera's yaw, so
    /// pushing up walks away from the camera; its length is the stick's deflection.
    /// </summary>
    public class PlayerJoystick : Joystick
    {
        /// <summary>The transform whose yaw turns the stick's frame (the camera rig).</summary>
        public Transform? _camera;
        /// <summary>Helper transform turned along the direction each time it is read.</summary>
        public Transform? inputTransform;

        protected override void Start()
        {
            base.Start();
            // The scene's follow rig, when the layout did not name a camera.
            if (!_camera)
            {
                SmoothCamera? rig = SmoothCamera.Instance;
                if (rig) _camera = rig!.transform;
            }
        }

        /// <summary>From the touch (or a walking key going down) until release.</summary>
        public new bool isPointerDown => base.isPointerDown || (keyboardInput && (Horizontal != 0f || Vertical != 0f));

        public new Vector3 Direction
        {
            get
            {
                float h = Horizontal, v = Vertical;
                if (h == 0f && v == 0f) return Vector3.Zero;
                float yaw = _camera ? _camera!.localEulerAngles.Y : 0f;
                float heading = System.MathF.Atan2(h, v) * Mathf.Rad2Deg + yaw;
                if (inputTransform) inputTransform!.localEulerAngles = new Vector3(0f, heading, 0f);
                float r = heading * Mathf.Deg2Rad;
                return new Vector3(System.MathF.Sin(r), 0f, System.MathF.Cos(r)) * System.MathF.Sqrt(h * h + v * v);
            }
        }
    }
}
