/*
 * Acts as a minimal X11 client that carries out requests to minimise a window. Open connects to
 * the display and starts listening on the root window, so it has to be called before the request
 * is sent. AnswerIconifyRequest then polls for the matching client message, marks the window
 * iconic, unmaps it and returns its id. Dispose closes the connection, after which the object can
 * no longer be used.
 */
using System;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Threading;

namespace Tarnwell.Desktop.Tests.Support
{
    /// <summary>
    /// The one duty of a window manager a bare Xvfb lacks for these tests: answering an iconify
    /// request (what `xdotool windowminimize` sends to the root window) by marking the window
    /// iconic and unmapping it. Talks to the test's own DISPLAY.
    /// </summary>
    public sealed unsafe partial class StandInWindowManager : IDisposable
    {
        private const int ClientMessage = 33;
        private const long SubstructureNotifyMask = 1L << 19;
        private const int IconicState = 3;
        private const int PropModeReplace = 0;

        private IntPtr display;
        private readonly nuint changeState;
        private readonly nuint wmState;

        private StandInWindowManager(IntPtr display)
        {
            this.display = display;
            // The final 0 makes the server create the atom when it does not exist yet, so a valid
            // atom comes back even on a fresh display.
            changeState = XInternAtom(display, "WM_CHANGE_STATE", 0);
            wmState = XInternAtom(display, "WM_STATE", 0);
            // Clients send WM_CHANGE_STATE to the root window with an event mask that includes
            // SubstructureNotify, so selecting that mask is enough to receive it.
            XSelectInput(display, XDefaultRootWindow(display), (nint)SubstructureNotifyMask);
            // Waits until the server has processed the selection, so a request sent after Open
            // returns is not missed.
            XSync(display, 0);
        }

        /// <summary>Listens on the test's DISPLAY; throws when there is none.</summary>
        public static StandInWindowManager Open()
        {
            IntPtr d = XOpenDisplay(null);
            if (d == IntPtr.Zero) throw new InvalidOperationException("cannot open the X display " + Environment.GetEnvironmentVariable("DISPLAY"));
            return new StandInWindowManager(d);
        }

        /// <summary>Waits for an iconify request and carries it out; the window it was for.</summary>
        public nuint AnswerIconifyRequest(TimeSpan timeout)
        {
            var clock = Stopwatch.StartNew();
            XClientMessage ev;
            while (clock.Elapsed < timeout)
            {
                // XNextEvent blocks when the queue is empty; asking XPending first keeps the
                // timeout in force.
                while (XPending(display) > 0)
                {
                    XNextEvent(display, &ev);
                    // The same mask also delivers events about windows being created, mapped or
                    // moved; those are dropped here.
                    if (ev.type != ClientMessage || ev.message_type != changeState || ev.l0 != IconicState) continue;
                    Iconify(ev.window);
                    return ev.window;
                }
                Thread.Sleep(20);
            }
            throw new TimeoutException($"no iconify request reached the root window in {timeout.TotalSeconds} s");
        }

        private void Iconify(nuint window)
        {
            // Xlib takes format 32 data as an array of C longs, which are 8 bytes wide on 64-bit
            // Linux, hence nint rather than int. The second element is the icon window, 0 for
            // none.
            nint* state = stackalloc nint[2];
            state[0] = IconicState;
            state[1] = 0;
            // The state is written before the unmap, so a client that reacts to the unmap already
            // finds the window marked iconic.
            XChangeProperty(display, window, wmState, wmState, 32, PropModeReplace, (byte*)state, 2);
            XUnmapWindow(display, window);
            // Pushes the buffered requests out and waits for the server, so the window is unmapped
            // by the time the caller goes on.
            XSync(display, 0);
        }

        public void Dispose()
        {
            // The handle is cleared after closing, so a second call does nothing.
            if (display == IntPtr.Zero) return;
            XCloseDisplay(display);
            display = IntPtr.Zero;
        }

        /// <summary>
        /// XNextEvent writes a whole XEvent union, 24 longs or 192 bytes on 64-bit, so the struct
        /// is padded to that size; a smaller one would let it overwrite the stack.
        /// </summary>
        [StructLayout(LayoutKind.Sequential, Size = 192)]
        private struct XClientMessage
        {
            public int type;
            public nuint serial;
            public int send_event;
            public IntPtr display;
            public nuint window;
            public nuint message_type;
            public int format;
            /// <summary>
            /// First of the message's data longs; for WM_CHANGE_STATE it holds the requested state.
            /// </summary>
            public nint l0;
        }

        private const string X11 = "libX11.so.6";

        [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial IntPtr XOpenDisplay(string? name);
        [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr d);
        [LibraryImport(X11)] private static partial nuint XDefaultRootWindow(IntPtr d);
        [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nuint XInternAtom(IntPtr d, string name, int onlyIfExists);
        [LibraryImport(X11)] private static partial int XSelectInput(IntPtr d, nuint w, nint mask);
        [LibraryImport(X11)] private static partial int XSync(IntPtr d, int discard);
        [LibraryImport(X11)] private static partial int XPending(IntPtr d);
        [LibraryImport(X11)] private static partial int XNextEvent(IntPtr d, XClientMessage* ev);
        [LibraryImport(X11)] private static partial int XChangeProperty(IntPtr d, nuint w, nuint property, nuint type, int format, int mode, byte* data, int count);
        [LibraryImport(X11)] private static partial int XUnmapWindow(IntPtr d, nuint w);
    }
}
