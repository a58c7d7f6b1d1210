namespace Loom
{
    /// <summary>A light. A directional light shines along its transform's forward (+Z).</summary>
    public sealed class Light : Behaviour
    {
        public LightType type { get; set; } = LightType.Directional;
        public Color color { get; set; } = Color.white;
        public float intensity { get; set; } = 1f;
        public LightShadows shadows { get; set; } = LightShadows.None;
        public float shadowStrength { get; set; } = 1f;

        /// <summary>Reach of point and spot lights in world units.</summary>
        public float range { get; set; } = 10f;

        /// <summary>Full cone angle of a spot light in degrees.</summary>
        public float spotAngle { get; set; } = 30f;

        public int cullingMask { get; set; } = -1;

        /// <summary>World direction the light travels (directional and spot).</summary>
        public System.Numerics.Vector3 direction => transform.forward;

        internal override void EngineEnable() => RenderRegistry.Current.Add(this);
        internal override void EngineDisable() => RenderRegistry.Current.Remove(this);
    }
}
