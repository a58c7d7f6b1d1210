using System;

namespace Loom.Tweening
{
    /// <summary>
    /// Something that plays over time: a tweener (one value), a sequence of tweens, or a delayed call.
    /// A tween's timeline is its delay, then its duration once per loop. It runs in game time unless
    /// marked unscaled, starts counting on the frame after it was created, captures its start values
    /// when its delay has passed, and stops silently once its target has been destroyed.
    /// </summary>
    public abstract class Tween
    {
        // Positions closer than this to the end count as the end, so sums of frame times land on it.
        private const double EndTolerance = 1e-6;

        internal float delay;
        internal float duration;
        internal int loops = 1;
        internal LoopType loopType;
        internal Ease ease;
        internal AnimationCurve? easeCurve;
        internal float overshoot = EaseFunctions.DefaultOvershoot;
        internal float period;
        internal bool unscaled;
        internal bool autoKill = true;
        internal bool recyclable;
        internal bool speedBased;
        internal bool relative;
        internal object? id;
        internal object? target;
        internal Object? targetObject;

        internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;
        // A completion callback with its state, so callers need no closure; replaces onComplete when set.
        internal Action<object>? onCompleteWithState;
        internal object? completeState;

        internal TweenRunner? runner;
        internal Sequence? parent;
        internal bool active;
        internal bool playing;
        internal bool startedUp;
        internal bool complete;
        internal double position;
        internal int completedLoops;
        internal int createdFrame;

        /// <summary>Speed multiplier of this tween alone.</summary>
        public float timeScale = 1f;

        /// <summary>What the tween animates (a transform, a material, ...), or what SetTarget gave it.</summary>
        public object? Target => target;

        public object? Id => id;

        /// <summary>False once the tween was killed or finished (with auto-kill on).</summary>
        public bool IsActive() => active;

        public bool IsPlaying() => active && playing && !complete;

        public bool IsComplete() => complete;

        public int CompletedLoops() => completedLoops;

        public int Loops() => loops;

        public float Delay() => delay;

        /// <summary>Length of one loop, or of all loops (infinity when they never end); the delay is not counted.</summary>
        public float Duration(bool includeLoops = true)
            => !includeLoops ? duration : loops < 0 ? float.PositiveInfinity : duration * loops;

        /// <summary>Time played after the delay, in this loop or in all loops.</summary>
        public float Elapsed(bool includeLoops = true)
        {
            double t = Math.Max(0.0, position - delay);
            if (includeLoops) return (float)t;
            if (duration <= 0f) return 0f;
            if (complete) return duration;
            return (float)(t - Math.Floor(t / duration) * duration);
        }

        public float ElapsedPercentage(bool includeLoops = true)
        {
            float d = Duration(includeLoops);
            if (float.IsInfinity(d)) d = duration;
            return d > 0f ? Mathf.Clamp01(Elapsed(includeLoops) / d) : complete ? 1f : 0f;
        }

        public void Pause()
        {
            if (active && parent is null) playing = false;
        }

        public void Play()
        {
            if (active && parent is null) playing = true;
        }

        public void TogglePause()
        {
            if (active && parent is null) playing = !playing;
        }

        /// <summary>Jumps to the end, firing the callbacks on the way; does nothing for endless loops or tweens inside a sequence.</summary>
        public void Complete()
        {
            if (!active || parent is not null || loops < 0) return;
            double from = startedUp ? position : -1.0;
            position = FullDuration;
            Goto(from, position);
            if (active && complete) Finish();
        }

        /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to the end.</summary>
        public void Kill(bool complete = false)
        {
            if (!active || parent is not null) return;
            if (complete) Complete();
            if (active) KillNow(true);
        }

        /// <summary>Back to the start values and playing again (only while the tween is still active).</summary>
        public void Restart(bool includeDelay = true)
        {
            if (!active || parent is not null) return;
            if (startedUp) RewindToStart();
            position = includeDelay ? 0.0 : delay;
            complete = false;
            completedLoops = 0;
            playing = true;
        }

        internal double Span => loops < 0 ? double.PositiveInfinity : (double)duration * loops;

        internal double FullDuration => delay + Span;

        /// <summary>Advances a top-level tween by one frame's time.</summary>
        internal void Advance(float dt)
        {
            // A frozen clock leaves the values alone, so other code may change them meanwhile.
            if (dt == 0f && startedUp) return;
            double from = startedUp ? position : -1.0;
            double to = position + dt * (double)timeScale;
            double end = FullDuration;
            if (to >= end - EndTolerance) to = end;
            position = to;
            Goto(from, to);
            if (active && complete) Finish();
        }

        private void Finish()
        {
            if (autoKill) KillNow(false);
            else playing = false;
        }

