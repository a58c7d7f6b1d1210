using System;

namespace Loom.Tweening
{
    /// <summary>Tweens without a target: delayed calls and plain values.</summary>
    public static class DOVirtual
    {
        /// <summary>
        /// Calls <paramref name="callback"/> after <paramref name="delay"/> seconds, in real time unless
        /// <paramref name="ignoreTimeScale"/> is false. Kill the returned tween to cancel it.
        /// </summary>
        public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
        {
            if (callback is null) throw new ArgumentNullException(nameof(callback));
            IntervalTween t = TweenRunner.Current.Create<IntervalTween>(isTweener: false);
            t.duration = Math.Max(0f, delay);
            t.unscaled = ignoreTimeScale;
            t.onComplete = callback;
            return t;
        }

        /// <summary>Runs a float from one value to another and hands each value to <paramref name="onVirtualUpdate"/>.</summary>
        public static Tweener Float(float from, float to, float duration, Action<float> onVirtualUpdate)
        {
            if (onVirtualUpdate is null) throw new ArgumentNullException(nameof(onVirtualUpdate));
            ValueTweener<float> t = TweenRunner.Current.Create<ValueTweener<float>>();
            t.state = onVirtualUpdate;
            t.endValue = to;
            t.math = ValueMaths.Float;
            t.duration = Math.Max(0f, duration);
            t.stateSetter = static (s, v) => ((Action<float>)s)(v);
            t.hasFixedStart = true;
            t.fixedStart = from;
            return t;
        }

        /// <summary>The value an eased tween from <paramref name="from"/> to <paramref name="to"/> has at a fraction of its life.</summary>
        public static float EasedValue(float from, float to, float lifetimePercentage, Ease easeType)
            => from + (to - from) * EaseFunctions.Evaluate(easeType == Ease.Unset ? Ease.OutQuad : easeType, lifetimePercentage);
    }
}
