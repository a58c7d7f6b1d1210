namespace Loom
{
    public enum SplineType
    {
        /// <summary>A smooth curve through every point.</summary>
        CatmullRom,
        /// <summary>Straight segments between points.</summary>
        Linear,
    }
}
