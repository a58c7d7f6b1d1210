using System.Numerics;

namespace Loom.UI
{
    /// <summary>
    /// Layout of a UI element inside its parent's rectangle, in canvas space (y up, like the
    /// editor's UI): anchors (0, 0) are the parent's bottom-left and (1, 1) its top-right; the
    /// pivot is the element's own point that sits at anchoredPosition from the anchor reference.
    /// The transform's localPosition is kept equal to the pivot's place relative to the parent's
    /// pivot, so moving the transform (a tween) moves the element and is read back here.
    /// </summary>
    public sealed class RectTransform : Component
    {
        private Vector2 aMin = new Vector2(0.5f, 0.5f);
        private Vector2 aMax = new Vector2(0.5f, 0.5f);
        private Vector2 piv = new Vector2(0.5f, 0.5f);
        private Vector2 pos;
        private Vector2 delta = new Vector2(100f, 100f);
        private Vector3 written;
        private bool hasWritten;

        // Filled by the canvas pass for input routing and the renderer.
        internal float inheritedAlpha = 1f;
        internal bool inheritedInteractable = true;
        internal bool inheritedBlocksRaycasts = true;

        public enum Axis
        {
            Horizontal,
            Vertical,
        }

        public Vector2 anchorMin
        {
            get => aMin;
            set { ReadBack(); aMin = value; Apply(); }
        }

        public Vector2 anchorMax
        {
            get => aMax;
            set { ReadBack(); aMax = value; Apply(); }
        }

        public Vector2 pivot
        {
            get => piv;
            set { ReadBack(); piv = value; Apply(); }
        }

        public Vector2 anchoredPosition
        {
            get { ReadBack(); return pos; }
            set { ReadBack(); pos = value; Apply(); }
        }

        public Vector2 sizeDelta
        {
            get => delta;
            set { ReadBack(); delta = value; Apply(); }
        }

        /// <summary>Distance of the lower-left corner from the lower-left anchor.</summary>
        public Vector2 offsetMin
        {
            get => anchoredPosition - delta * piv;
            set
            {
                Vector2 change = value - offsetMin;
                delta -= change;
                pos += change * (Vector2.One - piv);
                Apply();
            }
        }

        /// <summary>Distance of the upper-right corner from the upper-right anchor.</summary>
        public Vector2 offsetMax
        {
            get => anchoredPosition + delta * (Vector2.One - piv);
            set
            {
                Vector2 change = value - offsetMax;
                delta += change;
                pos += change * piv;
                Apply();
            }
        }

        /// <summary>Fills the parent (anchors 0..1, no offsets).</summary>
        public void Stretch()
        {
            ReadBack();
            aMin = Vector2.Zero;
            aMax = Vector2.One;
            delta = Vector2.Zero;
            pos = Vector2.Zero;
            Apply();
        }

        public void SetSizeWithCurrentAnchors(Axis axis, float size)
        {
            ReadBack();
            Vector2 parentSize = ParentRect().size;
            if (axis == Axis.Horizontal) delta.X = size - parentSize.X * (aMax.X - aMin.X);
            else delta.Y = size - parentSize.Y * (aMax.Y - aMin.Y);
            Apply();
        }

        /// <summary>The element's rectangle relative to its own pivot, in canvas units.</summary>
        public Rect rect
        {
            get
            {
                Vector2 size = SizeIn(ParentRect());
                return new Rect(-piv * size, size);
            }
        }

        internal RectTransform? parentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

        private Rect ParentRect()
        {
            RectTransform? p = parentRect;
            if (p is null) return new Rect(Vector2.Zero, Vector2.Zero);
            return p.rect;
        }

        private bool IsRoot => parentRect is null;

        private Vector2 SizeIn(Rect parent) => IsRoot ? delta : (aMax - aMin) * parent.size + delta;

        private Vector2 ReferencePoint(Rect parent)
        {
            Vector2 lo = parent.position + aMin * parent.size, hi = parent.position + aMax * parent.size;
            return lo + (hi - lo) * piv;
        }

        /// <summary>Takes a move made through the transform (tween, position set) into anchoredPosition.</summary>
        private void ReadBack()
        {
            if (!hasWritten || owner is null || IsRoot) return;
            Vector3 lp = transform.localPosition;
            if (lp.X == written.X && lp.Y == written.Y) return;
            pos = new Vector2(lp.X, lp.Y) - ReferencePoint(ParentRect());
            written = lp;
        }

        private void Apply()
        {
            if (owner is null) return;
            RectTransform? p = parentRect;
            if (p is null) return;
            Layout(p.rect);
        }

        /// <summary>Places the transform for a known parent rectangle and returns this element's rectangle.</summary>
        internal Rect Layout(Rect parent)
        {
            Vector3 lp = transform.localPosition;
            if (hasWritten && (lp.X != written.X || lp.Y != written.Y))
                pos = new Vector2(lp.X, lp.Y) - ReferencePoint(parent);
            Vector2 at = ReferencePoint(parent) + pos;
            var want = new Vector3(at.X, at.Y, lp.Z);
            if (want != lp) transform.localPosition = want;
            written = want;
            hasWritten = true;
            Vector2 size = (aMax - aMin) * parent.size + delta;
            return new Rect(-piv * size, size);
        }

        /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
        public void GetWorldCorners(Vector3[] corners)
        {
            Rect r = rect;
            System.Numerics.Matrix4x4 m = transform.localToWorldMatrix;
            corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
            corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
            corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
            corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
        }

        public void GetLocalCorners(Vector3[] corners)
        {
            Rect r = rect;
            corners[0] = new Vector3(r.xMin, r.yMin, 0f);
            corners[1] = new Vector3(r.xMin, r.yMax, 0f);
            corners[2] = new Vector3(r.xMax, r.yMax, 0f);
            corners[3] = new Vector3(r.xMax, r.yMin, 0f);
        }

        /// <summary>World corners of a local rectangle, as a quad (no allocation).</summary>
        internal Quad WorldQuad(Rect r)
        {
            System.Numerics.Matrix4x4 m = transform.localToWorldMatrix;
            return new Quad
            {
                topLeft = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m),
                topRight = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m),
                bottomRight = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m),
                bottomLeft = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m),
            };
        }

        /// <summary>The element's corners on the screen (pixels, top-left origin), as the last canvas pass left them.</summary>
        public Quad screenQuad { get; internal set; }

        /// <summary>Axis-aligned screen rectangle around <see cref="screenQuad"/>.</summary>
        public Rect screenRect => screenQuad.bounds;

        /// <summary>Lays out this element and its ancestors now and returns its screen corners.</summary>
        public Quad ComputeScreenQuad()
        {
            Canvas? c = GetComponentInParent<Canvas>();
            c?.Rebuild();
            return screenQuad;
        }

        /// <summary>Effective alpha from canvas groups above (and on) this element.</summary>
        public float groupAlpha => inheritedAlpha;
        public bool groupInteractable => inheritedInteractable;
        public bool groupBlocksRaycasts => inheritedBlocksRaycasts;
    }
}
