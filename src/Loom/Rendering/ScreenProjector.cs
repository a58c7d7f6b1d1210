using System;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// A camera's world-to-screen projection with its pose, lens and pixel rectangle read once:
    /// the same results as <see cref="Camera.WorldToScreenPoint"/>, for laying out many points
    /// (every corner of every world-space UI element) in one go.
    /// </summary>
    public readonly struct ScreenProjector
    {
        private readonly Vector3 position;
        private readonly Quaternion inverseRotation;
        private readonly bool orthographic;
        private readonly float orthographicSize, tanHalfY, aspect;
        private readonly Rect pixelRect;

        internal ScreenProjector(Vector3 position, Quaternion rotation, bool orthographic, float orthographicSize, float tanHalfY, float aspect, Rect pixelRect)
        {
            this.position = position;
            inverseRotation = Quaternion.Conjugate(rotation);
            this.orthographic = orthographic;
            this.orthographicSize = orthographicSize;
            this.tanHalfY = tanHalfY;
            this.aspect = aspect;
            this.pixelRect = pixelRect;
        }

        public Vector3 WorldToScreenPoint(Vector3 world)
        {
            Vector3 vp = LocalToViewport(Vector3.Transform(world - position, inverseRotation), orthographic, orthographicSize, tanHalfY, aspect);
            return new Vector3(pixelRect.x + vp.X * pixelRect.width, pixelRect.y + vp.Y * pixelRect.height, vp.Z);
        }

        /// <summary>Camera-local coordinates (+z forward) to viewport (0..1, top-left origin) with the depth as z; the camera's own projection uses this too.</summary>
        internal static Vector3 LocalToViewport(Vector3 v, bool orthographic, float orthographicSize, float tanHalfY, float aspect)
        {
            float nx, ny;
            if (orthographic)
            {
                nx = v.X / (orthographicSize * aspect);
                ny = v.Y / orthographicSize;
            }
            else
            {
                // Dividing by |z| would keep points behind on their own side; like the editor's
                // camera we divide by z, so points behind come out mirrored and z < 0 tells.
                float z = MathF.Abs(v.Z) < 1e-6f ? (v.Z < 0f ? -1e-6f : 1e-6f) : v.Z;
                nx = v.X / (z * tanHalfY * aspect);
                ny = v.Y / (z * tanHalfY);
            }
            return new Vector3(nx * 0.5f + 0.5f, 0.5f - ny * 0.5f, v.Z);
        }
    }
}
