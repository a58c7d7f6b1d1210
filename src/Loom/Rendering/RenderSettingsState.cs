namespace Loom
{
    /// <summary>One engine's fog, ambient light and sky, read by the host every frame.</summary>
    public sealed class RenderSettingsState
    {
        public bool fog = false;
        public FogMode fogMode = FogMode.Linear;
        public Color fogColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        public float fogStartDistance = 0f;
        public float fogEndDistance = 300f;
        public float fogDensity = 0.01f;

        public AmbientMode ambientMode = AmbientMode.Trilight;
        public Color ambientSkyColor = new Color(0.21f, 0.23f, 0.26f, 1f);
        public Color ambientEquatorColor = new Color(0.11f, 0.13f, 0.13f, 1f);
        public Color ambientGroundColor = new Color(0.05f, 0.04f, 0.03f, 1f);
        public float ambientIntensity = 1f;

        /// <summary>Sky material; the host reads "_SkyTint" (top), "_HorizonColor" and "_GroundColor".</summary>
        public Material? skybox;

        /// <summary>Shadow tint of the realtime shadows (the themes set it).</summary>
        public Color subtractiveShadowColor = new Color(0.42f, 0.48f, 0.63f, 1f);

        public DefaultReflectionMode defaultReflectionMode = DefaultReflectionMode.Skybox;
        public float reflectionIntensity = 1f;

        /// <summary>The main directional light, when one was named.</summary>
        public Light? sun;
    }
}
