using System.Diagnostics;

namespace Engine.Device;

/// <summary>
/// Finds desktop helpers on PATH and starts them directly, never through a shell: the program is named by its full
/// path and every argument goes in <see cref="ProcessStartInfo.ArgumentList"/> as one item.
/// </summary>
internal static class ExternalTools
{
    /// <summary>
    /// Full path of an executable called <paramref name="name"/> on PATH (or on <paramref name="searchPath"/>), or
    /// null. Only absolute folders are searched: a relative entry such as "." would run whatever program of that name
    /// lies in the folder the game was started from.
    /// </summary>
    public static string? FindOnPath(string name, string? searchPath = null)
    {
        string? path = searchPath ?? Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path))
            return null;
        foreach (string dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(dir))
                continue;
            try
            {
                string candidate = Path.Combine(dir, name);
                if (File.Exists(candidate) && IsExecutable(candidate))
                    return candidate;
            }
            catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
            {
                // A broken PATH entry is skipped.
            }
        }
        return null;
    }

    private static bool IsExecutable(string file)
    {
        if (OperatingSystem.IsWindows())
            return true;
        UnixFileMode mode = File.GetUnixFileMode(file);
        return (mode & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
    }

    /// <summary>
    /// Starts <paramref name="program"/> with the given arguments, optionally writing <paramref name="stdin"/> to it,
    /// and does not wait for it. Returns null on success, else the error text; <paramref name="process"/> is the
    /// started process, which the caller disposes.
    /// </summary>
    public static string? Launch(string program, ReadOnlySpan<string> arguments, string? stdin, out Process? process)
    {
        process = null;
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = stdin is not null,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
            CreateNoWindow = true,
        };
        foreach (string a in arguments)
            info.ArgumentList.Add(a);
        try
        {
            Process? p = Process.Start(info);
            if (p is null)
                return "the program did not start";
            process = p;
            if (stdin is not null)
            {
                p.StandardInput.Write(stdin);
                p.StandardInput.Close();
            }
            return null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return e.Message;
        }
    }
}
