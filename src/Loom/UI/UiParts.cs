namespace Loom.UI
{
    /// <summary>
    /// The UI components one scene object holds, looked up once and kept until its components change,
    /// so laying a canvas out every frame does not search each object's components again.
    /// </summary>
    internal struct UiParts
    {
        public RectTransform? rect;
        public CanvasGroup? group;
        public RectMask2D? mask;
        public Graphic? graphic;
        public Selectable? selectable;

        public static UiParts Of(GameObject go) => new UiParts
        {
            rect = go.GetComponent<RectTransform>(),
            group = go.GetComponent<CanvasGroup>(),
            mask = go.GetComponent<RectMask2D>(),
            graphic = go.GetComponent<Graphic>(),
            selectable = go.GetComponent<Selectable>(),
        };
    }
}
