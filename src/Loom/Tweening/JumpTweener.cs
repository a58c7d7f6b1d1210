using System;
using System.Numerics;

namespace Loom.Tweening
{
    /// <summary>
    /// Travels to a point in a number of hops: the straight line from start to end plus, for each hop,
    /// a parabola whose top is <c>power</c> above the line (below it when the power is negative).
    /// </summary>
    internal sealed class JumpTweener : Tweener
    {
        internal Transform? transform;
        internal bool local;
        internal Vector3 endValue;
        internal float power;
        internal int jumps = 1;
        private Vector3 start, end;

        internal override void Capture()
        {
            start = local ? transform!.localPosition : transform!.position;
            end = relative ? start + endValue : endValue;
        }

        internal override void Apply(float e)
        {
            Vector3 p = start + (end - start) * e;
            if (jumps > 0 && e > 0f && e < 1f)
            {
                float hops = e * jumps;
                float f = hops - MathF.Floor(hops);
                p.Y += power * 4f * f * (1f - f);
            }
            if (local) transform!.localPosition = p;
            else transform!.position = p;
        }

        internal override float ChangeMagnitude() => (end - start).Length();

        internal override void ResetForReuse()
        {
            base.ResetForReuse();
            transform = null;
            jumps = 1;
            power = 0f;
        }
    }
}
