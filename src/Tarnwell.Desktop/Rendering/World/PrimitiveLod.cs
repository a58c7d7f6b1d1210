using Loom;

namespace Tarnwell.Desktop.Rendering.World
{
    /// <summary>
    /// Coarser copies of the shared round primitives for when they span few pixels: a 24-sided
    /// circle 40 pixels across and a 12-sided one differ by well under a pixel, and the round
    /// shapes are most of the mall's vertices. Same size and bounds as the shared meshes.
    /// </summary>
    internal static class PrimitiveLod
    {
        /// <summary>Below this many pixels across, the medium copy; below <see cref="FarPixels"/>, the coarsest.</summary>
        public const float NearPixels = 40f;
        public const float FarPixels = 12f;

        private static readonly Mesh Sphere = PrimitiveMeshes.Shared(PrimitiveType.Sphere);
        private static readonly Mesh Cylinder = PrimitiveMeshes.Shared(PrimitiveType.Cylinder);
        private static readonly Mesh Capsule = PrimitiveMeshes.Shared(PrimitiveType.Capsule);
        private static readonly Mesh Sphere12 = Fixed(PrimitiveMeshes.Sphere(0.5f, 12, 8));
        private static readonly Mesh Sphere8 = Fixed(PrimitiveMeshes.Sphere(0.5f, 8, 6));
        private static readonly Mesh Cylinder12 = Fixed(PrimitiveMeshes.Cylinder(0.5f, 2f, 12));
        private static readonly Mesh Cylinder8 = Fixed(PrimitiveMeshes.Cylinder(0.5f, 2f, 8));
        private static readonly Mesh Capsule12 = Fixed(PrimitiveMeshes.Capsule(0.5f, 2f, 12, 4));
        private static readonly Mesh Capsule8 = Fixed(PrimitiveMeshes.Capsule(0.5f, 2f, 8, 3));

        private static Mesh Fixed(Mesh m)
        {
            m.isStatic = true;
            return m;
        }

        /// <summary>True for the meshes that have coarser copies (worth measuring on screen).</summary>
        public static bool HasCopies(Mesh mesh) => ReferenceEquals(mesh, Sphere) || ReferenceEquals(mesh, Cylinder) || ReferenceEquals(mesh, Capsule);

        /// <summary>The copy to draw for a mesh <paramref name="pixels"/> across on screen.</summary>
        public static Mesh Pick(Mesh mesh, float pixels)
        {
            if (pixels >= NearPixels) return mesh;
            bool far = pixels < FarPixels;
            if (ReferenceEquals(mesh, Sphere)) return far ? Sphere8 : Sphere12;
            if (ReferenceEquals(mesh, Cylinder)) return far ? Cylinder8 : Cylinder12;
            if (ReferenceEquals(mesh, Capsule)) return far ? Capsule8 : Capsule12;
            return mesh;
        }
    }
}
