using System;
using Loom;

namespace Tarnwell.Desktop.Rendering.Text
{
    /// <summary>The regular and bold faces; italic styles use the upright faces.</summary>
    internal sealed class FontSet : IDisposable
    {
        private FontSet(FontFace regular, FontFace bold)
        {
            Regular = regular;
            Bold = bold;
        }

        public FontFace Regular { get; }
        public FontFace Bold { get; }

        public static FontSet Load() => new FontSet(FontFace.Load("DejaVuSans.ttf"), FontFace.Load("DejaVuSans-Bold.ttf"));

        public FontFace For(FontStyle style) => style == FontStyle.Bold || style == FontStyle.BoldAndItalic ? Bold : Regular;

        public void Dispose()
        {
            Regular.Dispose();
            Bold.Dispose();
        }
    }
}
