namespace Loom
{
    /// <summary>
    /// What the window host chose for drawing, for the game to show (a settings popup): the mode
    /// asked for on the command line, whether MSAA is on, and the host's own render scale on top
    /// of the quality level's. Only the host writes it.
    /// </summary>
    public sealed class HostQuality
    {
        internal HostQuality()
        {
        }

        /// <summary>"auto", "high" or "low"; "none" on a host that draws nothing.</summary>
        public string mode { get; private set; } = "none";
        public bool msaa { get; private set; }
        /// <summary>The host's factor on the world's render scale, 1 = full size.</summary>
        public float renderScale { get; private set; } = 1f;
        /// <summary>Median frame work the host measured, in milliseconds; 0 until measured.</summary>
        public float medianFrameMs { get; private set; }

        /// <summary>Called by the host when its choice changes.</summary>
        public void Report(string mode, bool msaa, float renderScale, float medianFrameMs)
        {
            this.mode = mode;
            this.msaa = msaa;
            this.renderScale = renderScale;
            this.medianFrameMs = medianFrameMs;
        }
    }
}
