namespace Engine.Tests.Prefs;

/// <summary>A fresh folder under the system temp folder, deleted with everything in it on dispose.</summary>
public sealed class TempDataDir : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "prefs-tests-" + Guid.NewGuid().ToString("N"));

    public string File => System.IO.Path.Combine(Path, Engine.Prefs.PrefsStore.FileName);

    public string[] Entries() =>
        Directory.Exists(Path) ? Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)).OrderBy(n => n, StringComparer.Ordinal).ToArray() : [];

    /// <summary>Makes a named pipe at <paramref name="path"/> with the system's own tool; false where there is none.</summary>
    public static bool TryMakePipe(string path)
    {
        string? tool = new[] { "/usr/bin/mkfifo", "/bin/mkfifo" }.FirstOrDefault(System.IO.File.Exists);
        if (tool is null || OperatingSystem.IsWindows()) return false;
        using var p = System.Diagnostics.Process.Start(tool, [path]);
        p.WaitForExit();
        return p.ExitCode == 0;
    }

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
