using System.Numerics;

namespace Loom
{
    /// <summary>Where a ray met a collider.</summary>
    public struct RaycastHit
    {
        public Vector3 point;
        public Vector3 normal;
        public float distance;
        public Collider collider;

        /// <summary>On mesh colliders: the hit triangle's weights of its three corners; zero elsewhere.</summary>
        public Vector3 barycentricCoordinate;

        /// <summary>On mesh colliders: the texture coordinate at the hit, interpolated from the triangle's corners.</summary>
        public Vector2 textureCoord;

        /// <summary>On mesh colliders: the index of the hit triangle; -1 elsewhere.</summary>
        public int triangleIndex;

        public readonly Transform transform => collider.transform;
    }
}
