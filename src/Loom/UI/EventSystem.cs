using System;
using System.Collections.Generic;
using System.Numerics;

namespace Loom.UI
{
    /// <summary>
    /// Routes pointers (Input touches; the mouse is finger 0) to the UI before the behaviours'
    /// Update: down, up, click, enter, exit, begin drag, drag, end drag. A pointer hits the
    /// top-most raycast target: screen canvases above world canvases, higher sorting order
    /// first, later siblings above earlier ones. The event goes to the nearest object up the
    /// tree that handles it. A press that hits no UI goes to a background receiver (the floating
    /// joystick) whose rectangle contains it, and does not count as "over UI".
    /// </summary>
    public sealed class EventSystem : EngineSystem
    {
        private readonly List<PointerEventData> pointers = new List<PointerEventData>(4);
        private readonly List<Component> background = new List<Component>(2);
        private readonly PointerEventData hover = new PointerEventData();

        /// <summary>Runs before other systems' pre-update, so gameplay already knows what the UI took.</summary>
        public override int Order => -1000;

        /// <summary>The running engine's event system.</summary>
        public static EventSystem? current => Engine.Current?.GetSystem<EventSystem>();

        /// <summary>Pixels a press must move before it becomes a drag.</summary>
        public float pixelDragThreshold { get; set; } = 10f;

        /// <summary>Track the mouse while no button is held (desktop hosts); hover counts as "over UI".</summary>
        public bool trackMouseHover { get; set; }

        public bool enabled { get; set; } = true;

        /// <summary>Adds a component (implementing pointer handler interfaces) that gets presses landing on no UI inside its rectangle.</summary>
        public void AddBackgroundReceiver(Component receiver)
        {
            if (!background.Contains(receiver)) background.Add(receiver);
        }

        public void RemoveBackgroundReceiver(Component receiver)
        {
            background.Remove(receiver);
            for (int i = 0; i < pointers.Count; i++)
            {
                if (ReferenceEquals(pointers[i].background, receiver)) pointers[i].background = null;
            }
        }

        /// <summary>Whether any pointer (a held finger, or the hovering mouse when tracked) is over UI.</summary>
        public bool IsPointerOverGameObject()
        {
            for (int i = 0; i < pointers.Count; i++)
            {
                if (OverUI(pointers[i])) return true;
            }
            return trackMouseHover && hover.pointerEnter is not null;
        }

        /// <summary>Whether this finger is over UI now (-1 asks about the hovering mouse).</summary>
        public bool IsPointerOverGameObject(int pointerId)
        {
            if (pointerId < 0) return hover.pointerEnter is not null;
            PointerEventData? p = Find(pointerId);
            return p is not null && OverUI(p);
        }

        // A finger lifted over a button still counts as over UI for the rest of that frame, so
        // gameplay reading the release does not also act on it.
        private static bool OverUI(PointerEventData p) => (p.active && p.pointerEnter is not null) || p.releasedOverUI;

        /// <summary>Whether this finger went down on UI (its drag belongs to the UI even after leaving it).</summary>
        public bool IsPointerPressedOnUI(int pointerId)
        {
            PointerEventData? p = Find(pointerId);
            return p is not null && p.active && p.pressedOverUI;
        }

        /// <summary>The pointer state of a finger that is down, or null.</summary>
        public PointerEventData? GetPointer(int pointerId)
        {
            PointerEventData? p = Find(pointerId);
            return p is not null && p.active ? p : null;
        }

        /// <summary>The top-most raycast target under a screen point, or null.</summary>
        public Graphic? Raycast(Vector2 screen)
        {
            RenderList<Canvas> list = RenderRegistry.Current.canvases;
            for (int pass = 0; pass < 2; pass++)
            {
                bool world = pass == 1;
                for (int c = list.Count - 1; c >= 0; c--)
                {
                    Canvas canvas = list[c];
                    if (canvas.isWorldSpace != world) continue;
                    RenderList<Graphic> gs = canvas.graphics;
                    for (int i = gs.Count - 1; i >= 0; i--)
                    {
                        Graphic g = gs[i];
                        if (!g.raycastable || !g.isActiveAndEnabled) continue;
                        if (world && (g.screenQuad.topLeft.Z <= 0f || g.screenQuad.bottomRight.Z <= 0f)) continue;
                        if (g.Contains(screen)) return g;
                    }
                }
            }
            return null;
        }

