namespace Loom
{
    /// <summary>One engine's quality levels: names, per-level pipeline settings and the current level.</summary>
    public sealed class QualityState
    {
        internal QualityState()
        {
            names = new[] { "Very Low", "Low", "Medium", "High" };
            pipelines = new RenderPipelineSettings[names.Length];
            float[] scales = { 0.5f, 0.6f, 0.8f, 1f };
            for (int i = 0; i < names.Length; i++) pipelines[i] = new RenderPipelineSettings(names[i], scales[i]);
            level = names.Length - 1;
        }

        public string[] names { get; }
        public RenderPipelineSettings[] pipelines { get; }
        public int level { get; internal set; }
        public ShadowQuality shadows { get; set; } = ShadowQuality.All;
        public int vSyncCount { get; set; } = 1;
        /// <summary>The window host's drawing choice (MSAA, its render scale).</summary>
        public HostQuality host { get; } = new HostQuality();

        /// <summary>Bumped when the level changes, so the host can rebuild its targets.</summary>
        public int version { get; internal set; }
    }
}
