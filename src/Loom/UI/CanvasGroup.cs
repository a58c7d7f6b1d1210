namespace Loom.UI
{
    /// <summary>
    /// Settings for a whole subtree: alpha multiplies down, interactable and blocksRaycasts are
    /// and-ed down (unless a group ignores its parents). A group that does not block lets the
    /// pointer through to whatever lies below its elements.
    /// </summary>
    public sealed class CanvasGroup : Behaviour
    {
        private float a = 1f;

        public float alpha
        {
            get => a;
            set => a = Mathf.Clamp01(value);
        }

        public bool interactable { get; set; } = true;
        public bool blocksRaycasts { get; set; } = true;
        public bool ignoreParentGroups { get; set; }
    }
}
