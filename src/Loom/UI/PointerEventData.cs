using System.Numerics;

namespace Loom.UI
{
    /// <summary>One pointer (a finger, or the mouse as finger 0) as the event system tracks it.</summary>
    public sealed class PointerEventData
    {
        public int pointerId { get; internal set; }

        /// <summary>Screen pixels, top-left origin.</summary>
        public Vector2 position { get; internal set; }
        public Vector2 delta { get; internal set; }
        public Vector2 pressPosition { get; internal set; }

        /// <summary>The object under the pointer now (the hit graphic's object), or null.</summary>
        public GameObject? pointerEnter { get; internal set; }

        /// <summary>The object that took the press (its down or click handler), or null.</summary>
        public GameObject? pointerPress { get; internal set; }

        /// <summary>The object that takes drag events for this press, or null.</summary>
        public GameObject? pointerDrag { get; internal set; }

        /// <summary>The graphic that was hit when the pointer went down.</summary>
        public Graphic? pressGraphic { get; internal set; }

        public bool dragging { get; internal set; }
        public bool eligibleForClick { get; internal set; }
        public int clickCount { get; internal set; }

        /// <summary>Whether the press began over UI (so it must not reach the world).</summary>
        public bool pressedOverUI { get; internal set; }

        /// <summary>Camera of the hit canvas when it is a world canvas.</summary>
        public Camera? pressEventCamera { get; internal set; }

        public bool used { get; private set; }
        public void Use() => used = true;

        internal bool active;
        internal bool seen;
        internal bool releasedOverUI;
        internal Component? background;

        internal void Reset(int id)
        {
            pointerId = id;
            position = delta = pressPosition = Vector2.Zero;
            pointerEnter = pointerPress = pointerDrag = null;
            pressGraphic = null;
            dragging = eligibleForClick = pressedOverUI = false;
            clickCount = 0;
            pressEventCamera = null;
            used = false;
            active = true;
            background = null;
        }

        internal void ClearUsed() => used = false;
    }
}
