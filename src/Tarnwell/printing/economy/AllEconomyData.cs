using System;

namespace Corlassa
{
    /// <summary>The mini-game's tuning sets, indexed by <see cref="EconomyType"/>.</summary>
    [Serializable]
    public class AllEconomyData
    {
        public EconomyData[] Economies = { new EconomyData(), new EconomyData { economyType = EconomyType.SmallItems } };
    }
}
