using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Prefs;

/// <summary>
/// Tells a pipe, a socket or a terminal standing at a path from a file, without waiting on it: a plain open of a named
/// pipe waits for a writer for ever, and reading a terminal waits for someone to type.
/// </summary>
internal static class PipeCheck
{
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    /// <summary>
    /// True when <paramref name="path"/> opens as something that cannot seek (a pipe, a terminal). False for files and
    /// devices that seek, when it does not open at all (the caller's own open then says why) and on systems without
    /// named pipes in the file system.
    /// </summary>
    public static bool IsPipe(string path)
    {
        // Read-only and non-blocking: opening a pipe this way returns at once, writer or not.
        int nonBlocking = OperatingSystem.IsLinux() ? 0x800 : OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 0x4 : 0;
        if (nonBlocking == 0) return false;
        int fd = Open(path, nonBlocking);
        if (fd < 0) return false;
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            return !stream.CanSeek;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
