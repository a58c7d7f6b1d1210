/*
 * Reads a strip mesh into point objects placed as children of the line's own transform.
 * GenerateCenterPoint empties the line, then runs one of two readings: triangle centres chained by
 * distance and joined in pairs, or distinct vertices averaged in fours. Both compute positions in
 * world space and hand the results to DressSortHelper.MakePoint. The line is remembered in
 * pointsParent, so SubDevideChild works on the line last generated and does nothing before that.
 */
using System.Collections.Generic;
using System.Numerics;
using Loom;

namespace Corlassa
{
    /// <summary>
    /// Turns a thread line's strip mesh into path points under the line object, in drawing order
    /// along the strip, each facing the way the strip faces there.
    /// </summary>
    public sealed class MeshDataReader
    {
        public const string TriangleCenterName = "TriangleCenter";
        private const float ChainLimit = 1000f;

        /// <summary>
        /// Filled by the Type_1 reading and kept in step with CornerPointNormals: entry i of both
        /// lists belongs to the same vertex.
        /// </summary>
        public List<Vector3> CornerPointPoses = new List<Vector3>();
        public List<Vector3> CornerPointNormals = new List<Vector3>();
        /// <summary>
        /// Centres of single triangles in chained order, so six triangles give six entries here but
        /// three points on the line.
        /// </summary>
        public List<Vector3> CenterPointPoses = new List<Vector3>();
        public Transform? pointsParent;
        public bool isDebug;
        public MeshReaderIterationType _type;
        public Transform? debugParent;
        public Transform? triangleCenter;

        /// <summary>
        /// Everything already under the owner is destroyed first, so a second run replaces the
        /// points instead of adding to them. The owner must be stored before Clear, which finds the
        /// children through it.
        /// </summary>
        public void GenerateCenterPoint(Mesh mesh, Transform owner, bool isDebug, MeshReaderIterationType type)
        {
            _type = type;
            this.isDebug = isDebug;
            CornerPointPoses = new List<Vector3>();
            CornerPointNormals = new List<Vector3>();
            CenterPointPoses = new List<Vector3>();
            pointsParent = owner;
            Clear();
            CreateCentersOfMeshFilter(mesh);
        }

        /// <summary>A midpoint between every two neighbouring points: n points become 2n − 1.</summary>
        public void SubDevideChild()
        {
            if (!pointsParent) return;
            Transform parent = pointsParent!;
            // Runs from the end so that an insertion shifts only children already handled. With A,
            // B, C the first midpoint goes to index 2 (A, B, m, C) and the second to index 1,
            // giving five points.
            for (int i = parent.childCount - 1; i > 0; i--)
            {
                Transform a = parent.GetChild(i - 1), b = parent.GetChild(i);
                Transform mid = DressSortHelper.MakePoint(parent, "Point", (a.position + b.position) * 0.5f, (a.up + b.up) * 0.5f);
                mid.SetSiblingIndex(i);
            }
        }

        private void CreateCentersOfMeshFilter(Mesh mesh)
        {
            if (_type == MeshReaderIterationType.Default) CreateCentersOfMeshFilterNew(mesh);
            else if (_type == MeshReaderIterationType.Type_1) CreateCentersOfMeshFilterOld(mesh);
        }

        // Triangle centres, chained nearest-first from the first triangle, then paired into quads.
        private void CreateCentersOfMeshFilterNew(Mesh mesh)
        {
            Transform parent = pointsParent!;
            Matrix4x4 toWorld = parent.localToWorldMatrix;
            Vector3[] verts = mesh.vertices;
            Vector3[]? normals = mesh.normals;
            int[] tris = mesh.triangles;
            if (isDebug)
            {
                // The debug object has no parent, so Clear does not reach it and the one from the
                // last run is removed here.
                if (debugParent) Object.DestroyImmediate(debugParent!.gameObject);
                debugParent = new GameObject(parent.gameObject.name + "__Debug..").transform;
                Debug.LogWarning("Count:" + mesh.vertexCount);
                Debug.LogWarning("triangles:" + tris.Length);
            }
            Transform? old = parent.Find(TriangleCenterName);
            if (old) Object.DestroyImmediate(old!.gameObject);
            triangleCenter = isDebug ? new GameObject(TriangleCenterName, parent).transform : null;

            int count = tris.Length / 3;
            var centres = new List<Vector3>(count);
            var ups = new List<Vector3>(count);
            for (int t = 0; t < count; t++)
            {
                int a = tris[3 * t], b = tris[3 * t + 1], c = tris[3 * t + 2];
                centres.Add((Vector3.Transform(verts[a], toWorld) + Vector3.Transform(verts[b], toWorld) + Vector3.Transform(verts[c], toWorld)) / 3f);
                // The sum needs no division by three, since only its direction survives the
                // normalizing below.
                Vector3 up = normals is null ? Vector3.UnitY : normals[a] + normals[b] + normals[c];
                ups.Add(Vec3.Normalized(up));
            }
            // The pairing below joins list neighbours, so the chain must be in order first. Both
            // lists get the same moves, which keeps ups[i] with centres[i].
            ChainNearest(centres, ups, 0);
            CenterPointPoses.AddRange(centres);
            if (triangleCenter)
            {
                for (int i = 0; i < count; i++) DressSortHelper.MakePoint(triangleCenter!, "Point_" + i, centres[i], ups[i]);
            }
            // The mean of a quad's two triangle centres is the quad's own centre: a unit square
            // split along its diagonal has centres (2/3, 1/3) and (1/3, 2/3), which meet at (0.5,
            // 0.5). With an odd count the last triangle gives no point.
            for (int i = 0; i + 1 < count; i += 2)
                DressSortHelper.MakePoint(parent, "Point", (centres[i] + centres[i + 1]) * 0.5f, ups[i] + ups[i + 1]);
            if (!isDebug && triangleCenter) Object.DestroyImmediate(triangleCenter!.gameObject);
        }

