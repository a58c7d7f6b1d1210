using System;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// Triangle mesh data on the CPU. Triangles wind so that cross(b - a, c - a) points out of the
    /// front face, along the normals (see Camera for what that means on screen).
    /// Arrays are kept by reference: after editing one in place call <see cref="MarkChanged"/>.
    /// Buffers may be longer than <see cref="vertexCount"/> / <see cref="indexCount"/> so that
    /// meshes rebuilt every frame (tubes) reuse their arrays; only the counted part is drawn.
    /// </summary>
    public sealed class Mesh
    {
        private Vector3[] vertexData = Array.Empty<Vector3>();
        private Vector3[]? normalData;
        private Vector2[]? uvData;
        private Color[]? colorData;
        private int[] indexData = Array.Empty<int>();

        public Mesh(string name = "Mesh")
        {
            this.name = name;
        }

        public string name { get; set; }

        /// <summary>Bumped whenever the data changes; the renderer re-uploads when it differs.</summary>
        public int version { get; private set; }

        public int vertexCount { get; private set; }
        public int indexCount { get; private set; }
        public Bounds bounds { get; set; }

        /// <summary>A mesh that never changes after creation (shared primitives) may be uploaded once.</summary>
        public bool isStatic { get; set; }

        public Vector3[] vertices
        {
            get => vertexData;
            set
            {
                vertexData = value ?? Array.Empty<Vector3>();
                vertexCount = vertexData.Length;
                MarkChanged();
            }
        }

        /// <summary>Per-vertex normals, or null (the renderer then treats the mesh as unlit-flat).</summary>
        public Vector3[]? normals
        {
            get => normalData;
            set { normalData = value; MarkChanged(); }
        }

        public Vector2[]? uv
        {
            get => uvData;
            set { uvData = value; MarkChanged(); }
        }

        /// <summary>Optional per-vertex colours, multiplied with the material colour.</summary>
        public Color[]? colors
        {
            get => colorData;
            set { colorData = value; MarkChanged(); }
        }

        /// <summary>Three indices per triangle.</summary>
        public int[] triangles
        {
            get => indexData;
            set
            {
                indexData = value ?? Array.Empty<int>();
                indexCount = indexData.Length;
                MarkChanged();
            }
        }

        public int[] GetIndices() => indexData;

        /// <summary>Sets all data at once from buffers that may be longer than the counts given.</summary>
        public void SetData(Vector3[] positions, Vector3[]? normalsIn, Vector2[]? uvs, int count, int[] indices, int indexCountIn)
        {
            if (count < 0 || count > positions.Length) throw new ArgumentOutOfRangeException(nameof(count));
            if (indexCountIn < 0 || indexCountIn > indices.Length || indexCountIn % 3 != 0) throw new ArgumentOutOfRangeException(nameof(indexCountIn));
            if (normalsIn is not null && normalsIn.Length < count) throw new ArgumentException("Fewer normals than vertices", nameof(normalsIn));
            if (uvs is not null && uvs.Length < count) throw new ArgumentException("Fewer texture coordinates than vertices", nameof(uvs));
            vertexData = positions;
            normalData = normalsIn;
            uvData = uvs;
            vertexCount = count;
            indexData = indices;
            indexCount = indexCountIn;
            RecalculateBounds();
            MarkChanged();
        }

        public void Clear()
        {
            vertexData = Array.Empty<Vector3>();
            normalData = null;
            uvData = null;
            colorData = null;
            indexData = Array.Empty<int>();
            vertexCount = 0;
            indexCount = 0;
            bounds = default;
            MarkChanged();
        }

        public void MarkChanged() => version++;

        public void RecalculateBounds()
        {
            if (vertexCount == 0) { bounds = default; return; }
            Vector3 lo = vertexData[0], hi = vertexData[0];
            for (int i = 1; i < vertexCount; i++)
            {
                lo = Vector3.Min(lo, vertexData[i]);
                hi = Vector3.Max(hi, vertexData[i]);
            }
            bounds = Bounds.FromMinMax(lo, hi);
        }

        /// <summary>Smooth normals from the triangles' area-weighted face normals.</summary>
        public void RecalculateNormals()
        {
            if (normalData is null || normalData.Length < vertexCount) normalData = new Vector3[vertexCount];
            Array.Clear(normalData, 0, vertexCount);
            for (int t = 0; t + 2 < indexCount; t += 3)
            {
                int a = indexData[t], b = indexData[t + 1], c = indexData[t + 2];
                Vector3 n = Vector3.Cross(vertexData[b] - vertexData[a], vertexData[c] - vertexData[a]);
                normalData[a] += n;
                normalData[b] += n;
                normalData[c] += n;
            }
            for (int i = 0; i < vertexCount; i++) normalData[i] = Vec3.Normalized(normalData[i]);
            MarkChanged();
        }

        /// <summary>Checks that every index points at a vertex; a bad mesh is refused rather than drawn.</summary>
        public bool Validate()
        {
            if (indexCount % 3 != 0) return false;
            for (int i = 0; i < indexCount; i++)
            {
                if ((uint)indexData[i] >= (uint)vertexCount) return false;
            }
            return true;
        }

        public Mesh Clone(string? newName = null)
        {
            var m = new Mesh(newName ?? name);
            m.vertexData = (Vector3[])vertexData.Clone();
            m.normalData = (Vector3[]?)normalData?.Clone();
            m.uvData = (Vector2[]?)uvData?.Clone();
            m.colorData = (Color[]?)colorData?.Clone();
            m.indexData = (int[])indexData.Clone();
            m.vertexCount = vertexCount;
            m.indexCount = indexCount;
            m.bounds = bounds;
            return m;
        }

        public override string ToString() => name;
    }
}
