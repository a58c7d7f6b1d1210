using System.Numerics;
using Loom;

namespace Corlassa
{
    /// <summary>One thread line of a garment: its path and the colours it is drawn in.</summary>
    public class PrinterThreadData : Behaviour
    {
        public Color color = Color.white;
        public Color shadowColor = Color.gray;
        public ThreadPathData path;

        /// <summary>Takes the path from the line's point children (their up, or their first child's) and removes them.</summary>
        public void LoadPath(bool fromChild)
        {
            Transform t = transform;
            int count = t.childCount;
            if (count == 0) return;
            path = new ThreadPathData(count);
            Transform garment = GarmentSpace();
            for (int i = 0; i < count; i++)
            {
                Transform point = t.GetChild(i);
                Transform facing = fromChild && point.childCount > 0 ? point.GetChild(0) : point;
                path.position[i] = garment.InverseTransformPoint(point.position);
                path.lookDirection[i] = Vec3.Normalized(garment.InverseTransformDirection(facing.up));
            }
            for (int i = count - 1; i >= 0; i--) DestroyImmediate(t.GetChild(i).gameObject);
        }

        // Paths live in the space of the task carrying the line, so a turned machine carries them along.
        private Transform GarmentSpace()
        {
            DressPrintingData? task = GetComponentInParent<DressPrintingData>(true);
            return task ? task!.transform : transform.root;
        }

        /// <summary>Shows the path again as point objects "Point_i", for a look at an authored line.</summary>
        public void DebugPath()
        {
            Transform t = transform;
            for (int i = t.childCount - 1; i >= 0; i--) DestroyImmediate(t.GetChild(i).gameObject);
            Transform garment = GarmentSpace();
            for (int i = 0; i < path.length; i++)
            {
                var point = new GameObject("Point_" + i, t);
                point.transform.position = garment.TransformPoint(path.position[i]);
                point.transform.rotation = Quat.FromToRotation(Vector3.UnitY, garment.TransformDirection(path.lookDirection[i]));
            }
        }
    }
}
