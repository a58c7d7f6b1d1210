/*
 * Holds world-space spheres, capsules and boxes in one struct, so overlap and ray code can take
 * any collider's shape. The factory methods fill the fields their kind needs and always compute
 * the bounds, which the broad tests read before any exact one. The local conversions rely on the
 * box axes, which only Box sets.
 */
using System.Numerics;

namespace Loom
{
    internal enum ShapeKind
    {
        Sphere,
        Capsule,
        Box,
    }

    /// <summary>A collider's shape in world space, rebuilt when its transform or settings change.</summary>
    internal struct WorldShape
    {
        public ShapeKind kind;

        /// <summary>Sphere and box centre; capsule midpoint.</summary>
        public Vector3 center;

        /// <summary>Sphere and capsule radius.</summary>
        public float radius;

        /// <summary>The capsule's inner segment (sphere: both at the centre).</summary>
        public Vector3 a, b;

        /// <summary>Box axes (unit) and half sizes along them.</summary>
        public Vector3 axisX, axisY, axisZ, half;

        /// <summary>Axis-aligned bounds.</summary>
        public Vector3 min, max;

        public static WorldShape Sphere(Vector3 c, float r)
        {
            var s = new WorldShape { kind = ShapeKind.Sphere, center = c, radius = r, a = c, b = c };
            s.min = c - new Vector3(r);
            s.max = c + new Vector3(r);
            return s;
        }

        /// <summary>
        /// The segment ends are the centres of the round caps, so the bounds reach one radius
        /// beyond them.
        /// </summary>
        public static WorldShape Capsule(Vector3 a, Vector3 b, float r)
        {
            var s = new WorldShape { kind = ShapeKind.Capsule, center = (a + b) * 0.5f, radius = r, a = a, b = b };
            s.min = Vector3.Min(a, b) - new Vector3(r);
            s.max = Vector3.Max(a, b) + new Vector3(r);
            return s;
        }

        /// <summary>
        /// The rotation must be of unit length for the axes to be unit too. Negative half sizes are
        /// made positive.
        /// </summary>
        public static WorldShape Box(Vector3 c, Quaternion rotation, Vector3 halfSize)
        {
            var s = new WorldShape
            {
                kind = ShapeKind.Box,
                center = c,
                axisX = Vector3.Transform(Vector3.UnitX, rotation),
                axisY = Vector3.Transform(Vector3.UnitY, rotation),
                axisZ = Vector3.Transform(Vector3.UnitZ, rotation),
                half = Vector3.Abs(halfSize),
            };
            // Sums each axis's reach along the world axes. A box with halves of 1 turned 45
            // degrees about Y reaches 0.707 + 0.707, about 1.414, along X and Z.
            Vector3 e = Vector3.Abs(s.axisX) * s.half.X + Vector3.Abs(s.axisY) * s.half.Y + Vector3.Abs(s.axisZ) * s.half.Z;
            s.min = c - e;
            s.max = c + e;
            s.a = s.b = c;
            return s;
        }

        /// <summary>
        /// Dot products undo the rotation because the axes are unit and perpendicular.
        /// </summary>
        public readonly Vector3 ToLocal(Vector3 p)
        {
            Vector3 d = p - center;
            return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
        }

        /// <summary>
        /// Leaves the centre out, since a direction has no position.
        /// </summary>
        public readonly Vector3 ToLocalDirection(Vector3 d) => new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));

        /// <summary>
        /// Reverses ToLocal.
        /// </summary>
        public readonly Vector3 FromLocal(Vector3 p) => center + axisX * p.X + axisY * p.Y + axisZ * p.Z;

        /// <summary>
        /// Bounds that only touch count as overlapping.
        /// </summary>
        public readonly bool AabbOverlaps(in WorldShape o)
            => min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y && min.Z <= o.max.Z && max.Z >= o.min.Z;
    }
}
