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
        private string content = string.Empty;

        public Text()
        {
            raycastTarget = false;
        }

        public string text
        {
            get => content;
            set => content = value ?? string.Empty;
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
