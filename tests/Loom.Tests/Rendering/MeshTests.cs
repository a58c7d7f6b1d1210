/*
 * Checks the geometry of the built-in primitive meshes and the bookkeeping of hand-made ones. The
 * primitive test walks each triangle and compares its winding with its vertex normals, while the
 * last test edits a single triangle and watches the version, the rebuilt data and the validation.
 * No host is opened, as meshes work here without an engine.
 */
using System;
using System.Numerics;
using Xunit;

namespace Loom.Tests.Rendering
{
    public sealed class MeshTests
    {
        /// <summary>
        /// Expected bounds by shape. Plane lies flat in x and z, Quad stands in x and y, so each
        /// has one zero side.
        /// </summary>
        public static TheoryData<PrimitiveType, float, float, float> Sizes => new TheoryData<PrimitiveType, float, float, float>
        {
            { PrimitiveType.Cube, 1f, 1f, 1f },
            { PrimitiveType.Sphere, 1f, 1f, 1f },
            { PrimitiveType.Cylinder, 1f, 2f, 1f },
            { PrimitiveType.Capsule, 1f, 2f, 1f },
            { PrimitiveType.Plane, 10f, 0f, 10f },
            { PrimitiveType.Quad, 1f, 1f, 0f },
        };

        [Theory]
        [MemberData(nameof(Sizes))]
        public void Primitives_are_well_formed_and_face_outwards(PrimitiveType type, float sx, float sy, float sz)
        {
            Mesh m = PrimitiveMeshes.Create(type);
            Assert.True(m.Validate());
            Assert.True(m.indexCount > 0);
            Assert.Equal(m.vertexCount, m.normals!.Length);
            Assert.Equal(m.vertexCount, m.uv!.Length);
            Vector3 size = m.bounds.size;
            Assert.Equal(sx, size.X, 3);
            Assert.Equal(sy, size.Y, 3);
            Assert.Equal(sz, size.Z, 3);
            // The flat shapes pass through the origin, so the outward check below would give zero
            // for them.
            bool convexSolid = type != PrimitiveType.Plane && type != PrimitiveType.Quad;
            for (int t = 0; t < m.indexCount; t += 3)
            {
                Vector3 a = m.vertices[m.triangles[t]], b = m.vertices[m.triangles[t + 1]], c = m.vertices[m.triangles[t + 2]];
                Vector3 face = Vector3.Cross(b - a, c - a);
                // Triangles with almost no area have no usable direction. The limit applies to the
                // squared length of the cross product.
                if (face.LengthSquared() < 1e-12f) continue;
                Vector3 n = m.normals[m.triangles[t]] + m.normals[m.triangles[t + 1]] + m.normals[m.triangles[t + 2]];
                Assert.True(Vector3.Dot(face, n) > 0f, $"{type} triangle {t / 3} winds against its normals");
                // The solids are centred on the origin, so the vector to a triangle's centre
                // points outwards, and a correctly wound face agrees with it.
                if (convexSolid) Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{type} triangle {t / 3} faces inwards");
            }
            foreach (Vector3 n in m.normals) Assert.Equal(1f, n.Length(), 3);
        }

        [Fact]
        public void Quad_faces_a_camera_looking_along_plus_z()
        {
            Mesh q = PrimitiveMeshes.Shared(PrimitiveType.Quad);
            // A camera looking along +Z sees surfaces whose normals point back at it, along -Z.
            Assert.All(q.normals!, n => Assert.Equal(-Vector3.UnitZ, n));
            Assert.True(q.isStatic);
            Assert.Same(q, PrimitiveMeshes.Shared(PrimitiveType.Quad));
        }

        [Fact]
        public void Edits_bump_the_version_and_normals_can_be_rebuilt()
        {
            var m = new Mesh("tri");
            m.vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
            m.triangles = new[] { 0, 1, 2 };
            int v = m.version;
            m.RecalculateNormals();
            m.RecalculateBounds();
            Assert.True(m.version > v);
            // The edges from the first vertex are +X and +Y, and their cross product is +Z.
            Assert.All(m.normals!, n => Assert.Equal(Vector3.UnitZ, n));
            Assert.Equal(new Vector3(1, 1, 0), m.bounds.size);
            // Index 5 is out of range for three vertices. Setting it does not throw; Validate
            // reports it.
            m.triangles = new[] { 0, 1, 5 };
            Assert.False(m.Validate());
            // Here the count of 3 exceeds the two vertices supplied, which is refused at once.
            Assert.Throws<ArgumentOutOfRangeException>(() => m.SetData(new Vector3[2], null, null, 3, new int[3], 3));
        }
    }
}
