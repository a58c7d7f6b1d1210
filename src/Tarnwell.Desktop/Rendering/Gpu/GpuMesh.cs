using System;
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Raylib_cs;
using Mesh = Loom.Mesh;

namespace Tarnwell.Desktop.Rendering.Gpu
{
    /// <summary>
    /// A Loom mesh on the GPU: one or more vertex arrays of at most 65,535 vertices each (rlgl
    /// draws 16-bit indices), re-filled in place when the mesh's version moves and the data fits.
    /// </summary>
    internal sealed unsafe class GpuMesh : IDisposable
    {
        public const int MaxChunkVertices = MeshStager.MaxChunkVertices;

        private readonly List<Chunk> chunks = new List<Chunk>(1);
        private int changes;

        public int UploadedVersion { get; private set; } = int.MinValue;

        /// <summary>False when the mesh has no normals: it is drawn with its colour as is.</summary>
        public bool HasNormals { get; private set; }

        public int LastUsedFrame { get; set; }

        public bool IsEmpty => chunks.Count == 0;

        /// <summary>Vertices of the mesh last uploaded.</summary>
        public int VertexCount { get; private set; }

        private struct Chunk
        {
            public uint vao, positions, normals, uvs, colors, indices;
            public int vertexCapacity, indexCapacity, indexCount;
        }

        /// <summary>Brings the GPU copy up to the mesh's version; false (and nothing drawn) for a broken mesh.</summary>
        public bool Sync(Mesh mesh, MeshScratch scratch, AttributeLocations loc)
        {
            if (mesh.version == UploadedVersion) return !IsEmpty;
            bool first = UploadedVersion == int.MinValue;
            UploadedVersion = mesh.version;
            if (!first) changes++;
            int vertexCount = mesh.vertexCount, indexCount = mesh.indexCount;
            if (vertexCount == 0 || indexCount < 3 || !mesh.Validate())
            {
                ReleaseChunks(0);
                return false;
            }
            Vector3[]? normals = mesh.normals;
            HasNormals = normals is not null && normals.Length >= vertexCount;
            int pieces = vertexCount <= MaxChunkVertices ? UploadWhole(mesh, scratch, loc) : UploadSplit(mesh, scratch, loc);
            ReleaseChunks(pieces);
            VertexCount = vertexCount;
            return true;
        }

        /// <summary>
        /// Draws <paramref name="instances"/> copies whose world matrices sit in the instance buffer
        /// from <paramref name="firstInstance"/> on. The matrix slots are pointed there on each call,
        /// so the arrays never keep a stale buffer or offset.
        /// </summary>
        /// <returns>The draw calls made (one per chunk).</returns>
        public int DrawInstanced(uint instanceBuffer, int firstInstance, int instances, int location)
        {
            if (location < 0) return 0;
            for (int i = 0; i < chunks.Count; i++)
            {
                Chunk c = chunks[i];
                Rlgl.EnableVertexArray(c.vao);
                Rlgl.EnableVertexBuffer(instanceBuffer);
                int offset = firstInstance * 64;
                for (int col = 0; col < 4; col++)
                {
                    Rlgl.SetVertexAttribute((uint)(location + col), 4, Rlgl.FLOAT, false, 64, offset + col * 16);
                }
                Rlgl.DrawVertexArrayElementsInstanced(0, c.indexCount, null, instances);
            }
            Rlgl.DisableVertexArray();
            Rlgl.DisableVertexBuffer();
            return chunks.Count;
        }

        private int UploadWhole(Mesh mesh, MeshScratch s, AttributeLocations loc)
        {
            MeshStager.StageWhole(mesh, s, HasNormals);
            Put(0, s, mesh.vertexCount, mesh.indexCount, loc);
            return 1;
        }

        /// <summary>Uploads a big mesh piece by piece; returns the piece count.</summary>
        private int UploadSplit(Mesh mesh, MeshScratch s, AttributeLocations loc)
        {
            var stager = new MeshStager(mesh, s, HasNormals);
            int piece = 0;
            while (stager.NextChunk(out int verts, out int idx)) Put(piece++, s, verts, idx, loc);
            return piece;
        }

