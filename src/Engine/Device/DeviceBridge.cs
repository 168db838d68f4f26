namespace Engine.Device;

/// <summary>
/// The desktop stand-in for the phone's platform bridge: links, share, clipboard, vibration and quit. Every call is
/// recorded in <see cref="calls"/>. External programs (the link opener, clipboard tools) are started only when the
/// window host sets <see cref="allowExternalPrograms"/>; otherwise, as in tests, a link is recorded and printed.
/// One bridge per world; main thread only.
/// </summary>
public sealed class DeviceBridge
{
    /// <summary>How long the share notice stays up, in real seconds.</summary>
    public const float NoticeSeconds = 2.5f;

    private readonly List<DeviceCall> log = [];

    /// <summary>Start the desktop opener and clipboard tools; false in tests and the headless host.</summary>
    public bool allowExternalPrograms;

    /// <summary>Where addresses are printed when they are not opened; null prints nothing.</summary>
    public TextWriter? output = Console.Out;

    /// <summary>
    /// A clipboard the window host offers (its window library's own); tried before the external tools.
    /// Returns true when the text was taken.
    /// </summary>
    public Func<string, bool>? clipboardWriter;

    /// <summary>The program that opens links; null looks for <c>xdg-open</c> on PATH.</summary>
    public string? openerPath;

    /// <summary>The last helper program started (kept so a test can wait for it); the previous one is released.</summary>
    internal System.Diagnostics.Process? lastProcess;

    /// <summary>The platform reported to the game.</summary>
    public RuntimePlatform platform = CurrentPlatform();

    /// <summary>Every call in order.</summary>
    public IReadOnlyList<DeviceCall> calls => log;

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop when it sees it.</summary>
    public bool quitRequested { get; private set; }

    /// <summary>Vibrations asked for; the desktop has no motor.</summary>
    public int vibrateCount { get; private set; }

    /// <summary>The last text put on the clipboard (kept even when no clipboard could take it).</summary>
    public string? clipboardText { get; private set; }

    /// <summary>A short notice for the host to show (e.g. after a share), empty when none.</summary>
    public string notice { get; private set; } = "";

    /// <summary>Real seconds the notice stays up.</summary>
    public float noticeTimeLeft { get; private set; }

