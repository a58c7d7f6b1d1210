using System;
using System.Numerics;
using Loom;

namespace Tarnwell.Desktop.Rendering.Gpu
{
    /// <summary>
    /// Copies a Loom mesh into the staging buffers in the GPU's layout (16-bit indices, byte
    /// colours, a normal and texture coordinate for every vertex). A mesh with more vertices than
    /// 16-bit indices reach is cut into chunks, triangle by triangle, each with its own vertices.
    /// </summary>
    internal struct MeshStager
    {
        public const int MaxChunkVertices = 65535;

        private readonly Mesh mesh;
        private readonly MeshScratch s;
        private readonly bool normals;
        private int triangle;

        public MeshStager(Mesh mesh, MeshScratch scratch, bool hasNormals)
        {
            this.mesh = mesh;
            s = scratch;
            normals = hasNormals;
            triangle = 0;
            s.EnsureRemap(mesh.vertexCount);
            s.EnsureVertices(Math.Min(mesh.vertexCount, MaxChunkVertices));
            s.EnsureIndices(Math.Min(mesh.indexCount, MaxChunkVertices * 6));
        }

        /// <summary>The whole mesh as one chunk (it must have at most 65,535 vertices).</summary>
        public static void StageWhole(Mesh mesh, MeshScratch s, bool hasNormals)
        {
            int n = mesh.vertexCount, ni = mesh.indexCount;
            s.EnsureVertices(n);
            s.EnsureIndices(ni);
            int[] tris = mesh.GetIndices();
            for (int i = 0; i < ni; i++) s.indices[i] = (ushort)tris[i];
            for (int i = 0; i < n; i++) StageOne(mesh, s, hasNormals, i, i);
        }

        /// <summary>Stages the next chunk; false when every triangle has been staged.</summary>
        public bool NextChunk(out int vertices, out int indices)
        {
            vertices = 0;
            indices = 0;
            int ni = mesh.indexCount;
            if (triangle >= ni) return false;
            int[] tris = mesh.GetIndices();
            NextStamp(s);
            while (triangle < ni && vertices + 3 <= MaxChunkVertices && indices + 3 <= s.indices.Length)
            {
                for (int k = 0; k < 3; k++)
                {
                    int v = tris[triangle + k];
                    if (s.stamp[v] != s.stampValue)
                    {
                        s.stamp[v] = s.stampValue;
                        s.remap[v] = vertices;
                        StageOne(mesh, s, normals, v, vertices);
                        vertices++;
                    }
                    s.indices[indices++] = (ushort)s.remap[v];
                }
                triangle += 3;
            }
            return indices > 0;
        }

        private static void NextStamp(MeshScratch s)
        {
            s.stampValue++;
            if (s.stampValue == int.MaxValue)
            {
                Array.Clear(s.stamp);
                s.stampValue = 1;
            }
        }

        private static void StageOne(Mesh mesh, MeshScratch s, bool normals, int src, int dst)
        {
            s.positions[dst] = mesh.vertices[src];
            s.normals[dst] = normals ? mesh.normals![src] : Vector3.UnitY;
            Vector2[]? uv = mesh.uv;
            s.uvs[dst] = uv is not null && src < uv.Length ? uv[src] : Vector2.Zero;
            Loom.Color[]? col = mesh.colors;
            s.colors[dst] = col is not null && src < col.Length ? Pack(col[src]) : 0xFFFFFFFFu;
        }

        /// <summary>RGBA bytes, red in the lowest byte, as the GPU reads four normalised bytes.</summary>
        public static uint Pack(Loom.Color c)
            => (uint)Byte(c.r) | (uint)Byte(c.g) << 8 | (uint)Byte(c.b) << 16 | (uint)Byte(c.a) << 24;

        private static int Byte(float v) => v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f);
    }
}
