using Raylib_cs;

namespace Tarnwell.Desktop.Rendering.Text
{
    /// <summary>One character in the atlas, in atlas pixels at the font's base size.</summary>
    internal readonly struct Glyph
    {
        public readonly Rectangle Source;
        public readonly float OffsetX, OffsetY, Advance;
        public readonly bool Visible;

        public Glyph(Rectangle source, float offsetX, float offsetY, float advance, bool visible)
        {
            Source = source;
            OffsetX = offsetX;
            OffsetY = offsetY;
            Advance = advance;
            Visible = visible;
        }
    }
}
