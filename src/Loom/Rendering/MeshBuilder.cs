using System.Collections.Generic;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// Collects vertices and triangles for generated meshes. Triangles are turned to face along
    /// their vertices' normals, so shape code only has to list the corners.
    /// </summary>
    public sealed class MeshBuilder
    {
        private readonly List<Vector3> positions = new List<Vector3>();
        private readonly List<Vector3> normals = new List<Vector3>();
        private readonly List<Vector2> uvs = new List<Vector2>();
        private readonly List<int> indices = new List<int>();

        public int VertexCount => positions.Count;

        public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            positions.Add(position);
            normals.Add(Vec3.Normalized(normal));
            uvs.Add(uv);
            return positions.Count - 1;
        }

        /// <summary>Adds a triangle, swapping two corners if it would face against its normals.</summary>
        public void AddTriangle(int a, int b, int c)
        {
            Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            Vector3 n = normals[a] + normals[b] + normals[c];
            if (Vector3.Dot(face, n) < 0f) (b, c) = (c, b);
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        /// <summary>Two triangles over four corners given in order around the quad.</summary>
        public void AddQuad(int a, int b, int c, int d)
        {
            AddTriangle(a, b, c);
            AddTriangle(a, c, d);
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh(name);
            mesh.SetData(positions.ToArray(), normals.ToArray(), uvs.ToArray(), positions.Count, indices.ToArray(), indices.Count);
            return mesh;
        }
    }
}
