using System;

namespace Loom
{
    /// <summary>Delayed and repeating calls not tied to a component; real time by default.</summary>
    public static class Timers
    {
        /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/>; real time ignores the time scale.</summary>
        public static TimerHandle After(float seconds, Action action, bool realTime = true)
            => Engine.Require.Scheduler.AddTimer(null, action, seconds, 0f, realTime);

        public static TimerHandle Every(float delay, float interval, Action action, bool realTime = true)
        {
            if (interval <= 0f) throw new ArgumentOutOfRangeException(nameof(interval));
            return Engine.Require.Scheduler.AddTimer(null, action, delay, interval, realTime);
        }
    }
}
