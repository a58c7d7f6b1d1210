/*
 * Normalises the direction in both constructor and setter, so distances along the ray are plain
 * lengths. A direction too short to normalise becomes zero, and GetPoint then returns the origin.
 */
using System.Numerics;

namespace Loom
{
    /// <summary>A half-line from an origin along a unit direction.</summary>
    public struct Ray
    {
        public Vector3 origin;
        private Vector3 dir;

        public Ray(Vector3 origin, Vector3 direction)
        {
            this.origin = origin;
            dir = Vec3.Normalized(direction);
        }

        public Vector3 direction
        {
            get => dir;
            set => dir = Vec3.Normalized(value);
        }

        public Vector3 GetPoint(float distance) => origin + dir * distance;

        public override string ToString() => $"Origin: {origin}, Dir: {dir}";
    }
}
