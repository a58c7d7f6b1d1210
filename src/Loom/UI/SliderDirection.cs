/*
 * Picks a Slider's axis and which end is its minimum.
 */
namespace Loom.UI
{
    public enum SliderDirection
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }
}
