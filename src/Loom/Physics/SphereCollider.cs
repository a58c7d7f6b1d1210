/*
 * Describes a sphere by local centre and radius; the setters report changes through ShapeChanged,
 * and BuildShape converts to world space.
 */
using System;
using System.Numerics;

namespace Loom
{
    /// <summary>A sphere; under non-uniform scale its radius follows the largest axis.</summary>
    public sealed class SphereCollider : Collider
    {
        [SerializeField] private Vector3 m_Center;
        [SerializeField] private float m_Radius = 0.5f;

        public Vector3 center
        {
            get => m_Center;
            set { m_Center = value; ShapeChanged(); }
        }

        public float radius
        {
            get => m_Radius;
            set { m_Radius = value; ShapeChanged(); }
        }

        internal override WorldShape BuildShape(Transform t)
        {
            Vector3 s = t.lossyScale;
            // Scale (1, 2, -3) gives 3, so radius 0.5 becomes 1.5; absolute values keep mirrored
            // scales from making it negative.
            float scale = MathF.Max(MaxAbs(s.X, s.Y), MathF.Abs(s.Z));
            return WorldShape.Sphere(t.TransformPoint(m_Center), MathF.Abs(m_Radius) * scale);
        }
    }
}
