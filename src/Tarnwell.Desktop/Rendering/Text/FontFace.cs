/*
 * Builds a lookup from codepoint to glyph once, in the constructor, and then only answers queries
 * from it. The glyph and rectangle arrays are read during construction and not kept, so the caller
 * may free them afterwards, while the texture is held by id only and must be released by its
 * owner. Codepoints 0 to 255 resolve by array index, the others through a dictionary, and a miss
 * in either yields the fallback glyph.
 */
using System.Collections.Generic;
using Raylib_cs;

namespace Tarnwell.Desktop.Rendering.Text
{
    /// <summary>One typeface's glyphs in the UI atlas: where each character sits and how far it advances.</summary>
    internal sealed unsafe class FontFace
    {
        /// <summary>
        /// A slot whose Advance is 0 counts as absent, since unfilled entries stay at their
        /// default.
        /// </summary>
        private readonly Glyph[] ascii = new Glyph[256];
        private readonly Dictionary<int, Glyph> other = new Dictionary<int, Glyph>();
        private readonly Glyph fallback;

        /// <summary>Glyphs start..start+count of the given arrays, drawn from the atlas texture.</summary>
        public FontFace(GlyphInfo* infos, Rectangle* recs, int start, int count, int baseSize, int padding, uint texture, int atlasWidth, int atlasHeight, string source)
        {
            TextureId = texture;
            AtlasWidth = atlasWidth;
            AtlasHeight = atlasHeight;
            BaseSize = baseSize > 0 ? baseSize : 10;
            Source = source;
            for (int i = start; i < start + count; i++)
            {
                GlyphInfo info = infos[i];
                Rectangle r = recs[i];
                // The rectangle grows by the padding on each side and the offsets shift back
                // equally, so the ink stays put: with padding 4, a 20 x 30 glyph at (10, 10)
                // becomes 28 x 38 at (6, 6). A zero advance takes the unpadded width.
                var g = new Glyph(
                    new Rectangle(r.X - padding, r.Y - padding, r.Width + 2 * padding, r.Height + 2 * padding),
                    info.OffsetX - padding, info.OffsetY - padding,
                    info.AdvanceX != 0 ? info.AdvanceX : r.Width,
                    info.Value != ' ' && info.Value != '\t' && info.Value != 0xA0);
                // A repeated codepoint overwrites the earlier entry.
                if (info.Value >= 0 && info.Value < ascii.Length) ascii[info.Value] = g;
                else other[info.Value] = g;
            }
            // Must follow the loop, which fills the '?' slot; without one, misses return a default
            // glyph with zero advance.
            fallback = ascii['?'].Advance > 0 ? ascii['?'] : default;
        }

        /// <summary>Where the glyphs came from: a file path, or "built-in".</summary>
        public string Source { get; }

        public int BaseSize { get; }
        public uint TextureId { get; }
        public float AtlasWidth { get; }
        public float AtlasHeight { get; }

        public bool Has(int codepoint) => codepoint >= 0 && codepoint < ascii.Length ? ascii[codepoint].Advance > 0 : other.ContainsKey(codepoint);

        public Glyph Find(int codepoint)
        {
            if (codepoint >= 0 && codepoint < ascii.Length)
            {
                Glyph g = ascii[codepoint];
                return g.Advance > 0 ? g : fallback;
            }
            return other.TryGetValue(codepoint, out Glyph o) ? o : fallback;
        }
    }
}
