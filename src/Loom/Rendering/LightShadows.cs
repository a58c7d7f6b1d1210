namespace Loom
{
    /// <summary>Shadow mode of a light; the numbers match the quality tables (0 none, 1 hard, 2 soft).</summary>
    public enum LightShadows
    {
        None = 0,
        Hard = 1,
        Soft = 2,
    }
}
