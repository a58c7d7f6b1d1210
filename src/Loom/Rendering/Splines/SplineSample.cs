using System.Numerics;

namespace Loom
{
    /// <summary>The spline evaluated at one percent: position, unit tangent, unit up, size and colour.</summary>
    public struct SplineSample
    {
        public Vector3 position;
        public Vector3 forward;
        public Vector3 up;
        public float size;
        public Color color;
        public double percent;

        /// <summary>Perpendicular to forward and up, completing the frame.</summary>
        public Vector3 right => Vector3.Cross(up, forward);
    }
}
