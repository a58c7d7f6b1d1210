/*
 * Stores a box as its centre and half its size, and derives the corners from these on each read.
 */
using System.Numerics;

namespace Loom
{
    /// <summary>An axis-aligned box in world space.</summary>
    public struct Bounds
    {
        public Vector3 center;
        public Vector3 extents;

        public Bounds(Vector3 center, Vector3 size)
        {
            this.center = center;
            extents = size * 0.5f;
        }

        public Vector3 size
        {
            readonly get => extents * 2f;
            set => extents = value * 0.5f;
        }

        public readonly Vector3 min => center - extents;
        public readonly Vector3 max => center + extents;

        /// <summary>
        /// For min 1 and max 5 on an axis this gives an extent of 2 and a centre of 3.
        /// </summary>
        public void SetMinMax(Vector3 min, Vector3 max)
        {
            extents = (max - min) * 0.5f;
            center = min + extents;
        }

        /// <summary>
        /// A default box is a point at the origin, so growing one from default keeps the origin
        /// inside it.
        /// </summary>
        public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

        public readonly bool Contains(Vector3 p)
        {
            Vector3 lo = min, hi = max;
            return p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y && p.Z >= lo.Z && p.Z <= hi.Z;
        }

        /// <summary>
        /// Boxes that only touch count as intersecting, because the comparisons include equality.
        /// </summary>
        public readonly bool Intersects(Bounds other)
        {
            Vector3 a0 = min, a1 = max, b0 = other.min, b1 = other.max;
            return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
        }

        public readonly Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, min, max);

        public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
    }
}
