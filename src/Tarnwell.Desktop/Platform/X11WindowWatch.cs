/*
 * Finds this process's titled window in the X window tree and reports when it has been destroyed,
 * using an X connection of its own. TryOpen searches by process id and title, subscribes to the
 * window's structure events and hands the open connection to the new instance. The owner then
 * reads WindowGone repeatedly, which drains the waiting events and remembers a destruction for
 * good. Dispose closes the connection, after which WindowGone keeps giving its last answer.
 */
using System;
using System.Runtime.InteropServices;

namespace Tarnwell.Desktop.Platform
{
    /// <summary>
    /// Notices when the game's own window is destroyed by someone else (xdotool windowclose, a
    /// client killed from a session manager, a bare X server with no window manager to ask the game
    /// first). GLFW never reports that; a second connection hears the window's DestroyNotify.
    /// </summary>
    public sealed unsafe partial class X11WindowWatch : IDisposable
    {
        private const int DestroyNotify = 17;
        private const long StructureNotifyMask = 1L << 17;
        /// <summary>
        /// Levels searched below the root: its children at depth 0, then depths 1 and 2.
        /// </summary>
        private const int MaxDepth = 3;

        private IntPtr display;
        private readonly nuint window;
        private bool gone;

        private X11WindowWatch(IntPtr display, nuint window)
        {
            this.display = display;
            this.window = window;
        }

        /// <summary>The X window of this process titled <paramref name="title"/>.</summary>
        public nuint Window => window;

        /// <summary>
        /// Watches this process's window titled <paramref name="title"/>, or null where there is no
        /// X display or no such window. Install <see cref="X11ErrorGuard"/> first: the window may
        /// vanish between finding and watching it.
        /// </summary>
        public static X11WindowWatch? TryOpen(string title)
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
            try
            {
                IntPtr d = XOpenDisplay(null);
                if (d == IntPtr.Zero) return null;
                // With onlyIfExists set, the result is 0 when nobody has created this atom; no
                // window can then carry the property, so the search is skipped.
                nuint pidAtom = XInternAtom(d, "_NET_WM_PID", 1);
                nuint w = pidAtom == 0 ? 0 : Find(d, XDefaultRootWindow(d), pidAtom, (uint)Environment.ProcessId, title, 0);
                if (w == 0)
                {
                    XCloseDisplay(d);
                    return null;
                }
                // X keeps event masks per client, so this selection leaves the one GLFW made on
                // its own connection untouched.
                XSelectInput(d, w, (nint)StructureNotifyMask);
                // Sends the selection now. Left in Xlib's buffer, it would reach the server at
                // some later call, and a destruction before that would go unheard.
                XFlush(d);
                return new X11WindowWatch(d, w);
            }
            catch (DllNotFoundException) { return null; }
            catch (EntryPointNotFoundException) { return null; }
        }

        /// <summary>True once the window has been destroyed. Reads only what the server already sent.</summary>
        public bool WindowGone
        {
            get
            {
                if (gone || display == IntPtr.Zero) return gone;
                XEvent ev;
                // XNextEvent blocks on an empty queue, so XPending has to be asked before each
                // read.
                while (XPending(display) > 0)
                {
                    XNextEvent(display, &ev);
                    // The same mask also delivers moves, resizes and maps; those are read and
                    // dropped so that the queue does not grow.
                    if (ev.type == DestroyNotify && ev.window == window) gone = true;
                }
                return gone;
            }
        }

