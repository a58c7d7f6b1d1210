using System;
using System.Numerics;
using Loom;
using Raylib_cs;
using Tarnwell.Desktop.Rendering.Gpu;
using Tarnwell.Desktop.Rendering.Text;
using Tarnwell.Desktop.Rendering.Ui;
using Tarnwell.Desktop.Rendering.World;

namespace Tarnwell.Desktop.Rendering
{
    /// <summary>
    /// Draws everything the engine describes for this frame: each camera's view (cameras with a
    /// target texture first), then world-space canvases, then the screen UI over the window.
    /// The game world is left-handed; the cameras' matrices carry the mirror into OpenGL, which
    /// is why the 3D pass culls front faces in GL's terms.
    /// </summary>
    public sealed class SceneRenderer : IDisposable
    {
        private const int CullFaceFront = 0, CullFaceBack = 1;

        private readonly GpuResources gpu = new GpuResources();
        private readonly MeshPass meshes = new MeshPass();
        private readonly BillboardPass billboards = new BillboardPass();
        private readonly CanvasPainter canvases = new CanvasPainter();
        private Camera[] cameraOrder = new Camera[4];
        private RenderTexture2D scaledScene;
        private LitShader? shader;
        private FontSet? fonts;

        /// <summary>Meshes drawn and culled in the last frame, over all cameras.</summary>
        public int MeshesDrawn { get; private set; }
        public int MeshesCulled { get; private set; }

        /// <summary>The mesh pass's timings and draw calls in the last frame, over all cameras.</summary>
        internal MeshPassStats MeshStats;
        public int UiGraphicsDrawn => canvases.GraphicsLastFrame;
        public int GpuMeshCount => gpu.MeshCount;
        public int GpuTextureCount => gpu.TextureCount;

        /// <summary>The host's factor on the world's render scale (the frame governor's), 1 = full size.</summary>
        public float HostScale { get; set; } = 1f;

        /// <summary>Draw the world into a single-sampled target even at full scale, leaving the window's MSAA out.</summary>
        public bool WorldWithoutMsaa { get; set; }

        /// <summary>Where the UI font came from (a TrueType path, or "built-in").</summary>
        public string FontSource => fonts?.Regular.Source ?? "none";

        /// <summary>Loads the shader, font and shared textures; needs the window's GL context.</summary>
        public void Init()
        {
            shader = LitShader.Load();
            if (!shader.IsValid) throw new InvalidOperationException("The lit shader did not compile on this GL driver");
            gpu.Locations = shader.Locations;
            gpu.Init();
            fonts = FontSet.Load();
            billboards.Init();
        }

