using System;
using System.Numerics;
using Raylib_cs;

namespace Tarnwell.Desktop.Rendering.Ui
{
    /// <summary>
    /// Screen-space shapes for the UI, written into raylib's batch. A shape is placed by a corner
    /// and two edges (so rotated elements work) and described in the unit square of that
    /// element: s to the right, t downwards. Texture rectangles are (u0, v0, u1, v1) with v0 at
    /// the picture's bottom edge, as Loom stores textures.
    /// </summary>
    internal static class UiShapes
    {
        private static readonly Vector2[] fan = new Vector2[24];

        /// <summary>The part (s0, t0)-(s1, t1) of the element's unit square.</summary>
        public static void Quad(Vector2 o, Vector2 ex, Vector2 ey, float s0, float t0, float s1, float t1,
            Raylib_cs.Color c, uint texture, Vector4 uv)
        {
            if (s1 <= s0 || t1 <= t0 || c.A == 0) return;
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Put(o, ex, ey, s0, t0, uv);
            Put(o, ex, ey, s0, t1, uv);
            Put(o, ex, ey, s1, t1, uv);
            Put(o, ex, ey, s1, t0, uv);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        /// <summary>
        /// The sector swept from <paramref name="originDegrees"/> (0 = up, 90 = right, clockwise on
        /// screen, measured in the element's unit square) through <paramref name="amount"/> of a turn.
        /// </summary>
        public static void Radial(Vector2 o, Vector2 ex, Vector2 ey, float amount, float originDegrees, bool clockwise,
            Raylib_cs.Color c, uint texture, Vector4 uv)
        {
            if (amount <= 0f || c.A == 0) return;
            if (amount >= 1f)
            {
                Quad(o, ex, ey, 0f, 0f, 1f, 1f, c, texture, uv);
                return;
            }
            float sweep = amount * 360f;
            // The swept region is the same whichever way it turns: walk it from its low to its high angle.
            float lo = clockwise ? originDegrees : originDegrees - sweep, hi = lo + sweep;
            int n = 0;
            fan[n++] = Edge(lo);
            for (int turn = -2; turn <= 2; turn++)
            {
                for (int k = 0; k < 4; k++)
                {
                    float corner = 45f + 90f * k + turn * 360f;
                    if (corner > lo && corner < hi && n < fan.Length - 1) fan[n++] = Edge(corner);
                }
            }
            fan[n++] = Edge(hi);
            // As quads with a repeated corner: rlgl's batch forgets the texture when the draw mode
            // changes to triangles, and raylib draws its own triangles the same way.
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            for (int i = 0; i + 1 < n; i++)
            {
                Put(o, ex, ey, 0.5f, 0.5f, uv);
                Put(o, ex, ey, fan[i + 1].X, fan[i + 1].Y, uv);
                Put(o, ex, ey, fan[i].X, fan[i].Y, uv);
                Put(o, ex, ey, fan[i].X, fan[i].Y, uv);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        /// <summary>A pie of a round element (a dial): angles as in <see cref="Radial"/>, axis-aligned squares only.</summary>
        public static void RadialDisc(float x, float y, float size, float amount, float originDegrees, bool clockwise, Raylib_cs.Color c)
        {
            if (amount <= 0f || size <= 0f || c.A == 0) return;
            float sweep = MathF.Min(amount, 1f) * 360f;
            float lo = clockwise ? originDegrees : originDegrees - sweep;
            // raylib counts from +x, clockwise on screen; here 0 is up.
            int segments = Math.Clamp((int)(sweep / 6f), 4, 90);
            float r = size * 0.5f;
            Raylib.DrawCircleSector(new Vector2(x + r, y + r), r, lo - 90f, lo - 90f + sweep, segments, c);
        }

        /// <summary>A flat rectangle with round corners (radius in pixels); axis-aligned only.</summary>
        public static void RoundedRect(float x, float y, float w, float h, float radius, Raylib_cs.Color c)
        {
            if (w <= 0f || h <= 0f || c.A == 0) return;
            float shorter = MathF.Min(w, h);
            radius = MathF.Min(radius, shorter * 0.5f);
            if (radius < 0.5f)
            {
                Raylib.DrawRectangleRec(new Rectangle(x, y, w, h), c);
                return;
            }
            Raylib.DrawRectangleRounded(new Rectangle(x, y, w, h), 2f * radius / shorter, Segments(radius), c);
        }

        /// <summary>An outline inside the rectangle's edge (radius and width in pixels).</summary>
        public static void Outline(float x, float y, float w, float h, float radius, float width, Raylib_cs.Color c)
        {
            if (w <= 0f || h <= 0f || width <= 0f || c.A == 0) return;
            width = MathF.Min(width, MathF.Min(w, h) * 0.5f);
            float shorter = MathF.Min(w, h);
            radius = MathF.Min(radius, shorter * 0.5f);
            if (radius < 0.5f)
            {
                Raylib.DrawRectangleLinesEx(new Rectangle(x, y, w, h), width, c);
                return;
            }
            // raylib strokes outside the rectangle; shrink it so the line stays inside the element.
            var r = new Rectangle(x + width, y + width, w - 2f * width, h - 2f * width);
            float rs = MathF.Min(r.Width, r.Height);
            if (rs <= 0f) return;
            Raylib.DrawRectangleRoundedLinesEx(r, Math.Clamp(2f * (radius - width) / rs, 0f, 1f), Segments(radius), width, c);
        }

        private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 4, 16);

        /// <summary>Where a ray from the centre at this angle leaves the unit square.</summary>
        private static Vector2 Edge(float degrees)
        {
            float a = degrees * (MathF.PI / 180f);
            float dx = MathF.Sin(a), dy = -MathF.Cos(a);
            float t = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
            return new Vector2(0.5f + dx * t, 0.5f + dy * t);
        }

        private static void Put(Vector2 o, Vector2 ex, Vector2 ey, float s, float t, Vector4 uv)
        {
            Rlgl.TexCoord2f(uv.X + (uv.Z - uv.X) * s, uv.W + (uv.Y - uv.W) * t);
            Vector2 p = o + ex * s + ey * t;
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }
}