        // A window manager reparents top-level windows into its frames, so look a few levels down.
        private static nuint Find(IntPtr d, nuint parent, nuint pidAtom, uint pid, string title, int depth)
        {
            // Zero means the query failed, for instance because the window vanished during the
            // search; that branch then counts as having no match.
            if (XQueryTree(d, parent, out _, out _, out nuint* children, out uint count) == 0) return 0;
            try
            {
                // All siblings are checked before any is descended into, so a match at this level
                // wins over one deeper in an earlier sibling.
                for (uint i = 0; i < count; i++)
                {
                    nuint w = children[i];
                    if (OwnedBy(d, w, pidAtom, pid) && HasName(d, w, title)) return w;
                }
                // With MaxDepth 3, the call at depth 2 still checks its children but goes no
                // further.
                if (depth + 1 >= MaxDepth) return 0;
                for (uint i = 0; i < count; i++)
                {
                    nuint found = Find(d, children[i], pidAtom, pid, title, depth + 1);
                    if (found != 0) return found;
                }
                return 0;
            }
            finally
            {
                if (children != null) XFree(children);
            }
        }

        /// <summary>
        /// Compares the window's process id property with ours. A window without the property
        /// yields format 0 and no items, so it is not a match.
        /// </summary>
        private static bool OwnedBy(IntPtr d, nuint w, nuint pidAtom, uint pid)
        {
            const nuint Cardinal = 6;
            if (XGetWindowProperty(d, w, pidAtom, 0, 1, 0, Cardinal, out _, out int format, out nuint items, out _, out byte* data) != 0) return false;
            try
            {
                // Xlib returns 32-bit format items as C longs, 8 bytes apart on 64-bit Linux,
                // hence the read through nuint before narrowing to uint.
                return format == 32 && items == 1 && data != null && (uint)*(nuint*)data == pid;
            }
            finally
            {
                if (data != null) XFree(data);
            }
        }

        private static bool HasName(IntPtr d, nuint w, string title)
        {
            // Zero means the window has no name set. The comparison below is exact, so the title
            // passed to TryOpen must match in case and spacing.
            if (XFetchName(d, w, out byte* name) == 0 || name == null) return false;
            try
            {
                return Marshal.PtrToStringUTF8((IntPtr)name) == title;
            }
            finally
            {
                XFree(name);
            }
        }

        public void Dispose()
        {
            // Zeroing the handle makes a second Dispose do nothing and stops WindowGone from
            // touching a closed connection.
            if (display == IntPtr.Zero) return;
            XCloseDisplay(display);
            display = IntPtr.Zero;
        }

        /// <summary>
        /// XNextEvent writes a whole XEvent union, 24 longs or 192 bytes on 64-bit, whatever the
        /// event type. The size must stay even though the declared fields cover just the start; a
        /// smaller struct would let Xlib overwrite the stack.
        /// </summary>
        [StructLayout(LayoutKind.Sequential, Size = 192)]
        private struct XEvent
        {
            public int type;
            public nuint serial;
            public int send_event;
            public IntPtr display;
            /// <summary>
            /// The window the event was selected on; the next field is the one destroyed, which is
            /// what WindowGone compares.
            /// </summary>
            public nuint eventWindow;
            public nuint window;
        }

        private const string X11 = "libX11.so.6";

        [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial IntPtr XOpenDisplay(string? name);
        [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr d);
        [LibraryImport(X11)] private static partial nuint XDefaultRootWindow(IntPtr d);
        [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nuint XInternAtom(IntPtr d, string name, int onlyIfExists);
        [LibraryImport(X11)] private static partial int XQueryTree(IntPtr d, nuint w, out nuint root, out nuint parent, out nuint* children, out uint count);
        [LibraryImport(X11)] private static partial int XGetWindowProperty(IntPtr d, nuint w, nuint property, nint offset, nint length, int delete, nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);
        [LibraryImport(X11)] private static partial int XFetchName(IntPtr d, nuint w, out byte* name);
        [LibraryImport(X11)] private static partial int XFree(void* data);
        [LibraryImport(X11)] private static partial int XSelectInput(IntPtr d, nuint w, nint mask);
        [LibraryImport(X11)] private static partial int XFlush(IntPtr d);
        [LibraryImport(X11)] private static partial int XPending(IntPtr d);
        [LibraryImport(X11)] private static partial int XNextEvent(IntPtr d, XEvent* ev);
    }
}
