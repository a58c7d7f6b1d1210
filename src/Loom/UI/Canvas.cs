using System.Numerics;

namespace Loom.UI
{
    /// <summary>
    /// The root of a UI tree. A screen canvas covers the window: its size in canvas units is the
    /// window size divided by the scale (from a CanvasScaler on the same object, else
    /// <see cref="scaleFactor"/>), its origin is the window's bottom-left, y up. A world canvas is
    /// a panel placed by its transform, sized by its RectTransform.
    /// Each layout pass (before input routing and after late update) fills <see cref="graphics"/>
    /// in draw order: depth first, parents before children, earlier siblings first, so later
    /// elements are on top. Root canvases draw in ascending <see cref="sortingOrder"/>.
    /// </summary>
    public sealed class Canvas : Behaviour
    {
        private readonly RenderList<Graphic> drawList = new RenderList<Graphic>();
        private RenderMode mode = RenderMode.ScreenSpaceOverlay;
        private int order;
        private float manualScale = 1f;
        private bool registered;

        public RenderMode renderMode
        {
            get => mode;
            set => mode = value;
        }

        public int sortingOrder
        {
            get => order;
            set
            {
                if (order == value) return;
                order = value;
                if (registered) RenderRegistry.Current.CanvasOrderChanged();
            }
        }

        /// <summary>Camera that sees a world canvas (hit tests); null means Camera.main.</summary>
        public Camera? worldCamera { get; set; }

        /// <summary>Pixels per canvas unit of a screen canvas; set by its CanvasScaler when there is one.</summary>
        public float scaleFactor
        {
            get => manualScale;
            set => manualScale = value <= 0f ? 1f : value;
        }

        public bool isRootCanvas => registered;
        public bool isWorldSpace => mode == RenderMode.WorldSpace;

        /// <summary>Elements to draw, in order (valid after the frame's layout pass).</summary>
        public RenderList<Graphic> graphics => drawList;

        public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

        /// <summary>Size in canvas units.</summary>
        public Vector2 size => rectTransform.rect.size;

        internal override void EngineEnable()
        {
            _ = rectTransform;
            Transform? p = transform.parent;
            // Nested canvases are laid out and drawn as part of their root.
            if (p is not null && p.gameObject.GetComponentInParent<Canvas>() is not null) return;
            registered = true;
            RenderRegistry.Current.Add(this);
            // A canvas means pointers must be routed; the event system lives as long as the engine.
            Engine.Require.GetSystem<EventSystem>();
        }

        internal override void EngineDisable()
        {
            if (!registered) return;
            registered = false;
            RenderRegistry.Current.Remove(this);
            drawList.Clear();
        }

        /// <summary>Screen canvas: a screen point (top-left origin) as a world point of this canvas's space.</summary>
        public Vector3 ScreenToCanvasWorld(Vector2 screen) => new Vector3(screen.X, Engine.Require.Screen.height - screen.Y, 0f);

        /// <summary>Screen canvas: a world point of this canvas's space as a screen point (top-left origin).</summary>
        public Vector2 CanvasWorldToScreen(Vector3 world) => new Vector2(world.X, Engine.Require.Screen.height - world.Y);

        private int lastW, lastH;
        private ScreenProjector projector;

        /// <summary>Lays out the tree for the current window size and rebuilds the draw list.</summary>
        public void Rebuild()
        {
            Engine e = Engine.Require;
            lastW = e.Screen.width;
            lastH = e.Screen.height;
            RectTransform rt = rectTransform;
            Camera? cam = null;
            if (mode == RenderMode.WorldSpace)
            {
                cam = worldCamera != null ? worldCamera : Camera.main;
            }
            else
            {
                CanvasScaler? scaler = GetComponent<CanvasScaler>();
                float s = scaler is not null ? scaler.ComputeScale(lastW, lastH) : manualScale;
                manualScale = s;
                Transform t = transform;
                var scale = new Vector3(s, s, 1f);
                if (t.localScale != scale) t.localScale = scale;
                if (t.localPosition != Vector3.Zero) t.localPosition = Vector3.Zero;
                if (t.localRotation != Quaternion.Identity) t.localRotation = Quaternion.Identity;
                var rootSize = new Vector2(lastW / s, lastH / s);
                if (rt.pivot != Vector2.Zero) rt.pivot = Vector2.Zero;
                if (rt.sizeDelta != rootSize) rt.sizeDelta = rootSize;
            }
            drawList.Clear();
            Rect rootRect = rt.rect;
            // Every corner of a world canvas goes through the same projection: read the camera once.
            projector = cam is not null ? cam.Projector() : default;
            Visit(transform, rt, rootRect, 1f, true, true, false, default, cam);
        }

