/*
 * Describes a box in local space and builds its world shape on request, with each setter reporting
 * the change through ShapeChanged.
 */
using System.Numerics;

namespace Loom
{
    /// <summary>A box, turned and scaled with its transform.</summary>
    public sealed class BoxCollider : Collider
    {
        [SerializeField] private Vector3 m_Center;
        [SerializeField] private Vector3 m_Size = Vector3.One;

        public Vector3 center
        {
            get => m_Center;
            set { m_Center = value; ShapeChanged(); }
        }

        public Vector3 size
        {
            get => m_Size;
            set { m_Size = value; ShapeChanged(); }
        }

        /// <summary>
        /// WorldShape.Box is given half sizes, so a size of 2 at scale 3 becomes 3.
        /// </summary>
        internal override WorldShape BuildShape(Transform t)
            => WorldShape.Box(t.TransformPoint(m_Center), t.rotation, m_Size * 0.5f * t.lossyScale);
    }
}
