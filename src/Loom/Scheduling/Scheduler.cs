/*
 * Keeps delayed calls and coroutines in two lists and advances both in Run, timers first and then
 * routines. Callbacks may add or cancel entries while a list is being walked, so cancelling only
 * sets a flag and removal waits for a sweep at the end of the pass. Step drives a coroutine to its
 * next unfinished wait and records it on the Coroutine; Ready tests that wait on later frames. A
 * coroutine's first step runs inside StartRoutine, not in Run. Exceptions from timer actions and
 * routine bodies are logged, so the remaining entries still run.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Loom
{
    /// <summary>
    /// Delayed and repeating calls and timed routines. Component calls run in game time unless
    /// asked for real time; entries are pooled so a steady game schedules without garbage.
    /// </summary>
    internal sealed class Scheduler
    {
        private readonly Engine engine;
        private readonly List<TimerEntry> timers = new List<TimerEntry>(128);
        private readonly Stack<TimerEntry> timerPool = new Stack<TimerEntry>(128);
        private readonly List<Coroutine> routines = new List<Coroutine>(128);
        private bool running;

        public Scheduler(Engine engine)
        {
            this.engine = engine;
            // Made up front: a scene's first delayed calls then take pooled entries, not new ones mid-play.
            for (int i = 0; i < PrefilledTimers; i++) timerPool.Push(new TimerEntry());
        }

        private const int PrefilledTimers = 64;

        /// <summary>
        /// Counts cancelled timers too, until the next sweep removes them.
        /// </summary>
        public int ActiveTimerCount => timers.Count;
        public int ActiveRoutineCount => routines.Count;

        public TimerHandle AddTimer(Behaviour? owner, Action action, float delay, float repeat, bool realTime)
        {
            if (action is null) throw new ArgumentNullException(nameof(action));
            TimerEntry t = timerPool.Count > 0 ? timerPool.Pop() : new TimerEntry();
            t.owner = owner;
            t.action = action;
            t.realTime = realTime;
            t.repeat = repeat;
            // A negative delay counts as zero. Even then the action waits for a Run; it is not
            // called from here.
            t.due = Now(realTime) + Math.Max(0f, delay);
            t.cancelled = false;
            // Goes up on both rent and return, so a handle can be told from later uses of its
            // entry: a new entry is rented as 1, returned as 2 and rented again as 3.
            t.generation++;
            timers.Add(t);
            return new TimerHandle(t, t.generation);
        }

        private double Now(bool realTime) => realTime ? engine.Time.unscaledTimeD : engine.Time.timeD;

        public void CancelTimers(Behaviour owner, Action? method)
        {
            for (int i = 0; i < timers.Count; i++)
            {
                TimerEntry t = timers[i];
                // Delegates compare by target and method, so a freshly made delegate for the same
                // method matches. The cancelled test comes first, and a null method matches every
                // timer of the owner.
                if (!t.cancelled && ReferenceEquals(t.owner, owner) && (method is null || t.action!.Equals(method))) t.cancelled = true;
            }
        }

        public bool HasTimers(Behaviour owner, Action? method)
        {
            for (int i = 0; i < timers.Count; i++)
            {
                TimerEntry t = timers[i];
                if (!t.cancelled && ReferenceEquals(t.owner, owner) && (method is null || t.action!.Equals(method))) return true;
            }
            return false;
        }

        public void CancelAllOf(Behaviour owner)
        {
            CancelTimers(owner, null);
            StopRoutines(owner);
        }

        public Coroutine StartRoutine(Behaviour owner, IEnumerator routine)
        {
            var c = new Coroutine(owner, routine);
            if (!owner.gameObject.activeInHierarchy)
            {
                engine.Log.Write(LogLevel.Warning, $"Coroutine couldn't be started because the game object '{owner.name}' is inactive");
                // The caller still gets a Coroutine, already done, so a routine that yields it
                // carries on without waiting.
                c.done = true;
                return c;
            }
            routines.Add(c);
            // Runs the body up to its first wait before the caller gets the handle. The routine is
            // listed first, so StopRoutines called from that body can find it.
            Step(c);
            return c;
        }

        /// <summary>
        /// Only marks it; RunRoutines removes it later. The enumerator isn't disposed, so stopping
        /// runs none of its pending finally blocks.
        /// </summary>
        public void StopRoutine(Coroutine c) => c.done = true;

        public void StopRoutines(Behaviour owner)
        {
            for (int i = 0; i < routines.Count; i++)
            {
                if (ReferenceEquals(routines[i].owner, owner)) routines[i].done = true;
            }
        }

        public void StopRoutinesOf(GameObject go)
        {
            for (int i = 0; i < routines.Count; i++)
            {
                if (ReferenceEquals(routines[i].owner.owner, go)) routines[i].done = true;
            }
        }

        public void Run()
        {
            // A callback that calls Run again returns here; a nested pass would sweep the lists
            // while the outer one still indexes them.
            if (running) return;
            running = true;
            try
            {
                RunTimers();
                RunRoutines();
            }
            finally
            {
                running = false;
            }
        }

        private void RunTimers()
        {
            // Fixed before the loop, so timers added by an action wait for the next Run. A
            // zero-delay timer that re-adds itself can't loop forever here.
            int count = timers.Count;
            double game = engine.Time.timeD, real = engine.Time.unscaledTimeD;
            for (int i = 0; i < count; i++)
            {
                TimerEntry t = timers[i];
                if (t.cancelled) continue;
                if (t.owner is not null && t.owner.destroyed) { t.cancelled = true; continue; }
                double now = t.realTime ? real : game;
                if (now < t.due) continue;
                if (t.repeat > 0f)
                {
                    // Adding to the old due time avoids drift: due 10, repeat 2, now 11 gives 12.
                    // At now 15, 12 is already past, so due becomes 17 and the missed calls are
                    // dropped.
                    t.due += t.repeat;
                    if (t.due < now) t.due = now + t.repeat;
                }
                else
                {
                    // Rescheduling or cancelling comes before the action, so the action sees the
                    // timer's next state, and a repeating timer can cancel itself for good.
                    t.cancelled = true;
                }
                try
                {
                    t.action!();
                }
                catch (Exception ex)
                {
                    engine.Log.Exception(ex, t.owner);
                }
            }
            // Compacts in place: live timers slide down to index w in their old order, and
            // cancelled ones go back to the pool. This pass covers the whole list, including
            // timers added by the actions above.
            int w = 0;
            for (int r = 0; r < timers.Count; r++)
            {
                TimerEntry t = timers[r];
                if (t.cancelled)
                {
                    // References are cleared so a pooled entry doesn't keep its owner or the
                    // action's target alive.
                    t.action = null;
                    t.owner = null;
                    t.generation++;
                    timerPool.Push(t);
                }
                else
                {
                    timers[w++] = t;
                }
            }
            timers.RemoveRange(w, timers.Count - w);
        }

        private void RunRoutines()
        {
            // Routines started by other routines during this pass lie beyond count; their first
            // step has already run in StartRoutine.
            int count = routines.Count;
            for (int i = 0; i < count; i++)
            {
                Coroutine c = routines[i];
                if (c.done) continue;
                if (c.owner.destroyed) { c.done = true; continue; }
                // Step stamps the frame, so a routine started or advanced earlier in this frame,
                // such as by a timer in the same Run, isn't advanced twice.
                if (c.startFrame == engine.Time.frameCount) continue;
                if (!Ready(c)) continue;
                Step(c);
            }
            routines.RemoveAll(static c => c.done);
        }

        private bool Ready(Coroutine c)
        {
            switch (c.wait)
            {
                case WaitKind.NextFrame: return true;
                case WaitKind.GameTime: return engine.Time.timeD >= c.waitUntil;
                case WaitKind.RealTime: return engine.Time.unscaledTimeD >= c.waitUntil;
                case WaitKind.Condition: return !((CustomYieldInstruction)c.waitObject!).keepWaiting;
                // Stopping a coroutine also sets done, so its waiters resume whether it finished
                // or was stopped.
                case WaitKind.Routine: return ((Coroutine)c.waitObject!).done;
                case WaitKind.Operation: return ((AsyncOperation)c.waitObject!).isDone;
                default: return true;
            }
        }

        private void Step(Coroutine c)
        {
            c.startFrame = engine.Time.frameCount;
            // Loops until the routine hits an unfinished wait, ends, throws or is stopped;
            // finished waits and nested routines cost no extra frame.
            while (true)
            {
                IEnumerator top = c.stack[^1];
                bool more;
                try
                {
                    more = top.MoveNext();
                }
                catch (Exception ex)
                {
                    engine.Log.Exception(ex, c.owner);
                    c.done = true;
                    return;
                }
                // The body may have stopped its own coroutine during MoveNext; whatever it yielded
                // is then ignored.
                if (c.done) return;
                if (!more)
                {
                    // The innermost enumerator has ended, so its parent resumes at once in the
                    // same frame. The coroutine is done only when the stack is empty.
                    c.stack.RemoveAt(c.stack.Count - 1);
                    if (c.stack.Count == 0) { c.done = true; return; }
                    continue;
                }
                object? y = top.Current;
                switch (y)
                {
                    case null:
                        c.wait = WaitKind.NextFrame;
                        return;
                    case WaitForSeconds w:
                        c.wait = WaitKind.GameTime;
                        // Counts from the current frame's time, not from the previous deadline, so
                        // repeated waits in a loop can drift by part of a frame each.
                        c.waitUntil = engine.Time.timeD + w.seconds;
                        return;
                    case WaitForSecondsRealtime wr:
                        c.wait = WaitKind.RealTime;
                        c.waitUntil = engine.Time.unscaledTimeD + wr.seconds;
                        return;
                    case CustomYieldInstruction cy:
                        if (!cy.keepWaiting) continue;
                        c.wait = WaitKind.Condition;
                        c.waitObject = cy;
                        return;
                    case Coroutine other:
                        if (other.done) continue;
                        c.wait = WaitKind.Routine;
                        c.waitObject = other;
                        return;
                    case AsyncOperation op:
                        if (op.isDone) continue;
                        c.wait = WaitKind.Operation;
                        c.waitObject = op;
                        return;
                    case IEnumerator nested:
                        // Pushed on top and started straight away; the parent stays below it and
                        // resumes after the nested one ends.
                        c.stack.Add(nested);
                        continue;
                    default:
                        // Values of other types, such as a yielded number, wait one frame just
                        // like null.
                        c.wait = WaitKind.NextFrame;
                        return;
                }
            }
        }

        internal sealed class TimerEntry
        {
            public Behaviour? owner;
            public Action? action;
            public double due;
            public float repeat;
            public bool realTime;
            public bool cancelled;
            public int generation;
        }
    }

    internal enum WaitKind : byte
    {
        NextFrame,
        GameTime,
        RealTime,
        Condition,
        Routine,
        Operation,
    }
}
