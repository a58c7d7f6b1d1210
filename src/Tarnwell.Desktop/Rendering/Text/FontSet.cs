using System;
using System.Collections.Generic;
using System.IO;
using Loom;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Tarnwell.Desktop.Rendering.Text
{
    /// <summary>
    /// The UI's one texture: the regular and bold faces of a TrueType system font (DejaVu Sans)
    /// rendered large for clean downscaling, plus a solid white patch that every flat shape
    /// samples. Text and panels then share a texture, so raylib's batch does not break between
    /// them (each break is a draw call, and on a software renderer draw calls are what cost).
    /// Without TrueType files it falls back to raylib's built-in font, which already doubles as
    /// raylib's shape texture.
    /// </summary>
    internal sealed unsafe class FontSet : IDisposable
    {
        /// <summary>Atlas size: drawn smaller it stays sharp at the usual 14-60 px.</summary>
        public const int AtlasSize = 64;
        private const int Padding = 4;
        private const int FullBlock = 0x2588;

        private static readonly string[] FontFolders =
        {
            "/usr/share/fonts/truetype/dejavu",
            "/usr/share/fonts/TTF",
            "/usr/share/fonts/dejavu",
            "/usr/local/share/fonts",
            "C:/Windows/Fonts",
            "/Library/Fonts",
        };

        private Texture2D texture;
        private bool ownsTexture;

        private FontSet(FontFace regular, FontFace bold, Texture2D texture, bool owns, Rectangle white)
        {
            Regular = regular;
            Bold = bold;
            this.texture = texture;
            ownsTexture = owns;
            WhiteRect = white;
        }

        public FontFace Regular { get; }
        public FontFace Bold { get; }
        public uint TextureId => texture.Id;

        /// <summary>A solid white patch of the atlas, in atlas pixels.</summary>
        public Rectangle WhiteRect { get; }

        /// <summary>The white patch as texture coordinates (u0, v0, u1, v1), for flat shapes.</summary>
        public System.Numerics.Vector4 WhiteUv
        {
            get
            {
                float cu = (WhiteRect.X + WhiteRect.Width * 0.5f) / texture.Width, cv = (WhiteRect.Y + WhiteRect.Height * 0.5f) / texture.Height;
                return new System.Numerics.Vector4(cu, cv, cu, cv);
            }
        }

        public FontFace For(FontStyle style) => style == FontStyle.Bold || style == FontStyle.BoldAndItalic ? Bold : Regular;

        /// <summary>The characters the atlas holds: Latin-1 plus the symbols the game's texts use.</summary>
        public static int[] Codepoints()
        {
            var list = new List<int>(256);
            for (int c = 32; c < 127; c++) list.Add(c);
            for (int c = 160; c < 256; c++) list.Add(c);
            foreach (char c in "€•…–—‘’“”←↑→↓×✓★♪▲▼◀▶") list.Add(c);
            list.Add(FullBlock);
            return list.ToArray();
        }

        /// <summary>DejaVu Sans (and Bold) when installed, else the built-in font; never fails. Sets raylib's shape texture.</summary>
        public static FontSet Load()
        {
            string? regular = Find("DejaVuSans.ttf");
            FontSet? set = regular is null ? null : TryTrueType(regular, Find("DejaVuSans-Bold.ttf"));
            set ??= BuiltIn();
            Raylib.SetShapesTexture(set.texture, set.WhiteRect);
            return set;
        }

        private static string? Find(string file)
        {
            for (int i = 0; i < FontFolders.Length; i++)
            {
                string p = Path.Combine(FontFolders[i], file);
                if (File.Exists(p)) return p;
            }
            return null;
        }

        private static FontSet? TryTrueType(string regularPath, string? boldPath)
        {
            int[] cps = Codepoints();
            int n = cps.Length;
            GlyphInfo* a = LoadGlyphs(regularPath, cps);
            if (a == null) return null;
            GlyphInfo* b = boldPath is null ? null : LoadGlyphs(boldPath, cps);
            int total = b == null ? n : 2 * n;
            var all = (GlyphInfo*)Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo)));
            Buffer.MemoryCopy(a, all, total * sizeof(GlyphInfo), n * sizeof(GlyphInfo));
            if (b != null) Buffer.MemoryCopy(b, all + n, n * sizeof(GlyphInfo), n * sizeof(GlyphInfo));
            // The glyph images now belong to 'all'; only the old arrays are freed here.
            Raylib.MemFree(a);
            if (b != null) Raylib.MemFree(b);
            Rectangle* recs = null;
            Image atlas = Raylib.GenImageFontAtlas(all, &recs, total, AtlasSize, Padding, 0);
            Texture2D tex = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            try
            {
                if (tex.Id == 0 || recs == null)
                {
                    if (tex.Id != 0) Raylib.UnloadTexture(tex);
                    return null;
                }
                var regular = new FontFace(all, recs, 0, n, AtlasSize, Padding, tex.Id, tex.Width, tex.Height, regularPath);
                FontFace bold = b == null ? regular : new FontFace(all, recs, n, n, AtlasSize, Padding, tex.Id, tex.Width, tex.Height, boldPath!);
                Rectangle white = WhiteInside(all, recs, n);
                if (white.Width <= 0f)
                {
                    Raylib.UnloadTexture(tex);
                    return null;
                }
                return new FontSet(regular, bold, tex, owns: true, white);
            }
            finally
            {
                Raylib.UnloadFontData(all, total);
                if (recs != null) Raylib.MemFree(recs);
            }
        }

        private static GlyphInfo* LoadGlyphs(string path, int[] cps)
        {
            int size = 0;
            byte* data = Raylib.LoadFileData(path, ref size);
            if (data == null || size == 0) return null;
            try
            {
                // The full block is taller than the font size on purpose (it is only the white patch); keep raylib quiet about it.
                Raylib.SetTraceLogLevel(TraceLogLevel.Error);
                fixed (int* p = cps) return Raylib.LoadFontData(data, size, AtlasSize, p, cps.Length, FontType.Default);
            }
            finally
            {
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                Raylib.UnloadFileData(data);
            }
        }

        /// <summary>The middle of the full-block glyph: solid white, away from its antialiased edges.</summary>
        private static Rectangle WhiteInside(GlyphInfo* glyphs, Rectangle* recs, int n)
        {
            for (int i = 0; i < n; i++)
            {
                if (glyphs[i].Value != FullBlock) continue;
                Rectangle r = recs[i];
                if (r.Width >= 6 && r.Height >= 6) return new Rectangle(r.X + r.Width / 2 - 1, r.Y + r.Height / 2 - 1, 2, 2);
            }
            return default;
        }

        private static FontSet BuiltIn()
        {
            Font f = Raylib.GetFontDefault();
            var face = new FontFace(f.Glyphs, f.Recs, 0, f.GlyphCount, f.BaseSize, f.GlyphPadding, f.Texture.Id, f.Texture.Width, f.Texture.Height, "built-in");
            // raylib draws its shapes from a white corner of this very texture.
            return new FontSet(face, face, f.Texture, owns: false, Raylib.GetShapesTextureRectangle());
        }

        public void Dispose()
        {
            Raylib.SetShapesTexture(default, default);
            if (ownsTexture && texture.Id != 0) Raylib.UnloadTexture(texture);
            texture = default;
            ownsTexture = false;
        }
    }
}