    /// <summary>
    /// Opens an http or https address in the desktop's browser, with the address as the opener's only argument.
    /// Anything else is refused and recorded. Returns true when the address was handed to the opener (or, where no
    /// programs may be started, as in tests, recorded); false when it was refused, when there is no opener or when
    /// the opener would not start: then the reason and the address are printed and shown in a notice.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsAllowed(url, out string reason))
        {
            Record(DeviceCallKind.OpenUrl, url ?? "", "refused: " + reason);
            output?.WriteLine($"link refused ({reason}): {url}");
            return false;
        }
        if (!allowExternalPrograms)
        {
            Record(DeviceCallKind.OpenUrl, url, "recorded");
            output?.WriteLine("open link: " + url);
            return true;
        }
        string? opener = openerPath ?? ExternalTools.FindOnPath("xdg-open", toolSearchPath);
        string? error = opener is null ? "no link opener (xdg-open) is installed" : Launch(opener, [url], null);
        if (error is null)
        {
            Record(DeviceCallKind.OpenUrl, url, "opened");
            return true;
        }
        Record(DeviceCallKind.OpenUrl, url, "failed: " + error);
        output?.WriteLine($"could not open the link ({error}); the link is {url}");
        ShowNotice("Could not open the link: " + error);
        return false;
    }

    /// <summary>
    /// Shares text: on the desktop it goes to the clipboard, and a short notice says whether the clipboard took it.
    /// </summary>
    public void Share(string text, string? title = null)
    {
        Record(DeviceCallKind.Share, text, title ?? "");
        bool copied = CopyToClipboard(text);
        ShowNotice(copied ? "Copied to the clipboard" : "Could not copy to the clipboard. Share text: " + Shorten(text));
    }

    /// <summary>
    /// Puts text on the clipboard: the window's own clipboard first, then the desktop's clipboard tools in turn. A
    /// tool counts only when it ends with success (they hand the text to the clipboard and return at once); one
    /// that fails, or has not ended within <see cref="ClipboardToolWaitMs"/>, gives way to the next. True when a
    /// clipboard took the text.
    /// </summary>
    public bool CopyToClipboard(string text)
    {
        clipboardText = text;
        if (clipboardWriter is not null && clipboardWriter(text))
        {
            Record(DeviceCallKind.Clipboard, text, "window clipboard");
            return true;
        }
        string outcome = "recorded";
        if (allowExternalPrograms)
        {
            outcome = "failed: no clipboard tool is installed";
            foreach ((string tool, string[] args, string? needsEnv) in clipboardTools)
            {
                if (needsEnv is not null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(needsEnv)))
                    continue;
                string? path = Path.IsPathRooted(tool) ? tool : ExternalTools.FindOnPath(tool, toolSearchPath);
                if (path is null)
                    continue;
                string? error = Launch(path, args, text) ?? WaitForSuccess(lastProcess);
                if (error is null)
                {
                    Record(DeviceCallKind.Clipboard, text, Path.GetFileName(path));
                    return true;
                }
                outcome = $"failed: {Path.GetFileName(path)} {error}";
            }
        }
        Record(DeviceCallKind.Clipboard, text, outcome);
        return false;
    }

    /// <summary>How long a clipboard tool may take to hand the text over, in milliseconds.</summary>
    public const int ClipboardToolWaitMs = 1500;

    private static string? WaitForSuccess(System.Diagnostics.Process? process)
    {
        if (process is null)
            return "did not start";
        if (!process.WaitForExit(ClipboardToolWaitMs))
            return "did not finish";
        return process.ExitCode == 0 ? null : $"failed with exit code {process.ExitCode}";
    }

    /// <summary>The clipboard tools tried in order: a name looked up on the path, or a full path; the arguments;
    /// and the environment variable that must be set for it to have a clipboard to talk to, if any.</summary>
    internal (string tool, string[] args, string? needsEnv)[] clipboardTools = DefaultClipboardTools;

    /// <summary>Where the opener and the clipboard tools are looked up; null uses PATH.</summary>
    internal string? toolSearchPath;

    private static readonly (string tool, string[] args, string? needsEnv)[] DefaultClipboardTools =
    [
        ("wl-copy", [], "WAYLAND_DISPLAY"),
        ("xclip", ["-selection", "clipboard"], "DISPLAY"),
        ("xsel", ["--clipboard", "--input"], "DISPLAY"),
    ];

    private string? Launch(string program, string[] arguments, string? stdin)
    {
        string? error = ExternalTools.Launch(program, arguments, stdin, out System.Diagnostics.Process? process);
        lastProcess?.Dispose();
        lastProcess = process;
        return error;
    }

    /// <summary>Records a vibration; nothing moves on the desktop.</summary>
    public void Vibrate()
    {
        vibrateCount++;
        Record(DeviceCallKind.Vibrate, "", "recorded");
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit()
    {
        quitRequested = true;
        Record(DeviceCallKind.Quit, "", "requested");
    }

    /// <summary>Shows <paramref name="text"/> (lines split by a line break) for <paramref name="seconds"/> of real
    /// time, <see cref="NoticeSeconds"/> when not given.</summary>
    public void ShowNotice(string text, float seconds = NoticeSeconds)
    {
        notice = text;
        noticeTimeLeft = seconds;
    }

    /// <summary>Counts the notice down; called once a frame with real (unscaled) seconds.</summary>
    public void Tick(float realSeconds)
    {
        if (noticeTimeLeft <= 0)
            return;
        noticeTimeLeft -= realSeconds;
        if (noticeTimeLeft <= 0)
        {
            noticeTimeLeft = 0;
            notice = "";
        }
    }

    private void Record(DeviceCallKind kind, string argument, string outcome) => log.Add(new DeviceCall(kind, argument, outcome));

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..57] + "...";

    private static RuntimePlatform CurrentPlatform()
    {
        if (OperatingSystem.IsWindows())
            return RuntimePlatform.WindowsPlayer;
        if (OperatingSystem.IsMacOS())
            return RuntimePlatform.OSXPlayer;
        if (OperatingSystem.IsAndroid())
            return RuntimePlatform.Android;
        return RuntimePlatform.LinuxPlayer;
    }
}
