using System.Collections.Generic;
using System.Numerics;
using Loom;

namespace Tarnwell.Content.Printing
{
    /// <summary>
    /// A thread line as a modeller would hand it over: a strip of quads along the line, two
    /// triangles each, facing out of the garment. The authoring tools read paths back from it.
    /// </summary>
    public static class ThreadStrips
    {
        /// <summary>A strip along <paramref name="points"/> (one quad per segment), <paramref name="width"/> wide across the surface.</summary>
        public static Mesh Strip(IReadOnlyList<Vector3> points, IReadOnlyList<Vector3> normals, float width, string name)
        {
            var b = new MeshBuilder();
            float half = width * 0.5f;
            for (int k = 0; k + 1 < points.Count; k++)
            {
                Vector3 p0 = points[k], p1 = points[k + 1];
                Vector3 n = Vec3.Normalized(normals[k] + normals[k + 1]);
                Vector3 along = Vec3.Normalized(p1 - p0);
                Vector3 side = Vec3.Normalized(Vector3.Cross(n, along)) * half;
                int a = b.AddVertex(p0 - side, normals[k], new Vector2(0f, 0f));
                int bb = b.AddVertex(p1 - side, normals[k + 1], new Vector2(1f, 0f));
                int c = b.AddVertex(p1 + side, normals[k + 1], new Vector2(1f, 1f));
                int d = b.AddVertex(p0 + side, normals[k], new Vector2(0f, 1f));
                // Two triangles per quad, in order, so the pair of centres lands on the quad's middle.
                b.AddTriangle(a, bb, c);
                b.AddTriangle(a, c, d);
            }
            return b.ToMesh(name);
        }
    }
}
