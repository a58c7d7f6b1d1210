using System.Numerics;

namespace Loom
{
    /// <summary>One live particle as simulated; positions are in the system's simulation space.</summary>
    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public Color startColor;
        public float startSize;
        public float startLifetime;
        public float remainingLifetime;
        public float rotation;

        /// <summary>The colour to draw this frame (start colour x colour over lifetime).</summary>
        public Color color;

        /// <summary>The diameter to draw this frame in world units.</summary>
        public float size;

        /// <summary>0 when born, 1 when it dies.</summary>
        public float normalizedAge => startLifetime > 0f ? 1f - remainingLifetime / startLifetime : 1f;
    }
}
