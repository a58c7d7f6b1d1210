/*
 * Draws a camera's flat world content through rlgl's immediate batch: sprites first, then text
 * meshes, then particle systems. Init must run before Draw so the fallback particle texture
 * exists, and Dispose releases it; both need a current GL context. Draw sets blend, depth and
 * culling state, reads the camera's right and up axes once and hands them to one method per kind.
 * Sprites and particles end in Quad3, while text goes through the shared TextLayout and then
 * TextEmitter. Nothing is sorted, so overlapping items blend in registry order within each kind.
 */
using System;
using System.Numerics;
using Loom;
using Raylib_cs;
using Tarnwell.Desktop.Rendering.Gpu;
using Tarnwell.Desktop.Rendering.Text;
using Transform = Loom.Transform;

namespace Tarnwell.Desktop.Rendering.World
{
    /// <summary>
    /// Flat things in the world, written into raylib's batch after the meshes: sprites (facing
    /// the camera or not), particles as camera-facing quads, and 3D text. They test depth but do
    /// not write it, so they never hide each other's edges.
    /// </summary>
    internal sealed unsafe class BillboardPass : IDisposable
    {
        /// <summary>
        /// One layout serves all text meshes: DrawTextMesh fills it and reads it for outline and
        /// fill before the next text is laid out.
        /// </summary>
        private readonly TextLayout layout = new TextLayout();
        /// <summary>
        /// Zero means no texture is held.
        /// </summary>
        private uint dotTexture;

