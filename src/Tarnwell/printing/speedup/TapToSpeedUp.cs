using System;
using System.Numerics;
using Corlassa.Manager;
using Loom;
using Loom.Tweening;
using Loom.UI;

namespace Corlassa
{
    /// <summary>
    /// Taps on the print hurry it: each tap runs time faster for a moment (less so the more heads
    /// there are), and a ring shows where the finger landed.
    /// </summary>
    public class TapToSpeedUp : Behaviour, IPointerClickHandler
    {
        /// <summary>Seconds of speed-up a tap buys; a tap within them starts them again.</summary>
        public const float TapWindow = 0.4f;
        private const float RingSeconds = 0.45f;

        /// <summary>The ring drawn where a tap lands.</summary>
        public RectTransform? anim;
        public float distFromCam = 10f;
        public Camera? mainCam;
        /// <summary>Speed-up left, in seconds.</summary>
        public float clickDelay;
        /// <summary>Tapping is allowed at all.</summary>
        public static bool isActive = true;
        /// <summary>Taps until the tap hint counts as learnt.</summary>
        public int countToCompleteTutorial = 5;
        public TapTapTutorialTimer? counter;
        public bool canChangeTimescale = true;

        private bool speeding;
        private Action? hideRing;

        public bool isAvailable
        {
            get
            {
                LevelTask? task = LevelManager.Instance?.currentLevel?.currentTask;
                return isActive && task && task!.subTaskState == LevelSubtaskStates.Printing;
            }
        }

        protected override void Start()
        {
            isActive = true;
            counter = GetComponent<TapTapTutorialTimer>();
            if (anim) anim!.gameObject.SetActive(false);
        }

        // A click, not a press: the press belongs to the machine turner on the same area.
        public void OnPointerClick(PointerEventData eventData) => OnTapTap();

        public void OnTapTap()
        {
            if (!isAvailable) return;
            clickDelay = TapWindow;
            Pelgrin.VibrationController.Instance?.Haptic(Pelgrin.HapticPreset.LightImpact);
            PlayTapEffect();
            if (countToCompleteTutorial > 0)
            {
                countToCompleteTutorial--;
                if (countToCompleteTutorial == 0) Corlassa.Tutorial.TutorialManager.instance?.CompleteTutorial(Corlassa.Tutorial.TutorialType.TapToSpeedUp);
            }
            if (counter) counter!.OnClick();
        }

        protected override void Update()
        {
            if (clickDelay > 0f) clickDelay -= Time.unscaledDeltaTime;
            if (clickDelay > 0f)
            {
                speeding = true;
                Time.timeScale = GetMaxSpeed();
            }
            else if (speeding)
            {
                // Back to normal once, when the taps stop: whatever else sets the pace is left alone.
                speeding = false;
                Time.timeScale = 1f;
            }
        }

        /// <summary>The speed-up of a tap: more heads already make the print fast, so they get less.</summary>
        public float GetMaxSpeed()
        {
            if (!canChangeTimescale) return 1f;
            int heads = GlobalVariables.upgradeData?.addPrinter ?? 1;
            if (heads < 3) return 2.2f;
            if (heads <= 4) return 2f;
            return 1.7f;
        }

        private void PlayTapEffect()
        {
            if (!anim) return;
            Transform ring = anim!.transform;
            Canvas? c = anim.GetComponentInParent<Canvas>();
            if (c is not null && !c.isWorldSpace) ring.position = c.ScreenToCanvasWorld(Input.mousePosition);
            anim.gameObject.SetActive(true);
            ring.DOKill();
            ring.localScale = new Vector3(0.5f);
            // In real time: the speed-up it starts must not cut it short.
            ring.DOScale(1.3f, RingSeconds).SetEase(Ease.OutQuad).SetUpdate(true).OnComplete(hideRing ??= HideRing);
        }

        private void HideRing()
        {
            if (anim) anim!.gameObject.SetActive(false);
        }

        internal static void ResetForTests() => isActive = true;
    }
}
