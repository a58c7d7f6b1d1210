/*
 * Converts implicitly to and from the float Color. Going to bytes clamps and rounds, so values
 * outside 0..1 and fine steps are lost, while going back only divides by 255.
 */
using System;

namespace Loom
{
    /// <summary>An RGBA colour in bytes, the way texture pixels are stored.</summary>
    public struct Color32 : IEquatable<Color32>
    {
        public byte r, g, b, a;

        public Color32(byte r, byte g, byte b, byte a)
        {
            this.r = r; this.g = g; this.b = b; this.a = a;
        }

        public static implicit operator Color32(Color c)
            => new Color32(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

        public static implicit operator Color(Color32 c) => new Color(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

        /// <summary>
        /// Adding a half before the cast rounds to nearest: 0.5 gives 127.5 + 0.5 = 128, and 1
        /// gives 255.5, cut to 255.
        /// </summary>
        internal static byte ToByte(float v) => (byte)(Mathf.Clamp01(v) * 255f + 0.5f);

        public bool Equals(Color32 o) => r == o.r && g == o.g && b == o.b && a == o.a;
        public override bool Equals(object? obj) => obj is Color32 c && Equals(c);
        /// <summary>
        /// The four bytes fill the 32 bits exactly, so different colours get different hashes.
        /// </summary>
        public override int GetHashCode() => (r << 24) | (g << 16) | (b << 8) | a;
        public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);
        public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);
        public override string ToString() => $"RGBA({r}, {g}, {b}, {a})";
    }
}
