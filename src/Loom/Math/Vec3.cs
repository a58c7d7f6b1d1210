/*
 * Gathers stateless vector helpers that stay finite where plain formulas would divide by zero.
 * Normalized, Angle and ProjectOnPlane each test the length first and return a neutral result for
 * tiny vectors. SignedAngle builds on Angle and takes only its sign from the cross product, while
 * SmoothDamp hands each axis to the scalar version in Mathf.
 */
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// Vector helpers. The world is y-up with +z forward and +x right; rotations follow the
    /// right-hand rule of System.Numerics, so a yaw of +90 degrees turns +z towards +x.
    /// </summary>
    public static class Vec3
    {
        public static readonly Vector3 Zero = Vector3.Zero;
        public static readonly Vector3 One = Vector3.One;
        public static readonly Vector3 Up = Vector3.UnitY;
        public static readonly Vector3 Down = -Vector3.UnitY;
        public static readonly Vector3 Forward = Vector3.UnitZ;
        public static readonly Vector3 Back = -Vector3.UnitZ;
        public static readonly Vector3 Right = Vector3.UnitX;
        public static readonly Vector3 Left = -Vector3.UnitX;

        public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
        public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));
        public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

        public static Vector3 Normalized(Vector3 v)
        {
            float m = v.Length();
            // Lengths up to 1e-5 give zero, not a unit vector, so callers that need a direction
            // must test for zero.
            return m > 1e-5f ? v / m : Vector3.Zero;
        }

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
        {
            Vector3 d = target - current;
            float m = d.Length();
            // The zero test matters when maxDistance is negative: the first comparison then fails
            // even at the target, and the step below would divide by zero.
            if (m <= maxDistance || m == 0f) return target;
            return current + d / m * maxDistance;
        }

        public static Vector3 ClampMagnitude(Vector3 v, float max)
        {
            float m = v.Length();
            // A negative max would let a zero vector through to the division, so the length is
            // tested too.
            return m > max && m > 0f ? v / m * max : v;
        }

        public static Vector3 Flat(Vector3 v) => new Vector3(v.X, 0f, v.Z);

        public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
        {
            float sq = normal.LengthSquared();
            if (sq < 1e-12f) return v;
            // Dividing by the squared length means the normal need not be a unit vector: (2, 3, 0)
            // with normal (0, 2, 0) takes away 2 * 6/4 = 3 on y and leaves (2, 0, 0).
            return v - normal * (Vector3.Dot(v, normal) / sq);
        }

        /// <summary>Unsigned angle in degrees.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            float denom = System.MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            if (denom < 1e-15f) return 0f;
            // Rounding can carry parallel vectors just past 1, where Acos returns NaN.
            float dot = Mathf.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f);
            return System.MathF.Acos(dot) * Mathf.Rad2Deg;
        }

        /// <summary>Angle in degrees from one vector to another, positive when turning by the right-hand rule about the axis.</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
        {
            float angle = Angle(from, to);
            Vector3 c = Vector3.Cross(from, to);
            // From +z to +x the cross product is +y, so about the up axis the angle is +90. When
            // the cross is perpendicular to the axis the angle stays positive.
            return Vector3.Dot(axis, c) < 0f ? -angle : angle;
        }

        public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
        {
            // Each axis is damped on its own. The caller keeps the velocity and passes it back on
            // the next call.
            float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
            var r = new Vector3(
                Mathf.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
                Mathf.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
                Mathf.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
            velocity = new Vector3(vx, vy, vz);
            return r;
        }

        public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;
    }
}
