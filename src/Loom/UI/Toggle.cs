namespace Loom.UI
{
    /// <summary>An on/off switch: a click flips it; <see cref="graphic"/> (the check mark) shows while on.</summary>
    public class Toggle : Selectable, IPointerClickHandler
    {
        private bool on;

        public Graphic? graphic { get; set; }
        public ToggleGroup? group { get; set; }
        public UIEvent<bool> onValueChanged { get; } = new UIEvent<bool>();

        public bool isOn
        {
            get => on;
            set => Set(value, true);
        }

        public void SetIsOnWithoutNotify(bool value) => Set(value, false);

        private void Set(bool value, bool notify)
        {
            if (on == value)
            {
                UpdateGraphic();
                return;
            }
            on = value;
            if (on && group is not null) group.NotifyOn(this);
            UpdateGraphic();
            if (notify) onValueChanged.Invoke(on);
        }

        private void UpdateGraphic()
        {
            if (graphic is not null && graphic.gameObject.activeSelf != on) graphic.gameObject.SetActive(on);
        }

        public virtual void OnPointerClick(PointerEventData eventData)
        {
            if (!IsInteractable() || !isActiveAndEnabled) return;
            // In a group that needs one switch on, the last one on cannot be turned off by a click.
            if (on && group is not null && !group.allowSwitchOff) return;
            isOn = !on;
        }
    }
}
