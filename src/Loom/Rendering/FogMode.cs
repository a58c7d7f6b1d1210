namespace Loom
{
    public enum FogMode
    {
        /// <summary>Blends from no fog at the start distance to full fog at the end distance.</summary>
        Linear = 1,
        Exponential = 2,
        ExponentialSquared = 3,
    }
}
