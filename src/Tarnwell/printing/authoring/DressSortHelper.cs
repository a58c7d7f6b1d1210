using System.Collections.Generic;
using System.Numerics;
using Loom;

namespace Corlassa
{
    /// <summary>
    /// The line-authoring tools: run on a line object with a strip mesh (or on a container of
    /// points), they make, order, name and turn the path points a thread line is read from.
    /// Run while a design is generated; only the finished paths reach the game.
    /// </summary>
    public class DressSortHelper : Behaviour
    {
        public const string PointPrefix = "Point_";
        public const string MeshNormalName = "MeshNormal";
        private const float ChainLimit = 1000f;
        private const float SamePointSquared = 1e-10f;

        public bool isDebug;
        public MeshReaderIterationType _type;
        /// <summary>The line is closed: its last point returns to its first.</summary>
        public bool isInLoop;
        public bool autoLoadStartPoint = true;
        public Transform? startPoint;
        public bool takeHighest;
        public string firstObjectName = "-1";
        public MeshDataReader? pointsGenerator;
        public bool drawGizmos;
        public bool drawDefaultCircleGizmos;

        public Mesh? mesh => GetComponent<MeshFilter>()?.sharedMesh;

        /// <summary>The whole run on a line with a strip mesh: points from the mesh, ordered, doubled, named, closed when a loop.</summary>
        public void CreatePointsFromMeshData()
        {
            Mesh? m = mesh;
            if (m is null) return;
            pointsGenerator ??= new MeshDataReader();
            pointsGenerator.GenerateCenterPoint(m, transform, isDebug, _type);
            autoLoadStartPoint = true;
            firstObjectName = "-1";
            SortChild();
            if (_type == MeshReaderIterationType.Default) pointsGenerator.SubDevideChild();
            ReNameAllChild(PointPrefix);
            if (isInLoop) CreateLoop();
        }

        /// <summary>Orders the children as a chain from the start point, nearest first.</summary>
        public void SortChild()
        {
            Transform t = transform;
            Transform? start = autoLoadStartPoint ? AutoStart() : startPoint;
            if (!start || start!.parent != t) return;
            start.SetSiblingIndex(0);
            start.gameObject.name = PointPrefix + "0";
            int count = t.childCount;
            for (int a = 1; a < count; a++)
            {
                Vector3 from = t.GetChild(a - 1).position;
                float best = ChainLimit;
                Transform? found = null;
                for (int k = a; k < count; k++)
                {
                    Transform candidate = t.GetChild(k);
                    float d = Vector3.Distance(from, candidate.position);
                    if (d < best)
                    {
                        best = d;
                        found = candidate;
                    }
                }
                if (found is null) break;
                found.SetSiblingIndex(a);
                found.gameObject.name = PointPrefix + a;
            }
            if (isInLoop) CreateLoop();
        }

        public void ReNameAllChild(string prefix)
        {
            for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.name = prefix + i;
        }

        /// <summary>Closes the line with a copy of its first point, unless it already ends there.</summary>
        public void CreateLoop()
        {
            Transform t = transform;
            if (t.childCount < 2) return;
            Transform first = t.GetChild(0), last = t.GetChild(t.childCount - 1);
            if (Vector3.DistanceSquared(first.position, last.position) < SamePointSquared) return;
            MakePoint(t, PointPrefix + t.childCount, first.position, first.up);
        }

        public void RemoveLastObjectif(string name)
        {
            Transform t = transform;
            if (t.childCount == 0) return;
            Transform last = t.GetChild(t.childCount - 1);
            if (last.gameObject.name == name) DestroyImmediate(last.gameObject);
        }

        public void RemoveRendererComponents()
        {
            for (int i = 0; i < transform.childCount; i++)
            {
                GameObject child = transform.GetChild(i).gameObject;
                MeshRenderer? renderer = child.GetComponent<MeshRenderer>();
                if (renderer) DestroyImmediate(renderer);
                MeshFilter? filter = child.GetComponent<MeshFilter>();
                if (filter) DestroyImmediate(filter);
            }
        }

        public void ReverseChildOrder()
        {
            Transform t = transform;
            for (int i = 0; i < t.childCount; i++)
            {
                Debug.LogWarning("Reverse child...");
                t.GetChild(t.childCount - 1).SetSiblingIndex(i);
            }
        }

