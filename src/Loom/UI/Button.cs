namespace Loom.UI
{
    /// <summary>A button: onClick runs when a press and release both land on it while it is interactable.</summary>
    public class Button : Selectable, IPointerClickHandler
    {
        public UIEvent onClick { get; } = new UIEvent();

        public virtual void OnPointerClick(PointerEventData eventData)
        {
            if (!IsInteractable() || !isActiveAndEnabled) return;
            onClick.Invoke();
        }

        /// <summary>Clicks the button from code (tutorial scripts, tests), if it could be clicked.</summary>
        public void Click()
        {
            if (IsInteractable() && isActiveAndEnabled) onClick.Invoke();
        }
    }
}
