/*
 * Translates between raylib keys and the game's key codes with two arrays indexed by KeyCode, both
 * filled once when the class is initialised. DesktopInput.PollKeys reads the arrays forward to
 * learn whether a code is held, and ToKeyCode searches them backward for keys taken from raylib's
 * press queue. Inside this class the name Raylib means the array, not the library's class.
 */
using Loom;
using Raylib_cs;

namespace Tarnwell.Desktop.Platform
{
    /// <summary>Which raylib key each of the game's key codes reads.</summary>
    internal static class KeyMap
    {
        /// <summary>Indexed by <see cref="KeyCode"/>; Null where raylib has no such key.</summary>
        public static readonly KeyboardKey[] Raylib = Build();

        /// <summary>A second raylib key for the same code (keypad Enter, keypad digits).</summary>
        public static readonly KeyboardKey[] Alternate = BuildAlternate();

        private static KeyboardKey[] Build()
        {
            // Entries left unassigned stay zero, which is KeyboardKey.Null, and PollKeys skips
            // such codes.
            var map = new KeyboardKey[(int)KeyCode.Count];
            map[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
            map[(int)KeyCode.Tab] = KeyboardKey.Tab;
            map[(int)KeyCode.Return] = KeyboardKey.Enter;
            map[(int)KeyCode.Escape] = KeyboardKey.Escape;
            map[(int)KeyCode.Space] = KeyboardKey.Space;
            map[(int)KeyCode.Delete] = KeyboardKey.Delete;
            map[(int)KeyCode.UpArrow] = KeyboardKey.Up;
            map[(int)KeyCode.DownArrow] = KeyboardKey.Down;
            map[(int)KeyCode.RightArrow] = KeyboardKey.Right;
            map[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
            // The three loops rely on both enums numbering these runs consecutively: i = 3 maps
            // Alpha0 + 3 to KeyboardKey.Zero + 3, the 3 key.
            for (int i = 0; i <= 9; i++) map[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
            for (int i = 0; i < 26; i++) map[(int)KeyCode.A + i] = KeyboardKey.A + i;
            for (int i = 0; i < 12; i++) map[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
            map[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
            map[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
            map[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
            map[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
            map[(int)KeyCode.LeftAlt] = KeyboardKey.LeftAlt;
            map[(int)KeyCode.RightAlt] = KeyboardKey.RightAlt;
            map[(int)KeyCode.Minus] = KeyboardKey.Minus;
            map[(int)KeyCode.Equals] = KeyboardKey.Equal;
            map[(int)KeyCode.Plus] = KeyboardKey.KpAdd;
            map[(int)KeyCode.PageUp] = KeyboardKey.PageUp;
            map[(int)KeyCode.PageDown] = KeyboardKey.PageDown;
            map[(int)KeyCode.Home] = KeyboardKey.Home;
            map[(int)KeyCode.End] = KeyboardKey.End;
            return map;
        }

        private static KeyboardKey[] BuildAlternate()
        {
            // An alternate counts in PollKeys only if the same code also has a key in the first
            // array, because codes with a Null primary are skipped before this one is read.
            var map = new KeyboardKey[(int)KeyCode.Count];
            map[(int)KeyCode.Return] = KeyboardKey.KpEnter;
            map[(int)KeyCode.Minus] = KeyboardKey.KpSubtract;
            map[(int)KeyCode.Equals] = KeyboardKey.KpEqual;
            for (int i = 0; i <= 9; i++) map[(int)KeyCode.Alpha0 + i] = KeyboardKey.Kp0 + i;
            return map;
        }

        /// <summary>The game's code for a raylib key, None when the game has no such key.</summary>
        public static KeyCode ToKeyCode(KeyboardKey key)
        {
            // Pass a real key: Null would match the first unset entry. PollKeys ends its loop at
            // 0, so it never asks for it.
            for (int i = 1; i < Raylib.Length; i++)
            {
                if (Raylib[i] == key || Alternate[i] == key) return (KeyCode)i;
            }
            return KeyCode.None;
        }
    }
}
