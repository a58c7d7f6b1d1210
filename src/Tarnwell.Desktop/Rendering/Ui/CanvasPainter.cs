/*
 * Reads canvases from the registry and turns their graphics into raylib draw calls, through
 * UiShapes for images and through TextLayout and TextEmitter for text. BeginFrame resets the
 * counter; DrawWorldCanvases and DrawScreenCanvases then both go through DrawCanvas, which takes a
 * canvas's graphics in list order. Graphics arrive with their screen quads worked out, and here
 * they are culled, clipped and drawn. The layout, the sort arrays and the clip state are shared
 * between calls, so a text must be emitted before the next one is laid out.
 */
using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using Loom;
using Loom.UI;
using Raylib_cs;
using Tarnwell.Desktop.Rendering.Gpu;
using Tarnwell.Desktop.Rendering.Text;
using Tarnwell.Desktop.Rendering.World;
using Image = Loom.UI.Image;

namespace Tarnwell.Desktop.Rendering.Ui
{
    /// <summary>
    /// Draws laid-out canvases: screen canvases over the window, world canvases (labels and bars
    /// over pads and customers) at their projected screen place, far ones first, skipping
    /// any that reach behind the camera.
    /// </summary>
    internal sealed class CanvasPainter
    {
        private readonly TextLayout layout = new TextLayout();
        /// <summary>
        /// Runs parallel to worldDepth: the same index is the same canvas in both, so they are
        /// resized and shifted together.
        /// </summary>
        private Canvas[] worldOrder = new Canvas[16];
        private float[] worldDepth = new float[16];
        /// <summary>
        /// The scissor state as SetClip last left it; changing raylib's scissor elsewhere during a
        /// canvas would put the two out of step.
        /// </summary>
        private bool clipping;
        private Rect clip;

        /// <summary>
        /// Counts graphics that pass the active and near-plane tests, including fully transparent
        /// ones that then draw nothing. World and screen canvases add to the same count.
        /// </summary>
        public int GraphicsLastFrame { get; private set; }

        public void BeginFrame() => GraphicsLastFrame = 0;

        /// <summary>World canvases seen by this camera, drawn flat on the screen after the 3D scene.</summary>
        public void DrawWorldCanvases(RenderRegistry registry, Camera camera, GpuResources gpu, FontSet fonts)
        {
            RenderList<Canvas> canvases = registry.canvases;
            int n = 0;
            float near = camera.nearClipPlane;
            for (int i = 0; i < canvases.Count; i++)
            {
                Canvas c = canvases[i];
                if (!c.isActiveAndEnabled || !c.isWorldSpace) continue;
                Camera? seenBy = c.worldCamera;
                // A canvas tied to a camera shows in that one alone; an untied one shows in the
                // main camera.
                if (seenBy is not null ? !ReferenceEquals(seenBy, camera) : !ReferenceEquals(Camera.main, camera)) continue;
                if ((camera.cullingMask & (1 << c.gameObject.layer)) == 0) continue;
                float depth = camera.WorldToScreenPoint(c.transform.position).Z;
                if (depth <= near) continue;
                if (n == worldOrder.Length)
                {
                    Array.Resize(ref worldOrder, n * 2);
                    Array.Resize(ref worldDepth, n * 2);
                }
                // Insertion by depth, far first.
                int j = n++;
                // The strict comparison keeps canvases of equal depth in registry order. Depths 5,
                // 9, 7 arrive as 5, then 9 5, then 9 7 5.
                while (j > 0 && worldDepth[j - 1] < depth)
                {
                    worldOrder[j] = worldOrder[j - 1];
                    worldDepth[j] = worldDepth[j - 1];
                    j--;
                }
                worldOrder[j] = c;
                worldDepth[j] = depth;
            }
            for (int i = 0; i < n; i++)
            {
                DrawCanvas(worldOrder[i], gpu, fonts, world: true, near);
                // Drops the reference, so the reused array does not keep a removed canvas alive.
                worldOrder[i] = null!;
            }
        }

        public void DrawScreenCanvases(RenderRegistry registry, GpuResources gpu, FontSet fonts)
        {
            RenderList<Canvas> canvases = registry.canvases;
            for (int i = 0; i < canvases.Count; i++)
            {
                Canvas c = canvases[i];
                if (c.isActiveAndEnabled && !c.isWorldSpace) DrawCanvas(c, gpu, fonts, world: false, 0f);
            }
        }

