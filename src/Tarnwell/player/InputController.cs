/*
 * Polls the joystick each frame, released or not, because SetMobileInput needs the released state
 * to end a walk.
 */
using System.Numerics;
using Loom;

namespace Tarnwell.IdleArcade.Player
{
    /// <summary>Reads the stick every frame and hands the walking direction to the player controller.</summary>
    public class InputController : Behaviour
    {
        public bool inverseInput;
        public PlayerJoystick? joystick;
        public PlayerController? controller;
        public Vector3 inputDirection;

        protected override void Start()
        {
            controller ??= GetComponent<PlayerController>();
            joystick ??= FindObjectOfType<PlayerJoystick>();
        }

        protected override void Update()
        {
            if (!controller || !joystick) return;
            Vector3 d = joystick!.Direction;
            // Keeps the direction before inversion: with inverseInput on, a stick reading of (0,
            // 0, 1) is stored here while (0, 0, -1) is sent.
            inputDirection = d;
            float s = inverseInput ? -1f : 1f;
            controller!.SetMobileInput(s * d, joystick.isPointerDown);
        }
    }
}
