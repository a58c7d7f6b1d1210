using System;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// A triangle mesh for raycasts (which report the texture coordinate at the hit); in trigger
    /// overlaps it counts as the box around its vertices. Faces are hit from either side. The
    /// triangles come from <see cref="sharedMesh"/> when one is set, else from the arrays here.
    /// </summary>
    public sealed class MeshCollider : Collider
    {
        /// <summary>The mesh to collide with (shared, not copied); its changes are followed.</summary>
        public Mesh? sharedMesh;

        /// <summary>Corner positions in the object's local space (used without a shared mesh).</summary>
        public Vector3[] vertices = Array.Empty<Vector3>();

        /// <summary>Three corner indices per triangle.</summary>
        public int[] triangles = Array.Empty<int>();

        /// <summary>A texture coordinate per vertex (may be empty).</summary>
        public Vector2[] uv = Array.Empty<Vector2>();

        private object? boundsOf;
        private int boundsStamp = -1;
        private Vector3 localMin, localMax;

        /// <summary>Replaces the mesh data (the arrays are used as given, not copied).</summary>
        public void SetMesh(Vector3[] meshVertices, int[] meshTriangles, Vector2[]? meshUv = null)
        {
            sharedMesh = null;
            vertices = meshVertices ?? Array.Empty<Vector3>();
            triangles = meshTriangles ?? Array.Empty<int>();
            uv = meshUv ?? Array.Empty<Vector2>();
            ShapeChanged();
        }

        /// <summary>Call after changing vertex positions in the arrays in place.</summary>
        public void MarkMeshChanged()
        {
            boundsOf = null;
            ShapeChanged();
        }

        private void Data(out Vector3[] v, out int vertexCount, out int[] tri, out int indexCount, out Vector2[]? tex)
        {
            Mesh? m = sharedMesh;
            if (m is not null)
            {
                v = m.vertices;
                vertexCount = Math.Min(m.vertexCount, v.Length);
                tri = m.GetIndices();
                indexCount = Math.Min(m.indexCount, tri.Length);
                tex = m.uv;
                return;
            }
            v = vertices ?? Array.Empty<Vector3>();
            vertexCount = v.Length;
            tri = triangles ?? Array.Empty<int>();
            indexCount = tri.Length;
            tex = uv;
        }

        private object Source => (object?)sharedMesh ?? vertices;

        private int Stamp => sharedMesh is not null ? sharedMesh.version : vertices.Length;

        internal override bool DataChanged() => !ReferenceEquals(boundsOf, Source) || boundsStamp != Stamp;

        internal override WorldShape BuildShape(Transform t)
        {
            if (DataChanged()) MeasureBounds();
            Vector3 c = (localMin + localMax) * 0.5f;
            return WorldShape.Box(t.TransformPoint(c), t.rotation, (localMax - localMin) * 0.5f * t.lossyScale);
        }

        private void MeasureBounds()
        {
            boundsOf = Source;
            boundsStamp = Stamp;
            Data(out Vector3[] v, out int n, out _, out _, out _);
            if (n == 0)
            {
                localMin = localMax = Vector3.Zero;
                return;
            }
            localMin = localMax = v[0];
            for (int i = 1; i < n; i++)
            {
                localMin = Vector3.Min(localMin, v[i]);
                localMax = Vector3.Max(localMax, v[i]);
            }
        }

        internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
        {
            hit = default;
            Data(out Vector3[] v, out int vertexCount, out int[] tri, out int indexCount, out Vector2[]? tex);
            if (vertexCount == 0 || indexCount < 3) return false;
            // A cheap test against the world bounds first; rays starting inside them go on to the triangles.
            if (!RayMayHitBox(origin, direction, maxDistance)) return false;
            Matrix4x4 toWorld = transform.localToWorldMatrix;
            if (!Matrix4x4.Invert(toWorld, out Matrix4x4 toLocal)) return false;
            // Affine maps keep the ray parameter, so distances found locally stay world distances.
            Vector3 o = Vector3.Transform(origin, toLocal);
            Vector3 d = Vector3.TransformNormal(direction, toLocal);
            float best = maxDistance;
            int bestTri = -1;
            float bu = 0f, bv = 0f;
            for (int i = 0; i + 2 < indexCount; i += 3)
            {
                int i0 = tri[i], i1 = tri[i + 1], i2 = tri[i + 2];
                if ((uint)i0 >= (uint)vertexCount || (uint)i1 >= (uint)vertexCount || (uint)i2 >= (uint)vertexCount) continue;
                if (RayTriangle(o, d, v[i0], v[i1], v[i2], out float t, out float u, out float w) && t <= best)
                {
                    best = t;
                    bestTri = i / 3;
                    bu = u;
                    bv = w;
                }
            }
            if (bestTri < 0) return false;
            int k = bestTri * 3;
            Vector3 w0 = Vector3.Transform(v[tri[k]], toWorld), w1 = Vector3.Transform(v[tri[k + 1]], toWorld), w2 = Vector3.Transform(v[tri[k + 2]], toWorld);
            Vector3 n = Vec3.Normalized(Vector3.Cross(w1 - w0, w2 - w0));
            if (Vector3.Dot(n, direction) > 0f) n = -n;
            hit.point = origin + direction * best;
            hit.normal = n;
            hit.distance = best;
            hit.collider = this;
            hit.triangleIndex = bestTri;
            hit.barycentricCoordinate = new Vector3(1f - bu - bv, bu, bv);
            if (tex is not null && tex.Length >= vertexCount)
                hit.textureCoord = tex[tri[k]] * (1f - bu - bv) + tex[tri[k + 1]] * bu + tex[tri[k + 2]] * bv;
            return true;
        }

        private bool RayMayHitBox(Vector3 origin, Vector3 direction, float maxDistance)
        {
            Vector3 lo = shape.min - new Vector3(1e-4f), hi = shape.max + new Vector3(1e-4f);
            float tmin = 0f, tmax = maxDistance;
            for (int k = 0; k < 3; k++)
            {
                float o = k == 0 ? origin.X : k == 1 ? origin.Y : origin.Z;
                float d = k == 0 ? direction.X : k == 1 ? direction.Y : direction.Z;
                float a = k == 0 ? lo.X : k == 1 ? lo.Y : lo.Z;
                float b = k == 0 ? hi.X : k == 1 ? hi.Y : hi.Z;
                if (MathF.Abs(d) < 1e-12f)
                {
                    if (o < a || o > b) return false;
                    continue;
                }
                float t1 = (a - o) / d, t2 = (b - o) / d;
                if (t1 > t2) (t1, t2) = (t2, t1);
                tmin = MathF.Max(tmin, t1);
                tmax = MathF.Min(tmax, t2);
                if (tmin > tmax) return false;
            }
            return true;
        }

        // Möller–Trumbore: t along the ray, (u, w) weights of the second and third corners. Edges get
        // a little slack so a ray along the seam between two triangles hits one of them.
        private static bool RayTriangle(Vector3 o, Vector3 d, Vector3 v0, Vector3 v1, Vector3 v2, out float t, out float u, out float w)
        {
            const float slack = 1e-5f;
            t = u = w = 0f;
            Vector3 e1 = v1 - v0, e2 = v2 - v0;
            Vector3 p = Vector3.Cross(d, e2);
            float det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-12f) return false;
            float inv = 1f / det;
            Vector3 s = o - v0;
            u = Vector3.Dot(s, p) * inv;
            if (u < -slack || u > 1f + slack) return false;
            Vector3 q = Vector3.Cross(s, e1);
            w = Vector3.Dot(d, q) * inv;
            if (w < -slack || u + w > 1f + slack) return false;
            u = Math.Clamp(u, 0f, 1f);
            w = Math.Clamp(w, 0f, 1f - u);
            t = Vector3.Dot(e2, q) * inv;
            return t >= 0f;
        }
    }
}
