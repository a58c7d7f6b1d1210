/*
 * Builds value tweens from getter and setter pairs, and passes global settings and bulk commands
 * on to the current TweenRunner. The typed To overloads choose the matching ValueMaths entry and
 * end in Make, which stores plain delegates, or in MakeOn, which stores the target as state for
 * accessors that take it as an argument. Both obtain a ValueTweener from the runner and fill it in
 * before returning it, so callers can go on to chain settings. No state is kept here.
 */
using System;
using System.Numerics;

namespace Loom.Tweening
{
    /// <summary>Tweens of anything through a getter and setter, sequences, and control of running tweens.</summary>
    public static class DOTween
    {
        /// <summary>
        /// Looked up on each use rather than cached, so settings and commands reach whichever
        /// runner is current at that moment.
        /// </summary>
        private static TweenRunner Runner => TweenRunner.Current;

        public static Ease defaultEaseType
        {
            get => Runner.defaultEaseType;
            set => Runner.defaultEaseType = value;
        }

        public static bool defaultAutoKill
        {
            get => Runner.defaultAutoKill;
            set => Runner.defaultAutoKill = value;
        }

        /// <summary>Whether finished tweens are reused; see <see cref="TweenRunner.defaultRecyclable"/>.</summary>
        public static bool defaultRecyclable
        {
            get => Runner.defaultRecyclable;
            set => Runner.defaultRecyclable = value;
        }

        public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration)
            => Make(getter, setter, ValueMaths.Float, endValue, duration);

        public static Tweener To(Func<int> getter, Action<int> setter, int endValue, float duration)
            => Make(getter, setter, ValueMaths.Int, endValue, duration);

        public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
            => Make(getter, setter, ValueMaths.Vector2, endValue, duration);

        public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
            => Make(getter, setter, ValueMaths.Vector3, endValue, duration);

        public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
            => Make(getter, setter, ValueMaths.Color, endValue, duration);

        /// <summary>
        /// A float tween on <paramref name="target"/> through static accessors, so nothing is captured;
        /// the target becomes the tween's target (a destroyed Loom object stops it).
        /// </summary>
        public static Tweener To(object target, Func<object, float> getter, Action<object, float> setter, float endValue, float duration)
            => MakeOn(target, getter, setter, ValueMaths.Float, endValue, duration);

        public static Tweener To(object target, Func<object, Color> getter, Action<object, Color> setter, Color endValue, float duration)
            => MakeOn(target, getter, setter, ValueMaths.Color, endValue, duration);

        public static Tweener To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 endValue, float duration)
            => MakeOn(target, getter, setter, ValueMaths.Vector3, endValue, duration);

        private static Tweener Make<T>(Func<T> getter, Action<T> setter, ValueMath<T> math, T endValue, float duration) where T : struct
        {
            if (getter is null) throw new ArgumentNullException(nameof(getter));
            if (setter is null) throw new ArgumentNullException(nameof(setter));
            // The null checks come first so that a bad call throws before a tween is taken from
            // the runner.
            ValueTweener<T> t = Runner.Create<ValueTweener<T>>();
            t.getter = getter;
            t.setter = setter;
            t.math = math;
            t.endValue = endValue;
            // A negative duration becomes 0, so -2 is stored as 0. The getter is only stored at
            // this point, not called, so the start value has not been read yet.
            t.duration = Math.Max(0f, duration);
            return t;
        }

        /// <summary>
        /// Differs from Make in that the delegates receive the object as an argument; callers can
        /// then pass static lambdas that cast it back to its type.
        /// </summary>
        private static Tweener MakeOn<T>(object target, Func<object, T> getter, Action<object, T> setter, ValueMath<T> math, T endValue, float duration) where T : struct
        {
            if (target is null) throw new ArgumentNullException(nameof(target));
            if (getter is null) throw new ArgumentNullException(nameof(getter));
            if (setter is null) throw new ArgumentNullException(nameof(setter));
            ValueTweener<T> t = Runner.Create<ValueTweener<T>>();
            // The same object is stored in two roles: state is what the accessors are called with,
            // while SetTarget below registers it as the tween's target.
            t.state = target;
            t.stateGetter = getter;
            t.stateSetter = setter;
            t.math = math;
            t.endValue = endValue;
            t.duration = Math.Max(0f, duration);
            // Without this the accessors would still work, but the tween would not be tied to the
            // object as its target.
            t.SetTarget(target);
            return t;
        }

        /// <summary>An empty sequence to append tweens, intervals and callbacks to.</summary>
        public static Sequence Sequence() => Runner.Create<Sequence>(isTweener: false);

        /// <summary>Kills the live tweens with this target or id; returns how many.</summary>
        public static int Kill(object targetOrId, bool complete = false) => Runner.Kill(targetOrId, complete);

        public static int KillAll(bool complete = false) => Runner.KillAll(complete);

        public static int Complete(object targetOrId) => Runner.Complete(targetOrId);

        public static bool IsTweening(object targetOrId) => Runner.IsTweening(targetOrId);

        /// <summary>
        /// Hands back the runner's ActiveCount as it stands, with no filtering here.
        /// </summary>
        public static int TotalPlayingTweens() => Runner.ActiveCount;
    }
}