        public void Draw(Engine engine)
        {
            if (shader is null || fonts is null) Init();
            if (!engine.TryGetSystem(out RenderRegistry registry))
            {
                Raylib.ClearBackground(new Raylib_cs.Color(20, 20, 24, 255));
                return;
            }
            gpu.BeginFrame();
            canvases.BeginFrame();
            MeshesDrawn = 0;
            MeshesCulled = 0;
            MeshStats = default;
            FrameLighting light = Lighting(registry.settings, registry.lights);
            int cameraCount = SortCameras(registry.cameras);
            int fbw = Raylib.GetRenderWidth(), fbh = Raylib.GetRenderHeight();

            for (int i = 0; i < cameraCount; i++)
            {
                Camera cam = cameraOrder[i];
                if (cam.targetTexture is null) continue;
                RenderTexture2D target = gpu.Target(cam.targetTexture);
                Raylib.BeginTextureMode(target);
                DrawCamera(cam, registry, light, target.Texture.Width, target.Texture.Height);
                Raylib.EndTextureMode();
            }
            // Lower quality levels draw the 3D scene smaller and stretch it; the UI stays sharp.
            float scale = registry.quality.pipelines[registry.quality.level].renderScale * HostScale;
            bool scaled = (scale < 0.99f || WorldWithoutMsaa) && PrepareScaledTarget(fbw, fbh, Math.Min(scale, 1f));
            if (scaled) Raylib.BeginTextureMode(scaledScene);
            bool drewScreen = false;
            for (int i = 0; i < cameraCount; i++)
            {
                Camera cam = cameraOrder[i];
                if (cam.targetTexture is not null) continue;
                if (scaled) DrawCamera(cam, registry, light, scaledScene.Texture.Width, scaledScene.Texture.Height, scaledScene.Texture.Width / (float)fbw);
                else DrawCamera(cam, registry, light, fbw, fbh);
                drewScreen = true;
            }
            if (scaled)
            {
                Raylib.EndTextureMode();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                // Render targets are stored bottom-up: a negative source height turns them right way up.
                Raylib_cs.Texture2D t = scaledScene.Texture;
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, fbw, fbh), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
            if (!drewScreen) Raylib.ClearBackground(new Raylib_cs.Color(20, 20, 24, 255));
            for (int i = 0; i < cameraCount; i++)
            {
                if (cameraOrder[i].targetTexture is null) canvases.DrawWorldCanvases(registry, cameraOrder[i], gpu, fonts!);
            }
            Array.Clear(cameraOrder, 0, cameraCount);

            // UI quads are written in raylib's 2D order but rotated ones may turn over: draw both faces.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            canvases.DrawScreenCanvases(registry, gpu, fonts!);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }

        /// <summary>The smaller target of a scaled scene, (re)made to match the window; false when it cannot be had.</summary>
        private bool PrepareScaledTarget(int fbw, int fbh, float scale)
        {
            int w = Math.Max(1, (int)(fbw * scale)), h = Math.Max(1, (int)(fbh * scale));
            if (scaledScene.Id != 0 && scaledScene.Texture.Width == w && scaledScene.Texture.Height == h) return true;
            if (scaledScene.Id != 0) Raylib.UnloadRenderTexture(scaledScene);
            scaledScene = Raylib.LoadRenderTexture(w, h);
            if (scaledScene.Id == 0) return false;
            Raylib.SetTextureFilter(scaledScene.Texture, TextureFilter.Bilinear);
            return true;
        }

        private void DrawCamera(Camera cam, RenderRegistry registry, in FrameLighting light, int tw, int th, float scale = 1f)
        {
            Rect pr = cam.pixelRect;
            int x = (int)MathF.Round(pr.x * scale), y = (int)MathF.Round(pr.y * scale);
            int w = Math.Max(1, (int)MathF.Round(pr.width * scale)), h = Math.Max(1, (int)MathF.Round(pr.height * scale));
            bool partial = x > 0 || y > 0 || w < tw || h < th;
            Rlgl.DrawRenderBatchActive();
            if (partial)
            {
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(x, th - y - h, w, h);
            }
            SkyPainter.Clear(cam, registry.settings, x, y, w, h);
            if (partial) Rlgl.DisableScissorTest();

            Matrix4x4 savedProjection = Rlgl.GetMatrixProjection();
            Matrix4x4 savedView = Rlgl.GetMatrixModelview();
            Rlgl.Viewport(x, th - y - h, w, h);
            // Batched quads (sprites, particles, 3D text) use rlgl's matrices; meshes take the camera's directly.
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.projectionMatrix));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.worldToCameraMatrix));
            Rlgl.EnableDepthTest();
            Rlgl.SetCullFace(CullFaceFront);
            Rlgl.EnableBackfaceCulling();

            meshes.Draw(registry, cam, shader!, gpu, light, scale);
            billboards.Draw(registry, cam, gpu, fonts!);

            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(CullFaceBack);
            Rlgl.DisableDepthTest();
            Rlgl.Viewport(0, 0, tw, th);
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedView);
            MeshesDrawn += meshes.DrawnLastFrame;
            MeshesCulled += meshes.CulledLastFrame;
            MeshStats.Add(meshes.Stats);
        }

        /// <summary>Enabled cameras in ascending depth (stable), into the reused array; returns how many.</summary>
        private int SortCameras(RenderList<Camera> list)
        {
            if (cameraOrder.Length < list.Count) cameraOrder = new Camera[list.Count * 2];
            int n = 0;
            for (int i = 0; i < list.Count; i++)
            {
                Camera c = list[i];
                if (!c.isActiveAndEnabled) continue;
                int j = n++;
                while (j > 0 && cameraOrder[j - 1].depth > c.depth)
                {
                    cameraOrder[j] = cameraOrder[j - 1];
                    j--;
                }
                cameraOrder[j] = c;
            }
            return n;
        }

        private static FrameLighting Lighting(RenderSettingsState s, RenderList<Light> lights)
        {
            var f = new FrameLighting { direction = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) };
            Light? sun = s.sun is not null && s.sun.isActiveAndEnabled ? s.sun : null;
            for (int i = 0; sun is null && i < lights.Count; i++)
            {
                if (lights[i].isActiveAndEnabled && lights[i].type == LightType.Directional) sun = lights[i];
            }
            if (sun is not null)
            {
                f.direction = Vec3.Normalized(sun.direction);
                Loom.Color c = sun.color * sun.intensity;
                f.color = new Vector3(c.r, c.g, c.b);
            }
            float k = s.ambientIntensity;
            Loom.Color sky = s.ambientSkyColor * k;
            Loom.Color eq = s.ambientMode == AmbientMode.Flat ? sky : s.ambientEquatorColor * k;
            Loom.Color gr = s.ambientMode == AmbientMode.Flat ? sky : s.ambientGroundColor * k;
            f.ambientSky = new Vector3(sky.r, sky.g, sky.b);
            f.ambientEquator = new Vector3(eq.r, eq.g, eq.b);
            f.ambientGround = new Vector3(gr.r, gr.g, gr.b);
            f.fog = s.fog;
            f.fogColor = new Vector3(s.fogColor.r, s.fogColor.g, s.fogColor.b);
            if (s.fogMode == FogMode.Linear)
            {
                f.fogStart = s.fogStartDistance;
                f.fogEnd = s.fogEndDistance;
            }
            else
            {
                // Exponential fog as a line: clear at the camera, 95 % fogged where exp(-d x density) falls to 5 %.
                f.fogStart = 0f;
                float density = MathF.Max(1e-4f, s.fogDensity);
                f.fogEnd = s.fogMode == FogMode.ExponentialSquared ? MathF.Sqrt(3f) / density : 3f / density;
            }
            return f;
        }

        public void Dispose()
        {
            if (scaledScene.Id != 0) Raylib.UnloadRenderTexture(scaledScene);
            scaledScene = default;
            gpu.Dispose();
            billboards.Dispose();
            fonts?.Dispose();
            fonts = null;
            shader?.Dispose();
            shader = null;
        }
    }
}
