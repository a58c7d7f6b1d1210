using System;

namespace Loom.UI
{
    public enum TextOverflow
    {
        /// <summary>Lines wrap at the box's width; extra lines run past the bottom.</summary>
        Wrap,
        /// <summary>One line per explicit line break, running past the sides.</summary>
        Overflow,
        /// <summary>Shrinks the font (down to minFontSize) until the text fits the box.</summary>
        Shrink,
    }

    /// <summary>A label. The host lays out and draws the glyphs inside the element's rectangle.</summary>
    public class Text : Graphic
    {
        // null while the label shows characters set from a span and nobody asked for them as a string
        private string? content = string.Empty;
        private char[] buffer = Array.Empty<char>();
        private int bufferLength;

        public Text()
        {
            raycastTarget = false;
        }

        public string text
        {
            get => content ??= new string(buffer, 0, bufferLength);
            set => content = value ?? string.Empty;
        }

        /// <summary>The characters shown, read without making a string.</summary>
        public ReadOnlySpan<char> chars => content is not null ? content.AsSpan() : buffer.AsSpan(0, bufferLength);

        /// <summary>
        /// Shows these characters, copied into a buffer the label keeps, so a label that changes
        /// every few frames (a running balance) makes no garbage; the same characters change nothing.
        /// </summary>
        public void SetText(ReadOnlySpan<char> value)
        {
            if (value.SequenceEqual(chars)) return;
            if (buffer.Length < value.Length) buffer = new char[Math.Max(value.Length, Math.Max(16, buffer.Length * 2))];
            value.CopyTo(buffer);
            bufferLength = value.Length;
            content = null;
        }

        /// <summary>Size in canvas units (the host multiplies by pixelsPerUnit).</summary>
        public float fontSize { get; set; } = 36f;
        public float minFontSize { get; set; } = 10f;
        public FontStyle fontStyle { get; set; } = FontStyle.Normal;
        public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
        public TextOverflow overflow { get; set; } = TextOverflow.Wrap;
        public float lineSpacing { get; set; } = 1f;

        /// <summary>Outline width in canvas units (0 for none).</summary>
        public float outlineWidth { get; set; }
        public Color outlineColor { get; set; } = Color.black;
    }
}