        protected internal override void PreUpdate()
        {
            if (!enabled) return;
            InputState input = Engine.Input;
            // Routing needs this frame's layout; with nothing to route, the layout of the last late update stands.
            RenderRegistry registry = RenderRegistry.Current;
            if (input.touchCount > 0 || trackMouseHover || registry.IsLayoutStale) registry.RefreshUI();
            for (int i = 0; i < pointers.Count; i++)
            {
                pointers[i].seen = false;
                pointers[i].releasedOverUI = false;
            }
            for (int t = 0; t < input.touchCount; t++)
            {
                Touch touch = input.GetTouch(t);
                PointerEventData p = Acquire(touch.fingerId);
                p.seen = true;
                p.ClearUsed();
                Vector2 previous = p.position;
                p.position = touch.position;
                Graphic? hit = Raycast(touch.position);
                if (touch.phase == TouchPhase.Began || !p.active)
                {
                    // A new press on a finger whose release we never saw ends the old one first.
                    if (p.active) Release(p, null);
                    p.Reset(touch.fingerId);
                    p.position = touch.position;
                    p.clickCount = touch.tapCount;
                    UpdateEnter(p, hit);
                    Press(p, hit);
                    if (touch.phase != TouchPhase.Ended && touch.phase != TouchPhase.Canceled) continue;
                }
                else
                {
                    p.delta = touch.position - previous;
                    UpdateEnter(p, hit);
                }
                if (touch.phase == TouchPhase.Ended || touch.phase == TouchPhase.Canceled) Release(p, touch.phase == TouchPhase.Ended ? hit : null);
                else Move(p);
            }
            // A finger the host stopped reporting without an end is cancelled (no click).
            for (int i = 0; i < pointers.Count; i++)
            {
                PointerEventData p = pointers[i];
                if (p.active && !p.seen) Release(p, null);
            }
            if (trackMouseHover && input.touchCount == 0)
            {
                hover.pointerId = -1;
                hover.position = input.mousePosition;
                UpdateEnter(hover, Raycast(input.mousePosition));
            }
            else if (hover.pointerEnter is not null)
            {
                UpdateEnter(hover, null);
            }
        }

        private void Press(PointerEventData p, Graphic? hit)
        {
            p.pressPosition = p.position;
            p.delta = Vector2.Zero;
            p.eligibleForClick = true;
            p.pressedOverUI = hit is not null;
            p.pressGraphic = hit;
            if (hit is null)
            {
                Component? receiver = BackgroundAt(p.position);
                if (receiver is null) return;
                p.background = receiver;
                if (receiver is IPointerDownHandler bd) Call(bd, p, static (h, e) => h.OnPointerDown(e));
                return;
            }
            p.pressEventCamera = hit.canvas is { isWorldSpace: true } wc ? (wc.worldCamera ?? Camera.main) : null;
            GameObject go = hit.gameObject;
            IPointerDownHandler? down = Find<IPointerDownHandler>(go, out GameObject? downGo);
            if (down is not null) Call(down, p, static (h, e) => h.OnPointerDown(e));
            Find<IPointerClickHandler>(go, out GameObject? clickGo);
            p.pointerPress = downGo ?? clickGo;
            Find<IDragHandler>(go, out GameObject? dragGo);
            p.pointerDrag = dragGo;
        }

        private void Move(PointerEventData p)
        {
            if (p.background is not null)
            {
                if (p.background is IDragHandler bd && p.delta != Vector2.Zero) Call(bd, p, static (h, e) => h.OnDrag(e));
                return;
            }
            if (p.pointerDrag is null) return;
            if (!p.dragging && Vector2.Distance(p.position, p.pressPosition) >= pixelDragThreshold)
            {
                p.dragging = true;
                IBeginDragHandler? begin = Find<IBeginDragHandler>(p.pointerDrag, out _);
                if (begin is not null) Call(begin, p, static (h, e) => h.OnBeginDrag(e));
                if (!ReferenceEquals(p.pointerPress, p.pointerDrag) && p.pointerPress is not null)
                {
                    // A drag taken by a parent (a scroll list) cancels the press on the child.
                    IPointerUpHandler? up = Find<IPointerUpHandler>(p.pointerPress, out _);
                    if (up is not null) Call(up, p, static (h, e) => h.OnPointerUp(e));
                    p.eligibleForClick = false;
                    p.pointerPress = null;
                }
            }
            if (p.dragging && p.delta != Vector2.Zero)
            {
                IDragHandler? drag = Find<IDragHandler>(p.pointerDrag, out _);
                if (drag is not null) Call(drag, p, static (h, e) => h.OnDrag(e));
            }
        }