        // Compiled optimized once, never swapped mid-loop: on .NET 10.0.12 the on-stack-replacement
        // copy of this loop read garbage for its graphics (AccessViolation, null Graphic) in the busy mall.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void DrawCanvas(Canvas canvas, GpuResources gpu, FontSet fonts, bool world, float near)
        {
            RenderList<Graphic> list = canvas.graphics;
            for (int i = 0; i < list.Count; i++)
            {
                Graphic g = list[i];
                if (!g.isActiveAndEnabled) continue;
                Quad q = g.screenQuad;
                // One corner at or before the near plane drops the whole graphic, since such a
                // corner has no usable screen position. The rest of the canvas is still drawn.
                if (world && (q.topLeft.Z <= near || q.topRight.Z <= near || q.bottomLeft.Z <= near || q.bottomRight.Z <= near)) continue;
                SetClip(g.hasClip, g.clipRect);
                if (g is Image img) DrawImage(img, q, gpu, fonts);
                else if (g is Loom.UI.Text txt) DrawText(txt, q, fonts);
                GraphicsLastFrame++;
            }
            // Ends a clip left by the last graphic, so it does not cut whatever is drawn next.
            SetClip(false, default);
        }

        private void SetClip(bool on, Rect r)
        {
            // Neighbours with the same clip keep the scissor as it is; raylib flushes its batch on
            // each scissor change, so this saves draw calls.
            if (on == clipping && (!on || r == clip)) return;
            if (clipping) Raylib.EndScissorMode();
            clipping = on;
            clip = r;
            if (on) Raylib.BeginScissorMode((int)MathF.Floor(r.x), (int)MathF.Floor(r.y), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
        }

        private static void DrawImage(Image img, Quad q, GpuResources gpu, FontSet fonts)
        {
            Raylib_cs.Color colour = BillboardPass.ToBytes(img.drawColor);
            // Leaves before the outline too, whose alpha is multiplied by this one.
            if (colour.A == 0) return;
            var o = new Vector2(q.topLeft.X, q.topLeft.Y);
            var ex = new Vector2(q.topRight.X - q.topLeft.X, q.topRight.Y - q.topLeft.Y);
            var ey = new Vector2(q.bottomLeft.X - q.topLeft.X, q.bottomLeft.Y - q.topLeft.Y);
            Texture? tex = img.mainTexture;
            // Flat shapes sample the font atlas's white patch, so they batch with the text.
            uint texId = tex is null ? fonts.TextureId : gpu.Texture(tex);
            Vector4 uv;
            if (tex is null)
            {
                uv = fonts.WhiteUv;
            }
            else if (img.sprite is not null)
            {
                uv = img.sprite.uv;
            }
            else
            {
                Rect r = img.uvRect;
                // From position and size to two corners: (0.25, 0, 0.5, 1) becomes (0.25, 0, 0.75,
                // 1).
                uv = new Vector4(r.x, r.y, r.x + r.width, r.y + r.height);
            }
            if (img.preserveAspect && tex is not null) Fit(img, ref o, ref ex, ref ey);

            // Upright and not mirrored, within a hundredth of a pixel. The rounded, disc and
            // outline shapes take a plain x, y, width and height, so they need this.
            bool aligned = MathF.Abs(ex.Y) < 0.01f && MathF.Abs(ey.X) < 0.01f && ex.X > 0f && ey.Y > 0f;
            float ppu = img.pixelsPerUnit;
            float radius = img.cornerRadius * ppu;
            float s0 = 0f, t0 = 0f, s1 = 1f, t1 = 1f;
            if (img.type == ImageType.Filled)
            {
                float f = img.fillAmount;
                switch (img.fillMethod)
                {
                    case FillMethod.Horizontal:
                        // With a fill of 0.3, origin 1 keeps 0.7 to 1 (the right end) and other
                        // origins keep 0 to 0.3.
                        if (img.fillOrigin == 1) s0 = 1f - f;
                        else s1 = f;
                        break;
                    case FillMethod.Vertical:
                        // t runs downwards, so origin 1 keeps the top and other origins keep the
                        // bottom: a fill of 0.3 gives 0.7 to 1.
                        if (img.fillOrigin == 1) t1 = f;
                        else t0 = 1f - f;
                        break;
                    default:
                        // Origins: 0 bottom, 1 right, 2 top, 3 left; angles here count from the top, clockwise.
                        float origin = img.fillOrigin switch { 1 => 90f, 2 => 0f, 3 => 270f, _ => 180f };
                        // A flat square whose radius reaches half its side is a disc: a side of 40
                        // needs a radius of at least 19.5. UiShapes.Radial would give it square
                        // corners.
                        bool round = aligned && tex is null && MathF.Abs(ex.X - ey.Y) < 0.5f && radius >= ex.X * 0.5f - 0.5f;
                        if (round) UiShapes.RadialDisc(o.X, o.Y, ex.X, f, origin, img.fillClockwise, colour);
                        else UiShapes.Radial(o, ex, ey, f, origin, img.fillClockwise, colour, texId, uv);
                        DrawOutline(img, o, ex, ey, aligned, radius, ppu);
                        return;
                }
            }
            // The filled part is rounded as a rectangle of its own: a 100 by 10 bar at 0.3 becomes
            // a 30 by 10 one with both ends round. Textured images take the plain quad, as
            // RoundedRect has no texture.
            if (aligned && radius >= 0.5f && tex is null)
                UiShapes.RoundedRect(o.X + ex.X * s0, o.Y + ey.Y * t0, ex.X * (s1 - s0), ey.Y * (t1 - t0), radius, colour);
            else UiShapes.Quad(o, ex, ey, s0, t0, s1, t1, colour, texId, uv);
            // Drawn after the fill to lie on top, and around the whole element even when it is
            // partly filled.
            DrawOutline(img, o, ex, ey, aligned, radius, ppu);
        }

        private static void DrawOutline(Image img, Vector2 o, Vector2 ex, Vector2 ey, bool aligned, float radius, float ppu)
        {
            if (img.outlineWidth <= 0f || !aligned) return;
            Loom.Color c = img.outlineColor;
            c.a *= img.drawColor.a;
            UiShapes.Outline(o.X, o.Y, ex.X, ey.Y, radius, img.outlineWidth * ppu, BillboardPass.ToBytes(c));
        }

        /// <summary>Shrinks the quad around its centre to the picture's aspect ratio.</summary>
        private static void Fit(Image img, ref Vector2 o, ref Vector2 ex, ref Vector2 ey)
        {
            float pw = img.sprite is not null ? img.sprite.rect.width : img.mainTexture!.width;
            float ph = img.sprite is not null ? img.sprite.rect.height : img.mainTexture!.height;
            float w = ex.Length(), h = ey.Length();
            if (pw <= 0f || ph <= 0f || w <= 0f || h <= 0f) return;
            float want = pw / ph, have = w / h;
            if (want > have)
            {
                // Picture too wide: keep the width and cut the height. A 2:1 picture in a 100 by
                // 100 box has k = 0.5, so the height becomes 50 and the corner moves down 25.
                float k = have / want;
                o += ey * ((1f - k) * 0.5f);
                ey *= k;
            }
            else
            {
                float k = want / have;
                o += ex * ((1f - k) * 0.5f);
                ex *= k;
            }
        }

        private void DrawText(Loom.UI.Text t, Quad q, FontSet fonts)
        {
            // PERF: read as characters: a label set from a buffer never becomes a string here.
            ReadOnlySpan<char> s = t.chars;
            if (s.Length == 0) return;
            Raylib_cs.Color colour = BillboardPass.ToBytes(t.drawColor);
            if (colour.A == 0) return;
            float ppu = t.pixelsPerUnit;
            float size = t.fontSize * ppu;
            if (size < 2f) return;
            var tl = new Vector3(q.topLeft.X, q.topLeft.Y, 0f);
            var ex = new Vector3(q.topRight.X - q.topLeft.X, q.topRight.Y - q.topLeft.Y, 0f);
            var ey = new Vector3(q.bottomLeft.X - q.topLeft.X, q.bottomLeft.Y - q.topLeft.Y, 0f);
            float w = ex.Length(), h = ey.Length();
            if (w <= 0f || h <= 0f) return;
            // Unit axes let the emitter work in pixels along the box's own directions, so rotated
            // text needs no special case. The zero-length test above guards these divisions.
            Vector3 right = ex / w, down = ey / h;
            FontFace font = fonts.For(t.fontStyle);
            // Zero tells the layout not to wrap; the other modes wrap at the box's width.
            float wrap = t.overflow == TextOverflow.Overflow ? 0f : w;
            layout.Layout(font, s, size, wrap, rich: true, t.lineSpacing);
            if (t.overflow == TextOverflow.Shrink)
            {
                float min = MathF.Max(2f, t.minFontSize * ppu);
                // Cuts the size by a tenth until the text fits within half a pixel, reaches min,
                // or 16 passes are done, which is about 0.19 of the first size. Wrapping changes
                // with size, so each pass lays out again. A size already at or below min is kept.
                for (int k = 0; k < 16 && size > min && (layout.Width > w + 0.5f || layout.Height(size) > h + 0.5f); k++)
                {
                    size = MathF.Max(min, size * 0.9f);
                    layout.Layout(font, s, size, wrap, rich: true, t.lineSpacing);
                }
            }
            var box = new Vector2(w, h);
            Vector2 align = TextAlign.Of(t.alignment);
            float outline = t.outlineWidth * ppu;
            if (outline > 0f)
            {
                Loom.Color oc = t.outlineColor;
                oc.a *= t.drawColor.a;
                Raylib_cs.Color ob = BillboardPass.ToBytes(oc);
                // Eight copies in the outline colour, 45 degrees apart and one outline width out,
                // form the rim. They share the layout and go first, so the text itself covers
                // their middle.
                for (int k = 0; k < 8; k++)
                {
                    float a = k * (MathF.PI / 4f);
                    Vector3 off = (right * MathF.Cos(a) + down * MathF.Sin(a)) * outline;
                    TextEmitter.Emit(font, s, layout, size, tl + off, right, down, box, align, ob, rich: true, tagColours: false);
                }
            }
            TextEmitter.Emit(font, s, layout, size, tl, right, down, box, align, colour, rich: true);
        }
    }
}
