using System;

namespace Loom
{
    /// <summary>Waits the given seconds of game time (scaled by the time scale).</summary>
    public sealed class WaitForSeconds
    {
        public readonly float seconds;
        public WaitForSeconds(float seconds) { this.seconds = seconds; }
    }

    /// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
    public sealed class WaitForSecondsRealtime
    {
        public readonly float seconds;
        public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }
    }

    /// <summary>A wait that is polled once per frame.</summary>
    public abstract class CustomYieldInstruction
    {
        public abstract bool keepWaiting { get; }
    }

    public sealed class WaitUntil : CustomYieldInstruction
    {
        private readonly Func<bool> predicate;
        public WaitUntil(Func<bool> predicate) { this.predicate = predicate; }
        public override bool keepWaiting => !predicate();
    }

    public sealed class WaitWhile : CustomYieldInstruction
    {
        private readonly Func<bool> predicate;
        public WaitWhile(Func<bool> predicate) { this.predicate = predicate; }
        public override bool keepWaiting => predicate();
    }

    /// <summary>Resumes on the next frame, after this frame's updates.</summary>
    public sealed class WaitForEndOfFrame
    {
    }
}
