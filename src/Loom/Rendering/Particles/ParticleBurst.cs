namespace Loom
{
    /// <summary>A number of particles emitted at once, at a time into each cycle, repeated cycles times.</summary>
    public struct ParticleBurst
    {
        public float time;
        public int count;
        public int cycles;
        public float repeatInterval;

        public ParticleBurst(float time, int count, int cycles = 1, float repeatInterval = 0.01f)
        {
            this.time = time;
            this.count = count;
            this.cycles = cycles < 1 ? 1 : cycles;
            this.repeatInterval = repeatInterval <= 0f ? 0.01f : repeatInterval;
        }
    }
}
