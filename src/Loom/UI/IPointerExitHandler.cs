namespace Loom.UI
{
    /// <summary>Called when the pointer leaves it.</summary>
    public interface IPointerExitHandler
    {
        void OnPointerExit(PointerEventData eventData);
    }
}
