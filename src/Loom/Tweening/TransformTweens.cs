/*
 * Creates tweens for a transform and leaves them with the runner, which plays them from the next
 * frame on. Moves, turns and scales go through Begin and then Make or MakeRotation, while jumps
 * and paths set up their own tween types. Creating one needs a running engine, since the tweens
 * come from TweenRunner.Current. The methods here only store settings: start values are read once
 * the tween's delay has passed, so the transform may still change before then.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Loom.Tweening
{
    /// <summary>Tweens of a transform: move, turn, scale, jump and follow a path, in world or local space.</summary>
    public static class TransformTweens
    {
        public static Tweener DOMove(this Transform target, Vector3 endValue, float duration)
            => Make(target, TransformTweener.Kind.Move, endValue, duration, TransformTweener.AllAxes);

        /// <summary>
        /// The zeros for Y and Z are only fillers: mask 1 lets X alone through, so the transform
        /// keeps its other two coordinates. The Y and Z versions do the same with masks 2 and 4.
        /// </summary>
        public static Tweener DOMoveX(this Transform target, float endValue, float duration)
            => Make(target, TransformTweener.Kind.Move, new Vector3(endValue, 0f, 0f), duration, 1);

        public static Tweener DOMoveY(this Transform target, float endValue, float duration)
            => Make(target, TransformTweener.Kind.Move, new Vector3(0f, endValue, 0f), duration, 2);

        public static Tweener DOMoveZ(this Transform target, float endValue, float duration)
            => Make(target, TransformTweener.Kind.Move, new Vector3(0f, 0f, endValue), duration, 4);

        public static Tweener DOLocalMove(this Transform target, Vector3 endValue, float duration)
            => Make(target, TransformTweener.Kind.LocalMove, endValue, duration, TransformTweener.AllAxes);

        /// <summary>
        /// Uses the same single-axis masks as the world moves, but reads and writes localPosition,
        /// so the value is relative to the parent.
        /// </summary>
        public static Tweener DOLocalMoveX(this Transform target, float endValue, float duration)
            => Make(target, TransformTweener.Kind.LocalMove, new Vector3(endValue, 0f, 0f), duration, 1);

        public static Tweener DOLocalMoveY(this Transform target, float endValue, float duration)
            => Make(target, TransformTweener.Kind.LocalMove, new Vector3(0f, endValue, 0f), duration, 2);

        public static Tweener DOLocalMoveZ(this Transform target, float endValue, float duration)
            => Make(target, TransformTweener.Kind.LocalMove, new Vector3(0f, 0f, endValue), duration, 4);

        /// <summary>Turns to the given Euler angles (degrees): the short way, or angle by angle with FastBeyond360.</summary>
        public static Tweener DORotate(this Transform target, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
            => Make(target, mode == RotateMode.Fast ? TransformTweener.Kind.Rotate : TransformTweener.Kind.RotateEuler, endValue, duration, TransformTweener.AllAxes);

        /// <summary>
        /// The mode matters for large angles. From zero to (0, 270, 0), Fast blends quaternions and
        /// turns 90 degrees the other way, while any other mode sweeps the Y angle through all 270.
        /// </summary>
        public static Tweener DOLocalRotate(this Transform target, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
            => Make(target, mode == RotateMode.Fast ? TransformTweener.Kind.LocalRotate : TransformTweener.Kind.LocalRotateEuler, endValue, duration, TransformTweener.AllAxes);

        /// <summary>
        /// Takes the end as a quaternion, so no Euler conversion happens; the turn goes the short
        /// way, as Slerp does.
        /// </summary>
        public static Tweener DORotateQuaternion(this Transform target, Quaternion endValue, float duration)
            => MakeRotation(target, TransformTweener.Kind.Rotate, endValue, duration);

        public static Tweener DOLocalRotateQuaternion(this Transform target, Quaternion endValue, float duration)
            => MakeRotation(target, TransformTweener.Kind.LocalRotate, endValue, duration);

        public static Tweener DOScale(this Transform target, Vector3 endValue, float duration)
            => Make(target, TransformTweener.Kind.Scale, endValue, duration, TransformTweener.AllAxes);

        /// <summary>
        /// Puts the one number on all three axes, so an uneven start scale ends up uniform: (1, 2,
        /// 1) to 3 ends at (3, 3, 3).
        /// </summary>
        public static Tweener DOScale(this Transform target, float endValue, float duration)
            => Make(target, TransformTweener.Kind.Scale, new Vector3(endValue), duration, TransformTweener.AllAxes);

        /// <summary>
        /// Hops to <paramref name="endValue"/> in <paramref name="numJumps"/> jumps, each peaking
        /// <paramref name="jumpPower"/> above the straight line (below it for a negative power).
        /// </summary>
        public static Sequence DOJump(this Transform target, Vector3 endValue, float jumpPower, int numJumps, float duration)
            => MakeJump(target, false, endValue, jumpPower, numJumps, duration);

        public static Sequence DOLocalJump(this Transform target, Vector3 endValue, float jumpPower, int numJumps, float duration)
            => MakeJump(target, true, endValue, jumpPower, numJumps, duration);

        /// <summary>
        /// Follows the waypoints from the current position. Waypoint 0 is the start position and
        /// <c>path[i]</c> is waypoint i + 1; with SetSpeedBased the duration is a speed.
        /// </summary>
        public static Tweener DOPath(this Transform target, Vector3[] path, float duration, PathType pathType = PathType.Linear, int resolution = 10)
            => MakePath(target, false, path, duration, pathType, resolution);

        /// <summary>
        /// Arrays and lists both serve as IReadOnlyList, so the two overloads share MakePath.
        /// </summary>
        public static Tweener DOPath(this Transform target, List<Vector3> path, float duration, PathType pathType = PathType.Linear, int resolution = 10)
            => MakePath(target, false, path, duration, pathType, resolution);

        public static Tweener DOLocalPath(this Transform target, Vector3[] path, float duration, PathType pathType = PathType.Linear, int resolution = 10)
            => MakePath(target, true, path, duration, pathType, resolution);

        public static Tweener DOLocalPath(this Transform target, List<Vector3> path, float duration, PathType pathType = PathType.Linear, int resolution = 10)
            => MakePath(target, true, path, duration, pathType, resolution);

        /// <summary>Kills every live tween of this transform; returns how many.</summary>
        public static int DOKill(this Transform target, bool complete = false) => TweenRunner.Current.Kill(target, complete);

        /// <summary>Sends every live tween of this transform to its end; returns how many.</summary>
        public static int DOComplete(this Transform target) => TweenRunner.Current.Complete(target);

        /// <summary>
        /// Common start of the single-value tweens. The tween is already active and playing when it
        /// returns, but the runner skips it during the frame it was created in, which leaves the
        /// caller time to set more options.
        /// </summary>
        private static TransformTweener Begin(Transform target, float duration)
        {
            // Checked before Create, because Create adds the tween to the runner's list at once
            // and a later throw would leave a half-filled tween there.
            if (target is null) throw new ArgumentNullException(nameof(target));
            TransformTweener t = TweenRunner.Current.Create<TransformTweener>();
            t.transform = target;
            // A negative duration becomes 0, which Tween treats as one instant step to the end.
            t.duration = Math.Max(0f, duration);
            // DOKill and DOComplete find tweens by comparing this target by reference, so without
            // it they would miss the tween.
            t.SetTarget(target);
            return t;
        }

        /// <summary>
        /// Leaves endIsQuaternion alone and relies on it being false, as it is in a new or reset
        /// tween, so that Capture builds turns from endValue.
        /// </summary>
        private static Tweener Make(Transform target, TransformTweener.Kind kind, Vector3 endValue, float duration, int axes)
        {
            TransformTweener t = Begin(target, duration);
            t.kind = kind;
            t.endValue = endValue;
            t.axes = axes;
            return t;
        }

        private static Tweener MakeRotation(Transform target, TransformTweener.Kind kind, Quaternion endValue, float duration)
        {
            TransformTweener t = Begin(target, duration);
            t.kind = kind;
            // Slerp expects unit quaternions, so a scaled input such as (0, 0, 0, 2) is brought to
            // (0, 0, 0, 1) first.
            t.endRotation = Quaternion.Normalize(endValue);
            // Makes Capture take endRotation; otherwise it would build the end from endValue,
            // which is not set here.
            t.endIsQuaternion = true;
            return t;
        }

        /// <summary>
        /// Builds a hop tween inside a one-item sequence. The caller gets the sequence, because
        /// Tween ignores Pause, Play, Complete and Kill on a tween that has a parent.
        /// </summary>
        private static Sequence MakeJump(Transform target, bool local, Vector3 endValue, float jumpPower, int numJumps, float duration)
        {
            if (target is null) throw new ArgumentNullException(nameof(target));
            TweenRunner runner = TweenRunner.Current;
            // With isTweener false, Create sets a linear ease instead of the runner's default, so
            // the hop does not add a second ease to the sequence's.
            JumpTweener j = runner.Create<JumpTweener>(isTweener: false);
            j.transform = target;
            j.local = local;
            j.endValue = endValue;
            j.power = jumpPower;
            // A negative count becomes 0, and 0 itself is let through to the hop tween.
            j.jumps = Math.Max(0, numJumps);
            j.duration = Math.Max(0f, duration);
            j.SetTarget(target);
            // Nobody outside gets hold of the hop tween, so it can go back to the pool once its sequence is done.
            j.recyclable = true;
            // The sequence carries the ease, as a jump's hops follow the eased progress of the whole move.
            Sequence s = runner.Create<Sequence>(isTweener: false);
            // Create gave the sequence a linear ease as well, so the runner's default has to be
            // put in by hand.
            s.ease = runner.defaultEaseType;
            s.Append(j);
            // The runner's lookups by target skip tweens with a parent, so the hop's own target is
            // not enough: DOKill finds the jump through the sequence.
            s.SetTarget(target);
            return s;
        }

        /// <summary>
        /// Shared by world and local paths. Both null checks come before Create, so a bad argument
        /// leaves no tween in the runner.
        /// </summary>
        private static Tweener MakePath(Transform target, bool local, IReadOnlyList<Vector3> path, float duration, PathType pathType, int resolution)
        {
            if (target is null) throw new ArgumentNullException(nameof(target));
            if (path is null) throw new ArgumentNullException(nameof(path));
            PathTweener t = TweenRunner.Current.Create<PathTweener>();
            t.transform = target;
            t.local = local;
            t.pathType = pathType;
            t.resolution = resolution;
            t.duration = Math.Max(0f, duration);
            // Passes the points one by one, not the caller's collection, so the caller may reuse
            // or change that afterwards. An empty path adds nothing and is not rejected here.
            for (int i = 0; i < path.Count; i++) t.waypoints.Add(path[i]);
            t.SetTarget(target);
            return t;
        }
    }
}
