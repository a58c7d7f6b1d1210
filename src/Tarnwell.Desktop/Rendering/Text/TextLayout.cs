/*
 * Walks a text once, summing glyph advances into a pen position, and stores lines as index ranges
 * with their widths. Layout starts over on each call, so LineCount, Width and the lines describe
 * the latest text until the next call. CanvasPainter reads these measures to shrink a text, then
 * hands the same instance to TextEmitter. A break drops the newline or space it falls on.
 */
using System;

namespace Tarnwell.Desktop.Rendering.Text
{
    /// <summary>
    /// Breaks a text into lines (at newlines, and at spaces when wrapping into a width) and
    /// measures them. One instance is reused for every text, so laying out allocates nothing.
    /// </summary>
    internal sealed class TextLayout
    {
        public const float Spacing = 0f;
        /// <summary>
        /// Share of the font size added between lines: at size 20 and spacing 1 the step is 20 *
        /// 1.15 = 23.
        /// </summary>
        public const float LineGap = 0.15f;

        private TextLine[] lines = new TextLine[16];

        public int LineCount { get; private set; }
        public TextLine Line(int i) => lines[i];

        public float Width { get; private set; }

        /// <summary>Multiplier of the distance between lines (the text's line spacing).</summary>
        public float LineSpacing { get; private set; } = 1f;

        /// <summary>Distance from one line's top to the next one's at this font size.</summary>
        public float LineStep(float size) => size * (1f + LineGap) * LineSpacing;

        public float Height(float size) => LineCount == 0 ? 0f : (LineCount - 1) * LineStep(size) + size;

        /// <summary>
        /// A wrapWidth of 0 or less turns wrapping off, leaving newlines as the sole breaks.
        /// </summary>
        public void Layout(FontFace font, ReadOnlySpan<char> text, float size, float wrapWidth, bool rich, float lineSpacing = 1f)
        {
            LineSpacing = lineSpacing > 0f ? lineSpacing : 1f;
            LineCount = 0;
            Width = 0f;
            float scale = size / font.BaseSize;
            int lineStart = 0, lastSpace = -1;
            float x = 0f, widthAtSpace = 0f;
            uint colour = 0;
            bool hasColour = false;
            for (int i = 0; i < text.Length; i++)
            {
                char c = text[i];
                if (c == '\n')
                {
                    Add(lineStart, i, x);
                    lineStart = i + 1;
                    lastSpace = -1;
                    x = 0f;
                    continue;
                }
                if (rich && c == '<')
                {
                    int skip = RichText.TagAt(text, i, ref colour, ref hasColour);
                    if (skip > 0)
                    {
                        i += skip - 1;
                        continue;
                    }
                }
                int cp = c;
                if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(c, text[++i]);
                float advance = font.Find(cp).Advance * scale + Spacing;
                if (c == ' ')
                {
                    lastSpace = i;
                    // Taken before the space's own advance is added, so a line broken here does
                    // not count that space.
                    widthAtSpace = x;
                }
                // Spaces may hang past the edge, and a word with no space before it on its line
                // runs over instead of being split.
                if (wrapWidth > 0f && x + advance > wrapWidth && c != ' ' && lastSpace > lineStart)
                {
                    // Break at the last space: the word moves to the next line.
                    Add(lineStart, lastSpace, widthAtSpace);
                    lineStart = lastSpace + 1;
                    // The pen restarts at the width of the part of the word already passed; the
                    // current character's advance is added below.
                    x = Measure(font, text.Slice(lineStart, i - lineStart), scale, rich);
                    lastSpace = -1;
                }
                x += advance;
            }
            // Runs for empty text too, so at least one line exists after Layout.
            Add(lineStart, text.Length, x);
        }

        private static float Measure(FontFace font, ReadOnlySpan<char> text, float scale, bool rich)
        {
            float x = 0f;
            uint colour = 0;
            bool hasColour = false;
            for (int i = 0; i < text.Length; i++)
            {
                if (rich && text[i] == '<')
                {
                    int skip = RichText.TagAt(text, i, ref colour, ref hasColour);
                    if (skip > 0) { i += skip - 1; continue; }
                }
                x += font.Find(text[i]).Advance * scale + Spacing;
            }
            return x;
        }

        private void Add(int start, int end, float width)
        {
            if (LineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
            lines[LineCount++] = new TextLine { start = start, end = end, width = width };
            if (width > Width) Width = width;
        }
    }
}
