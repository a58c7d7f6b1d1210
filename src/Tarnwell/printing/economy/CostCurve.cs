namespace Corlassa
{
    /// <summary>
    /// The walk over a cost curve's multipliers: the first range bound the level fits under picks
    /// its multiplier, and levels past the last bound take the last multiplier.
    /// </summary>
    internal static class CostCurve
    {
        public static float Multiplier(int level, float[] multipliers, float[] bounds)
        {
            for (int i = 0; i < multipliers.Length; i++)
            {
                if (i < bounds.Length && level <= bounds[i]) return multipliers[i];
                if (i == multipliers.Length - 1) return multipliers[i];
            }
            return 1f;
        }
    }
}
