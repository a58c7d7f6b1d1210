namespace Loom.UI
{
    /// <summary>Called when a press on it moves past the drag threshold.</summary>
    public interface IBeginDragHandler
    {
        void OnBeginDrag(PointerEventData eventData);
    }
}
