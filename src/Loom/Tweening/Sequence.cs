/*
 * Plays tweens and callbacks from one timeline, kept as items with a start and a span. The
 * building methods check CanEdit or CanAdopt, then add or shift items and stretch duration to
 * cover them. During play, ApplyLoop turns loop time into an inner position, and MoveInner runs
 * the items through Process, which sends child tweens their local times through Goto.
 * innerPosition, fresh and each item's touched flag carry state between moves, and Rewind resets
 * them.
 */
using System;
using System.Collections.Generic;

namespace Loom.Tweening
{
    /// <summary>
    /// Tweens and callbacks laid out on one timeline: appended one after another, joined to run with
    /// the last appended one, or inserted at a given time. Build it before it starts playing; tweens
    /// placed in a sequence are driven by it and can no longer be controlled on their own.
    /// </summary>
    public sealed class Sequence : Tween
    {
        private struct Item
        {
            public Tween? tween;
            public Action? callback;
            public float start;
            public float span;
            /// <summary>
            /// Whether the position had entered the item as of the last move; Process compares it
            /// with the new position to tell entering, staying and leaving apart.
            /// </summary>
            public bool touched;
        }

        private readonly List<Item> items = new List<Item>(8);
        private float lastAppendStart;
        private double innerPosition;
        /// <summary>
        /// True until the first move after creation, a rewind or reuse; MoveInner then treats the
        /// old position as lying before everything.
        /// </summary>
        private bool fresh = true;

        /// <summary>
        /// duration is read before Place extends it, so the tween starts at the current end: at 2
        /// with a span of 1.5, duration becomes 3.5.
        /// </summary>
        public Sequence Append(Tween tween) => Place(duration, tween, true);

        /// <summary>Runs with the last appended (or joined) tween, starting when it starts.</summary>
        public Sequence Join(Tween tween) => Place(lastAppendStart, tween, false);

        public Sequence Insert(float atPosition, Tween tween) => Place(Math.Max(0f, atPosition), tween, false);

        /// <summary>Puts a tween at the very start and moves everything else back by its length.</summary>
        public Sequence Prepend(Tween tween)
        {
            // Checked before Shift, because a refusal inside Place would come after the other
            // items had already moved.
            if (!CanAdopt(tween)) return this;
            Shift(SpanOf(tween));
            return Place(0f, tween, false);
        }

        public Sequence AppendInterval(float interval)
        {
            // A gap adds no item, only length, so the next Append starts after it.
            if (CanEdit() && interval > 0f) duration += interval;
            return this;
        }

        public Sequence PrependInterval(float interval)
        {
            if (CanEdit() && interval > 0f) Shift(interval);
            return this;
        }

        public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

        public Sequence InsertCallback(float atPosition, Action callback)
        {
            if (!CanEdit() || callback is null) return this;
            float at = Math.Max(0f, atPosition);
            items.Add(new Item { callback = callback, start = at });
            // A callback placed past the end lengthens the sequence so that the position can reach
            // it.
            if (at > duration) duration = at;
            return this;
        }

        public Sequence PrependCallback(Action callback) => InsertCallback(0f, callback);

        private Sequence Place(float at, Tween tween, bool isAppend)
        {
            if (!CanAdopt(tween)) return this;
            // Claims the tween: from here on CanAdopt refuses it elsewhere, and if it is itself a
            // sequence, CanEdit refuses further changes to it.
            tween.parent = this;
            if (tween.loops < 0)
            {
                Debug.LogWarning("Endless loops are not possible inside a sequence; the tween plays once");
                tween.loops = 1;
            }
            if (tween.speedBased)
            {
                Debug.LogWarning("Speed-based tweens are not possible inside a sequence; the speed is used as the duration");
                tween.speedBased = false;
            }
            float span = SpanOf(tween);
            items.Add(new Item { tween = tween, start = at, span = span });
            // Only Append sets the mark, so several Join calls in a row share one start.
            if (isAppend) lastAppendStart = at;
            if (at + span > duration) duration = at + span;
            return this;
        }

        /// <summary>
        /// The delay counts once and the loops multiply the duration: delay 0.5, duration 1 and 3
        /// loops give 3.5.
        /// </summary>
        private static float SpanOf(Tween t) => t.delay + t.duration * Math.Max(1, t.loops);

        private void Shift(float by)
        {
            for (int i = 0; i < items.Count; i++)
            {
                // Item is a struct, so this is a copy and the change is lost unless it is written
                // back.
                Item it = items[i];
                it.start += by;
                items[i] = it;
            }
            lastAppendStart += by;
            duration += by;
        }