        public void Init()
        {
            // A soft round dot: the look of a particle without a texture.
            const int size = 32;
            var px = new uint[size * size];
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    // Pixel centres mapped to -1..1: x = 0 gives 0.5 / 32 * 2 - 1 = -0.96875 and x
                    // = 31 gives +0.96875, so the dot is symmetric.
                    float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                    // Falls from 1 at the centre to 0 at radius 1. The clamp keeps the corners, at
                    // a distance of about 1.37, from going negative.
                    float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                    // Smoothstep flattens both ends of the ramp, so the rim has no visible edge:
                    // 0.25 becomes about 0.16, 0.5 stays 0.5.
                    a = a * a * (3f - 2f * a);
                    // White everywhere with only alpha varying, so the vertex colour alone tints
                    // the dot and filtering brings no dark fringe. Alpha is the top byte because
                    // R8G8B8A8 stores it last and the uint is little-endian.
                    px[y * size + x] = 0x00FFFFFFu | ((uint)(a * 255f) << 24);
                }
            }
            fixed (uint* p = px) dotTexture = Rlgl.LoadTexture(p, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.TextureParameters(dotTexture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
            Rlgl.TextureParameters(dotTexture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        }

        public void Draw(RenderRegistry registry, Camera camera, GpuResources gpu, FontSet fonts)
        {
            Transform ct = camera.transform;
            Vector3 camRight = ct.right, camUp = ct.up, camPos = ct.position;
            int mask = camera.cullingMask;
            // Sprites and text that keep their own orientation can be seen from behind, so both
            // sides must be drawn.
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            Rlgl.SetBlendMode(BlendMode.Alpha);

            RenderList<SpriteRenderer> sprites = registry.spriteRenderers;
            for (int i = 0; i < sprites.Count; i++)
            {
                SpriteRenderer s = sprites[i];
                // Layers are bits of the culling mask: layer 3 is drawn only if 1 << 3 = 8 is set.
                // The same test guards text and particles below.
                if (!s.isDrawn || s.sprite is null || (mask & (1 << s.gameObject.layer)) == 0) continue;
                DrawSprite(s, camPos, camRight, camUp, gpu);
            }

            RenderList<TextMesh> texts = registry.textMeshes;
            for (int i = 0; i < texts.Count; i++)
            {
                TextMesh t = texts[i];
                if (!t.isActiveAndEnabled || t.text.Length == 0 || (mask & (1 << t.gameObject.layer)) == 0) continue;
                DrawTextMesh(t, camRight, camUp, fonts);
            }

            RenderList<ParticleSystem> systems = registry.particleSystems;
            for (int i = 0; i < systems.Count; i++)
            {
                ParticleSystem ps = systems[i];
                if (!ps.isActiveAndEnabled || ps.particleCount == 0 || (mask & (1 << ps.gameObject.layer)) == 0) continue;
                DrawParticles(ps, camRight, camUp, gpu);
            }

            // Quads still queued take the state in force when they are flushed, so this must come
            // before depth writes and culling are turned back on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }

        private static void DrawSprite(SpriteRenderer s, Vector3 camPos, Vector3 camRight, Vector3 camUp, GpuResources gpu)
        {
            Transform t = s.transform;
            Vector3 scale = t.lossyScale;
            Vector3 right, up;
            switch (s.billboard)
            {
                case BillboardMode.FaceCamera:
                    right = camRight;
                    up = camUp;
                    break;
                case BillboardMode.Upright:
                    up = Vector3.UnitY;
                    Vector3 flat = new Vector3(camRight.X, 0f, camRight.Z);
                    // The camera's right axis is flattened to the ground so the sprite turns only
                    // about the vertical. If the camera is rolled until that axis points straight
                    // up or down, nothing is left to normalize and world X stands in.
                    right = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitX;
                    break;
                default:
                    right = t.right;
                    up = t.up;
                    break;
            }
            Sprite sp = s.sprite!;
            Vector2 size = s.size;
            // The edges carry the full world size from here on. A negative scale does not mirror
            // the sprite; only flipX and flipY do.
            right *= size.X * MathF.Abs(scale.X);
            up *= size.Y * MathF.Abs(scale.Y);
            Vector2 pivot = sp.pivot;
            // The pivot is a fraction of the size from the lower-left corner: pivot (0.5, 0.5) on
            // a 2 by 1 sprite puts the corner 1 left of and 0.5 below the transform.
            Vector3 corner = t.position - right * pivot.X - up * pivot.Y;
            Vector4 uv = sp.uv;
            // Swapping texture coordinates mirrors the picture while the quad stays where it is,
            // so the pivot is not mirrored.
            if (s.flipX) (uv.X, uv.Z) = (uv.Z, uv.X);
            if (s.flipY) (uv.Y, uv.W) = (uv.W, uv.Y);
            Quad3(corner, right, up, uv, ToBytes(s.color), gpu.Texture(sp.texture));
        }

        private void DrawTextMesh(TextMesh t, Vector3 camRight, Vector3 camUp, FontSet fonts)
        {
            Transform tr = t.transform;
            Vector3 scale = tr.lossyScale;
            Vector3 right = t.faceCamera ? camRight : tr.right, up = t.faceCamera ? camUp : tr.up;
            right *= MathF.Abs(scale.X);
            up *= MathF.Abs(scale.Y);
            FontFace font = fonts.For(t.fontStyle);
            float size = t.lineHeight;
            if (size <= 0f) return;
            layout.Layout(font, t.text, size, 0f, rich: true);
            Vector2 box = new Vector2(layout.Width, layout.Height(size));
            // Fractions of the block, with Y counted from the bottom. The corner below is the
            // block's top left: for a 4 by 2 box and align (0.5, 0.5) it lies 2 left of and 1
            // above the transform.
            Vector2 align = TextAlign.Of(t.anchor);
            // The anchor says which point of the text block sits at the transform.
            Vector3 corner = tr.position - right * (box.X * align.X) + up * (box.Y * (1f - align.Y));
            if (t.outlineWidth > 0f)
            {
                // Outline width is in points; a point is a tenth of characterSize in world units.
                float w = t.outlineWidth * t.characterSize * 0.1f;
                // The outline fades with the text: alphas of 0.5 and 0.5 give 0.25.
                Raylib_cs.Color oc = ToBytes(t.outlineColor.WithAlpha(t.outlineColor.a * t.color.a));
                // Eight copies pushed out at 45 degree steps form the outline. They must come
                // before the fill, which then covers their middle.
                for (int k = 0; k < 8; k++)
                {
                    float a = k * (MathF.PI / 4f);
                    Vector3 off = (right * MathF.Cos(a) + up * MathF.Sin(a)) * w;
                    // The block is laid out downwards from its top, hence -up. Tag colours are off
                    // so the outline keeps its single colour.
                    TextEmitter.Emit(font, t.text, layout, size, corner + off, right, -up, box, align, oc, rich: true, tagColours: false);
                }
            }
            TextEmitter.Emit(font, t.text, layout, size, corner, right, -up, box, align, ToBytes(t.color), rich: true);
        }

        private void DrawParticles(ParticleSystem ps, Vector3 camRight, Vector3 camUp, GpuResources gpu)
        {
            bool local = ps.main.simulationSpace == ParticleSystemSimulationSpace.Local;
            // Only positions go through this matrix; particle size and rotation ignore the
            // transform's scale and orientation.
            Matrix4x4 toWorld = local ? ps.transform.localToWorldMatrix : Matrix4x4.Identity;
            uint tex = ps.texture is null ? dotTexture : gpu.Texture(ps.texture);
            if (ps.additive)
            {
                // Blend mode applies to a whole batch, so quads queued earlier are flushed while
                // alpha blending is still set. The flush after the loop does the same for the
                // additive ones.
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetBlendMode(BlendMode.Additive);
            }
            Particle[] parts = ps.particles;
            var uv = new Vector4(0f, 0f, 1f, 1f);
            for (int i = 0; i < ps.particleCount; i++)
            {
                ref Particle p = ref parts[i];
                Vector3 pos = local ? Vector3.Transform(p.position, toWorld) : p.position;
                float half = p.size * 0.5f;
                Vector3 r = camRight, u = camUp;
                if (p.rotation != 0f)
                {
                    // Rotation is in degrees, counter-clockwise on screen: at 90, right becomes
                    // the camera's up and up becomes the camera's left.
                    float a = p.rotation * Mathf.Deg2Rad, cos = MathF.Cos(a), sin = MathF.Sin(a);
                    r = camRight * cos + camUp * sin;
                    u = camUp * cos - camRight * sin;
                }
                // The position is the particle's centre, so the corner lies half of each edge back
                // from it.
                Quad3(pos - (r + u) * half, r * p.size, u * p.size, uv, ToBytes(p.color), tex);
            }
            if (ps.additive)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetBlendMode(BlendMode.Alpha);
            }
        }

        /// <summary>A quad from its lower-left corner along two edges; uv is (u0, v0, u1, v1) with v0 at the bottom.</summary>
        private static void Quad3(Vector3 corner, Vector3 right, Vector3 up, Vector4 uv, Raylib_cs.Color c, uint texture)
        {
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vector3 a = corner, b = corner + right, d = corner + up, e = corner + right + up;
            // Corners go round the quad: top left, bottom left, bottom right, top right. Another
            // order would cross the edges.
            Rlgl.TexCoord2f(uv.X, uv.W); Rlgl.Vertex3f(d.X, d.Y, d.Z);
            Rlgl.TexCoord2f(uv.X, uv.Y); Rlgl.Vertex3f(a.X, a.Y, a.Z);
            Rlgl.TexCoord2f(uv.Z, uv.Y); Rlgl.Vertex3f(b.X, b.Y, b.Z);
            Rlgl.TexCoord2f(uv.Z, uv.W); Rlgl.Vertex3f(e.X, e.Y, e.Z);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        public static Raylib_cs.Color ToBytes(Loom.Color c) => new Raylib_cs.Color(B(c.r), B(c.g), B(c.b), B(c.a));

        /// <summary>
        /// Clamps first so values outside 0..1 cannot wrap, then rounds to nearest: 0.5 gives 127.5
        /// + 0.5 = 128.
        /// </summary>
        private static byte B(float v) => v <= 0f ? (byte)0 : v >= 1f ? (byte)255 : (byte)(v * 255f + 0.5f);

        public void Dispose()
        {
            // The zero check and reset let this run before Init or twice.
            if (dotTexture != 0) Rlgl.UnloadTexture(dotTexture);
            dotTexture = 0;
        }
    }
}
