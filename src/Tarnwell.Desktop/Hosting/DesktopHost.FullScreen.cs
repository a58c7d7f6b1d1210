using System.Numerics;
using Raylib_cs;

namespace Tarnwell.Desktop.Hosting
{
    /// <summary>
    /// F11 fills the monitor with a borderless window (no video-mode change, so leaving is quick and
    /// other windows are not disturbed), and F11 again puts the window back where and how big it was.
    /// </summary>
    public sealed partial class DesktopHost
    {
        private bool fullScreen;
        private Vector2 windowedPosition;
        private int windowedWidth;
        private int windowedHeight;

        private void ToggleFullScreenOnF11()
        {
            if (!input!.FullScreenPressed) return;
            if (!fullScreen)
            {
                // Kept here rather than trusting raylib's own copy: a window manager may have moved it since.
                windowedPosition = Raylib.GetWindowPosition();
                windowedWidth = Raylib.GetScreenWidth();
                windowedHeight = Raylib.GetScreenHeight();
                Raylib.ToggleBorderlessWindowed();
                fullScreen = true;
            }
            else
            {
                Raylib.ToggleBorderlessWindowed();
                // Size first, then position: a window manager places a resized window by its new size.
                Raylib.SetWindowSize(windowedWidth, windowedHeight);
                Raylib.SetWindowPosition((int)windowedPosition.X, (int)windowedPosition.Y);
                fullScreen = false;
            }
            // The engine's screen follows on the next frame, when raylib reports the resize.
        }
    }
}
