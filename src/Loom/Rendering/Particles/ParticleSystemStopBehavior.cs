namespace Loom
{
    public enum ParticleSystemStopBehavior
    {
        /// <summary>Stop emitting; live particles finish their lives.</summary>
        StopEmitting,
        StopEmittingAndClear,
    }
}
