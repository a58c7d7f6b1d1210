namespace Loom
{
    /// <summary>Colour and size over a particle's life: blends from the start multipliers to the end ones.</summary>
    public sealed class ParticleLifetimeModule
    {
        public bool colorEnabled;
        public Color startColor = Color.white;
        public Color endColor = Color.white.WithAlpha(0f);

        public bool sizeEnabled;
        public float startSize = 1f;
        public float endSize = 0f;
    }
}
