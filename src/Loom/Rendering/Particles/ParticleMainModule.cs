namespace Loom
{
    /// <summary>Main settings of a particle system (duration, looping and the start values).</summary>
    public sealed class ParticleMainModule
    {
        private int max = 200;

        public float duration = 1f;
        public bool loop = true;
        public bool playOnAwake = true;
        public MinMaxCurve startDelay = 0f;
        public MinMaxCurve startLifetime = 1f;
        public MinMaxCurve startSpeed = 5f;
        public MinMaxCurve startSize = 0.2f;
        public MinMaxCurve startRotation = 0f;
        public MinMaxGradient startColor = Color.white;
        public float gravityModifier;
        public float simulationSpeed = 1f;
        public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;

        /// <summary>Advance in real time, so effects keep moving while the game is paused or sped up.</summary>
        public bool useUnscaledTime;

        public int maxParticles
        {
            get => max;
            set => max = value < 1 ? 1 : value;
        }
    }
}
