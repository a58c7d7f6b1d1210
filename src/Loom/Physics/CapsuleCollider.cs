/*
 * Describes a capsule in local space and turns it into a world-space segment with a radius. The
 * static Build takes its values as arguments, so it can be used without a collider instance.
 */
using System;
using System.Numerics;

namespace Loom
{
    /// <summary>A capsule along one local axis (0 = x, 1 = y, 2 = z); height includes both caps.</summary>
    public sealed class CapsuleCollider : Collider
    {
        [SerializeField] private Vector3 m_Center;
        [SerializeField] private float m_Radius = 0.5f;
        [SerializeField] private float m_Height = 2f;
        [SerializeField] private int m_Direction = 1;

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

        public float height
        {
            get => m_Height;
            set { m_Height = value; ShapeChanged(); }
        }

        public int direction
        {
            get => m_Direction;
            set { m_Direction = Math.Clamp(value, 0, 2); ShapeChanged(); }
        }

        internal override WorldShape BuildShape(Transform t) => Build(t, m_Center, m_Radius, m_Height, m_Direction);

        internal static WorldShape Build(Transform t, Vector3 center, float radius, float height, int direction)
        {
            Vector3 s = t.lossyScale;
            Vector3 axis;
            float along, across;
            // The scale along the axis stretches the height, and the larger of the other two
            // scales the radius, so the cross-section stays round. Values other than 0 and 2 mean
            // y.
            switch (direction)
            {
                case 0: axis = Vector3.UnitX; along = MathF.Abs(s.X); across = MaxAbs(s.Y, s.Z); break;
                case 2: axis = Vector3.UnitZ; along = MathF.Abs(s.Z); across = MaxAbs(s.X, s.Y); break;
                default: axis = Vector3.UnitY; along = MathF.Abs(s.Y); across = MaxAbs(s.X, s.Z); break;
            }
            float r = MathF.Abs(radius) * across;
            // Half the length between the cap centres. Height 2 and radius 0.5 at scale 1 give
            // 0.5; a height of 1 or less gives 0, which leaves a sphere.
            float halfInner = MathF.Max(0f, MathF.Abs(height) * along * 0.5f - r);
            Vector3 c = t.TransformPoint(center);
            Vector3 dir = Vector3.Transform(axis, t.rotation);
            return WorldShape.Capsule(c - dir * halfInner, c + dir * halfInner, r);
        }
    }
}