        /// <summary>The child standing highest (the first of equals).</summary>
        public Transform? FindHightestPoint()
        {
            Transform? best = null;
            for (int i = 0; i < transform.childCount; i++)
            {
                Transform c = transform.GetChild(i);
                if (best is null || c.position.Y > best.position.Y) best = c;
            }
            return best;
        }

        public void CopyRotation()
        {
            for (int i = 0; i < transform.childCount; i++)
            {
                Transform c = transform.GetChild(i);
                if (c.childCount > 0) c.rotation = c.GetChild(0).rotation;
            }
        }

        /// <summary>A line drawn top to bottom is turned round.</summary>
        public void CheckReverse()
        {
            Transform t = transform;
            if (t.childCount < 2) return;
            if (t.GetChild(0).position.Y < t.GetChild(t.childCount - 1).position.Y) ReverseChildOrder();
        }

        public void MakeTopAsFirst()
        {
            Transform? top = FindHightestPoint();
            if (!top) return;
            top!.SetSiblingIndex(0);
            bool auto = autoLoadStartPoint;
            Transform? chosen = startPoint;
            autoLoadStartPoint = false;
            startPoint = top;
            SortChild();
            autoLoadStartPoint = auto;
            startPoint = chosen;
        }

        /// <summary>Each line of this container gets a "MeshNormal" child facing the way its mesh faces.</summary>
        public void AddMeshNormal()
        {
            Transform t = transform;
            Transform? parent = t.parent;
            int sibling = t.GetSiblingIndex();
            t.SetParent(null, true);
            Quaternion rotation = t.rotation;
            t.rotation = Quaternion.Identity;
            for (int i = 0; i < t.childCount; i++)
            {
                Transform line = t.GetChild(i);
                if (line.childCount > 0) continue;
                var normal = new GameObject(MeshNormalName, line).transform;
                Utilities.ResetLocal(normal);
                Mesh? lineMesh = line.GetComponent<MeshFilter>()?.sharedMesh;
                if (lineMesh is not null) normal.rotation = Quat.FromToRotation(Vector3.UnitY, GetMeshNormal(lineMesh));
            }
            t.rotation = rotation;
            t.SetParent(parent, true);
            t.localRotation = Quaternion.Identity;
            if (parent is not null) t.SetSiblingIndex(sibling);
        }

        /// <summary>The mesh's first vertex normal.</summary>
        public static Vector3 GetMeshNormal(Mesh mesh)
        {
            Vector3[]? normals = mesh.normals;
            return normals is not null && normals.Length > 0 ? Vec3.Normalized(normals[0]) : Vector3.UnitY;
        }

        public void ReverseNormals() => ReverseNormals(0, transform.childCount);

        /// <summary>Turns the children with index from <paramref name="from"/> up to (not including) <paramref name="to"/> round.</summary>
        public void ReverseNormals(int from, int to)
        {
            for (int i = System.Math.Max(0, from); i < to && i < transform.childCount; i++)
            {
                Transform c = transform.GetChild(i);
                c.rotation = Quat.FromToRotation(Vector3.UnitY, -c.up);
            }
        }

        /// <summary>A point object under a parent, at a world position, its up along <paramref name="up"/>.</summary>
        public static Transform MakePoint(Transform parent, string name, Vector3 position, Vector3 up)
        {
            var point = new GameObject(name, parent).transform;
            point.position = position;
            Vector3 dir = Vec3.Normalized(up);
            point.rotation = Quat.FromToRotation(Vector3.UnitY, dir == Vector3.Zero ? Vector3.UnitY : dir);
            return point;
        }

        private Transform? AutoStart()
        {
            if (takeHighest) return FindHightestPoint();
            if (firstObjectName == "-1") return transform.childCount > 0 ? transform.GetChild(0) : null;
            return transform.Find(firstObjectName);
        }

        /// <summary>Points in child order, for a look at a chain while authoring.</summary>
        public void GetChainPositions(List<Vector3> into)
        {
            into.Clear();
            for (int i = 0; i < transform.childCount; i++) into.Add(transform.GetChild(i).position);
        }
    }
}
