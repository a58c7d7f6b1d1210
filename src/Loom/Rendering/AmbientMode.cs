namespace Loom
{
    public enum AmbientMode
    {
        /// <summary>From the sky: the host uses the sky, equator and ground colours like Trilight.</summary>
        Skybox = 0,
        /// <summary>Sky above, equator at the horizon, ground below, blended by the normal's height.</summary>
        Trilight = 1,
        /// <summary>One colour: <see cref="RenderSettings.ambientLight"/>.</summary>
        Flat = 3,
        Custom = 4,
    }
}
