using System;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// A rectangle on the ground in world space: a walkable floor area or an obstacle's footprint.
    /// Only x and z of the centre and size count; <see cref="yaw"/> turns it about the vertical axis.
    /// </summary>
    [Serializable]
    public struct NavMeshRect
    {
        public Vector3 center;
        public Vector3 size;

        /// <summary>Turn in degrees about the vertical axis.</summary>
        public float yaw;

        public NavMeshRect(Vector3 center, Vector3 size, float yaw = 0f)
        {
            this.center = center;
            this.size = size;
            this.yaw = yaw;
        }

        /// <summary>From its south-west and north-east corners (x, z).</summary>
        public static NavMeshRect FromCorners(float minX, float minZ, float maxX, float maxZ)
            => new NavMeshRect(new Vector3((minX + maxX) * 0.5f, 0f, (minZ + maxZ) * 0.5f), new Vector3(maxX - minX, 0f, maxZ - minZ));

        /// <summary>Half extents along world x and z of the box around it.</summary>
        internal readonly void Extents(out float ex, out float ez)
        {
            float r = yaw * Mathf.Deg2Rad, c = MathF.Abs(MathF.Cos(r)), s = MathF.Abs(MathF.Sin(r));
            float hx = MathF.Abs(size.X) * 0.5f, hz = MathF.Abs(size.Z) * 0.5f;
            ex = c * hx + s * hz;
            ez = s * hx + c * hz;
        }

        internal readonly bool Contains(float x, float z)
        {
            float dx = x - center.X, dz = z - center.Z;
            if (yaw != 0f)
            {
                // Into the rectangle's own frame (a yaw of +90 turns +z towards +x).
                float r = yaw * Mathf.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
                float lx = c * dx - s * dz, lz = s * dx + c * dz;
                dx = lx;
                dz = lz;
            }
            return MathF.Abs(dx) <= MathF.Abs(size.X) * 0.5f && MathF.Abs(dz) <= MathF.Abs(size.Z) * 0.5f;
        }
    }
}
