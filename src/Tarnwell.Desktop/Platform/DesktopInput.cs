using System;
using System.Numerics;
using System.Text;
using Loom;
using Raylib_cs;

namespace Tarnwell.Desktop.Platform
{
    /// <summary>
    /// Feeds the window's keyboard, mouse and typed text into the engine once per frame.
    /// The mouse is finger 0 (the engine turns the left button into a touch); GLFW reports
    /// no touch screens on the desktop, so no other fingers are fed.
    /// </summary>
    public sealed class DesktopInput : IDisposable
    {
        private static readonly MouseButton[] RaylibButtons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

        private readonly ButtonLatch latch = new ButtonLatch();
        private readonly X11RawButtons? raw = X11RawButtons.TryOpen();

        /// <summary>True when button transitions come from the X server rather than raylib's per-frame states.</summary>
        public bool UsesRawButtons => raw is not null;

        /// <summary>F11 was pressed since the last poll: the window's own key, not the game's.</summary>
        public bool FullScreenPressed { get; private set; }

        public void Poll(InputState input)
        {
            FullScreenPressed = false;
            PollKeys(input);
            PollText(input);
            PollMouse(input);
        }

        private void PollKeys(InputState input)
        {
            KeyboardKey[] map = KeyMap.Raylib;
            KeyboardKey[] alt = KeyMap.Alternate;
            for (int i = 1; i < map.Length; i++)
            {
                if (map[i] == KeyboardKey.Null) continue;
                bool down = Raylib.IsKeyDown(map[i]) || (alt[i] != KeyboardKey.Null && Raylib.IsKeyDown(alt[i]));
                input.SetKey((KeyCode)i, down);
            }
            // A tap pressed and released between two frames is only in raylib's queue of pressed keys.
            int k;
            while ((k = Raylib.GetKeyPressed()) != 0)
            {
                var key = (KeyboardKey)k;
                // From the queue, so that a tap quicker than a frame is not lost.
                if (key == KeyboardKey.F11) FullScreenPressed = true;
                KeyCode code = KeyMap.ToKeyCode(key);
                if (code != KeyCode.None && !Raylib.IsKeyDown(key))
                {
                    input.SetKey(code, true);
                    input.SetKey(code, false);
                }
                if (key == KeyboardKey.Backspace) input.AddTypedChar('\b');
                else if (key == KeyboardKey.Enter || key == KeyboardKey.KpEnter) input.AddTypedChar('\n');
            }
        }

        private static void PollText(InputState input)
        {
            int c;
            Span<char> pair = stackalloc char[2];
            while ((c = Raylib.GetCharPressed()) != 0)
            {
                if (!Rune.IsValid(c)) continue;
                int n = new Rune(c).EncodeToUtf16(pair);
                for (int i = 0; i < n; i++) input.AddTypedChar(pair[i]);
            }
        }

        private void PollMouse(InputState input)
        {
            Vector2 pos = Raylib.GetMousePosition();
            int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
            // The engine's screen is the render target; on high-DPI screens it is larger than the window.
            Vector2 toRender = sw > 0 && sh > 0 ? new Vector2(Raylib.GetRenderWidth() / (float)sw, Raylib.GetRenderHeight() / (float)sh) : Vector2.One;

            if (raw is not null)
            {
                Vector2 wp = Raylib.GetWindowPosition();
                // A press lands where the pointer is now, even if raylib has not seen it move there yet.
                if (raw.Drain(latch, (int)wp.X, (int)wp.Y, sw, sh) is Vector2 pressedAt) pos = pressedAt;
            }
            else
            {
                for (int b = 0; b < ButtonLatch.Buttons; b++)
                {
                    if (Raylib.IsMouseButtonPressed(RaylibButtons[b])) latch.Report(b, true);
                    if (Raylib.IsMouseButtonReleased(RaylibButtons[b])) latch.Report(b, false);
                }
            }
            input.SetMousePosition(pos * toRender);
            for (int b = 0; b < ButtonLatch.Buttons; b++)
            {
                if (latch.TryTake(b, out bool down)) input.SetMouseButton(b, down);
            }
            input.AddScroll(Raylib.GetMouseWheelMoveV());
        }

        /// <summary>A button change from outside the window's own events (a scripted player without the X test extension).</summary>
        public void ReportButton(int button, bool down) => latch.Report(button, down);

        public void Dispose() => raw?.Dispose();
    }
}
