namespace Loom
{
    public enum CameraClearFlags
    {
        /// <summary>Clear to the sky (RenderSettings.skybox colours, else the ambient sky colour).</summary>
        Skybox,
        /// <summary>Clear to <see cref="Camera.backgroundColor"/>.</summary>
        SolidColor,
        /// <summary>Keep colour, clear depth (an overlay camera).</summary>
        Depth,
        Nothing,
    }
}
