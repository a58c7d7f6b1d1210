namespace Loom.UI
{
    /// <summary>Called when the pointer moves onto it.</summary>
    public interface IPointerEnterHandler
    {
        void OnPointerEnter(PointerEventData eventData);
    }
}
