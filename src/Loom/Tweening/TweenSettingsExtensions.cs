using System;

namespace Loom.Tweening
{
    /// <summary>Chained settings and callbacks: <c>transform.DOMove(p, 1f).SetEase(Ease.Linear).OnComplete(Done)</c>.</summary>
    public static class TweenSettingsExtensions
    {
        public static T SetEase<T>(this T t, Ease ease) where T : Tween
        {
            if (t is null) return t!;
            t.ease = ease;
            t.easeCurve = null;
            return t;
        }

        /// <summary>A back ease's overshoot, or an elastic ease's amplitude.</summary>
        public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : Tween
        {
            if (t is null) return t!;
            t.SetEase(ease);
            t.overshoot = overshoot;
            return t;
        }

        public static T SetEase<T>(this T t, Ease ease, float amplitude, float period) where T : Tween
        {
            if (t is null) return t!;
            t.SetEase(ease);
            t.overshoot = amplitude;
            t.period = period;
            return t;
        }

        /// <summary>Shapes the progress with a curve, read from its first key's time to its last.</summary>
        public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween
        {
            if (t is null) return t!;
            t.ease = curve is null ? Ease.Unset : Ease.Custom;
            t.easeCurve = curve;
            return t;
        }

        public static T SetDelay<T>(this T t, float delay) where T : Tween
        {
            if (t is not null) t.delay = Math.Max(0f, delay);
            return t!;
        }

        /// <summary>Number of loops; -1 loops for ever.</summary>
        public static T SetLoops<T>(this T t, int loops) where T : Tween
        {
            if (t is not null) t.loops = loops < 0 ? -1 : Math.Max(1, loops);
            return t!;
        }

        public static T SetLoops<T>(this T t, int loops, LoopType loopType) where T : Tween
        {
            if (t is null) return t!;
            t.SetLoops(loops);
            t.loopType = loopType;
            return t;
        }

        /// <summary>With true the tween runs in real time, untouched by the time scale.</summary>
        public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween
        {
            if (t is not null) t.unscaled = isIndependentUpdate;
            return t!;
        }

        public static T SetId<T>(this T t, object id) where T : Tween
        {
            if (t is not null) t.id = id;
            return t!;
        }

        /// <summary>The object the tween belongs to; a destroyed Loom object stops it.</summary>
        public static T SetTarget<T>(this T t, object target) where T : Tween
        {
            if (t is null) return t!;
            t.target = target;
            t.targetObject = target as Object;
            return t;
        }

        public static T SetAutoKill<T>(this T t, bool autoKillOnCompletion = true) where T : Tween
        {
            if (t is not null) t.autoKill = autoKillOnCompletion;
            return t!;
        }

        /// <summary>Lets the engine reuse this tween once it is finished; drop every reference to it by then.</summary>
        public static T SetRecyclable<T>(this T t, bool recyclable = true) where T : Tween
        {
            if (t is not null) t.recyclable = recyclable;
            return t!;
        }

        /// <summary>The duration given becomes a speed (units, or degrees, per second).</summary>
        public static T SetSpeedBased<T>(this T t, bool isSpeedBased = true) where T : Tween
        {
            if (t is not null && !t.startedUp) t.speedBased = isSpeedBased;
            return t!;
        }

        /// <summary>The end value is added to the start value.</summary>
        public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tween
        {
            if (t is not null && !t.startedUp) t.relative = isRelative;
            return t!;
        }

        public static T OnStart<T>(this T t, Action action) where T : Tween
        {
            if (t is not null) t.onStart = action;
            return t!;
        }

        public static T OnUpdate<T>(this T t, Action action) where T : Tween
        {
            if (t is not null) t.onUpdate = action;
            return t!;
        }

        /// <summary>Called at the end of every loop.</summary>
        public static T OnStepComplete<T>(this T t, Action action) where T : Tween
        {
            if (t is not null) t.onStepComplete = action;
            return t!;
        }

        public static T OnComplete<T>(this T t, Action action) where T : Tween
        {
            if (t is null) return t!;
            t.onComplete = action;
            t.onCompleteWithState = null;
            t.completeState = null;
            return t;
        }

        /// <summary>
        /// Called at the end with <paramref name="state"/>: with a cached delegate, a tween made for
        /// every item or note needs no closure. Replaces a completion set before, and the other way round.
        /// </summary>
        public static T OnComplete<T>(this T t, Action<object> action, object state) where T : Tween
        {
            if (t is null) return t!;
            t.onComplete = null;
            t.onCompleteWithState = action;
            t.completeState = state;
            return t;
        }

        public static T OnKill<T>(this T t, Action action) where T : Tween
        {
            if (t is not null) t.onKill = action;
            return t!;
        }

        /// <summary>For path tweens: called with each waypoint index as it is reached (0 is the start).</summary>
        public static T OnWaypointChange<T>(this T t, Action<int> action) where T : Tween
        {
            if (t is PathTweener p) p.onWaypointChange = action;
            return t!;
        }

        /// <summary>A path tween's whole length once it has started; -1 before that and for other tweens.</summary>
        public static float PathLength(this Tween t) => t is PathTweener p && p.startedUp ? p.PathLength : -1f;
    }
}
