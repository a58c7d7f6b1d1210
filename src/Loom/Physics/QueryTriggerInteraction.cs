namespace Loom
{
    /// <summary>Whether a query (raycast, overlap) sees trigger volumes.</summary>
    public enum QueryTriggerInteraction
    {
        /// <summary>Follow <see cref="Physics.queriesHitTriggers"/>.</summary>
        UseGlobal,
        Ignore,
        Collide,
    }
}
