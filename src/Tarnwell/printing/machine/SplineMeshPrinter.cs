using System.Numerics;
using Loom;

namespace Corlassa
{
    /// <summary>Grows a thread point by point; its tube follows in place.</summary>
    public sealed class SplineMeshPrinter
    {
        public void CreateSplinePoint(SplineComputer spline, Vector3 position, float size) => AppendPoint(spline, position, size);

        public void ResizeSplinePoint(SplineComputer spline, int index, float size)
        {
            if (index >= 0 && index < spline.pointCount) spline.SetPointSize(index, size);
        }

        /// <summary>A point at a position of the garment's space, its normal straight up.</summary>
        public static void AppendPoint(SplineComputer spline, Vector3 position, float size)
            => spline.AddPoint(new SplinePoint(position, Vector3.UnitY, size));
    }
}
