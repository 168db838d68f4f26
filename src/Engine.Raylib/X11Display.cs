using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Whether the window library can reach a display. On Linux it draws through X only, and when it finds no X display it
/// goes on into its drawing set-up and ends the process; asked first, the host can say why and exit instead.
/// </summary>
internal static unsafe class X11Display
{
    private const string LibX11 = "libX11.so.6";

    /// <summary>
    /// Why no window can be opened here, or null when a display answers (always null away from Linux). When it answers,
    /// <paramref name="held"/> keeps the connection open: the caller closes it once its window is up, because a virtual
    /// X server resets itself when its last client leaves and refuses connections while it does, so a probe closed
    /// just before the window library connects can make that connection fail.
    /// </summary>
    public static string? Problem(out IDisposable? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux()) return null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "no X display (DISPLAY is not set)";
        nint display;
        try { display = XOpenDisplay(null); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X client library (libX11) is not installed";
        }
        if (display == 0) return $"the X display {name} does not answer";
        held = new Connection(display);
        return null;
    }

    private sealed class Connection(nint display) : IDisposable
    {
        private nint _display = display;

        public void Dispose()
        {
            if (_display == 0) return;
            XCloseDisplay(_display);
            _display = 0;
        }
    }

    [DllImport(LibX11)] private static extern nint XOpenDisplay(byte* name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(nint display);
}
