using System;
using System.Runtime.InteropServices;

namespace Tarnwell.Desktop.Platform
{
    /// <summary>
    /// Mouse button presses and releases straight from the X server (XInput2 raw events on
    /// its own connection). Raylib only compares button states once per frame, so a click
    /// pressed and released within one frame (fast clicks, xdotool) never reaches it; the
    /// raw events keep every transition, in order.
    /// </summary>
    public sealed unsafe partial class X11RawButtons : IDisposable
    {
        private const int GenericEvent = 35;
        private const int XI_RawButtonPress = 15;
        private const int XI_RawButtonRelease = 16;
        private const int XIAllMasterDevices = 1;

        private IntPtr display;
        private readonly nuint root;
        private readonly int xiOpcode;

        private X11RawButtons(IntPtr display, nuint root, int xiOpcode)
        {
            this.display = display;
            this.root = root;
            this.xiOpcode = xiOpcode;
        }

        /// <summary>A connection listening to raw button events, or null where that is not possible.</summary>
        public static X11RawButtons? TryOpen()
        {
            if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
            try
            {
                IntPtr d = XOpenDisplay(null);
                if (d == IntPtr.Zero) return null;
                if (XQueryExtension(d, "XInputExtension", out int opcode, out _, out _) == 0)
                {
                    XCloseDisplay(d);
                    return null;
                }
                int major = 2, minor = 2;
                if (XIQueryVersion(d, ref major, ref minor) != 0)
                {
                    XCloseDisplay(d);
                    return null;
                }
                nuint root = XDefaultRootWindow(d);
                byte* bits = stackalloc byte[4];
                new Span<byte>(bits, 4).Clear();
                bits[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
                bits[XI_RawButtonRelease >> 3] |= (byte)(1 << (XI_RawButtonRelease & 7));
                var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 4, mask = bits };
                XISelectEvents(d, root, &mask, 1);
                XFlush(d);
                return new X11RawButtons(d, root, opcode);
            }
            catch (DllNotFoundException) { return null; }
            catch (EntryPointNotFoundException) { return null; }
        }

        /// <summary>
        /// Hands every transition since the last call to the latch, as game buttons (0 left,
        /// 1 right, 2 middle). Presses count only inside the window's rectangle (screen pixels);
        /// releases always count, so a drag that leaves the window still ends.
        /// </summary>
        /// <returns>
        /// Where the pointer was, in window pixels, when the last press was taken; null without a press.
        /// Raylib learns of pointer motion only when it polls the window's events at the end of a
        /// frame, so a move and a click made between two frames would otherwise press where the
        /// pointer used to be.
        /// </returns>
        public System.Numerics.Vector2? Drain(ButtonLatch latch, int windowX, int windowY, int width, int height)
        {
            System.Numerics.Vector2? pressedAt = null;
            if (display == IntPtr.Zero) return pressedAt;
            XEvent ev;
            while (XPending(display) > 0)
            {
                XNextEvent(display, &ev);
                XGenericEventCookie* cookie = (XGenericEventCookie*)&ev;
                if (cookie->type != GenericEvent || cookie->extension != xiOpcode) continue;
                if (XGetEventData(display, cookie) == 0) continue;
                try
                {
                    if (cookie->evtype != XI_RawButtonPress && cookie->evtype != XI_RawButtonRelease) continue;
                    int detail = ((XIRawEventHead*)cookie->data)->detail;
                    int button = detail == 1 ? 0 : detail == 3 ? 1 : detail == 2 ? 2 : -1;
                    if (button < 0) continue;   // wheel steps arrive as buttons 4..7; raylib reports the wheel
                    bool down = cookie->evtype == XI_RawButtonPress;
                    if (down)
                    {
                        if (!PointerInside(windowX, windowY, width, height, out int px, out int py)) continue;
                        pressedAt = new System.Numerics.Vector2(px, py);
                    }
                    latch.Report(button, down);
                }
                finally
                {
                    XFreeEventData(display, cookie);
                }
            }
            return pressedAt;
        }

        private bool PointerInside(int x, int y, int w, int h, out int windowPx, out int windowPy)
        {
            windowPx = windowPy = 0;
            if (XQueryPointer(display, root, out _, out _, out int rx, out int ry, out _, out _, out _) == 0) return false;
            windowPx = rx - x;
            windowPy = ry - y;
            return rx >= x && ry >= y && rx < x + w && ry < y + h;
        }

        public void Dispose()
        {
            if (display == IntPtr.Zero) return;
            XCloseDisplay(display);
            display = IntPtr.Zero;
        }

        [StructLayout(LayoutKind.Sequential)]
        private struct XIEventMask
        {
            public int deviceid;
            public int mask_len;
            public byte* mask;
        }

        [StructLayout(LayoutKind.Sequential, Size = 192)]
        private struct XEvent
        {
            public int type;
        }

        [StructLayout(LayoutKind.Sequential)]
        private struct XGenericEventCookie
        {
            public int type;
            public nuint serial;
            public int send_event;
            public IntPtr display;
            public int extension;
            public int evtype;
            public uint cookie;
            public void* data;
        }

        [StructLayout(LayoutKind.Sequential)]
        private struct XIRawEventHead
        {
            public int type;
            public nuint serial;
            public int send_event;
            public IntPtr display;
            public int extension;
            public int evtype;
            public nuint time;
            public int deviceid;
            public int sourceid;
            public int detail;
            public int flags;
        }

        private const string X11 = "libX11.so.6";
        private const string Xi = "libXi.so.6";

        [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial IntPtr XOpenDisplay(string? name);
        [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr d);
        [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial int XQueryExtension(IntPtr d, string name, out int opcode, out int firstEvent, out int firstError);
        [LibraryImport(X11)] private static partial nuint XDefaultRootWindow(IntPtr d);
        [LibraryImport(X11)] private static partial int XPending(IntPtr d);
        [LibraryImport(X11)] private static partial int XNextEvent(IntPtr d, XEvent* ev);
        [LibraryImport(X11)] private static partial int XGetEventData(IntPtr d, XGenericEventCookie* cookie);
        [LibraryImport(X11)] private static partial void XFreeEventData(IntPtr d, XGenericEventCookie* cookie);
        [LibraryImport(X11)] private static partial int XFlush(IntPtr d);
        [LibraryImport(X11)] private static partial int XQueryPointer(IntPtr d, nuint w, out nuint root, out nuint child, out int rootX, out int rootY, out int winX, out int winY, out uint mask);
        [LibraryImport(Xi)] private static partial int XIQueryVersion(IntPtr d, ref int major, ref int minor);
        [LibraryImport(Xi)] private static partial int XISelectEvents(IntPtr d, nuint win, XIEventMask* masks, int count);
    }
}