        /// <summary>Fills piece i from the staging buffers: in place when it fits, else in new buffers.</summary>
        private void Put(int i, MeshScratch s, int verts, int idx, AttributeLocations loc)
        {
            fixed (Vector3* p = s.positions)
            fixed (Vector3* nrm = s.normals)
            fixed (Vector2* uv = s.uvs)
            fixed (uint* col = s.colors)
            fixed (ushort* ind = s.indices)
            {
                if (i < chunks.Count && chunks[i].vertexCapacity >= verts && chunks[i].indexCapacity >= idx)
                {
                    Chunk c = chunks[i];
                    Rlgl.UpdateVertexBuffer(c.positions, p, verts * sizeof(Vector3), 0);
                    Rlgl.UpdateVertexBuffer(c.normals, nrm, verts * sizeof(Vector3), 0);
                    Rlgl.UpdateVertexBuffer(c.uvs, uv, verts * sizeof(Vector2), 0);
                    Rlgl.UpdateVertexBuffer(c.colors, col, verts * sizeof(uint), 0);
                    // The element buffer belongs to the vertex array: bind it so no other array's binding moves.
                    Rlgl.EnableVertexArray(c.vao);
                    Rlgl.UpdateVertexBufferElements(c.indices, ind, idx * sizeof(ushort), 0);
                    Rlgl.DisableVertexArray();
                    c.indexCount = idx;
                    chunks[i] = c;
                    return;
                }
                if (i < chunks.Count) Release(chunks[i]);
                // Meshes that change (tubes, rebuilt labels) get room to grow so later frames update in place.
                bool dynamic = changes > 0;
                int vcap = dynamic ? Math.Min(MaxChunkVertices, Math.Max(verts, verts + verts / 2)) : verts;
                int icap = dynamic ? idx + idx / 2 : idx;
                var n = new Chunk { vertexCapacity = vcap, indexCapacity = icap, indexCount = idx };
                n.vao = Rlgl.LoadVertexArray();
                Rlgl.EnableVertexArray(n.vao);
                n.positions = Buffer(p, verts, vcap, sizeof(Vector3), dynamic);
                Attribute(loc.Position, 3, Rlgl.FLOAT, false);
                n.uvs = Buffer(uv, verts, vcap, sizeof(Vector2), dynamic);
                Attribute(loc.TexCoord, 2, Rlgl.FLOAT, false);
                n.normals = Buffer(nrm, verts, vcap, sizeof(Vector3), dynamic);
                Attribute(loc.Normal, 3, Rlgl.FLOAT, false);
                n.colors = Buffer(col, verts, vcap, sizeof(uint), dynamic);
                Attribute(loc.Color, 4, Rlgl.UNSIGNED_BYTE, true);
                n.indices = ElementBuffer(ind, idx, icap, dynamic);
                // The per-instance matrix: four vec4 slots that advance once per instance; the
                // buffer and offset are set at draw time.
                if (loc.Instance >= 0)
                {
                    for (int k = 0; k < 4; k++)
                    {
                        Rlgl.EnableVertexAttribute((uint)(loc.Instance + k));
                        Rlgl.SetVertexAttributeDivisor((uint)(loc.Instance + k), 1);
                    }
                }
                Rlgl.DisableVertexArray();
                if (i < chunks.Count) chunks[i] = n;
                else chunks.Add(n);
            }
        }

        private static uint Buffer(void* data, int count, int capacity, int stride, bool dynamic)
        {
            if (capacity == count) return Rlgl.LoadVertexBuffer(data, count * stride, dynamic);
            uint id = Rlgl.LoadVertexBuffer(null, capacity * stride, dynamic);
            Rlgl.UpdateVertexBuffer(id, data, count * stride, 0);
            return id;
        }

        private static uint ElementBuffer(ushort* data, int count, int capacity, bool dynamic)
        {
            if (capacity == count) return Rlgl.LoadVertexBufferElement(data, count * sizeof(ushort), dynamic);
            uint id = Rlgl.LoadVertexBufferElement(null, capacity * sizeof(ushort), dynamic);
            Rlgl.UpdateVertexBufferElements(id, data, count * sizeof(ushort), 0);
            return id;
        }

        private static void Attribute(int location, int components, int type, bool normalized)
        {
            if (location < 0) return;
            Rlgl.SetVertexAttribute((uint)location, components, type, normalized, 0, 0);
            Rlgl.EnableVertexAttribute((uint)location);
        }

        private void ReleaseChunks(int keep)
        {
            for (int i = chunks.Count - 1; i >= keep; i--)
            {
                Release(chunks[i]);
                chunks.RemoveAt(i);
            }
        }

        private static void Release(Chunk c)
        {
            Rlgl.UnloadVertexBuffer(c.positions);
            Rlgl.UnloadVertexBuffer(c.normals);
            Rlgl.UnloadVertexBuffer(c.uvs);
            Rlgl.UnloadVertexBuffer(c.colors);
            Rlgl.UnloadVertexBuffer(c.indices);
            Rlgl.UnloadVertexArray(c.vao);
        }

        /// <summary>Frees the GPU buffers; the object may then serve another mesh as if new.</summary>
        public void Dispose()
        {
            ReleaseChunks(0);
            UploadedVersion = int.MinValue;
            changes = 0;
            HasNormals = false;
            VertexCount = 0;
        }
    }
}
