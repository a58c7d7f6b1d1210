using Loom;

namespace Corlassa.Manager
{
    /// <summary>The printing scene's level flow; its statics carry the hand-over from the mall.</summary>
    public class LevelManager : Behaviour
    {
        /// <summary>Garment kind to print, set by the mall printer that opened the print menu.</summary>
        public static PrintingItemType itemType;

        /// <summary>XP the finished print grants, set by the mall printer from its economy.</summary>
        public static int xpReward;

        internal static void ResetForTests()
        {
            itemType = PrintingItemType.Dress;
            xpReward = 0;
        }
    }
}
