/*
 * Names the states a Touch can carry; its default is Began.
 */
namespace Loom
{
    public enum TouchPhase
    {
        Began,
        Moved,
        Stationary,
        Ended,
        Canceled,
    }
}
