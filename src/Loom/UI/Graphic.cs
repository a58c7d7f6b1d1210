namespace Loom.UI
{
    /// <summary>
    /// Base of drawn UI elements. The canvas pass fills <see cref="drawQuad"/> (screen pixels for
    /// screen canvases, world positions for world canvases), <see cref="screenQuad"/> (for hit
    /// tests), <see cref="drawColor"/> (colour x tint x canvas-group alpha), <see cref="pixelsPerUnit"/>
    /// and the clip rectangle; the host draws from those and the subclass's own settings.
    /// </summary>
    public abstract class Graphic : Behaviour
    {
        private RectTransform? rt;

        public Color color { get; set; } = Color.white;

        /// <summary>Whether the pointer can hit this element (hits go to the nearest handler up the tree).</summary>
        public bool raycastTarget { get; set; } = true;

        /// <summary>Colour multiplier owned by selectables (pressed, disabled) so it never overwrites color.</summary>
        public Color tint { get; internal set; } = Color.white;

        public RectTransform rectTransform
        {
            get
            {
                if (rt is null || rt.destroyed) rt = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
                return rt;
            }
        }

        /// <summary>The canvas that drew this element last.</summary>
        public Canvas? canvas { get; internal set; }

        public Quad drawQuad { get; internal set; }
        public Quad screenQuad { get; internal set; }
        public Color drawColor { get; internal set; }

        /// <summary>Screen pixels per canvas unit at this element (font sizes and corner radii scale by it).</summary>
        public float pixelsPerUnit { get; internal set; } = 1f;

        public bool hasClip { get; internal set; }

        /// <summary>Screen rectangle to clip to when <see cref="hasClip"/> (from RectMask2D parents).</summary>
        public Rect clipRect { get; internal set; }

        /// <summary>Hit by the pointer this frame: raycast target, not blocked by a canvas group.</summary>
        internal bool raycastable;

        // A graphic without a rect is never laid out, so make sure one exists whatever a subclass overrides.
        internal override void EngineEnable() => _ = rectTransform;

        /// <summary>Whether a screen point hits this element as last laid out.</summary>
        public bool Contains(System.Numerics.Vector2 screenPoint)
        {
            if (hasClip && !clipRect.Contains(screenPoint)) return false;
            return screenQuad.Contains(screenPoint);
        }

        public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) => color = color.WithAlpha(alpha);
    }
}
