namespace Loom
{
    /// <summary>Per quality level renderer settings; the host renders the 3D scene at renderScale x window size.</summary>
    public sealed class RenderPipelineSettings
    {
        public RenderPipelineSettings(string name, float renderScale)
        {
            this.name = name;
            this.renderScale = renderScale;
        }

        public string name { get; }

        private float scale;

        /// <summary>Fraction of the window resolution the 3D pass uses (0.1..2); the UI stays at full resolution.</summary>
        public float renderScale
        {
            get => scale;
            set => scale = Mathf.Clamp(value, 0.1f, 2f);
        }

        public bool supportsShadows { get; set; } = true;
    }
}
