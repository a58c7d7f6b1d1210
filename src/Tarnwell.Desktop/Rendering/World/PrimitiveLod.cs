using System;
using System.Numerics;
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

        /// <summary>
        /// World diameter of the round part of a shared primitive under <paramref name="world"/>:
        /// the widest of the three axes for the sphere, of the two across the axis (x and z) for the
        /// cylinder and capsule, whose length does not show their facets.
        /// </summary>
        public static float RoundDiameter(Mesh mesh, in Matrix4x4 world)
        {
            float x = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
            float z = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
            float across = MathF.Max(x, z);
            if (ReferenceEquals(mesh, Sphere)) across = MathF.Max(across, new Vector3(world.M21, world.M22, world.M23).LengthSquared());
            // The shared shapes have radius 0.5: the diameter is the axis' scale.
            return MathF.Sqrt(across);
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
