using System.Numerics;

namespace Corlassa
{
    /// <summary>
    /// One thread line's path: its points in drawing order, in the space of the printing task
    /// that carries the garment, and the way the head's top faces at each.
    /// </summary>
    public struct ThreadPathData
    {
        public Vector3[] position;
        public Vector3[] lookDirection;

        public ThreadPathData(int size)
        {
            position = new Vector3[size];
            lookDirection = new Vector3[size];
        }

        public int length => position is null ? 0 : position.Length;
    }
}
