/*
 * Checks the choice of simpler meshes for round primitives that cover few pixels on screen.
 * PrimitiveLod.Pick takes a mesh and a size in pixels and returns either that mesh or a coarser
 * copy, while RoundDiameter works out a world-space thickness from the mesh and its matrix. Copies
 * belong to the shared instances from PrimitiveMeshes.Shared, so several tests compare by
 * reference.
 */
using System.Numerics;
using Loom;
using Tarnwell.Desktop.Rendering.World;
using Xunit;

namespace Tarnwell.Desktop.Tests.Rendering
{
    public sealed class PrimitiveLodTests
    {
        [Theory]
        [InlineData(PrimitiveType.Sphere)]
        [InlineData(PrimitiveType.Cylinder)]
        [InlineData(PrimitiveType.Capsule)]
        public void Coarser_copies_fill_the_same_box_with_fewer_vertices_and_large_shapes_keep_the_full_mesh(PrimitiveType type)
        {
            Mesh full = PrimitiveMeshes.Shared(type);
            // Above NearPixels the very same instance comes back; just below it a medium copy
            // does, and just below FarPixels a coarser one.
            Assert.Same(full, PrimitiveLod.Pick(full, PrimitiveLod.NearPixels + 1f));
            Mesh medium = PrimitiveLod.Pick(full, PrimitiveLod.NearPixels - 1f);
            Mesh coarse = PrimitiveLod.Pick(full, PrimitiveLod.FarPixels - 1f);
            Assert.True(medium.vertexCount < full.vertexCount);
            Assert.True(coarse.vertexCount < medium.vertexCount);
            // A copy of another size would be culled or lit as the wrong shape.
            foreach (Mesh m in new[] { medium, coarse })
            {
                Assert.True(Vector3.Distance(full.bounds.center, m.bounds.center) < 1e-4f, $"{type} centre {m.bounds.center}");
                Assert.True(Vector3.Distance(full.bounds.extents, m.bounds.extents) < 1e-4f, $"{type} extents {m.bounds.extents}");
            }
        }

        [Fact]
        public void Shapes_without_copies_are_never_swapped()
        {
            Mesh cube = PrimitiveMeshes.Shared(PrimitiveType.Cube);
            Assert.False(PrimitiveLod.HasCopies(cube));
            // Even at a size of one pixel, a mesh without copies is handed back as it came.
            Assert.Same(cube, PrimitiveLod.Pick(cube, 1f));
            // An edited copy of a round primitive is the game's own mesh, not the shared one.
            Mesh own = PrimitiveMeshes.Create(PrimitiveType.Cylinder);
            Assert.Same(own, PrimitiveLod.Pick(own, 1f));
        }

        /// <summary>
        /// A cylinder or capsule takes the larger of its x and z scales, so 0.3 and 0.5 give 0.5
        /// and the length of 2 is ignored. A sphere takes the largest of all three, hence 2.
        /// </summary>
        [Theory]
        [InlineData(PrimitiveType.Cylinder, 0.4f, 3f, 0.4f, 0.4f)]
        [InlineData(PrimitiveType.Capsule, 0.3f, 2f, 0.5f, 0.5f)]
        [InlineData(PrimitiveType.Sphere, 0.3f, 2f, 0.5f, 2f)]
        public void The_round_size_ignores_a_cylinders_length_but_not_a_spheres_and_survives_turning(PrimitiveType type, float sx, float sy, float sz, float expected)
        {
            Mesh mesh = PrimitiveMeshes.Shared(type);
            Matrix4x4 upright = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateTranslation(4f, 1f, -2f);
            Assert.Equal(expected, PrimitiveLod.RoundDiameter(mesh, upright), 4);
            // System.Numerics applies the left matrix first, so the scale acts along the mesh's
            // own axes before the turn and the thickness stays the same.
            Matrix4x4 turned = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 1.2f, -0.4f) * Matrix4x4.CreateTranslation(4f, 1f, -2f);
            Assert.Equal(expected, PrimitiveLod.RoundDiameter(mesh, turned), 4);
        }
    }
}
