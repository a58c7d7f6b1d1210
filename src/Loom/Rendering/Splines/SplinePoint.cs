using System.Numerics;

namespace Loom
{
    /// <summary>A control point: where the spline passes, which way is up there, and how thick it is.</summary>
    public struct SplinePoint
    {
        public Vector3 position;
        public Vector3 normal;
        public float size;
        public Color color;

        public SplinePoint(Vector3 position, Vector3 normal, float size = 1f)
        {
            this.position = position;
            this.normal = normal;
            this.size = size;
            color = Color.white;
        }

        public SplinePoint(Vector3 position) : this(position, Vector3.UnitY, 1f)
        {
        }
    }
}
