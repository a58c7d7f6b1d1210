/*
 * Names the tutorial hints; TutorialManager.HideAll loops from dressSelect to TapToSpeedUp, so
 * hint values stay contiguous.
 */
namespace Corlassa.Tutorial
{
    public enum TutorialType
    {
        none = 0,
        dressSelect = 1,
        addPrinter = 2,
        mergePrinter = 3,
        swipeCamera = 4,
        steamer = 5,
        TapToSpeedUp = 6,
    }
}
