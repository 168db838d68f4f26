using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Input;

namespace Engine.Raylib;

/// <summary>
/// Every left-button press and release, read from a second connection to the X display. The window library keeps
/// only the button's latest state, so a press and a release that arrive between two of its polls (a quick click, a
/// touchpad tap) leave no trace there; the display's raw button events, which any client may watch on the root
/// window without taking them from the game's window, report each one. A press counts when the game's window is the
/// one under the pointer, at the pointer's place in it; a release counts wherever it happens.
/// Only on an X display with the input extension 2.1 or later; <see cref="TryOpen"/> returns null elsewhere and the
/// host falls back to the window library's state. Runs on the host's thread, once a frame; nothing here can end the
/// process (the display's errors are caught while this class talks to it).
/// </summary>
internal sealed unsafe class X11ButtonEvents : IDisposable
{
    private const string LibX11 = "libX11.so.6", LibXi = "libXi.so.6";
    private const int GenericEvent = 35, XiRawButtonPress = 15, XiRawButtonRelease = 16, XiAllMasterDevices = 1;
    private const int EventBytes = 192; // the size of the display library's event union

    private nint _display;
    private readonly nint _root;
    private readonly int _opcode;
    private readonly int _leftPhysical;
    private nint _window, _topLevel;
    private readonly byte[] _event = new byte[EventBytes];

    private X11ButtonEvents(nint display, nint root, int opcode, int leftPhysical)
    {
        _display = display;
        _root = root;
        _opcode = opcode;
        _leftPhysical = leftPhysical;
    }

    /// <summary>Opens the watch, or returns null (not on X, no input extension 2.1, the game's window not found).</summary>
    public static X11ButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        nint display;
        try { display = XOpenDisplay(null); }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
        if (display == 0) return null;
        X11ButtonEvents? watch = null;
        try
        {
            watch = Open(display);
            return watch;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        finally
        {
            if (watch is null) XCloseDisplay(display);
        }
    }

