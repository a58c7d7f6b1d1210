namespace Tarnwell.Desktop.Rendering.Text
{
    /// <summary>One laid-out line: a slice of the text and its width at the layout's size.</summary>
    internal struct TextLine
    {
        public int start;
        public int end;
        public float width;
    }
}
