using System.Numerics;

namespace Loom
{
    /// <summary>A point found on the navigation mesh.</summary>
    public struct NavMeshHit
    {
        public Vector3 position;
        public Vector3 normal;
        public float distance;
        public int mask;
        public bool hit;
    }
}
