using System;
using System.Collections.Generic;
using System.IO;
using Raylib_cs;

namespace Tarnwell.Desktop.Rendering.Text
{
    /// <summary>
    /// A font atlas with its glyph metrics: a TrueType system font (DejaVu Sans) rendered large
    /// and sampled bilinearly, or raylib's built-in font when no TrueType file is installed.
    /// </summary>
    internal sealed unsafe class FontFace : IDisposable
    {
        /// <summary>Atlas size: drawn smaller it stays sharp at the usual 14-60 px.</summary>
        public const int AtlasSize = 64;

        private static readonly string[] FontFolders =
        {
            "/usr/share/fonts/truetype/dejavu",
            "/usr/share/fonts/TTF",
            "/usr/share/fonts/dejavu",
            "/usr/local/share/fonts",
            "C:/Windows/Fonts",
            "/Library/Fonts",
        };

        private readonly Glyph[] ascii = new Glyph[256];
        private readonly Dictionary<int, Glyph> other = new Dictionary<int, Glyph>();
        private readonly bool owned;
        private Font font;
        private Glyph fallback;

        private FontFace(Font font, bool owned, string source)
        {
            this.font = font;
            this.owned = owned;
            Source = source;
            BaseSize = font.BaseSize > 0 ? font.BaseSize : 10;
            for (int i = 0; i < font.GlyphCount; i++)
            {
                GlyphInfo info = font.Glyphs[i];
                Rectangle r = font.Recs[i];
                float pad = font.GlyphPadding;
                var g = new Glyph(
                    new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad),
                    info.OffsetX - pad, info.OffsetY - pad,
                    info.AdvanceX != 0 ? info.AdvanceX : r.Width,
                    info.Value != ' ' && info.Value != '\t' && info.Value != 0xA0);
                if (info.Value >= 0 && info.Value < ascii.Length) ascii[info.Value] = g;
                else other[info.Value] = g;
            }
            fallback = ascii['?'].Advance > 0 ? ascii['?'] : default;
        }

        /// <summary>Where the atlas came from: a file path, or "built-in".</summary>
        public string Source { get; }

        public int BaseSize { get; }
        public uint TextureId => font.Texture.Id;
        public float AtlasWidth => font.Texture.Width;
        public float AtlasHeight => font.Texture.Height;

        /// <summary>The characters the atlas is built for: Latin-1 plus the symbols the game's texts use.</summary>
        public static int[] Codepoints()
        {
            var list = new List<int>(256);
            for (int c = 32; c < 127; c++) list.Add(c);
            for (int c = 160; c < 256; c++) list.Add(c);
            foreach (char c in "€•…–—‘’“”←↑→↓×✓★♪") list.Add(c);
            return list.ToArray();
        }

        /// <summary>The named TrueType file (e.g. "DejaVuSans.ttf") when installed, else raylib's built-in font; never fails.</summary>
        public static FontFace Load(string fileName)
        {
            int[] cps = Codepoints();
            for (int i = 0; i < FontFolders.Length; i++)
            {
                string path = Path.Combine(FontFolders[i], fileName);
                if (!File.Exists(path)) continue;
                Font f = Raylib.LoadFontEx(path, AtlasSize, cps, cps.Length);
                if (!Raylib.IsFontValid(f) || f.Texture.Id == 0) continue;
                Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
                return new FontFace(f, owned: true, path);
            }
            return new FontFace(Raylib.GetFontDefault(), owned: false, "built-in");
        }

        public Glyph Find(int codepoint)
        {
            if (codepoint >= 0 && codepoint < ascii.Length)
            {
                Glyph g = ascii[codepoint];
                return g.Advance > 0 ? g : fallback;
            }
            return other.TryGetValue(codepoint, out Glyph o) ? o : fallback;
        }

        public void Dispose()
        {
            if (owned && font.Texture.Id != 0) Raylib.UnloadFont(font);
            font = default;
        }
    }
}
