namespace Loom.UI
{
    /// <summary>Called when the pointer that went down on it is released (anywhere).</summary>
    public interface IPointerUpHandler
    {
        void OnPointerUp(PointerEventData eventData);
    }
}
