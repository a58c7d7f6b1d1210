/*
 * Moves a value from start to end through delegates. The base Startup calls Capture to fix both
 * ends, then ChangeMagnitude if the tween is speed-based. ApplyLoop later hands eased progress to
 * Apply, which needs math and a setter in place.
 */
using System;

namespace Loom.Tweening
{
    /// <summary>Tweens any value reached through a getter and a setter (optionally with a state object, so the delegates can be static).</summary>
    internal sealed class ValueTweener<T> : Tweener where T : struct
    {
        internal Func<T>? getter;
        internal Action<T>? setter;
        internal object? state;
        internal Func<object, T>? stateGetter;
        internal Action<object, T>? stateSetter;
        internal ValueMath<T>? math;
        internal T endValue;
        internal bool hasFixedStart;
        internal T fixedStart;
        internal T start;
        internal T end;

        internal override void Capture()
        {
            // A fixed start wins over both getters, and the state getter wins over the plain one.
            start = hasFixedStart ? fixedStart : stateGetter is not null ? stateGetter(state!) : getter!();
            end = relative ? math!.add(start, endValue) : endValue;
        }

        internal override void Apply(float e)
        {
            T v = math!.lerp(start, end, e);
            if (stateSetter is not null) stateSetter(state!, v);
            else setter!(v);
        }

        internal override float ChangeMagnitude() => math!.distance(start, end);

        internal override void ResetForReuse()
        {
            // Stale fields would change the next use: a leftover stateSetter, for example, would
            // be called instead of a new setter.
            base.ResetForReuse();
            getter = null;
            setter = null;
            state = null;
            stateGetter = null;
            stateSetter = null;
            math = null;
            endValue = default;
            hasFixedStart = false;
            fixedStart = default;
            start = default;
            end = default;
        }
    }
}
