/*
 * Animates one transform property, chosen by kind, between a stored start and end. Capture reads
 * the transform's current value and works out the end; Apply then writes the blend for a progress
 * e. Capture must run first, because Apply and ChangeMagnitude rely on what it stored. Moves,
 * Euler turns and scales share start and end, while the quaternion turns use startRotation and
 * finalRotation.
 */
using System.Numerics;

namespace Loom.Tweening
{
    /// <summary>Moves, turns or scales a transform, in world or local space.</summary>
    internal sealed class TransformTweener : Tweener
    {
        /// <summary>
        /// Rotate and LocalRotate blend quaternions; the two Euler kinds blend the three angles
        /// separately, so they can pass through more than half a turn.
        /// </summary>
        internal enum Kind
        {
            Move,
            LocalMove,
            Rotate,
            LocalRotate,
            RotateEuler,
            LocalRotateEuler,
            Scale,
        }

        // Axis masks for the single-axis moves.
        internal const int AllAxes = 7;

        /// <summary>
        /// Null while the tween lies in the pool; it has to be set before Capture or Apply runs.
        /// </summary>
        internal Transform? transform;
        internal Kind kind;
        /// <summary>
        /// Bit 1 is X, 2 is Y and 4 is Z. Only the move kinds read it.
        /// </summary>
        internal int axes = AllAxes;
        internal Vector3 endValue;
        internal Quaternion endRotation;
        internal bool endIsQuaternion;
        private Vector3 start, end;
        private Quaternion startRotation, finalRotation;

        internal override void Capture()
        {
            Transform t = transform!;
            switch (kind)
            {
                case Kind.Move:
                case Kind.LocalMove:
                    start = kind == Kind.Move ? t.position : t.localPosition;
                    end = relative ? start + endValue : endValue;
                    break;
                case Kind.Rotate:
                case Kind.LocalRotate:
                    startRotation = kind == Kind.Rotate ? t.rotation : t.localRotation;
                    Quaternion q = endIsQuaternion ? endRotation : Quat.Euler(endValue);
                    // The product applies q in the start rotation's own axes. Normalizing keeps
                    // rounding in the product from handing Slerp a non-unit quaternion.
                    finalRotation = relative ? Quaternion.Normalize(startRotation * q) : q;
                    break;
                case Kind.RotateEuler:
                case Kind.LocalRotateEuler:
                    start = kind == Kind.RotateEuler ? t.eulerAngles : t.localEulerAngles;
                    end = relative ? start + endValue : endValue;
                    break;
                default:
                    start = t.localScale;
                    end = relative ? start + endValue : endValue;
                    break;
            }
        }

        internal override void Apply(float e)
        {
            Transform t = transform!;
            switch (kind)
            {
                case Kind.Move:
                    // Progress is not clamped here, so an e above 1 goes past the end: from 2 to
                    // 6, 0.25 gives 3 and 1.1 gives 6.4.
                    t.position = Masked(t.position, start + (end - start) * e);
                    break;
                case Kind.LocalMove:
                    t.localPosition = Masked(t.localPosition, start + (end - start) * e);
                    break;
                case Kind.Rotate:
                    t.rotation = Quaternion.Slerp(startRotation, finalRotation, e);
                    break;
                case Kind.LocalRotate:
                    t.localRotation = Quaternion.Slerp(startRotation, finalRotation, e);
                    break;
                case Kind.RotateEuler:
                    t.rotation = Quat.Euler(start + (end - start) * e);
                    break;
                case Kind.LocalRotateEuler:
                    t.localRotation = Quat.Euler(start + (end - start) * e);
                    break;
                default:
                    t.localScale = start + (end - start) * e;
                    break;
            }
        }

        private Vector3 Masked(Vector3 current, Vector3 v)
        {
            if (axes == AllAxes) return v;
            // Unmasked axes keep the transform's present value rather than the captured one, so
            // other code can move them meanwhile. With axes 2, only Y comes from v.
            return new Vector3((axes & 1) != 0 ? v.X : current.X, (axes & 2) != 0 ? v.Y : current.Y, (axes & 4) != 0 ? v.Z : current.Z);
        }

        internal override float ChangeMagnitude()
        {
            switch (kind)
            {
                case Kind.Rotate:
                case Kind.LocalRotate:
                    return Quat.Angle(startRotation, finalRotation);
                case Kind.Move:
                case Kind.LocalMove:
                    Vector3 d = end - start;
                    // Drops axes that will not move. DOMoveX to 5 from (1, 9, 0) has the raw
                    // difference (4, -9, 0), but the length must be 4.
                    if (axes != AllAxes) d = new Vector3((axes & 1) != 0 ? d.X : 0f, (axes & 2) != 0 ? d.Y : 0f, (axes & 4) != 0 ? d.Z : 0f);
                    return d.Length();
                default:
                    return (end - start).Length();
            }
        }

        internal override void ResetForReuse()
        {
            base.ResetForReuse();
            transform = null;
            axes = AllAxes;
            // Make never writes this flag, so a reused tween that kept it would turn to a stale
            // endRotation instead of its Euler angles.
            endIsQuaternion = false;
        }
    }
}
