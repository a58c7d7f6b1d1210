using System;

namespace Tarnwell.Desktop.Rendering.Text
{
    /// <summary>
    /// The few markup tags the game's texts carry: &lt;color=#RRGGBB[AA]&gt;, &lt;b&gt;, &lt;i&gt;,
    /// &lt;size=N&gt; and their closing tags. Colour is honoured; the others are dropped.
    /// </summary>
    internal static class RichText
    {
        /// <summary>Length of a tag at position i (0 when there is none); a colour tag sets colour, a closing one clears it.</summary>
        public static int TagAt(ReadOnlySpan<char> s, int i, ref uint colour, ref bool hasColour)
        {
            if (s[i] != '<') return 0;
            int end = s.Slice(i).IndexOf('>');
            if (end < 2 || end > 24) return 0;
            ReadOnlySpan<char> tag = s.Slice(i + 1, end - 1);
            if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
            {
                ReadOnlySpan<char> hex = tag.Slice(6).Trim('"');
                if (hex.Length > 0 && hex[0] == '#') hex = hex.Slice(1);
                if ((hex.Length == 6 || hex.Length == 8) && uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out uint v))
                {
                    colour = hex.Length == 6 ? (v << 8) | 0xFF : v;
                    hasColour = true;
                    return end + 1;
                }
                return 0;
            }
            if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            {
                hasColour = false;
                return end + 1;
            }
            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase) || tag.Equals("/b", StringComparison.OrdinalIgnoreCase)
                || tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase)
                || tag.Equals("/size", StringComparison.OrdinalIgnoreCase) || tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
            {
                return end + 1;
            }

            return 0;
        }
    }
}
