/*
 * Wraps System.Numerics quaternions so that callers work in degrees. Euler and ToEuler are a pair
 * and must keep the same axis order, or angles read from a rotation would not rebuild it.
 * Direction-based builders normalise their input through Vec3.Normalized, which yields zero for
 * tiny vectors, and handle that case without producing NaN. RotateTowards relies on Angle both for
 * its step and for knowing when it has arrived.
 */
using System;
using System.Numerics;

namespace Loom
{
    /// <summary>Rotation helpers in degrees. Euler angles apply z, then x, then y.</summary>
    public static class Quat
    {
        public static readonly Quaternion Identity = Quaternion.Identity;

        /// <summary>
        /// The library call takes yaw, pitch, roll, which is y, x, z here, so the arguments are
        /// deliberately out of order.
        /// </summary>
        public static Quaternion Euler(float x, float y, float z)
            => Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

        public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis)
            => Quaternion.CreateFromAxisAngle(Vec3.Normalized(axis), degrees * Mathf.Deg2Rad);

        /// <summary>Euler angles in degrees (each in 0..360) that <see cref="Euler(float,float,float)"/> turns back into q.</summary>
        public static Vector3 ToEuler(Quaternion q)
        {
            // The matrix terms below hold only for a unit quaternion.
            q = Quaternion.Normalize(q);
            // Rotation matrix terms for R = Ry * Rx * Rz.
            float m21 = 2f * (q.Y * q.Z - q.W * q.X); // -sin(x)
            // Rounding can push the sine slightly past 1, where Asin would return NaN.
            float sx = Mathf.Clamp(-m21, -1f, 1f);
            float x, y, z;
            // Near a pitch of 90 degrees (from about 89.7), y and z turn about the same axis and
            // only their combination can be recovered. The other branch puts all of it in y and
            // leaves z at 0.
            if (MathF.Abs(sx) < 0.99999f)
            {
                x = MathF.Asin(sx);
                y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
                z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
            }
            else
            {
                x = MathF.CopySign(MathF.PI / 2f, sx);
                y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
                z = 0f;
            }
            return new Vector3(Wrap(x * Mathf.Rad2Deg), Wrap(y * Mathf.Rad2Deg), Wrap(z * Mathf.Rad2Deg));
        }

        private static float Wrap(float d)
        {
            // The remainder keeps its sign, so -90 stays -90 and the next line lifts it to 270.
            d %= 360f;
            if (d < 0f) d += 360f;
            // A tiny negative angle plus 360 would read as a full turn; it is reported as 0
            // instead.
            if (d >= 359.9999f) d = 0f;
            return d;
        }

        /// <summary>A rotation whose forward (+z) points along <paramref name="forward"/> with the given up.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            Vector3 f = Vec3.Normalized(forward);
            // Without a usable direction there is nothing to look along, so the result is no
            // rotation.
            if (f == Vector3.Zero) return Quaternion.Identity;
            Vector3 r = Vector3.Cross(up, f);
            if (r.LengthSquared() < 1e-10f)
            {
                // Looking straight along up: pick any perpendicular right.
                r = Vector3.Cross(MathF.Abs(f.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX, f);
            }
            r = Vector3.Normalize(r);
            Vector3 u = Vector3.Cross(f, r);
            // Columns are the rotated basis vectors (right, up, forward).
            var m = new Matrix4x4(
                r.X, r.Y, r.Z, 0f,
                u.X, u.Y, u.Z, 0f,
                f.X, f.Y, f.Z, 0f,
                0f, 0f, 0f, 1f);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        }

        public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

        public static Quaternion FromToRotation(Vector3 from, Vector3 to)
        {
            // If either vector is too short it becomes zero, the dot and cross products vanish,
            // and the last line yields the identity.
            Vector3 a = Vec3.Normalized(from), b = Vec3.Normalized(to);
            float d = Vector3.Dot(a, b);
            if (d > 0.999999f) return Quaternion.Identity;
            // Opposite vectors have no cross product to turn about and 1 + d is near 0, so a half
            // turn about any perpendicular axis is used. X serves unless the vector lies along X
            // itself.
            if (d < -0.999999f)
            {
                Vector3 axis = Vector3.Cross(Vector3.UnitX, a);
                if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
                return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
            }
            Vector3 c = Vector3.Cross(a, b);
            // The sum gives the half angle without trigonometry: for vectors 90 degrees apart the
            // cross has length 1 and w is 1, which normalises to 0.707 each, a half angle of 45.
            return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
        }

        /// <summary>Angle in degrees between two rotations.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            // A quaternion and its negation are the same rotation, so the sign of the dot is
            // dropped. The cap keeps Acos defined.
            float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
            // Rotations closer than about 0.16 degrees count as equal, which lets RotateTowards
            // land exactly on its target.
            return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
        }

        public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Mathf.Clamp01(t));
        public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Lerp(a, b, Mathf.Clamp01(t)));

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
        {
            float angle = Angle(from, to);
            if (angle == 0f) return to;
            // The step becomes a share of the remaining angle: 30 degrees allowed out of 90 gives
            // t = 1/3.
            return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
        }

        public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);
    }
}
