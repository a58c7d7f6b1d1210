using System;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarnwell.Desktop.Platform
{
    /// <summary>
    /// The mouse as a scripted player moves it: the window's own pointer is warped, and on X the
    /// button is pressed through the X server's test extension, so the press reaches the game by
    /// the same path as a person's click. Without that extension the press goes to the input's latch.
    /// </summary>
    public sealed partial class AutoplayPointer : IDisposable
    {
        private const string Xtst = "libXtst.so.6";
        private const string X11 = "libX11.so.6";

        private readonly DesktopInput input;
        private IntPtr display;

        public AutoplayPointer(DesktopInput input)
        {
            this.input = input;
            // Only where button presses are read from the X server: raylib's own states would see them a frame late.
            if (input.UsesRawButtons) display = TryOpenTest();
        }

        /// <summary>True when presses go through the X server.</summary>
        public bool ThroughX => display != IntPtr.Zero;

        /// <summary>Moves the pointer to a point in the engine's screen pixels (the render target).</summary>
        public void MoveTo(Vector2 screen)
        {
            int rw = Raylib.GetRenderWidth(), rh = Raylib.GetRenderHeight();
            if (rw > 0 && rh > 0) screen *= new Vector2(Raylib.GetScreenWidth() / (float)rw, Raylib.GetScreenHeight() / (float)rh);
            Raylib.SetMousePosition((int)MathF.Round(screen.X), (int)MathF.Round(screen.Y));
        }

        public void SetButton(bool down)
        {
            if (display == IntPtr.Zero)
            {
                input.ReportButton(0, down);
                return;
            }
            XTestFakeButtonEvent(display, 1, down ? 1 : 0, 0);
            // Waits until the server has handed the press on, so this frame's poll already reads it.
            XSync(display, 0);
        }

        private static IntPtr TryOpenTest()
        {
            if (!OperatingSystem.IsLinux()) return IntPtr.Zero;
            try
            {
                IntPtr d = XOpenDisplay(null);
                if (d == IntPtr.Zero) return IntPtr.Zero;
                if (XTestQueryExtension(d, out _, out _, out _, out _) == 0)
                {
                    XCloseDisplay(d);
                    return IntPtr.Zero;
                }
                return d;
            }
            catch (DllNotFoundException) { return IntPtr.Zero; }
            catch (EntryPointNotFoundException) { return IntPtr.Zero; }
        }

        public void Dispose()
        {
            if (display == IntPtr.Zero) return;
            XCloseDisplay(display);
            display = IntPtr.Zero;
        }

        [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial IntPtr XOpenDisplay(string? name);
        [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr d);
        [LibraryImport(X11)] private static partial int XSync(IntPtr d, int discard);
        [LibraryImport(Xtst)] private static partial int XTestQueryExtension(IntPtr d, out int eventBase, out int errorBase, out int major, out int minor);
        [LibraryImport(Xtst)] private static partial int XTestFakeButtonEvent(IntPtr d, uint button, int isPress, nuint delay);
    }
}
