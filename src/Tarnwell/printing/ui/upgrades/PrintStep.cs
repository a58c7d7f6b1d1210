using Corlassa.Manager;

namespace Corlassa.UI
{
    /// <summary>What the upgrade buttons need to know of the print under way.</summary>
    internal static class PrintStep
    {
        /// <summary>Dresses and bags (level numbers 0 and 1) are the prints that carry the head and merge hints.</summary>
        public static bool IsFirstKinds => (LevelManager.Instance ? LevelManager.Instance!.levelNumber : (int)LevelManager.itemType) <= 1;
    }
}
