namespace Loom.Tweening
{
    /// <summary>A tween of one value (a position, a rotation, a float behind a getter and setter, ...).</summary>
    public abstract class Tweener : Tween
    {
        internal override void Startup()
        {
            Capture();
            if (speedBased)
            {
                // The duration given was a speed in units (or degrees) per second.
                float speed = duration;
                duration = speed > 0f ? ChangeMagnitude() / speed : 0f;
            }
        }

        internal override void ApplyLoop(float loopTime, int loopIndex)
        {
            // Inside a sequence the runner does not check the target; a destroyed one is skipped here.
            if (targetObject is not null && !Object.IsAlive(targetObject)) return;
            float u = duration > 0f ? loopTime / duration : 1f;
            if (IsBackwardLoop(loopIndex)) u = 1f - u;
            Apply(EvaluateEase(u));
        }

        /// <summary>Reads the start value and works out the end value.</summary>
        internal abstract void Capture();

        /// <summary>Sets the value at eased progress <paramref name="e"/> (0 = start, 1 = end; may overshoot).</summary>
        internal abstract void Apply(float e);

        /// <summary>How far the value travels, for speed-based tweens.</summary>
        internal virtual float ChangeMagnitude() => 0f;
    }
}
