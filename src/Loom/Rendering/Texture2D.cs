using System;

namespace Loom
{
    /// <summary>
    /// A texture with CPU pixels in RGBA bytes. Pixel (0, 0) is texture coordinate (0, 0): row 0
    /// is the bottom of a quad drawn with the usual texture coordinates (v grows upwards), so a
    /// host that draws screen-space images top-down flips rows. Edits become visible after
    /// <see cref="Apply"/>, which bumps the version the renderer watches.
    /// </summary>
    public sealed class Texture2D : Texture
    {
        private static Texture2D? white;
        private byte[] data;
        private int w, h;

        public Texture2D(int width, int height, string name = "Texture") : base(name)
        {
            if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel");
            w = width;
            h = height;
            data = new byte[width * height * 4];
        }

        public override int width => w;
        public override int height => h;
        public bool isReadable => true;

        /// <summary>A shared 4 x 4 white texture; never edit it.</summary>
        public static Texture2D whiteTexture
        {
            get
            {
                if (white is null)
                {
                    var t = new Texture2D(4, 4, "White");
                    t.Fill(Color.white);
                    t.Apply();
                    white = t;
                }
                return white;
            }
        }

        /// <summary>The raw RGBA bytes, row 0 first, for the host's upload.</summary>
        public ReadOnlySpan<byte> GetRawData() => data;

        /// <summary>The raw RGBA bytes for fast writes; call <see cref="Apply"/> afterwards.</summary>
        public Span<byte> GetWritableRawData() => data;

        public Color GetPixel(int x, int y)
        {
            x = Wrap(x, w);
            y = Wrap(y, h);
            int i = (y * w + x) * 4;
            return new Color(data[i] / 255f, data[i + 1] / 255f, data[i + 2] / 255f, data[i + 3] / 255f);
        }

        /// <summary>Bilinear sample at texture coordinates (u, v) in 0..1.</summary>
        public Color GetPixelBilinear(float u, float v)
        {
            float fx = u * w - 0.5f, fy = v * h - 0.5f;
            int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
            float tx = fx - x0, ty = fy - y0;
            Color a = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
            Color b = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
            return Color.Lerp(a, b, ty);
        }

        /// <summary>Writes one pixel; coordinates outside the texture are ignored.</summary>
        public void SetPixel(int x, int y, Color c)
        {
            if ((uint)x >= (uint)w || (uint)y >= (uint)h) return;
            int i = (y * w + x) * 4;
            data[i] = Color32.ToByte(c.r);
            data[i + 1] = Color32.ToByte(c.g);
            data[i + 2] = Color32.ToByte(c.b);
            data[i + 3] = Color32.ToByte(c.a);
        }

        public Color[] GetPixels()
        {
            var result = new Color[w * h];
            GetPixels(result);
            return result;
        }

        /// <summary>Fills a caller-owned array (at least width x height long) without allocating.</summary>
        public void GetPixels(Color[] into)
        {
            if (into.Length < w * h) throw new ArgumentException("Array is smaller than the texture", nameof(into));
            for (int p = 0, i = 0; p < w * h; p++, i += 4)
                into[p] = new Color(data[i] / 255f, data[i + 1] / 255f, data[i + 2] / 255f, data[i + 3] / 255f);
        }

        public void SetPixels(Color[] colors)
        {
            if (colors.Length < w * h) throw new ArgumentException("Fewer colours than pixels", nameof(colors));
            for (int p = 0, i = 0; p < w * h; p++, i += 4)
            {
                Color c = colors[p];
                data[i] = Color32.ToByte(c.r);
                data[i + 1] = Color32.ToByte(c.g);
                data[i + 2] = Color32.ToByte(c.b);
                data[i + 3] = Color32.ToByte(c.a);
            }
        }

        public Color32[] GetPixels32()
        {
            var result = new Color32[w * h];
            for (int p = 0, i = 0; p < result.Length; p++, i += 4) result[p] = new Color32(data[i], data[i + 1], data[i + 2], data[i + 3]);
            return result;
        }

        public void SetPixels32(Color32[] colors)
        {
            if (colors.Length < w * h) throw new ArgumentException("Fewer colours than pixels", nameof(colors));
            for (int p = 0, i = 0; p < w * h; p++, i += 4)
            {
                Color32 c = colors[p];
                data[i] = c.r;
                data[i + 1] = c.g;
                data[i + 2] = c.b;
                data[i + 3] = c.a;
            }
        }

        public void Fill(Color c)
        {
            byte r = Color32.ToByte(c.r), g = Color32.ToByte(c.g), b = Color32.ToByte(c.b), a = Color32.ToByte(c.a);
            for (int i = 0; i < data.Length; i += 4)
            {
                data[i] = r;
                data[i + 1] = g;
                data[i + 2] = b;
                data[i + 3] = a;
            }
        }

        /// <summary>Makes pixel edits visible to the renderer.</summary>
        public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false) => version++;

        /// <summary>Changes the size; the pixels become transparent black.</summary>
        public void Reinitialize(int width, int height)
        {
            if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel");
            w = width;
            h = height;
            data = new byte[width * height * 4];
            version++;
        }

        public Texture2D Clone(string? newName = null)
        {
            var t = new Texture2D(w, h, newName ?? name) { filterMode = filterMode, wrapMode = wrapMode };
            data.AsSpan().CopyTo(t.data);
            t.version = 1;
            return t;
        }

        private int Wrap(int v, int size)
        {
            if (wrapMode == TextureWrapMode.Clamp) return v < 0 ? 0 : v >= size ? size - 1 : v;
            v %= size;
            return v < 0 ? v + size : v;
        }
    }
}
