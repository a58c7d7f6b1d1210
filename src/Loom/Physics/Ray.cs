/*
 * Holds a ray whose direction is normalized on every write, so distances along it are in world
 * units.
 */
using System.Numerics;

namespace Loom
{
    /// <summary>A half-line: an origin and a unit direction.</summary>
    public struct Ray
    {
        /// <summary>
        /// Zero in a default Ray, which the world's raycasts treat as a miss.
        /// </summary>
        private Vector3 dir;

        public Ray(Vector3 origin, Vector3 direction)
        {
            this.origin = origin;
            dir = Vec3.Normalized(direction);
        }

        public Vector3 origin;

        public Vector3 direction
        {
            readonly get => dir;
            set => dir = Vec3.Normalized(value);
        }

        public readonly Vector3 GetPoint(float distance) => origin + dir * distance;

        public override readonly string ToString() => $"Origin: {origin}, Dir: {dir}";
    }
}
