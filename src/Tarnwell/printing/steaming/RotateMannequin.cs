/*
 * Eases the mannequin's yaw while the pointer is held, from when MeshPainter supplies it and sets
 * isActive until MeshPainter calls Reset as steaming completes.
 */
using System.Numerics;
using Loom;

namespace Corlassa
{
    /// <summary>
    /// Turns the mannequin while it is steamed: the angle follows the pointer's horizontal place on
    /// the screen (the centre faces the camera), not its movement.
    /// </summary>
    public class RotateMannequin : Behaviour
    {
        private const float MaxAngle = 120f;

        public float rotateSpeed = 1f;
        public float smoothTime = 1f;
        public Vector3 defaultPosition = new Vector3(0.015f, 1.824f, -0.574f);
        public float currentAngle;
        public float smoothVelocity;
        public Transform? mannequin;
        public bool isActive;

        protected override void OnEnable()
        {
            transform.localPosition = defaultPosition;
            transform.localRotation = Quaternion.Identity;
        }

        protected override void Update()
        {
            if (!isActive || !mannequin) return;
            MeshPainter? painter = MeshPainter.instance;
            // Asks the painter first, so a steered show turns the mannequin as a real pointer
            // would; on release the angle stays where it was.
            bool held = painter ? painter!.PointerHeld : Input.GetMouseButton(0);
            if (!held) return;
            float x = painter ? painter!.PointerPosition.X : Input.mousePosition.X;
            float width = Screen.width > 0 ? Screen.width : 1f;
            // At speed 1, a pointer at 810 of 1080 gives (0.75 - 0.5) * 180 = 45 degrees and the
            // screen edges give 90 either way, inside the clamp.
            float target = Mathf.Clamp(rotateSpeed * (x / width - 0.5f) * 180f, -MaxAngle, MaxAngle);
            currentAngle = Mathf.SmoothDamp(currentAngle, target, ref smoothVelocity, smoothTime, Time.deltaTime);
            mannequin!.localRotation = Quat.Euler(0f, currentAngle, 0f);
        }

        public void Reset()
        {
            // Left set, this would let Update turn the mannequin away again while the pointer is
            // held.
            isActive = false;
            if (mannequin) mannequin!.localRotation = Quaternion.Identity;
        }
    }
}
