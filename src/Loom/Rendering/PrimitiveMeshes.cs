/*
 * Builds the triangle meshes of six basic shapes by feeding vertices and faces to a MeshBuilder.
 * Shared fills a locked table through Create on first use, while Create makes a new mesh at the
 * standard sizes on each call. Cube goes through Face, Sphere and Capsule through Rings, and
 * Cylinder closes its own wall with Cap. The index arithmetic relies on AddVertex numbering
 * vertices in the order they are added.
 */
using System;
using System.Numerics;

namespace Loom
{
    /// <summary>Builds the primitive shapes; <see cref="Shared"/> hands out one cached copy of each.</summary>
    public static class PrimitiveMeshes
    {
        /// <summary>
        /// Indexed by the enum's integer value, so a seventh PrimitiveType needs a longer array. It
        /// is also the lock that keeps two threads from each building the same shape.
        /// </summary>
        private static readonly Mesh?[] shared = new Mesh?[6];

        /// <summary>The shared, never-edited mesh of a primitive (renderers may upload it once).</summary>
        public static Mesh Shared(PrimitiveType type)
        {
            lock (shared)
            {
                Mesh? m = shared[(int)type];
                if (m is null)
                {
                    m = Create(type);
                    m.isStatic = true;
                    shared[(int)type] = m;
                }
                return m;
            }
        }

        /// <summary>A fresh mesh of a primitive that the caller may edit.</summary>
        public static Mesh Create(PrimitiveType type) => type switch
        {
            PrimitiveType.Cube => Cube(Vector3.One),
            PrimitiveType.Sphere => Sphere(0.5f, 24, 16),
            PrimitiveType.Cylinder => Cylinder(0.5f, 2f, 24),
            PrimitiveType.Capsule => Capsule(0.5f, 2f, 24, 8),
            PrimitiveType.Plane => Plane(10f, 10),
            PrimitiveType.Quad => Quad(1f, 1f),
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };

        /// <summary>
        /// size holds full edge lengths. Each face adds its own four vertices, 24 in all, because a
        /// corner needs a different normal on each face.
        /// </summary>
        public static Mesh Cube(Vector3 size)
        {
            var b = new MeshBuilder();
            Vector3 h = size * 0.5f;
            // (normal, right, up) as seen from outside the face.
            Face(b, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h);
            Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
            Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
            Face(b, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h);
            Face(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
            Face(b, -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ, h);
            return b.ToMesh("Cube");
        }

        /// <summary>
        /// Multiplying a unit axis by half keeps just that axis's half extent. With half = (1, 2,
        /// 3), n = +x, u = +z and v = +y, the centre is (1, 0, 0) and the first corner (1, -2, -3).
        /// </summary>
        private static void Face(MeshBuilder b, Vector3 n, Vector3 u, Vector3 v, Vector3 half)
        {
            Vector3 c = n * half, hu = u * half, hv = v * half;
            int bl = b.AddVertex(c - hu - hv, n, new Vector2(0f, 0f));
            int br = b.AddVertex(c + hu - hv, n, new Vector2(1f, 0f));
            int tr = b.AddVertex(c + hu + hv, n, new Vector2(1f, 1f));
            int tl = b.AddVertex(c - hu + hv, n, new Vector2(0f, 1f));
            b.AddQuad(bl, br, tr, tl);
        }

        public static Mesh Quad(float width, float height)
        {
            var b = new MeshBuilder();
            Vector3 n = -Vector3.UnitZ;
            float w = width * 0.5f, h = height * 0.5f;
            int bl = b.AddVertex(new Vector3(-w, -h, 0f), n, new Vector2(0f, 0f));
            int br = b.AddVertex(new Vector3(w, -h, 0f), n, new Vector2(1f, 0f));
            int tr = b.AddVertex(new Vector3(w, h, 0f), n, new Vector2(1f, 1f));
            int tl = b.AddVertex(new Vector3(-w, h, 0f), n, new Vector2(0f, 1f));
            b.AddQuad(bl, br, tr, tl);
            return b.ToMesh("Quad");
        }

        public static Mesh Plane(float size, int cells)
        {
            // Zero cells would make the divisions below 0/0 and the positions NaN.
            cells = Math.Max(1, cells);
            var b = new MeshBuilder();
            int row = cells + 1;
            for (int zi = 0; zi <= cells; zi++)
            {
                for (int xi = 0; xi <= cells; xi++)
                {
                    float u = xi / (float)cells, v = zi / (float)cells;
                    b.AddVertex(new Vector3((u - 0.5f) * size, 0f, (v - 0.5f) * size), Vector3.UnitY, new Vector2(u, v));
                }
            }
            for (int zi = 0; zi < cells; zi++)
            {
                for (int xi = 0; xi < cells; xi++)
                {
                    // Vertices lie row by row along x. With 10 cells a row is 11 long, so the cell
                    // at xi = 3, zi = 2 has corners 25, 26, 37 and 36.
                    int i0 = zi * row + xi;
                    b.AddQuad(i0, i0 + 1, i0 + row + 1, i0 + row);
                }
            }
            return b.ToMesh("Plane");
        }

        public static Mesh Sphere(float radius, int segments, int rings)
        {
            var b = new MeshBuilder();
            Rings(b, radius, segments, 0, rings, rings, 0f);
            return b.ToMesh("Sphere");
        }

        public static Mesh Capsule(float radius, float height, int segments, int ringsPerCap)
        {
            var b = new MeshBuilder();
            // Distance of each cap's centre from the middle: height 2 and radius 0.5 give 0.5, so
            // the top ends at 1. A height below twice the radius gives 0, which leaves a plain
            // sphere.
            float shift = MathF.Max(0f, height * 0.5f - radius);
            int total = ringsPerCap * 2;
            // Lower cap, then upper cap; the band between their equators is the straight part.
            int lower = Rings(b, radius, segments, 0, ringsPerCap, total, -shift);
            int upper = Rings(b, radius, segments, ringsPerCap, total, total, shift);
            int ringVerts = segments + 1;
            // First vertex of the lower cap's equator; the upper cap starts with its own copy of
            // that ring.
            int lowerTop = lower + ringsPerCap * ringVerts;
            for (int j = 0; j < segments; j++) b.AddQuad(lowerTop + j, lowerTop + j + 1, upper + j + 1, upper + j);
            return b.ToMesh("Capsule");
        }

        /// <summary>Latitude rings from..to of a sphere cut into total rings, bottom to top; returns the first vertex.</summary>
        private static int Rings(MeshBuilder b, float radius, int segments, int from, int to, int total, float yShift)
        {
            int first = b.VertexCount;
            // One more than segments: the last vertex repeats the first one's position with u = 0
            // instead of 1, so the texture does not run backwards across the seam.
            int ringVerts = segments + 1;
            for (int i = from; i <= to; i++)
            {
                // phi runs from 0 at the bottom pole to pi at the top; i = 8 of 16 gives pi/2, the
                // equator, where rr is 1.
                float phi = MathF.PI * i / total;
                float y = -MathF.Cos(phi), rr = MathF.Sin(phi);
                for (int j = 0; j <= segments; j++)
                {
                    float a = 2f * MathF.PI * j / segments;
                    var n = new Vector3(rr * MathF.Sin(a), y, rr * MathF.Cos(a));
                    // The float sine of pi is not exactly 0, so the pole normals are set outright
                    // to keep each pole on a single point.
                    if (i == 0) n = -Vector3.UnitY;
                    else if (i == total) n = Vector3.UnitY;
                    // The unit vector n is both direction and normal, so yShift must touch just
                    // the position. u falls as j grows because j runs right to left seen from
                    // outside.
                    b.AddVertex(n * radius + new Vector3(0f, yShift, 0f), n, new Vector2(1f - j / (float)segments, i / (float)total));
                }
            }
            for (int i = 0; i < to - from; i++)
            {
                for (int j = 0; j < segments; j++)
                {
                    int a = first + i * ringVerts + j;
                    int bIdx = a + 1, c = a + ringVerts + 1, d = a + ringVerts;
                    // Quads touching a pole have one collapsed edge: emit only the real triangle.
                    int ring = from + i;
                    // ring counts over the whole sphere, so an upper cap's i = 0 is not mistaken
                    // for a pole. At the bottom a and bIdx coincide, at the top c and d.
                    if (ring == 0) b.AddTriangle(a, c, d);
                    else if (ring + 1 == total) b.AddTriangle(a, bIdx, c);
                    else b.AddQuad(a, bIdx, c, d);
                }
            }
            return first;
        }

        /// <summary>
        /// Wall and caps have separate rim vertices, since their normals differ; sharing them would
        /// blur the edge's shading.
        /// </summary>
        public static Mesh Cylinder(float radius, float height, int segments)
        {
            var b = new MeshBuilder();
            float h = height * 0.5f;
            int side = b.VertexCount;
            for (int k = 0; k < 2; k++)
            {
                float y = k == 0 ? -h : h;
                for (int j = 0; j <= segments; j++)
                {
                    float a = 2f * MathF.PI * j / segments;
                    var n = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                    b.AddVertex(n * radius + new Vector3(0f, y, 0f), n, new Vector2(1f - j / (float)segments, k));
                }
            }
            int ringVerts = segments + 1;
            for (int j = 0; j < segments; j++) b.AddQuad(side + j, side + j + 1, side + ringVerts + j + 1, side + ringVerts + j);
            Cap(b, radius, h, segments, Vector3.UnitY);
            Cap(b, radius, -h, segments, -Vector3.UnitY);
            return b.ToMesh("Cylinder");
        }

        private static void Cap(MeshBuilder b, float radius, float y, int segments, Vector3 n)
        {
            int centre = b.AddVertex(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f));
            for (int j = 0; j <= segments; j++)
            {
                float a = 2f * MathF.PI * j / segments;
                float s = MathF.Sin(a), c = MathF.Cos(a);
                b.AddVertex(new Vector3(s * radius, y, c * radius), n, new Vector2(0.5f + s * 0.5f, 0.5f + c * 0.5f));
            }
            // The rim repeats its first vertex, so the fan needs no wrap-around: with 24 segments
            // the last triangle uses centre + 24 and centre + 25.
            for (int j = 0; j < segments; j++) b.AddTriangle(centre, centre + 1 + j, centre + 2 + j);
        }
    }
}