        private void Visit(Transform t, RectTransform? rt, Rect r, float alpha, bool interactable, bool blocks, bool clipped, Rect clip, Camera? cam)
        {
            GameObject go = t.gameObject;
            ref readonly UiParts parts = ref go.UiParts;
            CanvasGroup? group = parts.group;
            if (group is not null && group.isActiveAndEnabled)
            {
                if (group.ignoreParentGroups)
                {
                    alpha = group.alpha;
                    interactable = group.interactable;
                    blocks = group.blocksRaycasts;
                }
                else
                {
                    alpha *= group.alpha;
                    interactable &= group.interactable;
                    blocks &= group.blocksRaycasts;
                }
            }
            if (rt is not null)
            {
                rt.inheritedAlpha = alpha;
                rt.inheritedInteractable = interactable;
                rt.inheritedBlocksRaycasts = blocks;
                Quad world = rt.WorldQuad(r);
                Quad screen = ToScreen(world, cam);
                rt.screenQuad = screen;
                RectMask2D? mask = parts.mask;
                if (mask is not null && mask.isActiveAndEnabled)
                {
                    Rect own = screen.bounds;
                    clip = clipped ? Intersect(clip, own) : own;
                    clipped = true;
                }
                Graphic? g = parts.graphic;
                if (g is not null && g.isActiveAndEnabled)
                {
                    g.canvas = this;
                    g.drawQuad = mode == RenderMode.WorldSpace ? world : screen;
                    g.screenQuad = screen;
                    Color c = g.color * g.tint;
                    c.a *= alpha;
                    g.drawColor = c;
                    g.pixelsPerUnit = r.width > 0f ? screen.size.X / r.width : manualScale;
                    g.hasClip = clipped;
                    g.clipRect = clip;
                    g.raycastable = g.raycastTarget && blocks;
                    drawList.AddFresh(g);
                }
                Selectable? sel = parts.selectable;
                if (sel is not null) sel.groupsAllowInteraction = interactable;
            }
            for (int i = 0; i < t.childCount; i++)
            {
                Transform child = t.GetChild(i);
                if (!child.gameObject.activeSelf) continue;
                RectTransform? crt = child.gameObject.UiParts.rect;
                Rect cr = crt is not null ? crt.Layout(r) : r;
                Visit(child, crt, cr, alpha, interactable, blocks, clipped, clip, cam);
            }
        }

        private Quad ToScreen(Quad world, Camera? cam)
        {
            if (mode != RenderMode.WorldSpace)
            {
                float h = lastH;
                return new Quad
                {
                    topLeft = new Vector3(world.topLeft.X, h - world.topLeft.Y, 0f),
                    topRight = new Vector3(world.topRight.X, h - world.topRight.Y, 0f),
                    bottomRight = new Vector3(world.bottomRight.X, h - world.bottomRight.Y, 0f),
                    bottomLeft = new Vector3(world.bottomLeft.X, h - world.bottomLeft.Y, 0f),
                };
            }
            if (cam is null) return default;
            return new Quad
            {
                topLeft = projector.WorldToScreenPoint(world.topLeft),
                topRight = projector.WorldToScreenPoint(world.topRight),
                bottomRight = projector.WorldToScreenPoint(world.bottomRight),
                bottomLeft = projector.WorldToScreenPoint(world.bottomLeft),
            };
        }

        private static Rect Intersect(Rect a, Rect b)
        {
            float x0 = System.MathF.Max(a.xMin, b.xMin), y0 = System.MathF.Max(a.yMin, b.yMin);
            float x1 = System.MathF.Min(a.xMax, b.xMax), y1 = System.MathF.Min(a.yMax, b.yMax);
            return Rect.MinMaxRect(x0, y0, System.MathF.Max(x0, x1), System.MathF.Max(y0, y1));
        }
    }
}
