namespace Loom.UI
{
    /// <summary>
    /// Base of controls: an interactable switch, a target graphic tinted by state (normal,
    /// highlighted, pressed, disabled). Canvas groups above can turn interaction off.
    /// </summary>
    public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
    {
        private bool interactableFlag = true;
        internal bool groupsAllowInteraction = true;

        public Graphic? targetGraphic { get; set; }
        public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

        public bool interactable
        {
            get => interactableFlag;
            set { interactableFlag = value; ApplyTint(); }
        }

        public bool isPressed { get; private set; }
        public bool isHovered { get; private set; }

        /// <summary>Interactable itself and not switched off by a canvas group.</summary>
        public bool IsInteractable() => interactableFlag && groupsAllowInteraction;

        internal override void EngineEnable() => targetGraphic ??= GetComponent<Graphic>();

        internal override void EngineDisable()
        {
            isPressed = false;
            isHovered = false;
            ApplyTint();
        }

        public virtual void OnPointerDown(PointerEventData eventData)
        {
            if (!IsInteractable()) return;
            isPressed = true;
            ApplyTint();
        }

        public virtual void OnPointerUp(PointerEventData eventData)
        {
            isPressed = false;
            ApplyTint();
        }

        public virtual void OnPointerEnter(PointerEventData eventData)
        {
            isHovered = true;
            ApplyTint();
        }

        public virtual void OnPointerExit(PointerEventData eventData)
        {
            isHovered = false;
            ApplyTint();
        }

        /// <summary>The tint for the current state.</summary>
        public Color currentTint
            => !IsInteractable() ? colors.disabledColor : isPressed ? colors.pressedColor : isHovered ? colors.highlightedColor : colors.normalColor;

        protected void ApplyTint()
        {
            if (targetGraphic is not null) targetGraphic.tint = currentTint;
        }

        protected override void LateUpdate()
        {
            // Canvas groups can change interactability without telling us; keep the tint honest.
            if (targetGraphic is not null) targetGraphic.tint = currentTint;
        }
    }
}