        private void Release(PointerEventData p, Graphic? hit)
        {
            p.releasedOverUI = p.pointerEnter is not null;
            if (p.background is not null)
            {
                if (p.background is IPointerUpHandler bu) Call(bu, p, static (h, e) => h.OnPointerUp(e));
                p.background = null;
            }
            else
            {
                if (p.pointerPress is not null)
                {
                    IPointerUpHandler? up = Find<IPointerUpHandler>(p.pointerPress, out _);
                    if (up is not null) Call(up, p, static (h, e) => h.OnPointerUp(e));
                    IPointerClickHandler? click = hit is null ? null : Find<IPointerClickHandler>(hit.gameObject, out GameObject? clickGo) is { } c && ReferenceEquals(clickGo, p.pointerPress) ? c : null;
                    if (click is not null && p.eligibleForClick) Call(click, p, static (h, e) => h.OnPointerClick(e));
                }
                if (p.dragging && p.pointerDrag is not null)
                {
                    IEndDragHandler? end = Find<IEndDragHandler>(p.pointerDrag, out _);
                    if (end is not null) Call(end, p, static (h, e) => h.OnEndDrag(e));
                }
            }
            UpdateEnter(p, null);
            p.dragging = false;
            p.pointerPress = null;
            p.pointerDrag = null;
            p.active = false;
        }

        private void UpdateEnter(PointerEventData p, Graphic? hit)
        {
            GameObject? now = hit?.gameObject;
            if (ReferenceEquals(now, p.pointerEnter)) return;
            GameObject? old = p.pointerEnter;
            p.pointerEnter = now;
            if (old is not null && !old.destroyed)
            {
                IPointerExitHandler? exit = Find<IPointerExitHandler>(old, out _);
                if (exit is not null) Call(exit, p, static (h, e) => h.OnPointerExit(e));
            }
            if (now is not null)
            {
                IPointerEnterHandler? enter = Find<IPointerEnterHandler>(now, out _);
                if (enter is not null) Call(enter, p, static (h, e) => h.OnPointerEnter(e));
            }
        }

        private Component? BackgroundAt(Vector2 screen)
        {
            for (int i = background.Count - 1; i >= 0; i--)
            {
                Component c = background[i];
                if (c.destroyed || (c is Behaviour b && !b.isActiveAndEnabled)) continue;
                RectTransform? rt = c.GetComponent<RectTransform>();
                if (rt is null || rt.screenQuad.Contains(screen)) return c;
            }
            return null;
        }

        /// <summary>The nearest enabled handler of T on the object or its ancestors.</summary>
        private static T? Find<T>(GameObject? go, out GameObject? owner) where T : class
        {
            for (Transform? t = go?.transform; t is not null; t = t.parent)
            {
                List<Component> cs = t.gameObject.components;
                for (int i = 0; i < cs.Count; i++)
                {
                    Component c = cs[i];
                    if (c is T h && !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled))
                    {
                        owner = t.gameObject;
                        return h;
                    }
                }
            }
            owner = null;
            return null;
        }

        private void Call<T>(T handler, PointerEventData p, Action<T, PointerEventData> call)
        {
            try { call(handler, p); }
            catch (Exception ex) { Engine.Log.Exception(ex, handler as Object); }
        }

        private PointerEventData? Find(int id)
        {
            for (int i = 0; i < pointers.Count; i++)
            {
                if (pointers[i].pointerId == id && (pointers[i].active || pointers[i].seen)) return pointers[i];
            }
            return null;
        }

        private PointerEventData Acquire(int id)
        {
            for (int i = 0; i < pointers.Count; i++)
            {
                if (pointers[i].pointerId == id && pointers[i].active) return pointers[i];
            }
            for (int i = 0; i < pointers.Count; i++)
            {
                if (!pointers[i].active && !pointers[i].seen)
                {
                    pointers[i].pointerId = id;
                    return pointers[i];
                }
            }
            var p = new PointerEventData { pointerId = id };
            pointers.Add(p);
            return p;
        }

        protected internal override void OnDisposed()
        {
            pointers.Clear();
            background.Clear();
        }
    }
}
