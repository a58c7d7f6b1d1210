using Loom;

namespace Corlassa.Manager
{
    /// <summary>The printing scene's level flow; its statics carry the hand-over from the mall.</summary>
    public class LevelManager : Behaviour
    {
        /// <summary>Garment kind to print, set by the mall printer that opened the print menu.</summary>
        public static PrintingItemType itemType;

        internal static void ResetForTests() => itemType = PrintingItemType.Dress;
    }
}
