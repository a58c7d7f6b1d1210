namespace Loom.UI
{
    /// <summary>Clips the elements below it to its own rectangle on screen (scroll lists).</summary>
    public sealed class RectMask2D : Behaviour
    {
    }
}
