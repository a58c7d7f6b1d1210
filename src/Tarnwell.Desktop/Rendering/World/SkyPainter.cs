using System;
using System.Numerics;
using Loom;
using Raylib_cs;
using Material = Loom.Material;

namespace Tarnwell.Desktop.Rendering.World
{
    /// <summary>
    /// Clears a camera's view: a solid colour, or for the sky a gradient from the sky tint above
    /// through the horizon colour (where the horizon crosses the view) to the ground colour below.
    /// </summary>
    internal static class SkyPainter
    {
        private static readonly int SkyTint = Loom.Shader.PropertyToID("_SkyTint");
        private static readonly int Horizon = Loom.Shader.PropertyToID("_HorizonColor");
        private static readonly int Ground = Loom.Shader.PropertyToID("_GroundColor");

        /// <summary>Clears the viewport (x, y, w, h in target pixels, top-left origin) as the camera asks.</summary>
        public static void Clear(Camera camera, RenderSettingsState settings, int x, int y, int w, int h)
        {
            switch (camera.clearFlags)
            {
                case CameraClearFlags.Nothing:
                    return;
                case CameraClearFlags.Depth:
                    ClearDepthOnly();
                    return;
                case CameraClearFlags.SolidColor:
                    Fill(BillboardPass.ToBytes(camera.backgroundColor.WithAlpha(1f)), x, y, w, h);
                    return;
            }
            Material? sky = settings.skybox;
            Loom.Color top = settings.ambientSkyColor, mid = settings.ambientSkyColor, bottom = settings.ambientSkyColor;
            if (sky is not null)
            {
                if (sky.TryGetColor(SkyTint, out Loom.Color c)) top = c;
                mid = sky.TryGetColor(Horizon, out Loom.Color hc) ? hc : top;
                bottom = sky.TryGetColor(Ground, out Loom.Color gc) ? gc : mid;
            }
            if (top == mid && mid == bottom)
            {
                Fill(BillboardPass.ToBytes(top.WithAlpha(1f)), x, y, w, h);
                return;
            }
            float horizon = HorizonY(camera, h);
            Raylib_cs.Color t = BillboardPass.ToBytes(top.WithAlpha(1f)), m = BillboardPass.ToBytes(mid.WithAlpha(1f)), b = BillboardPass.ToBytes(bottom.WithAlpha(1f));

            // The ground colour comes from the clear (cheap); only the sky above the horizon and a
            // short band below it are painted, since every painted pixel costs on a software rasteriser.
            Rlgl.ClearColor(b.R, b.G, b.B, 255);
            Rlgl.ClearScreenBuffers();
            int hy = (int)Math.Clamp(horizon, -h, 2f * h);
            int band = Math.Max(1, h / 6);
            if (hy > 0) Raylib.DrawRectangleGradientV(x, y, w, Math.Min(hy, h), t, m);
            if (hy < h)
            {
                int start = Math.Max(hy, 0);
                int blend = Math.Min(band, h - start);
                if (blend > 0) Raylib.DrawRectangleGradientV(x, y + start, w, blend, m, b);
            }
            Rlgl.DrawRenderBatchActive();
        }

        /// <summary>Screen row of the horizon in the viewport (may lie outside it).</summary>
        private static float HorizonY(Camera camera, int h)
        {
            Vector3 f = camera.transform.forward;
            var flat = new Vector3(f.X, 0f, f.Z);
            if (flat.LengthSquared() < 1e-6f) return f.Y < 0f ? -h : 2f * h;
            Vector3 far = camera.transform.position + Vector3.Normalize(flat) * (camera.farClipPlane * 0.5f);
            Vector3 sp = camera.WorldToViewportPoint(far);
            return sp.Y * h;
        }

        private static void Fill(Raylib_cs.Color c, int x, int y, int w, int h)
        {
            Rlgl.ClearColor(c.R, c.G, c.B, 255);
            Rlgl.ClearScreenBuffers();
        }

        private static void ClearDepthOnly()
        {
            // rlgl has no depth-only clear: draw nothing but reset depth with a colour-masked clear.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
    }
}
