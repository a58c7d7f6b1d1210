using System;
using System.Numerics;

namespace Loom
{
    /// <summary>View-frustum planes and box tests. Plane normals point into the frustum.</summary>
    public static class GeometryUtility
    {
        /// <summary>The six planes: left, right, bottom, top, near, far.</summary>
        public static Plane[] CalculateFrustumPlanes(Camera camera)
        {
            var planes = new Plane[6];
            CalculateFrustumPlanes(camera, planes);
            return planes;
        }

        /// <summary>Fills a caller-owned array of six planes (no allocation).</summary>
        public static void CalculateFrustumPlanes(Camera camera, Plane[] planes)
        {
            if (planes.Length < 6) throw new ArgumentException("Six planes are needed", nameof(planes));
            Transform t = camera.transform;
            Quaternion q = t.rotation;
            Vector3 p = t.position;
            Vector3 fwd = Vector3.Transform(Vector3.UnitZ, q);
            float aspect = camera.aspect;
            if (camera.orthographic)
            {
                float hy = camera.orthographicSize, hx = hy * aspect;
                Vector3 right = Vector3.Transform(Vector3.UnitX, q), up = Vector3.Transform(Vector3.UnitY, q);
                planes[0] = Through(right, p - right * hx);
                planes[1] = Through(-right, p + right * hx);
                planes[2] = Through(up, p - up * hy);
                planes[3] = Through(-up, p + up * hy);
            }
            else
            {
                float ty = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad), tx = ty * aspect;
                // Inward normals in camera space, then turned into the world.
                planes[0] = Through(Vector3.Transform(Vector3.Normalize(new Vector3(1f, 0f, tx)), q), p);
                planes[1] = Through(Vector3.Transform(Vector3.Normalize(new Vector3(-1f, 0f, tx)), q), p);
                planes[2] = Through(Vector3.Transform(Vector3.Normalize(new Vector3(0f, 1f, ty)), q), p);
                planes[3] = Through(Vector3.Transform(Vector3.Normalize(new Vector3(0f, -1f, ty)), q), p);
            }
            planes[4] = Through(fwd, p + fwd * camera.nearClipPlane);
            planes[5] = Through(-fwd, p + fwd * camera.farClipPlane);
        }

        private static Plane Through(Vector3 normal, Vector3 point) => new Plane(normal, -Vector3.Dot(normal, point));

        /// <summary>Signed distance: positive on the side the normal points to.</summary>
        public static float GetDistanceToPoint(Plane plane, Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;

        /// <summary>True when the box is inside or crosses every plane (it may be visible).</summary>
        public static bool TestPlanesAABB(Plane[] planes, Bounds bounds)
        {
            Vector3 c = bounds.center, e = bounds.extents;
            for (int i = 0; i < planes.Length; i++)
            {
                Vector3 n = planes[i].Normal;
                // The box corner furthest along the normal.
                float r = e.X * MathF.Abs(n.X) + e.Y * MathF.Abs(n.Y) + e.Z * MathF.Abs(n.Z);
                if (Vector3.Dot(n, c) + planes[i].D + r < 0f) return false;
            }
            return true;
        }

        /// <summary>True when the point is on the inner side of (or on) every plane.</summary>
        public static bool TestPlanesPoint(Plane[] planes, Vector3 point)
        {
            for (int i = 0; i < planes.Length; i++)
            {
                if (Vector3.Dot(planes[i].Normal, point) + planes[i].D < 0f) return false;
            }
            return true;
        }
    }
}
