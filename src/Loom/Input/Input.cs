/*
 * Gives game code static access to the InputState of the engine that Engine.Require returns,
 * looked up on each call. The values are those settled by the last InputState.BeginFrame, so they
 * hold still while the host reports new input. GetAxisRaw goes further and combines key states
 * into one axis value.
 */
using System.Numerics;

namespace Loom
{
    /// <summary>The running engine's input for this frame.</summary>
    public static class Input
    {
        private static InputState S => Engine.Require.Input;

        public static bool GetKey(KeyCode key) => S.GetKey(key);
        public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
        public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
        public static bool GetMouseButton(int button) => S.GetMouseButton(button);
        public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
        public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
        public static Vector2 mousePosition => S.mousePosition;
        public static Vector2 mouseScrollDelta => S.mouseScrollDelta;
        public static int touchCount => S.touchCount;
        public static Touch GetTouch(int index) => S.GetTouch(index);
        public static bool anyKey => S.anyKey;
        public static string inputString => S.inputString;

        /// <summary>Keyboard axis: "Horizontal" (A/D, arrows) or "Vertical" (W/S, arrows), in -1..1.</summary>
        public static float GetAxisRaw(string axis)
        {
            // Either key of a side counts once and opposite sides cancel: D with RightArrow gives
            // 1, D with A gives 0. An unknown axis name gives 0.
            InputState s = S;
            return axis switch
            {
                "Horizontal" => (s.GetKey(KeyCode.D) || s.GetKey(KeyCode.RightArrow) ? 1f : 0f) - (s.GetKey(KeyCode.A) || s.GetKey(KeyCode.LeftArrow) ? 1f : 0f),
                "Vertical" => (s.GetKey(KeyCode.W) || s.GetKey(KeyCode.UpArrow) ? 1f : 0f) - (s.GetKey(KeyCode.S) || s.GetKey(KeyCode.DownArrow) ? 1f : 0f),
                _ => 0f,
            };
        }
    }
}
