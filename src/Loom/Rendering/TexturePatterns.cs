using System;

namespace Loom
{
    /// <summary>
    /// Generated textures for the game's look (no texture files): stripes, dots, checks,
    /// gradients and soft shapes for icons and UI.
    /// </summary>
    public static class TexturePatterns
    {
        public static Texture2D Solid(int size, Color c)
        {
            var t = new Texture2D(size, size, "Solid");
            t.Fill(c);
            t.Apply();
            return t;
        }

        /// <summary>Bands of <paramref name="stripe"/> pixels; vertical bands when vertical, else horizontal.</summary>
        public static Texture2D Stripes(int width, int height, Color a, Color b, int stripe, bool vertical = true)
        {
            stripe = Math.Max(1, stripe);
            var t = new Texture2D(width, height, "Stripes");
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                    t.SetPixel(x, y, ((vertical ? x : y) / stripe) % 2 == 0 ? a : b);
            }

            t.Apply();
            return t;
        }

        /// <summary>Diagonal bands, a common garment print.</summary>
        public static Texture2D DiagonalStripes(int width, int height, Color a, Color b, int stripe)
        {
            stripe = Math.Max(1, stripe);
            var t = new Texture2D(width, height, "Diagonal");
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                    t.SetPixel(x, y, ((x + y) / stripe) % 2 == 0 ? a : b);
            }

            t.Apply();
            return t;
        }

        /// <summary>Round dots of <paramref name="radius"/> on a grid of <paramref name="spacing"/> pixels.</summary>
        public static Texture2D Dots(int width, int height, Color background, Color dot, int spacing, float radius)
        {
            spacing = Math.Max(2, spacing);
            var t = new Texture2D(width, height, "Dots");
            float half = spacing * 0.5f;
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    float dx = x % spacing + 0.5f - half, dy = y % spacing + 0.5f - half;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    t.SetPixel(x, y, Color.Lerp(dot, background, Mathf.Clamp01(d - radius + 0.5f)));
                }
            }
            t.Apply();
            return t;
        }

        public static Texture2D Checks(int width, int height, Color a, Color b, int cell)
        {
            cell = Math.Max(1, cell);
            var t = new Texture2D(width, height, "Checks");
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                    t.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
            }

            t.Apply();
            return t;
        }

        /// <summary>From <paramref name="from"/> at the bottom (or left) to <paramref name="to"/> at the top (or right).</summary>
        public static Texture2D Gradient(int width, int height, Color from, Color to, bool vertical = true)
        {
            var t = new Texture2D(width, height, "Gradient");
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    float f = vertical ? (height > 1 ? y / (float)(height - 1) : 0f) : (width > 1 ? x / (float)(width - 1) : 0f);
                    t.SetPixel(x, y, Color.Lerp(from, to, f));
                }
            }
            t.Apply();
            return t;
        }

        /// <summary>A filled disc with a one-pixel soft edge on a transparent background.</summary>
        public static Texture2D Circle(int size, Color c) => RoundedRect(size, size, size * 0.5f, c);

        /// <summary>A ring of the given thickness (in pixels), used for deal-point markers.</summary>
        public static Texture2D Ring(int size, float thickness, Color c)
        {
            var t = new Texture2D(size, size, "Ring");
            float r = size * 0.5f;
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    float dx = x + 0.5f - r, dy = y + 0.5f - r;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    float outer = Mathf.Clamp01(r - d), inner = Mathf.Clamp01(d - (r - thickness));
                    t.SetPixel(x, y, c.WithAlpha(c.a * MathF.Min(outer, inner)));
                }
            }
            t.Apply();
            return t;
        }

        /// <summary>A rounded rectangle filling the texture, transparent outside the corners.</summary>
        public static Texture2D RoundedRect(int width, int height, float radius, Color c)
        {
            var t = new Texture2D(width, height, "Rounded");
            radius = MathF.Min(radius, MathF.Min(width, height) * 0.5f);
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    float px = x + 0.5f, py = y + 0.5f;
                    float cx = Mathf.Clamp(px, radius, width - radius), cy = Mathf.Clamp(py, radius, height - radius);
                    float dx = px - cx, dy = py - cy;
                    float inside = Mathf.Clamp01(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f);
                    t.SetPixel(x, y, c.WithAlpha(c.a * inside));
                }
            }
            t.Apply();
            return t;
        }

        /// <summary>A triangle pointing up (+v), for indicator arrows; rotate the image to aim it.</summary>
        public static Texture2D Arrow(int size, Color c)
        {
            var t = new Texture2D(size, size, "Arrow");
            for (int y = 0; y < size; y++)
            {
                float f = 1f - (y + 0.5f) / size;
                float half = f * size * 0.5f;
                for (int x = 0; x < size; x++)
                {
                    float dx = MathF.Abs(x + 0.5f - size * 0.5f);
                    t.SetPixel(x, y, c.WithAlpha(c.a * Mathf.Clamp01(half - dx + 0.5f)));
                }
            }
            t.Apply();
            return t;
        }
    }
}
