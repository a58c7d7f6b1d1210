/*
 * Stores a box as centre and half-size and derives min, max and size from those two on read.
 * Changes made by corner, whether through the setters, FromMinMax or Encapsulate, end in
 * SetMinMax, which rewrites both fields together. Contains, Intersects and IntersectRay compare
 * the derived corners and count touching faces as a hit. They expect min not to exceed max on any
 * axis.
 */
using System;
using System.Numerics;

namespace Loom
{
    /// <summary>An axis-aligned box given by its centre and half-size.</summary>
    public struct Bounds : IEquatable<Bounds>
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
            get => extents * 2f;
            set => extents = value * 0.5f;
        }

        public Vector3 min
        {
            get => center - extents;
            // The opposite corner stays put, so centre and size both change: a 0..2 span with min
            // set to 1 becomes centre 1.5, half-size 0.5.
            set => SetMinMax(value, max);
        }

        public Vector3 max
        {
            get => center + extents;
            set => SetMinMax(min, value);
        }

        public static Bounds FromMinMax(Vector3 min, Vector3 max)
        {
            var b = default(Bounds);
            b.SetMinMax(min, max);
            return b;
        }

        public void SetMinMax(Vector3 min, Vector3 max)
        {
            extents = (max - min) * 0.5f;
            center = min + extents;
        }

        /// <summary>
        /// Start from a box that already holds a real point. A default Bounds is the single point
        /// at the origin, and that point would stay inside the result.
        /// </summary>
        public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

        public void Encapsulate(Bounds other)
        {
            // Two opposite corners are enough, because the box is axis-aligned and they carry its
            // extremes on all three axes.
            Encapsulate(other.min);
            Encapsulate(other.max);
        }

        /// <summary>
        /// The amount is added to the full size, so each face moves by half of it: Expand(2) turns
        /// a size of 4 into 6.
        /// </summary>
        public void Expand(float amount) => extents += new Vector3(amount * 0.5f);

        public bool Contains(Vector3 p)
        {
            Vector3 lo = min, hi = max;
            return p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y && p.Z >= lo.Z && p.Z <= hi.Z;
        }

        public bool Intersects(Bounds o)
        {
            Vector3 a0 = min, a1 = max, b0 = o.min, b1 = o.max;
            return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
        }

        public Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, min, max);

        /// <summary>Slab test; distance is 0 when the ray starts inside.</summary>
        public bool IntersectRay(Ray ray, out float distance)
        {
            distance = 0f;
            float tMin = 0f, tMax = float.PositiveInfinity;
            Vector3 lo = min, hi = max;
            for (int axis = 0; axis < 3; axis++)
            {
                float o = axis == 0 ? ray.origin.X : axis == 1 ? ray.origin.Y : ray.origin.Z;
                float d = axis == 0 ? ray.direction.X : axis == 1 ? ray.direction.Y : ray.direction.Z;
                float l = axis == 0 ? lo.X : axis == 1 ? lo.Y : lo.Z;
                float h = axis == 0 ? hi.X : axis == 1 ? hi.Y : hi.Z;
                // A ray parallel to this pair of faces would divide by almost zero. It can only
                // hit if its origin already lies between them, and then this axis sets no limit.
                if (MathF.Abs(d) < 1e-12f)
                {
                    if (o < l || o > h) return false;
                    continue;
                }
                float t1 = (l - o) / d, t2 = (h - o) / d;
                // A ray heading down the axis meets the high face first, so the swap keeps t1 as
                // entry and t2 as exit.
                if (t1 > t2) (t1, t2) = (t2, t1);
                // The ray is inside the box only while it is inside all three slabs, hence latest
                // entry and earliest exit. As tMin starts at 0, a box wholly behind the origin has
                // a negative exit and fails the test below.
                tMin = MathF.Max(tMin, t1);
                tMax = MathF.Min(tMax, t2);
                if (tMin > tMax) return false;
            }
            distance = tMin;
            return true;
        }

        /// <summary>The box around this box after transforming it (the eight corners' hull).</summary>
        public Bounds Transformed(Matrix4x4 m)
        {
            Vector3 c = Vector3.Transform(center, m);
            Vector3 e = extents;
            // Absolute values of the linear part give the new half-size directly.
            var ne = new Vector3(
                MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
                MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
                MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
            return new Bounds { center = c, extents = ne };
        }

        public bool Equals(Bounds o) => center == o.center && extents == o.extents;
        public override bool Equals(object? obj) => obj is Bounds b && Equals(b);
        public override int GetHashCode() => HashCode.Combine(center, extents);
        public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
        public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
        public override string ToString() => $"Center: {center}, Extents: {extents}";
    }
}
