/*
 * Checks line breaking, markup and measuring in TextLayout against a synthetic font whose widths
 * can be worked out by hand. Mono builds the font from made-up glyph records, and Lines cuts the
 * source text at the ranges the layout reports. A layout object can be reused: a new Layout call
 * replaces the earlier result, so a width needed later is read first.
 */
using System;
using Raylib_cs;
using Tarnwell.Desktop.Rendering.Text;
using Xunit;

namespace Tarnwell.Desktop.Tests.Rendering
{
    public sealed unsafe class TextLayoutTests
    {
        /// <summary>A made-up monospaced face: every character advances 10 units at size 10.</summary>
        private static FontFace Mono()
        {
            int[] cps = FontSet.Codepoints();
            var infos = new GlyphInfo[cps.Length];
            var recs = new Rectangle[cps.Length];
            for (int i = 0; i < cps.Length; i++)
            {
                infos[i] = new GlyphInfo { Value = cps[i], AdvanceX = 10 };
                recs[i] = new Rectangle(0, 0, 8, 10);
            }
            // The arrays are pinned only while the constructor runs, so these pointers are good
            // only until it returns.
            fixed (GlyphInfo* g = infos)
            fixed (Rectangle* r = recs)
                return new FontFace(g, r, 0, cps.Length, 10, 0, 0, 256, 256, "test");
        }

        private static string[] Lines(TextLayout layout, string text)
        {
            var lines = new string[layout.LineCount];
            for (int i = 0; i < lines.Length; i++)
            {
                TextLine l = layout.Line(i);
                // The end is exclusive, and the space or newline that caused a break belongs to
                // neither line.
                lines[i] = text.Substring(l.start, l.end - l.start);
            }
            return lines;
        }

        /// <summary>
        /// A wrap of 0 turns wrapping off. At 75, "one two" takes 70 and fits; at 45 it does not. A
        /// single word wider than the limit, such as "three" at 50, stays whole on its own line.
        /// </summary>
        [Theory]
        [InlineData("one two three", 0f, new[] { "one two three" })]
        [InlineData("one two three", 75f, new[] { "one two", "three" })]
        [InlineData("one two three", 45f, new[] { "one", "two", "three" })]
        [InlineData("first\nsecond line", 0f, new[] { "first", "second line" })]
        [InlineData("unbreakableword", 40f, new[] { "unbreakableword" })]
        public void Lines_break_at_newlines_and_at_spaces_when_wrapping(string text, float wrap, string[] expected)
        {
            var layout = new TextLayout();

            layout.Layout(Mono(), text, 10f, wrap, rich: false);

            Assert.Equal(expected, Lines(layout, text));
        }

        [Fact]
        public void Markup_tags_take_no_room_but_unknown_angle_brackets_do()
        {
            var layout = new TextLayout();
            FontFace font = Mono();

            layout.Layout(font, "<color=#FF0000>ab</color><b>c</b>", 10f, 0f, rich: true);
            float tagged = layout.Width;
            layout.Layout(font, "a<3", 10f, 0f, rich: true);

            // Only a, b and c count, at 10 each; in "a<3" all three characters do.
            Assert.Equal(30f, tagged);
            Assert.Equal(30f, layout.Width);
        }

        [Fact]
        public void Widths_and_height_scale_with_the_font_size()
        {
            var layout = new TextLayout();

            layout.Layout(Mono(), "abcd\nab", 20f, 0f, rich: false);

            Assert.Equal(80f, layout.Width);
            // Two lines contain one gap: the first line takes its height plus LineGap, the last
            // its height alone.
            Assert.Equal(20f * (1f + TextLayout.LineGap) + 20f, layout.Height(20f), 3);
        }
    }
}
