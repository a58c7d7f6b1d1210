/*
 * Holds a colour as four floats and offers parsing, blending and arithmetic that return new
 * values. Hex text goes through TryParseHex, which packs the digits into one integer and hands its
 * bytes to FromBytes; Hex wraps that with white as the fallback. The constructor and operators do
 * not clamp, so sums and products may leave 0..1, and Color32 clamps when it converts.
 */
using System;

namespace Loom
{
    /// <summary>A linear RGBA colour with components in 0..1.</summary>
    public struct Color : IEquatable<Color>
    {
        public float r, g, b, a;

        public Color(float r, float g, float b, float a = 1f)
        {
            this.r = r; this.g = g; this.b = b; this.a = a;
        }

        public static Color white => new Color(1f, 1f, 1f);
        public static Color black => new Color(0f, 0f, 0f);
        public static Color clear => new Color(0f, 0f, 0f, 0f);
        public static Color red => new Color(1f, 0f, 0f);
        public static Color green => new Color(0f, 1f, 0f);
        public static Color blue => new Color(0f, 0f, 1f);
        public static Color yellow => new Color(1f, 0.92f, 0.016f);
        public static Color gray => new Color(0.5f, 0.5f, 0.5f);
        public static Color grey => gray;

        /// <summary>From 0..255 channels, as designers write colours.</summary>
        public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new Color(r / 255f, g / 255f, b / 255f, a / 255f);

        /// <summary>From "#RRGGBB" or "#RRGGBBAA"; returns false on anything else.</summary>
        public static bool TryParseHex(string text, out Color color)
        {
            // Set before the checks, so a failed parse leaves the caller with white.
            color = white;
            if (string.IsNullOrEmpty(text)) return false;
            ReadOnlySpan<char> s = text.AsSpan();
            if (s[0] == '#') s = s[1..];
            // Counted after the optional '#', so "#" alone has length 0 and is refused here.
            if (s.Length != 6 && s.Length != 8) return false;
            if (!uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v)) return false;
            // Six digits carry no alpha, so they move up one byte and get 255: FF8000 becomes
            // FF8000FF, and both forms unpack alike.
            if (s.Length == 6) v = (v << 8) | 0xFF;
            color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }

        public static Color Hex(string text) => TryParseHex(text, out Color c) ? c : white;

        public static Color Lerp(Color x, Color y, float t)
        {
            // Values of t outside 0..1 stop at x or y instead of running past them.
            t = Mathf.Clamp01(t);
            return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
        }

        public Color WithAlpha(float alpha) => new Color(r, g, b, alpha);

        /// <summary>
        /// Alpha is multiplied along with the colour channels, so tinting by a half-transparent
        /// colour also halves the alpha.
        /// </summary>
        public static Color operator *(Color x, Color y) => new Color(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
        public static Color operator *(Color x, float f) => new Color(x.r * f, x.g * f, x.b * f, x.a * f);
        public static Color operator +(Color x, Color y) => new Color(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
        public static bool operator ==(Color x, Color y) => x.Equals(y);
        public static bool operator !=(Color x, Color y) => !x.Equals(y);

        /// <summary>
        /// Compares floats exactly, so colours that differ only by rounding are unequal.
        /// </summary>
        public bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
        public override bool Equals(object? obj) => obj is Color c && Equals(c);
        public override int GetHashCode() => HashCode.Combine(r, g, b, a);
        public override string ToString() => $"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})";
    }
}
