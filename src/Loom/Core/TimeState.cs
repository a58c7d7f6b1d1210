/*
 * Accumulates frame time into a real clock and a scaled game clock. Each call of BeginFrame
 * advances both, and the properties expose the results. The fixed-step values fixedTime and
 * inFixedStep are not advanced here but set from outside the class.
 */
namespace Loom
{
    /// <summary>The engine's two clocks: game time (scaled) and real time.</summary>
    public sealed class TimeState
    {
        /// <summary>
        /// Sums are kept in double so that small steps are not lost as the total grows; the public
        /// properties narrow them to float.
        /// </summary>
        internal double timeD, unscaledTimeD;
        internal float scaledStep;
        internal bool inFixedStep;
        private float timeScaleValue = 1f;

        internal TimeState(float fixedDeltaTime, float maximumDeltaTime)
        {
            this.fixedDeltaTime = fixedDeltaTime;
            this.maximumDeltaTime = maximumDeltaTime;
        }

        public float frameDeltaTime { get; private set; }
        public float unscaledDeltaTime { get; private set; }
        public float time => (float)timeD;
        public float unscaledTime => (float)unscaledTimeD;
        public float fixedTime { get; internal set; }
        public float fixedDeltaTime { get; set; }
        public float maximumDeltaTime { get; set; }
        public int frameCount { get; private set; }

        public float timeScale
        {
            get => timeScaleValue;
            set => timeScaleValue = value < 0f ? 0f : value;
        }

        /// <summary>The step of the current moment: the fixed step inside FixedUpdate, the frame's step otherwise.</summary>
        public float deltaTime => inFixedStep ? fixedDeltaTime : frameDeltaTime;

        internal void BeginFrame(float realDelta)
        {
            if (realDelta < 0f) realDelta = 0f;
            unscaledDeltaTime = realDelta;
            unscaledTimeD += realDelta;
            // Clamps before scaling, so the game step can exceed the maximum: realDelta 0.5,
            // maximum 0.1 and timeScale 2 give 0.2 of game time, while real time gains 0.5.
            float clamped = realDelta > maximumDeltaTime ? maximumDeltaTime : realDelta;
            scaledStep = clamped * timeScaleValue;
            frameDeltaTime = scaledStep;
            timeD += scaledStep;
            frameCount++;
        }
    }
}
