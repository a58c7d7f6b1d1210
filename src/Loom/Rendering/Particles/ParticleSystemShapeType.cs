namespace Loom
{
    public enum ParticleSystemShapeType
    {
        /// <summary>From inside a sphere, outwards in every direction.</summary>
        Sphere,
        /// <summary>The upper (+y) half of a sphere.</summary>
        Hemisphere,
        /// <summary>From a disc of the radius, within the angle around local +z.</summary>
        Cone,
        /// <summary>From inside a box of the scale, along local +z.</summary>
        Box,
        /// <summary>From a disc in the local xz plane, outwards along it.</summary>
        Circle,
    }
}
