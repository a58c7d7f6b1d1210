using System.Numerics;
using Loom;

namespace Tarnwell.IdleArcade.Player
{
    /// <summary>
    /// Decides whether the character walks: a small deflection does not start a walk, but once
    /// walking any deflection keeps it going until the finger lifts or movement is blocked.
    /// </summary>
    public class PlayerController : Behaviour
    {
        /// <summary>Squared deflection a walk needs to start.</summary>
        public const float StartWalkSquared = 0.3f;

        public AnimationController? playerAnim;
        public CharacterMovement? playerMovement;
        public bool isMoving;

        protected override void Start() => FindParts();

        public void SetMobileInput(Vector3 direction, bool isPointerDown)
        {
            if (!playerMovement) FindParts();
            if (isPointerDown && GlobalVariables.canMovePlayer)
            {
                if (direction.LengthSquared() < StartWalkSquared && !isMoving)
                {
                    Stand();
                    return;
                }
                isMoving = true;
                if (playerAnim) playerAnim!.SetMove(1f);
                if (playerMovement) playerMovement!.Move(direction);
                return;
            }
            isMoving = false;
            Stand();
        }

        private void Stand()
        {
            if (playerAnim) playerAnim!.SetMove(0f);
            if (playerMovement) playerMovement!.Move(Vector3.Zero);
        }

        private void FindParts()
        {
            if (!playerAnim) playerAnim = GetComponent<AnimationController>();
            if (!playerMovement) playerMovement = GetComponent<CharacterMovement>();
        }
    }
}
