using System.Numerics;

namespace Loom
{
    /// <summary>Where particles are born and which way they start moving.</summary>
    public sealed class ParticleShapeModule
    {
        public bool enabled = true;
        public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
        public float radius = 1f;

        /// <summary>0 emits from the surface only, 1 from the whole volume.</summary>
        public float radiusThickness = 1f;

        /// <summary>Cone half-angle in degrees.</summary>
        public float angle = 25f;

        /// <summary>Box size.</summary>
        public Vector3 scale = Vector3.One;
    }
}
