using System.Numerics;
using Loom;

namespace Corlassa
{
    /// <summary>Turns the whole machine, mannequin and heads together, while the player drags across the rotation area.</summary>
    public class PrintingMachineRotation : Behaviour
    {
        /// <summary>Degrees per screen width dragged.</summary>
        public float speed = 360f;
        public float startTouch;
        public float startRotation;
        public bool isEnable;
        /// <summary>A blocking hint is shown: dragging does nothing.</summary>
        public static bool hasTutorial;
        public float tutorialTime = 2f;
        /// <summary>Set by the HUD while a finger is down on the rotation area.</summary>
        public static bool isTouchOnRotationArea;

        protected override void Start() => isTouchOnRotationArea = false;

        protected override void Update()
        {
            if (hasTutorial)
            {
                tutorialTime = 2f;
                RecordStart();
                return;
            }
            if (!isEnable || !isTouchOnRotationArea || Input.touchCount > 1) return;
            if (Input.GetMouseButtonDown(0)) RecordStart();
            if (!Input.GetMouseButton(0)) return;
            // two seconds of turning completes the swipe hint
            if (tutorialTime > 0f)
            {
                tutorialTime -= Time.deltaTime;
                if (tutorialTime <= 0f) Corlassa.Tutorial.TutorialManager.instance?.CompleteTutorial(Corlassa.Tutorial.TutorialType.swipeCamera);
            }
            float a = startRotation + (PointerX() - startTouch) * speed;
            transform.localRotation = Quat.Euler(0f, a, 0f);
        }

        private void RecordStart()
        {
            startTouch = PointerX();
            startRotation = transform.localEulerAngles.Y;
        }

        private static float PointerX()
        {
            float width = Screen.width > 0 ? Screen.width : 1f;
            return Input.mousePosition.X / width;
        }

        internal static void ResetForTests()
        {
            hasTutorial = false;
            isTouchOnRotationArea = false;
        }
    }
}