        // Distinct vertices in order; each group of four gives a point at its mean, facing along the first's normal.
        private void CreateCentersOfMeshFilterOld(Mesh mesh)
        {
            Transform parent = pointsParent!;
            Matrix4x4 toWorld = parent.localToWorldMatrix;
            Vector3[] verts = mesh.vertices;
            Vector3[]? normals = mesh.normals;
            for (int i = 0; i < mesh.vertexCount; i++)
            {
                Vector3 p = Vector3.Transform(verts[i], toWorld);
                // Compares exact world positions, so vertices sharing a place count once, with the
                // first one's normal; any tiny difference makes them distinct and shifts the
                // groups of four below.
                if (CornerPointPoses.Contains(p)) continue;
                CornerPointPoses.Add(p);
                CornerPointNormals.Add(normals is null ? Vector3.UnitY : normals[i]);
                if (isDebug && debugParent) DressSortHelper.MakePoint(debugParent!, "Vertex_" + i, p, Vector3.UnitY);
            }
            // Groups follow the mesh's vertex order, without chaining. Ten distinct vertices give
            // two points, and the last two are left out.
            for (int g = 0; g + 3 < CornerPointPoses.Count; g += 4)
            {
                Vector3 mean = (CornerPointPoses[g] + CornerPointPoses[g + 1] + CornerPointPoses[g + 2] + CornerPointPoses[g + 3]) / 4f;
                DressSortHelper.MakePoint(parent, "Point", mean, CornerPointNormals[g]);
            }
        }

        /// <summary>Orders the points as a chain from <paramref name="start"/>: each next is the nearest left (an earlier one on a tie).</summary>
        public static void ChainNearest(List<Vector3> points, List<Vector3> ups, int start)
        {
            int count = points.Count;
            if (count == 0) return;
            Swap(points, 0, start);
            Swap(ups, 0, start);
            // Entries before a are final. Positions 0, 5, 1, 2 on one axis become 0, 1, 5, 2 and
            // then 0, 1, 2, 5.
            for (int a = 1; a < count; a++)
            {
                float best = ChainLimit;
                int found = -1;
                for (int k = a; k < count; k++)
                {
                    float d = Vector3.Distance(points[a - 1], points[k]);
                    if (d < best)
                    {
                        best = d;
                        found = k;
                    }
                }
                // Nothing left lies within ChainLimit of the last point, so the rest stay behind
                // it in their present order.
                if (found < 0) break;
                Move(points, found, a);
                Move(ups, found, a);
            }
        }

        private static void Swap(List<Vector3> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);

        // Moved, not swapped, so the points left keep their order, as sibling moves would.
        private static void Move(List<Vector3> list, int from, int to)
        {
            if (from == to) return;
            Vector3 item = list[from];
            // The search starts at the target slot, so from is never below to and the removal does
            // not shift the insertion index.
            list.RemoveAt(from);
            list.Insert(to, item);
        }

        private void Clear()
        {
            CornerPointPoses.Clear();
            CornerPointNormals.Clear();
            CenterPointPoses.Clear();
            if (!pointsParent) return;
            for (int i = pointsParent!.childCount - 1; i >= 0; i--) Object.DestroyImmediate(pointsParent.GetChild(i).gameObject);
        }
    }
}
