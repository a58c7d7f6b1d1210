namespace Loom.UI
{
    public enum RenderMode
    {
        /// <summary>Drawn over the whole window after the 3D scene.</summary>
        ScreenSpaceOverlay,
        /// <summary>Treated like an overlay (kept for layouts authored for a camera canvas).</summary>
        ScreenSpaceCamera,
        /// <summary>A flat panel in the world: labels and bars over pads and customers.</summary>
        WorldSpace,
    }
}
