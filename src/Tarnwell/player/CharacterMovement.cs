using System.Numerics;
using Loom;

namespace Tarnwell.IdleArcade.Player
{
    /// <summary>Walks the character at a fixed speed through its character controller and keeps it on the floor.</summary>
    public class CharacterMovement : Behaviour
    {
        /// <summary>World height the character always stands at.</summary>
        public const float StandHeight = 0.08f;

        /// <summary>Walking speed in units per second; it does not depend on the stick's deflection.</summary>
        public float moveSpeed = 1f;
        public CharacterController? controller;

        protected override void Start() => controller ??= GetComponent<CharacterController>();

        public void Move(Vector3 direction)
        {
            if (direction.LengthSquared() >= 1e-10f)
            {
                transform.rotation = Quat.LookRotation(direction, Vec3.Up);
                Vector3 step = transform.forward * (moveSpeed * Time.deltaTime);
                if (controller) controller!.Move(step);
                else transform.position += step;
            }
            Vector3 p = transform.position;
            if (p.Y != StandHeight) transform.position = new Vector3(p.X, StandHeight, p.Z);
        }
    }
}