        private bool CanEdit()
        {
            if (active && !startedUp && parent is null) return true;
            if (active && parent is null) Debug.LogWarning("A sequence cannot change once it has started playing");
            return false;
        }

        private bool CanAdopt(Tween? t)
        {
            if (!CanEdit() || t is null) return false;
            if (ReferenceEquals(t, this) || !t.active || t.parent is not null || t.startedUp)
            {
                Debug.LogWarning("Only a fresh tween that is in no other sequence can be added to a sequence");
                return false;
            }
            return true;
        }

        internal override void ApplyLoop(float loopTime, int loopIndex)
        {
            // A sequence of zero length counts as fully played, which also avoids dividing by
            // zero.
            float u = duration > 0f ? loopTime / duration : 1f;
            if (IsBackwardLoop(loopIndex)) u = 1f - u;
            // An unset ease means linear here. Other eases are clamped, since an overshoot would
            // put the position outside the timeline.
            float e = ease == Ease.Unset || ease == Ease.Linear ? u : Mathf.Clamp01(EvaluateEase(u));
            MoveInner(duration * (double)e);
        }

        internal override void EndLoop(int loopIndex)
        {
            // Lands exactly on the loop's end first, so items near it are completed. Only Restart
            // then rewinds; Yoyo plays back from where it stands.
            ApplyLoop(duration, loopIndex);
            if (loopType == LoopType.Restart) Rewind();
        }

        internal override void RewindToStart() => Rewind();

        private void Rewind()
        {
            // Runs in reverse so that, where several tweens drive the same value, the first one
            // added is undone last and leaves the original value.
            for (int i = items.Count - 1; i >= 0; i--)
            {
                Item it = items[i];
                if (it.touched && it.tween is not null) it.tween.Goto(innerPosition - it.start, -1.0);
                it.touched = false;
                items[i] = it;
            }
            innerPosition = 0.0;
            fresh = true;
        }

        private void MoveInner(double p1)
        {
            // Starts are never negative, so -1 lies before every item and a callback at 0 still
            // fires on the first move.
            double p0 = fresh ? -1.0 : innerPosition;
            bool forward = p1 >= p0;
            fresh = false;
            innerPosition = p1;
            if (forward)
            {
                // Forward moves follow the order in which items were added and backward moves
                // reverse it. Checking active ends the pass if a callback stops the sequence.
                for (int i = 0; i < items.Count && active; i++) Process(i, p0, p1, true);
            }
            else
            {
                for (int i = items.Count - 1; i >= 0 && active; i--) Process(i, p0, p1, false);
            }
        }

        private void Process(int index, double p0, double p1, bool forward)
        {
            Item it = items[index];
            // At exactly its start, an item counts as entered when moving forward but as left when
            // moving back, so a return to 0 also undoes items that start there.
            bool nowIn = forward ? p1 >= it.start : p1 > it.start;
            if (it.callback is not null)
            {
                // Fires only when crossed going forward. Moving back over it clears touched, so
                // the next forward pass fires it again.
                bool fire = forward && nowIn && !it.touched;
                it.touched = nowIn;
                items[index] = it;
                if (fire) it.callback();
                return;
            }
            if (!nowIn && !it.touched) return;
            // Local times, with -1 standing for before the start. For start 2 and span 1, a move
            // from 1.5 to 2.4 sends -1 and 0.4, and a move on to 3.5 sends 0.4 and 1.
            double l0 = it.touched ? p0 - it.start : -1.0;
            double l1 = nowIn ? Math.Min(p1 - it.start, it.span) : -1.0;
            bool wasDone = it.touched && l0 >= it.span;
            it.touched = nowIn;
            items[index] = it;
            // A tween that had finished and is still past its end is left alone, so it isn't
            // applied again on each move.
            if (wasDone && l1 >= it.span) return;
            it.tween!.Goto(l0, l1);
        }

        internal override void OnStopped()
        {
            for (int i = 0; i < items.Count; i++)
            {
                Tween? t = items[i].tween;
                // Children are driven only from here, so those still active are stopped along with
                // the sequence.
                if (t is not null && t.active) t.StopSilently();
            }
        }

        /// <summary>The tweens placed in this sequence, for recycling with it.</summary>
        internal int ChildCount => items.Count;

        internal Tween? ChildAt(int i) => items[i].tween;

        internal override void ResetForReuse()
        {
            base.ResetForReuse();
            // ChildAt has nothing to return after this, so children to be recycled must be
            // collected before the reset.
            items.Clear();
            lastAppendStart = 0f;
            innerPosition = 0.0;
            fresh = true;
        }
    }
}
