/*
 * Checks Texture2D pixel access and the generators in TexturePatterns, without a host because no
 * frames are needed. Single pixels are written, applied and read back, then whole arrays make the
 * same trip. Colours pass through one byte per channel, so most comparisons allow for rounding.
 */
using System;
using Xunit;

namespace Loom.Tests.Rendering
{
    public sealed class TextureTests
    {
        [Fact]
        public void Pixels_change_only_on_apply()
        {
            var t = new Texture2D(4, 2);
            int v0 = t.version;
            t.SetPixel(3, 1, new Color(1f, 0.5f, 0f, 0.25f));
            // Writing a pixel leaves the version alone; only Apply raises it, so a reader that
            // watches the version sees several writes as one change.
            Assert.Equal(v0, t.version);
            t.Apply();
            Assert.Equal(v0 + 1, t.version);
            Color c = t.GetPixel(3, 1);
            Assert.Equal(1f, c.r, 2);
            Assert.Equal(0.5f, c.g, 2);
            Assert.Equal(0.25f, c.a, 2);
            // Row 0 first, four bytes per pixel.
            Assert.Equal(255, t.GetRawData()[(1 * 4 + 3) * 4]);
        }

        [Fact]
        public void Bulk_copies_round_trip_and_bad_input_is_refused()
        {
            var t = new Texture2D(3, 3);
            var colors = new Color[9];
            for (int i = 0; i < 9; i++) colors[i] = new Color(i / 8f, 0f, 1f - i / 8f, 1f);
            t.SetPixels(colors);
            Color[] back = t.GetPixels();
            // Rounding to a byte moves a channel by at most half of 1/255; the extra 0.01 absorbs
            // float error. For example 1/8 is 31.875 steps and comes back as 32/255.
            for (int i = 0; i < 9; i++) Assert.InRange(back[i].r - colors[i].r, -0.51f / 255f, 0.51f / 255f);
            t.SetPixel(-1, 7, Color.red);   // outside: ignored
            // A 3 by 3 texture needs nine colours, so four are refused.
            Assert.Throws<ArgumentException>(() => t.SetPixels(new Color[4]));
            Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 5));
        }

        [Fact]
        public void Patterns_alternate_as_advertised()
        {
            Texture2D checks = TexturePatterns.Checks(8, 8, Color.white, Color.black, 2);
            Assert.Equal(Color.white, checks.GetPixel(0, 0));
            Assert.Equal(Color.black, checks.GetPixel(2, 0));
            // With cells of 2 pixels, (2, 2) is one cell over and one up, which brings the colour
            // back to the first.
            Assert.Equal(Color.white, checks.GetPixel(2, 2));
            Texture2D stripes = TexturePatterns.Stripes(8, 4, Color.red, Color.blue, 4);
            Assert.Equal(Color.red, stripes.GetPixel(3, 3));
            Assert.Equal(Color.blue, stripes.GetPixel(4, 0));
            Texture2D grad = TexturePatterns.Gradient(2, 5, Color.black, Color.white);
            Assert.Equal(0f, grad.GetPixel(0, 0).r, 2);
            // The gradient runs along y: row 0 has the first colour and the last row, 4, the
            // second.
            Assert.Equal(1f, grad.GetPixel(0, 4).r, 2);
            Texture2D circle = TexturePatterns.Circle(16, Color.white);
            Assert.Equal(0f, circle.GetPixel(0, 0).a, 2);
            Assert.Equal(1f, circle.GetPixel(8, 8).a, 2);
            Assert.True(checks.version > 0);
        }
    }
}
