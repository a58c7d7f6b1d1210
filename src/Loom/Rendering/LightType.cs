namespace Loom
{
    public enum LightType
    {
        /// <summary>Parallel light along the transform's forward (the sun).</summary>
        Directional,
        Point,
        Spot,
    }
}
