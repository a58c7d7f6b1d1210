/*
 * Walks the lines that TextLayout.Layout stored and places a quad for each visible glyph, moving a
 * pen by the scaled advances. The layout must have been filled from the same text, font, size and
 * rich setting, since its lines are index ranges into that text and its widths hold at that size.
 * Alignment is worked out here from those widths, and nothing is kept between calls.
 */
using System;
using System.Numerics;
using Raylib_cs;

namespace Tarnwell.Desktop.Rendering.Text
{
    /// <summary>
    /// Writes laid-out text as textured quads into raylib's batch. The text's box is given by a
    /// corner and two axes (right, down), so the same code writes screen text and text standing
    /// in the world.
    /// </summary>
    internal static class TextEmitter
    {
        public static void Emit(FontFace font, ReadOnlySpan<char> text, TextLayout layout, float size,
            Vector3 corner, Vector3 right, Vector3 down, Vector2 box, Vector2 align, Raylib_cs.Color tint, bool rich, bool tagColours = true)
        {
            if (layout.LineCount == 0) return;
            float scale = size / font.BaseSize;
            float iw = 1f / font.AtlasWidth, ih = 1f / font.AtlasHeight;
            float lineHeight = layout.LineStep(size);
            // Spare height times the fraction: a box of 40 with text of 20 and align 0.5 starts 10
            // down. Text taller than the box gives a negative start, unless align is 0.
            float y = (box.Y - layout.Height(size)) * align.Y;
            Rlgl.SetTexture(font.TextureId);
            Rlgl.Begin(DrawMode.Quads);
            Raylib_cs.Color colour = tint;
            uint tagColour = 0;
            // Declared outside the line loop, so a colour tag stays in force across line breaks
            // until a closing tag.
            bool hasTag = false;
            for (int l = 0; l < layout.LineCount; l++)
            {
                TextLine line = layout.Line(l);
                float x = (box.X - line.width) * align.X;
                for (int i = line.start; i < line.end; i++)
                {
                    char c = text[i];
                    if (rich && c == '<')
                    {
                        int skip = RichText.TagAt(text, i, ref tagColour, ref hasTag);
                        if (skip > 0)
                        {
                            // The loop's own i++ makes the last step past the tag.
                            i += skip - 1;
                            // With tagColours off the tag is still skipped but the tint stays,
                            // which keeps a text's outline in one colour.
                            colour = hasTag && tagColours ? Tinted(tagColour, tint.A) : tint;
                            continue;
                        }
                    }
                    int cp = c;
                    if (char.IsHighSurrogate(c) && i + 1 < line.end && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(c, text[++i]);
                    Glyph g = font.Find(cp);
                    if (g.Visible)
                    {
                        float gx = x + g.OffsetX * scale, gy = y + g.OffsetY * scale;
                        float gw = g.Source.Width * scale, gh = g.Source.Height * scale;
                        float u0 = g.Source.X * iw, v0 = g.Source.Y * ih;
                        float u1 = (g.Source.X + g.Source.Width) * iw, v1 = (g.Source.Y + g.Source.Height) * ih;
                        Vector3 tl = corner + right * gx + down * gy;
                        Vector3 dx = right * gw, dy = down * gh;
                        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
                        Rlgl.TexCoord2f(u0, v0); Vertex(tl);
                        Rlgl.TexCoord2f(u0, v1); Vertex(tl + dy);
                        Rlgl.TexCoord2f(u1, v1); Vertex(tl + dx + dy);
                        Rlgl.TexCoord2f(u1, v0); Vertex(tl + dx);
                    }
                    x += g.Advance * scale + TextLayout.Spacing;
                }
                y += lineHeight;
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        /// <summary>
        /// The tag's alpha is scaled by the tint's, so tagged words fade with the rest: FF under a
        /// tint alpha of 128 gives 255 * 128 / 255 = 128.
        /// </summary>
        private static Raylib_cs.Color Tinted(uint rgba, byte alpha)
            => new Raylib_cs.Color((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)((rgba & 0xFF) * alpha / 255));

        private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
