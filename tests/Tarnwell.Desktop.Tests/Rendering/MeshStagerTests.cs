/*
 * Checks how a mesh is copied into scratch arrays for drawing, either cut into chunks by
 * MeshStager.NextChunk or in one go by StageWhole. Strip builds a mesh of any size, and Triangles
 * turns the staged chunks back into corner positions. Comparing positions rather than indices lets
 * the test ignore how vertices are renumbered within a chunk.
 */
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Tarnwell.Desktop.Rendering.Gpu;
using Xunit;

namespace Tarnwell.Desktop.Tests.Rendering
{
    public sealed class MeshStagerTests
    {
        /// <summary>A strip of quads with the given number of vertices per row (2 rows per quad column).</summary>
        private static Mesh Strip(int columns)
        {
            // Neighbouring quads share their edge vertices, so 10 columns need 22 vertices, not
            // 40.
            var pos = new Vector3[(columns + 1) * 2];
            var nrm = new Vector3[pos.Length];
            for (int i = 0; i <= columns; i++)
            {
                pos[i * 2] = new Vector3(i, 0f, 0f);
                pos[i * 2 + 1] = new Vector3(i, 1f, 0f);
                nrm[i * 2] = nrm[i * 2 + 1] = -Vector3.UnitZ;
            }
            var tris = new int[columns * 6];
            for (int i = 0; i < columns; i++)
            {
                int a = i * 2;
                // Column 0 gives triangles (0, 1, 3) and (0, 3, 2); column 1 gives (2, 3, 5) and
                // (2, 5, 4).
                tris[i * 6] = a; tris[i * 6 + 1] = a + 1; tris[i * 6 + 2] = a + 3;
                tris[i * 6 + 3] = a; tris[i * 6 + 4] = a + 3; tris[i * 6 + 5] = a + 2;
            }
            var m = new Mesh("strip");
            m.SetData(pos, nrm, null, pos.Length, tris, tris.Length);
            return m;
        }

        /// <summary>Every chunk's triangles, turned back into corner positions.</summary>
        private static List<(Vector3, Vector3, Vector3)> Triangles(Mesh mesh, out int chunks, out int largest)
        {
            var s = new MeshScratch();
            var stager = new MeshStager(mesh, s, hasNormals: true);
            var result = new List<(Vector3, Vector3, Vector3)>();
            chunks = 0;
            largest = 0;
            while (stager.NextChunk(out int verts, out int idx))
            {
                chunks++;
                largest = System.Math.Max(largest, verts);
                for (int i = 0; i < idx; i += 3)
                {
                    // Indices count from the start of their own chunk, so each must fall below
                    // that chunk's vertex count.
                    Assert.True(s.indices[i] < verts && s.indices[i + 1] < verts && s.indices[i + 2] < verts);
                    // Corners are copied out now because the next NextChunk call fills the same
                    // scratch arrays again.
                    result.Add((s.positions[s.indices[i]], s.positions[s.indices[i + 1]], s.positions[s.indices[i + 2]]));
                }
            }
            return result;
        }

        /// <summary>
        /// The strips have 22, 80,002 and 200,002 vertices. A 16-bit index reaches 65,536 vertices,
        /// so the second needs at least two chunks and the third at least four, since three reach
        /// only 196,608.
        /// </summary>
        [Theory]
        [InlineData(10, 1)]
        [InlineData(40000, 2)]
        [InlineData(100000, 4)]
        public void Big_meshes_are_cut_into_chunks_16_bit_indices_can_reach_and_keep_every_triangle(int columns, int expectedChunks)
        {
            Mesh mesh = Strip(columns);

            List<(Vector3, Vector3, Vector3)> tris = Triangles(mesh, out int chunks, out int largest);

            Assert.Equal(expectedChunks, chunks);
            Assert.True(largest <= MeshStager.MaxChunkVertices, $"a chunk has {largest} vertices");
            Assert.Equal(mesh.indexCount / 3, tris.Count);
            int[] src = mesh.GetIndices();
            Vector3[] v = mesh.vertices;
            // Compares triangle by triangle, so the order of the source must survive the cutting
            // too.
            for (int t = 0; t < tris.Count; t++)
                Assert.Equal((v[src[t * 3]], v[src[t * 3 + 1]], v[src[t * 3 + 2]]), tris[t]);
        }

        [Fact]
        public void Missing_streams_get_defaults_and_colours_are_packed_red_first()
        {
            var mesh = new Mesh("bare");
            mesh.SetData(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, null, null, 3, new[] { 0, 1, 2 }, 3);
            mesh.colors = new[] { new Color(1f, 0f, 0f, 1f), new Color(0f, 1f, 0f, 0.5f), new Color(0f, 0f, 1f, 0f) };
            var s = new MeshScratch();

            MeshStager.StageWhole(mesh, s, hasNormals: false);

            Assert.Equal(Vector3.UnitY, s.normals[1]);
            Assert.Equal(Vector2.Zero, s.uvs[2]);
            // Red sits in the lowest byte and alpha in the highest: opaque red is 0xFF0000FF, and
            // the alpha of 0.5 on green becomes 0x80.
            Assert.Equal(new uint[] { 0xFF0000FFu, 0x8000FF00u, 0x00FF0000u }, new[] { s.colors[0], s.colors[1], s.colors[2] });
        }
    }
}
