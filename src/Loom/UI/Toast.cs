namespace Loom.UI
{
    /// <summary>
    /// A short message shown for a few seconds of real time, fading out at the end. Place it on a
    /// panel with a CanvasGroup (for the fade) and give it a label; <see cref="current"/> is the
    /// last toast enabled, for callers without a reference.
    /// </summary>
    public class Toast : Behaviour
    {
        private float remaining;
        private float shownFor;

        public static Toast? current { get; private set; }

        public Text? label { get; set; }

        /// <summary>The object shown while a message is up (defaults to this object's first child, else the label's).</summary>
        public GameObject? panel { get; set; }

        public CanvasGroup? fadeGroup { get; set; }
        public float fadeTime { get; set; } = 0.25f;

        public string message { get; private set; } = string.Empty;
        public bool isShowing => remaining > 0f;

        internal override void EngineEnable() => current = this;

        internal override void EngineDisable()
        {
            if (ReferenceEquals(current, this)) current = null;
        }

        public void Show(string text, float seconds = 2f)
        {
            message = text ?? string.Empty;
            if (label is not null) label.text = message;
            remaining = seconds > 0f ? seconds : 0.01f;
            shownFor = remaining;
            SetVisible(true, 1f);
        }

        public void Hide()
        {
            remaining = 0f;
            SetVisible(false, 0f);
        }

        protected override void Update()
        {
            if (remaining <= 0f) return;
            remaining -= Time.unscaledDeltaTime;
            if (remaining <= 0f)
            {
                Hide();
                return;
            }
            float fade = fadeTime > 0f ? System.MathF.Min(1f, remaining / System.MathF.Min(fadeTime, shownFor)) : 1f;
            if (fadeGroup is not null) fadeGroup.alpha = fade;
        }

        private void SetVisible(bool visible, float alpha)
        {
            GameObject? p = panel ?? label?.gameObject;
            if (p is not null && !ReferenceEquals(p, gameObject) && p.activeSelf != visible) p.SetActive(visible);
            if (fadeGroup is not null) fadeGroup.alpha = alpha;
        }
    }
}
