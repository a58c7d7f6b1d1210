/*
 * Tests for a usable X display by opening a connection to the server and closing it at once. It
 * gives true with an empty reason, or false with a one-line reason.
 */
using System;
using System.Runtime.InteropServices;

namespace Tarnwell.Desktop.Hosting
{
    /// <summary>
    /// Whether a window can be opened. Raylib's InitWindow ends the process with a native crash
    /// when there is no display, so the host asks the X server itself first.
    /// </summary>
    public static partial class DisplayCheck
    {
        public static bool Available(out string reason)
        {
            reason = string.Empty;
            // Systems other than Linux and FreeBSD return true here without being probed, so
            // libX11 is not needed there.
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
            string? display = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(display))
            {
                reason = "DISPLAY is not set";
                return false;
            }
            try
            {
                // A null name makes Xlib read DISPLAY itself; the variable fetched above serves
                // only the empty check and the message.
                IntPtr d = XOpenDisplay(null);
                if (d == IntPtr.Zero)
                {
                    reason = $"cannot connect to the X display '{display}'";
                    return false;
                }
                XCloseDisplay(d);
                return true;
            }
            catch (DllNotFoundException)
            {
                // The import is bound on its first call, so a missing library shows up as this
                // exception inside the try.
                reason = "the X11 client library (libX11.so.6) is not installed";
                return false;
            }
            catch (EntryPointNotFoundException)
            {
                reason = "the X11 client library (libX11.so.6) is unusable";
                return false;
            }
        }

        [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
        private static partial IntPtr XOpenDisplay(string? name);

        [LibraryImport("libX11.so.6")]
        private static partial int XCloseDisplay(IntPtr display);
    }
}
