namespace Loom
{
    /// <summary>
    /// Text drawn in the world at the transform, in the transform's xy plane (readable from a
    /// camera looking along the transform's forward). One line is <see cref="lineHeight"/>
    /// world units tall before the transform's scale.
    /// </summary>
    public sealed class TextMesh : Behaviour
    {
        private string content = string.Empty;

        public string text
        {
            get => content;
            set => content = value ?? string.Empty;
        }

        /// <summary>Nominal size in points; with characterSize it gives the world line height.</summary>
        public int fontSize { get; set; } = 32;

        /// <summary>World units per ten points, so the default 32-point line is 0.32 units.</summary>
        public float characterSize { get; set; } = 0.1f;

        public float lineHeight => fontSize * characterSize * 0.1f;

        public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;
        public FontStyle fontStyle { get; set; } = FontStyle.Normal;
        public Color color { get; set; } = Color.white;

        /// <summary>Outline width in points (0 for none).</summary>
        public float outlineWidth { get; set; }
        public Color outlineColor { get; set; } = Color.black;

        /// <summary>When true the host turns the text to face the camera each frame.</summary>
        public bool faceCamera { get; set; }

        internal override void EngineEnable() => RenderRegistry.Current.Add(this);
        internal override void EngineDisable() => RenderRegistry.Current.Remove(this);
    }
}
