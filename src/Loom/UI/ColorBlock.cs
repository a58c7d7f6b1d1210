namespace Loom.UI
{
    /// <summary>Tints a selectable applies to its target graphic in each state (multiplied with its colour).</summary>
    public struct ColorBlock
    {
        public Color normalColor;
        public Color highlightedColor;
        public Color pressedColor;
        public Color disabledColor;

        public static ColorBlock defaultColorBlock => new ColorBlock
        {
            normalColor = Color.white,
            highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
            pressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
            disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        };
    }
}
