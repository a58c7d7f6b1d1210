using System;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// A perspective (or orthographic) view of the world.
    ///
    /// Conventions the host must mirror:
    /// - World: +X right, +Y up, +Z forward (left-handed). A camera at the origin with identity
    ///   rotation looks along +Z and sees +X on the RIGHT of the screen and +Y at the top.
    /// - Screen points: pixels from the top-left corner, y down (like Input and Screen); z is the
    ///   depth along the camera's forward axis in world units, negative when behind the camera.
    ///   Viewport points are the same divided by the pixel size (0..1, top-left origin).
    /// - <see cref="worldToCameraMatrix"/> and <see cref="projectionMatrix"/> follow the OpenGL
    ///   convention (camera space looks down -Z, clip depth -1..1) in System.Numerics row-vector
    ///   form (v * M): transpose them for raylib/rlgl. Because that view flips z, triangles that
    ///   are front-facing here (cross(b - a, c - a) along the outward normal) wind CLOCKWISE in
    ///   the GL window: cull front faces (or set the front face to clockwise) instead of back.
    /// - Using raylib's Camera3D with position/target/up directly would mirror the picture
    ///   left-right; use the matrices above (or scale world x by -1 and flip culling) instead.
    /// </summary>
    public sealed class Camera : Behaviour
    {
        public const string MainCameraTag = "MainCamera";

        private float aspectOverride = -1f;

        /// <summary>Vertical field of view in degrees.</summary>
        public float fieldOfView { get; set; } = 60f;
        public float nearClipPlane { get; set; } = 0.3f;
        public float farClipPlane { get; set; } = 1000f;
        public bool orthographic { get; set; }

        /// <summary>Half the view's height in world units when orthographic.</summary>
        public float orthographicSize { get; set; } = 5f;

        public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;
        public Color backgroundColor { get; set; } = new Color(0.19f, 0.3f, 0.47f, 1f);

        /// <summary>Cameras draw in ascending depth.</summary>
        public float depth { get; set; }

        /// <summary>Layers drawn (bit per layer).</summary>
        public int cullingMask { get; set; } = -1;

        /// <summary>Normalised viewport on the target (x, y from the top-left, width, height).</summary>
        public Rect rect { get; set; } = new Rect(0f, 0f, 1f, 1f);

        /// <summary>When set, the host renders this camera into the texture instead of the window.</summary>
        public RenderTexture? targetTexture { get; set; }

        /// <summary>Width / height; follows the target's size unless set.</summary>
        public float aspect
        {
            get => aspectOverride > 0f ? aspectOverride : pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 1f;
            set => aspectOverride = value;
        }

        public void ResetAspect() => aspectOverride = -1f;

        public int pixelWidth => Math.Max(1, (int)MathF.Round(TargetWidth * rect.width));
        public int pixelHeight => Math.Max(1, (int)MathF.Round(TargetHeight * rect.height));
        public Rect pixelRect => new Rect(rect.x * TargetWidth, rect.y * TargetHeight, pixelWidth, pixelHeight);

        private int TargetWidth => targetTexture?.width ?? Engine.Require.Screen.width;
        private int TargetHeight => targetTexture?.height ?? Engine.Require.Screen.height;

        /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
        public static Camera? main
        {
            get
            {
                Engine? e = Engine.Current;
                if (e is null || !e.TryGetSystem(out RenderRegistry reg)) return null;
                RenderList<Camera> list = reg.cameras;
                for (int i = 0; i < list.Count; i++)
                {
                    if (list[i].CompareTag(MainCameraTag)) return list[i];
                }
                return null;
            }
        }

        public static int allCamerasCount => Engine.Current is { } e && e.TryGetSystem(out RenderRegistry r) ? r.cameras.Count : 0;

        /// <summary>World to camera space, OpenGL style (x right, y up, looking down -z).</summary>
        public Matrix4x4 worldToCameraMatrix
        {
            get
            {
                Matrix4x4 world = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
                Matrix4x4.Invert(world, out Matrix4x4 view);
                return view * Matrix4x4.CreateScale(1f, 1f, -1f);
            }
        }

        public Matrix4x4 cameraToWorldMatrix
        {
            get
            {
                Matrix4x4.Invert(worldToCameraMatrix, out Matrix4x4 m);
                return m;
            }
        }

        /// <summary>OpenGL-style projection (clip depth -1..1), row-vector form.</summary>
        public Matrix4x4 projectionMatrix
        {
            get
            {
                float n = nearClipPlane, f = farClipPlane;
                if (orthographic)
                {
                    float t = orthographicSize, r = t * aspect;
                    return new Matrix4x4(
                        1f / r, 0f, 0f, 0f,
                        0f, 1f / t, 0f, 0f,
                        0f, 0f, -2f / (f - n), 0f,
                        0f, 0f, -(f + n) / (f - n), 1f);
                }
                float cot = 1f / MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
                return new Matrix4x4(
                    cot / aspect, 0f, 0f, 0f,
                    0f, cot, 0f, 0f,
                    0f, 0f, -(f + n) / (f - n), -1f,
                    0f, 0f, -2f * f * n / (f - n), 0f);
            }
        }

        /// <summary>World straight to clip space (view then projection).</summary>
        public Matrix4x4 worldToClipMatrix => worldToCameraMatrix * projectionMatrix;

        private float TanHalfY => orthographic ? 0f : MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);

        /// <summary>Camera-local coordinates with +z forward (depth).</summary>
        public Vector3 WorldToLocal(Vector3 world)
            => Vector3.Transform(world - transform.position, Quaternion.Conjugate(transform.rotation));

        public Vector3 WorldToViewportPoint(Vector3 world)
            => ScreenProjector.LocalToViewport(WorldToLocal(world), orthographic, orthographicSize, TanHalfY, aspect);

        /// <summary>This frame's projection, read once, for projecting many points.</summary>
        public ScreenProjector Projector()
        {
            Transform t = transform;
            return new ScreenProjector(t.position, t.rotation, orthographic, orthographicSize, TanHalfY, aspect, pixelRect);
        }

        public Vector3 WorldToScreenPoint(Vector3 world)
        {
            Vector3 vp = WorldToViewportPoint(world);
            Rect pr = pixelRect;
            return new Vector3(pr.x + vp.X * pr.width, pr.y + vp.Y * pr.height, vp.Z);
        }

        public Vector3 ViewportToScreenPoint(Vector3 vp)
        {
            Rect pr = pixelRect;
            return new Vector3(pr.x + vp.X * pr.width, pr.y + vp.Y * pr.height, vp.Z);
        }

        public Vector3 ScreenToViewportPoint(Vector3 sp)
        {
            Rect pr = pixelRect;
            return new Vector3((sp.X - pr.x) / pr.width, (sp.Y - pr.y) / pr.height, sp.Z);
        }

        /// <summary>The world point at depth z (along forward) under a viewport point.</summary>
        public Vector3 ViewportToWorldPoint(Vector3 vp)
        {
            float nx = vp.X * 2f - 1f, ny = 1f - vp.Y * 2f;
            Vector3 local;
            if (orthographic)
            {
                local = new Vector3(nx * orthographicSize * aspect, ny * orthographicSize, vp.Z);
            }
            else
            {
                float th = TanHalfY;
                local = new Vector3(nx * th * aspect * vp.Z, ny * th * vp.Z, vp.Z);
            }
            return transform.position + Vector3.Transform(local, transform.rotation);
        }

        public Vector3 ScreenToWorldPoint(Vector3 sp) => ViewportToWorldPoint(ScreenToViewportPoint(sp));

        public Ray ViewportPointToRay(Vector3 vp)
        {
            Vector3 near = ViewportToWorldPoint(new Vector3(vp.X, vp.Y, nearClipPlane));
            if (orthographic) return new Ray(near, transform.forward);
            return new Ray(near, near - transform.position);
        }

        /// <summary>A ray from the near plane through a screen point (z of the point is ignored).</summary>
        public Ray ScreenPointToRay(Vector3 sp) => ViewportPointToRay(ScreenToViewportPoint(sp));
        public Ray ScreenPointToRay(Vector2 sp) => ScreenPointToRay(new Vector3(sp, 0f));

        internal override void EngineEnable() => RenderRegistry.Current.Add(this);
        internal override void EngineDisable() => RenderRegistry.Current.Remove(this);
    }
}
