using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Threading;

namespace Tarnwell.Desktop.Platform
{
    /// <summary>
    /// Keeps an X error from ending the game before it saves. Xlib's default handler exits the
    /// process on the first protocol error, and a window destroyed behind GLFW's back (a close with
    /// no window manager to ask) makes the very next draw fail that way. Protocol errors are
    /// reported once and otherwise ignored; the host notices the window is gone and quits normally.
    /// A lost connection cannot be ignored (Xlib exits once the handler returns), so the handler
    /// runs the host's last words, the quit save, and leaves itself.
    /// </summary>
    public static unsafe partial class X11ErrorGuard
    {
        /// <summary>Exit code when the connection to the X display is lost.</summary>
        public const int DisplayLostExitCode = 1;

        private static Action? onConnectionLost;
        private static int installed;
        private static int errors;
        private static int connectionLost;

        /// <summary>Protocol errors seen (and survived) so far.</summary>
        public static int ErrorCount => Volatile.Read(ref errors);

        /// <summary>
        /// Installs both handlers for the whole process (Xlib keeps one of each for every display).
        /// <paramref name="lastWords"/> runs once if the display goes away, before the process exits.
        /// </summary>
        public static bool Install(Action lastWords)
        {
            onConnectionLost = lastWords;
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
            if (Interlocked.Exchange(ref installed, 1) == 1) return true;
            try
            {
                XSetErrorHandler(&OnError);
                XSetIOErrorHandler(&OnConnectionLost);
                return true;
            }
            catch (DllNotFoundException) { }
            catch (EntryPointNotFoundException) { }
            installed = 0;
            return false;
        }

        [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
        private static int OnError(IntPtr display, XErrorEvent* error)
        {
            try
            {
                if (Interlocked.Increment(ref errors) == 1)
                    Console.Error.WriteLine($"Tarnwell.Desktop: X error {error->error_code} (request {error->request_code}, resource 0x{error->resourceid:x}) ignored; the window may be gone.");
            }
            catch (Exception)
            {
                // nothing may unwind into Xlib
            }
            return 0;
        }

        [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
        private static int OnConnectionLost(IntPtr display)
        {
            // Xlib calls exit() when this returns: save, then leave with our own code.
            if (Interlocked.Exchange(ref connectionLost, 1) == 0)
            {
                try
                {
                    Console.Error.WriteLine("Tarnwell.Desktop: lost the connection to the X display; saving and leaving.");
                    onConnectionLost?.Invoke();
                }
                catch (Exception ex)
                {
                    // the last complete save stays in place (saves replace the file in one rename)
                    try { Console.Error.WriteLine($"Tarnwell.Desktop: the save on leaving failed: {ex.Message}"); }
                    catch (Exception) { }
                }
            }
            Environment.Exit(DisplayLostExitCode);
            return 0;
        }

        [StructLayout(LayoutKind.Sequential)]
        private struct XErrorEvent
        {
            public int type;
            public IntPtr display;
            public nuint resourceid;
            public nuint serial;
            public byte error_code;
            public byte request_code;
            public byte minor_code;
        }

        [LibraryImport("libX11.so.6")]
        private static partial IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> handler);

        [LibraryImport("libX11.so.6")]
        private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
    }
}
