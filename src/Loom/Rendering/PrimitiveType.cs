namespace Loom
{
    /// <summary>Built-in shapes, sized like the editor primitives the game was designed with.</summary>
    public enum PrimitiveType
    {
        /// <summary>1 x 1 x 1, centred.</summary>
        Cube,
        /// <summary>Diameter 1, centred.</summary>
        Sphere,
        /// <summary>Radius 0.5, height 2 along y, centred.</summary>
        Cylinder,
        /// <summary>Radius 0.5, height 2 along y (caps included), centred.</summary>
        Capsule,
        /// <summary>10 x 10 on the xz plane, facing +y.</summary>
        Plane,
        /// <summary>1 x 1 on the xy plane, facing -z (towards a camera looking along +z).</summary>
        Quad,
    }
}