    private static X11ButtonEvents? Open(nint display)
    {
        if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0) return null;
        int major = 2, minor = 1;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1)) return null;
        nint root = XDefaultRootWindow(display);

        // The physical button that acts as the left one (a left-handed mapping swaps them); raw events carry it.
        byte* map = stackalloc byte[32];
        int n = XGetPointerMapping(display, map, 32);
        int left = 1;
        for (int i = 0; i < n; i++)
            if (map[i] == 1) { left = i + 1; break; }

        var watch = new X11ButtonEvents(display, root, opcode, left);
        if (!watch.FindWindow()) return null;
        byte* bits = stackalloc byte[4];
        bits[0] = bits[1] = bits[2] = bits[3] = 0;
        bits[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
        bits[XiRawButtonRelease >> 3] |= (byte)(1 << (XiRawButtonRelease & 7));
        var mask = new XIEventMask { deviceid = XiAllMasterDevices, mask_len = 4, mask = bits };
        if (XISelectEvents(display, root, &mask, 1) != 0) return null;
        XFlush(display);
        return watch;
    }

    /// <summary>
    /// Hands the presses and releases that arrived since the last call to the finger, in order, at the pointer's place
    /// in the window (pixels from the bottom left of a window <paramref name="height"/> high).
    /// </summary>
    public void Drain(MouseFinger finger, int width, int height)
    {
        if (_display == 0) return;
        fixed (byte* ev = _event)
        {
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, ev);
                if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != _opcode) continue;
                int type = *(int*)(ev + 36);
                if (type is not (XiRawButtonPress or XiRawButtonRelease) || XGetEventData(_display, ev) == 0) continue;
                byte* raw = *(byte**)(ev + 48); // the raw event: its button is at byte 56
                int button = *(int*)(raw + 56);
                XFreeEventData(_display, ev);
                if (button != _leftPhysical) continue;
                bool over = PointerInWindow(out Vector2 at, height);
                if (type == XiRawButtonPress)
                {
                    if (over && at.X >= 0 && at.X < width && at.Y >= 0 && at.Y < height) finger.Press(at);
                }
                else finger.Release(at);
            }
        }
    }

    /// <summary>Where the pointer is in the game's window, and whether that window is the one on top under it.</summary>
    private bool PointerInWindow(out Vector2 at, int height)
    {
        at = default;
        nint previous = XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&IgnoreError);
        try
        {
            if (XQueryPointer(_display, _root, out _, out nint child, out _, out _, out _, out _, out _) == 0) return false;
            if (XQueryPointer(_display, _window, out _, out _, out _, out _, out int x, out int y, out _) == 0) return false;
            at = new Vector2(x, height - y);
            return child == _topLevel;
        }
        finally
        {
            XSync(_display, 0);
            XSetErrorHandler(previous);
        }
    }

    /// <summary>Finds this process's window (the window library marks it with the process id) and its top-level frame.</summary>
    private bool FindWindow()
    {
        nint previous = XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&IgnoreError);
        try
        {
            nint pidAtom = XInternAtom(_display, "_NET_WM_PID", 0);
            if (pidAtom == 0) return false;
            nint* children; uint count;
            if (XQueryTree(_display, _root, out _, out _, &children, &count) == 0) return false;
            try
            {
                for (uint i = 0; i < count; i++)
                {
                    nint found = Search(children[i], pidAtom, Environment.ProcessId, 3);
                    if (found == 0) continue;
                    _window = found;
                    _topLevel = children[i];
                    return true;
                }
            }
            finally
            {
                if (children is not null) XFree(children);
            }
            return false;
        }
        finally
        {
            XSync(_display, 0);
            XSetErrorHandler(previous);
        }
    }

    private nint Search(nint window, nint pidAtom, int pid, int depth)
    {
        if (XGetWindowProperty(_display, window, pidAtom, 0, 1, 0, 0, out _, out int format, out nint items, out _, out byte* data) == 0
            && data is not null)
        {
            bool match = format == 32 && items == 1 && (int)*(nint*)data == pid;
            XFree(data);
            if (match) return window;
        }
        if (depth == 0) return 0;
        nint* children; uint count;
        if (XQueryTree(_display, window, out _, out _, &children, &count) == 0) return 0;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                nint found = Search(children[i], pidAtom, pid, depth - 1);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            if (children is not null) XFree(children);
        }
    }

    public void Dispose()
    {
        if (_display == 0) return;
        XCloseDisplay(_display);
        _display = 0;
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint errorEvent) => 0;

    // ---- the display library ----

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [DllImport(LibX11)] private static extern nint XOpenDisplay(byte* name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(nint display);
    [DllImport(LibX11)] private static extern nint XDefaultRootWindow(nint display);
    [DllImport(LibX11)]
    private static extern int XQueryExtension(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(LibX11)] private static extern int XGetPointerMapping(nint display, byte* map, int count);
    [DllImport(LibX11)] private static extern int XFlush(nint display);
    [DllImport(LibX11)] private static extern int XSync(nint display, int discard);
    [DllImport(LibX11)] private static extern int XPending(nint display);
    [DllImport(LibX11)] private static extern int XNextEvent(nint display, byte* ev);
    [DllImport(LibX11)] private static extern int XGetEventData(nint display, byte* cookie);
    [DllImport(LibX11)] private static extern void XFreeEventData(nint display, byte* cookie);
    [DllImport(LibX11)]
    private static extern int XQueryPointer(nint display, nint window, out nint root, out nint child, out int rootX, out int rootY,
        out int winX, out int winY, out uint mask);
    [DllImport(LibX11)] private static extern nint XSetErrorHandler(nint handler);
    [DllImport(LibX11)]
    private static extern nint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);
    [DllImport(LibX11)]
    private static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, nint** children, uint* count);
    [DllImport(LibX11)]
    private static extern int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete,
        nint type, out nint actualType, out int actualFormat, out nint items, out nint bytesAfter, out byte* data);
    [DllImport(LibX11)] private static extern int XFree(void* data);
    [DllImport(LibXi)] private static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(LibXi)] private static extern int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
}
