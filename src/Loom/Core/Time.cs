/*
 * Forwards each property to the TimeState of the engine that Engine.Require returns, looked up on
 * every access, so nothing is cached here and the setters change that engine's clock settings.
 */
namespace Loom
{
    /// <summary>The running engine's clocks.</summary>
    public static class Time
    {
        private static TimeState S => Engine.Require.Time;

        /// <summary>Seconds of game time since the last frame (scaled, clamped to the maximum step).</summary>
        public static float deltaTime => S.deltaTime;
        public static float unscaledDeltaTime => S.unscaledDeltaTime;
        public static float time => S.time;
        public static float unscaledTime => S.unscaledTime;
        /// <summary>
        /// Same value as unscaledTime: the sum of the frame deltas kept by TimeState, not a
        /// separate clock reading.
        /// </summary>
        public static float realtimeSinceStartup => S.unscaledTime;
        public static float fixedTime => S.fixedTime;
        public static int frameCount => S.frameCount;

        public static float timeScale
        {
            get => S.timeScale;
            set => S.timeScale = value;
        }

        public static float fixedDeltaTime
        {
            get => S.fixedDeltaTime;
            set => S.fixedDeltaTime = value;
        }

        public static float maximumDeltaTime
        {
            get => S.maximumDeltaTime;
            set => S.maximumDeltaTime = value;
        }
    }
}