        /// <summary>
        /// Moves the timeline (delay included) from <paramref name="from"/> to <paramref name="to"/> and applies
        /// the values there; a negative position means "before the start". Forward moves fire the callbacks.
        /// </summary>
        internal void Goto(double from, double to)
        {
            if (to < delay)
            {
                if (startedUp && from >= delay) RewindToStart();
                complete = false;
                return;
            }
            if (!startedUp)
            {
                startedUp = true;
                Startup();
                if (!active) return;
                onStart?.Invoke();
                if (!active) return;
            }
            double span = Span;
            double t = Math.Min(to - delay, span);
            bool forward = to >= from;
            Locate(t, out int loopTo, out float inLoop);
            if (forward && duration > 0f && loopTo > 0)
            {
                int loopFrom = 0;
                if (from >= delay) Locate(Math.Min(from - delay, span), out loopFrom, out _);
                // Endless loops with tiny durations could cross thousands of boundaries in one frame.
                if (loopTo - loopFrom > 1000) loopFrom = loopTo - 1000;
                for (int l = loopFrom; l < loopTo; l++)
                {
                    EndLoop(l);
                    if (!active) return;
                    completedLoops = l + 1;
                    onStepComplete?.Invoke();
                    if (!active) return;
                }
            }
            completedLoops = loopTo;
            ApplyLoop(inLoop, loopTo);
            if (!active) return;
            onUpdate?.Invoke();
            if (!active) return;
            bool ended = t >= span;
            if (ended && !complete)
            {
                complete = true;
                completedLoops = loops;
                onStepComplete?.Invoke();
                if (!active) return;
                if (onCompleteWithState is not null) onCompleteWithState(completeState!);
                else onComplete?.Invoke();
            }
            else if (!ended)
            {
                complete = false;
            }
        }

        private void Locate(double t, out int loop, out float inLoop)
        {
            if (duration <= 0f)
            {
                loop = loops > 0 ? loops - 1 : 0;
                inLoop = 0f;
                return;
            }
            if (loops >= 0 && t >= Span)
            {
                loop = loops - 1;
                inLoop = duration;
                return;
            }
            double l = Math.Floor(t / duration);
            loop = l > int.MaxValue - 1 ? int.MaxValue - 1 : (int)l;
            inLoop = (float)(t - l * duration);
        }

        /// <summary>Whether loop <paramref name="loopIndex"/> plays backwards.</summary>
        internal bool IsBackwardLoop(int loopIndex) => loopType == LoopType.Yoyo && (loopIndex & 1) == 1;

        /// <summary>Shapes the progress of one loop with the tween's ease.</summary>
        internal float EvaluateEase(float u)
        {
            if (ease == Ease.Custom && easeCurve is not null)
            {
                int n = easeCurve.length;
                if (n == 0) return u;
                float t0 = easeCurve[0].time, t1 = easeCurve[n - 1].time;
                return easeCurve.Evaluate(t0 + (t1 - t0) * u);
            }
            Ease e = ease == Ease.Unset || ease == Ease.Custom ? Ease.OutQuad : ease;
            return EaseFunctions.Evaluate(e, u, overshoot, period);
        }

        /// <summary>Called once, when the delay has passed: capture start values, measure paths.</summary>
        internal virtual void Startup() { }

        /// <summary>Applies the values at <paramref name="loopTime"/> seconds into loop <paramref name="loopIndex"/>.</summary>
        internal abstract void ApplyLoop(float loopTime, int loopIndex);

        /// <summary>Loop <paramref name="loopIndex"/> just ended while moving forward past it.</summary>
        internal virtual void EndLoop(int loopIndex) { }

        /// <summary>Puts the start values back (a sequence rewinding past this tween, or a restart).</summary>
        internal virtual void RewindToStart() => ApplyLoop(0f, 0);

        /// <summary>Stops without callbacks (the target is gone, or a callback threw).</summary>
        internal void StopSilently()
        {
            active = false;
            playing = false;
            OnStopped();
        }

        internal void KillNow(bool withCallback)
        {
            active = false;
            playing = false;
            OnStopped();
            if (withCallback) onKill?.Invoke();
        }

        /// <summary>A sequence takes its children down with it.</summary>
        internal virtual void OnStopped() { }

        /// <summary>Clears everything before the tween goes back to its pool.</summary>
        internal virtual void ResetForReuse()
        {
            delay = 0f;
            duration = 0f;
            loops = 1;
            loopType = LoopType.Restart;
            ease = Ease.Unset;
            easeCurve = null;
            overshoot = EaseFunctions.DefaultOvershoot;
            period = 0f;
            unscaled = false;
            autoKill = true;
            recyclable = false;
            speedBased = false;
            relative = false;
            id = null;
            target = null;
            targetObject = null;
            onStart = onUpdate = onStepComplete = onComplete = onKill = null;
            onCompleteWithState = null;
            completeState = null;
            parent = null;
            active = false;
            playing = false;
            startedUp = false;
            complete = false;
            position = 0.0;
            completedLoops = 0;
            timeScale = 1f;
        }
    }
}
