/*
 * Buffers input from the host and turns it into per-frame state. SetKey, SetMouseButton,
 * SetTouches and the other host calls only fill raw fields. BeginFrame compares those with the
 * previous frame, derives the down and up edges, clears the collected events and finally calls
 * BuildTouches. The queries used by game code read the derived fields, so their answers change
 * only when BeginFrame runs.
 */
using System.Collections.Generic;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// Input as the host reports it. The host writes raw state (and press/release events it
    /// saw between frames); the engine derives this frame's edges at the start of the frame.
    /// When no real touches are reported, the left mouse button acts as finger 0.
    /// </summary>
    public sealed class InputState
    {
        private const int Buttons = 3;

        private readonly bool[] keyRaw = new bool[(int)KeyCode.Count];
        private readonly bool[] keyNow = new bool[(int)KeyCode.Count];
        private readonly bool[] keyPrev = new bool[(int)KeyCode.Count];
        /// <summary>
        /// Remembers that a key went down since the last BeginFrame, so a tap released before the
        /// frame starts still yields an edge.
        /// </summary>
        private readonly bool[] keyPressEvent = new bool[(int)KeyCode.Count];
        private readonly bool[] keyDownEdge = new bool[(int)KeyCode.Count];
        private readonly bool[] keyUpEdge = new bool[(int)KeyCode.Count];

        private readonly bool[] mouseRaw = new bool[Buttons];
        private readonly bool[] mouseNow = new bool[Buttons];
        private readonly bool[] mousePressEvent = new bool[Buttons];
        private readonly bool[] mouseReleaseEvent = new bool[Buttons];
        private readonly bool[] mouseDownEdge = new bool[Buttons];
        private readonly bool[] mouseUpEdge = new bool[Buttons];

        private readonly List<Touch> rawTouches = new List<Touch>(4);
        private readonly List<Touch> touches = new List<Touch>(4);
        private readonly System.Text.StringBuilder typedRaw = new System.Text.StringBuilder();
        private Vector2 mouseRawPos, mousePos, mousePrevPos;
        private Vector2 scrollRaw, scroll;
        /// <summary>
        /// False until the first BeginFrame, when there is no earlier mouse position to take a
        /// delta from.
        /// </summary>
        private bool mouseSeen;
        /// <summary>
        /// Starts far enough back that a press at time 0 counts as a first tap: 0 - (-10) is not
        /// below 0.3.
        /// </summary>
        private float lastTapTime = -10f;
        private int tapCount;

        public bool mouseAsTouch = true;

        /// <summary>Characters typed this frame.</summary>
        public string inputString { get; private set; } = string.Empty;

        // Host side.
        public void SetKey(KeyCode key, bool down)
        {
            keyRaw[(int)key] = down;
            if (down) keyPressEvent[(int)key] = true;
        }

        public void SetMousePosition(Vector2 position) => mouseRawPos = position;

        public void SetMouseButton(int button, bool down)
        {
            if (button < 0 || button >= Buttons) return;
            // Only real transitions are recorded; repeating the same state adds no event.
            if (down && !mouseRaw[button]) mousePressEvent[button] = true;
            if (!down && mouseRaw[button]) mouseReleaseEvent[button] = true;
            mouseRaw[button] = down;
        }

        /// <summary>A press and release that both happened since the last frame.</summary>
        public void ClickedBetweenFrames(int button)
        {
            if (button < 0 || button >= Buttons) return;
            mousePressEvent[button] = true;
            mouseReleaseEvent[button] = true;
        }

        public void AddScroll(Vector2 delta) => scrollRaw += delta;
        public void AddTypedChar(char c) => typedRaw.Append(c);

        public void SetTouches(IReadOnlyList<Touch> current)
        {
            // The reported touches stay in force frame after frame until the next call replaces
            // them; an empty list ends them.
            rawTouches.Clear();
            for (int i = 0; i < current.Count; i++) rawTouches.Add(current[i]);
        }

        internal void BeginFrame()
        {
            for (int i = 0; i < keyNow.Length; i++)
            {
                keyPrev[i] = keyNow[i];
                bool now = keyRaw[i];
                bool pressed = keyPressEvent[i];
                // A key tapped between frames (previous up, raw up, event set) gives both a down
                // and an up edge in the same frame, while GetKey stays false.
                keyDownEdge[i] = (now && !keyPrev[i]) || (pressed && !keyPrev[i]);
                keyUpEdge[i] = (!now && keyPrev[i]) || (pressed && !now && !keyPrev[i]);
                keyNow[i] = now;
                keyPressEvent[i] = false;
            }
            for (int b = 0; b < Buttons; b++)
            {
                bool was = mouseNow[b];
                bool now = mouseRaw[b];
                // The events cover a click that began and ended between frames, which raises both
                // edges at once; a button already held gives no new down edge.
                mouseDownEdge[b] = (!was && (now || mousePressEvent[b]));
                mouseUpEdge[b] = (was && !now) || (mouseReleaseEvent[b] && !now);
                mouseNow[b] = now;
                mousePressEvent[b] = false;
                mouseReleaseEvent[b] = false;
            }
            // On the first frame the previous position equals the current one, so the mouse's
            // starting point does not show up as a jump.
            mousePrevPos = mouseSeen ? mousePos : mouseRawPos;
            mousePos = mouseRawPos;
            mouseSeen = true;
            // Scroll adds up between frames, is handed over once, and then starts again from zero.
            scroll = scrollRaw;
            scrollRaw = Vector2.Zero;
            inputString = typedRaw.Length == 0 ? string.Empty : typedRaw.ToString();
            typedRaw.Clear();
            // Comes last because the emulated finger is built from the mouse edges and positions
            // set above.
            BuildTouches();
        }

        private void BuildTouches()
        {
            touches.Clear();
            // Real touches replace the mouse finger entirely, even when mouseAsTouch is on.
            if (rawTouches.Count > 0)
            {
                touches.AddRange(rawTouches);
                return;
            }
            if (!mouseAsTouch) return;
            bool down = mouseDownEdge[0], held = mouseNow[0], up = mouseUpEdge[0];
            if (!down && !held && !up) return;
            float now = Engine.Current?.Time.unscaledTime ?? 0f;
            if (down)
            {
                // Presses at 1.0, 1.2 and 1.6 seconds give tap counts 1, 2 and 1, since the last
                // gap of 0.4 is not under 0.3.
                tapCount = now - lastTapTime < 0.3f ? tapCount + 1 : 1;
                lastTapTime = now;
            }
            Vector2 delta = mousePos - mousePrevPos;
            TouchPhase phase = down ? TouchPhase.Began
                : up ? TouchPhase.Ended
                : delta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            touches.Add(new Touch { fingerId = 0, position = mousePos, deltaPosition = down ? Vector2.Zero : delta, phase = phase, tapCount = tapCount });
        }

        // Game side.
        public bool GetKey(KeyCode key) => keyNow[(int)key];
        public bool GetKeyDown(KeyCode key) => keyDownEdge[(int)key];
        public bool GetKeyUp(KeyCode key) => keyUpEdge[(int)key];
        /// <summary>
        /// Button numbers outside 0 to 2 read as not pressed instead of throwing.
        /// </summary>
        public bool GetMouseButton(int b) => b >= 0 && b < Buttons && mouseNow[b];
        public bool GetMouseButtonDown(int b) => b >= 0 && b < Buttons && mouseDownEdge[b];
        public bool GetMouseButtonUp(int b) => b >= 0 && b < Buttons && mouseUpEdge[b];
        public Vector2 mousePosition => mousePos;
        public Vector2 mouseScrollDelta => scroll;
        public int touchCount => touches.Count;
        public Touch GetTouch(int index) => touches[index];

        public bool anyKey
        {
            get
            {
                for (int i = 0; i < keyNow.Length; i++) if (keyNow[i]) return true;
                for (int b = 0; b < Buttons; b++) if (mouseNow[b]) return true;
                return false;
            }
        }
    }
}
