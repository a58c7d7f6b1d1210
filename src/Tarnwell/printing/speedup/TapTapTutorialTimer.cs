using Loom;

namespace Corlassa
{
    /// <summary>
    /// Invites an idle player to tap: after <see cref="MaxIdleTime"/> seconds without a tap during
    /// the print, the tap hint shows, and it blinks every <see cref="ToggleTime"/> seconds until the next tap.
    /// </summary>
    public class TapTapTutorialTimer : Behaviour
    {
        public float idleTime;
        public float MaxIdleTime = 8f;
        public float ToggleTime = 5f;
        public float currentTime;
        public TapToSpeedUp? tapToSpeedup;
        /// <summary>The tap hint.</summary>
        public GameObject? tapTutorial;

        protected override void Start()
        {
            if (!tapToSpeedup) tapToSpeedup = GetComponent<TapToSpeedUp>();
        }

        protected override void Update()
        {
            if (!tapToSpeedup || !tapToSpeedup!.isAvailable) return;
            idleTime += Time.deltaTime;
            if (idleTime > MaxIdleTime)
            {
                currentTime += Time.deltaTime;
                if (currentTime <= ToggleTime) return;
                currentTime = 0f;
                if (tapTutorial) tapTutorial!.SetActive(!tapTutorial.activeSelf);
            }
            else
            {
                currentTime = ToggleTime;
            }
        }

        public void OnClick()
        {
            idleTime = 0f;
            currentTime = 0f;
            if (tapTutorial) tapTutorial!.SetActive(false);
        }
    }
}
