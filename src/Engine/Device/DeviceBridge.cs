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
    /// Anything else is refused and recorded. Returns true when the address was accepted.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsAllowed(url, out string reason))
        {
            Record(DeviceCallKind.OpenUrl, url ?? "", "refused: " + reason);
            output?.WriteLine($"link refused ({reason}): {url}");
            return false;
        }
        string? opener = allowExternalPrograms ? openerPath ?? ExternalTools.FindOnPath("xdg-open") : null;
        if (opener is null)
        {
            Record(DeviceCallKind.OpenUrl, url, "recorded");
            output?.WriteLine("open link: " + url);
            return true;
        }
        string? error = Launch(opener, [url], null);
        if (error is null)
        {
            Record(DeviceCallKind.OpenUrl, url, "opened");
            return true;
        }
        Record(DeviceCallKind.OpenUrl, url, "failed: " + error);
        output?.WriteLine($"could not start the link opener ({error}); the link is {url}");
        return true;
    }

    /// <summary>Shares text: on the desktop it goes to the clipboard and a short notice says so.</summary>
    public void Share(string text, string? title = null)
    {
        Record(DeviceCallKind.Share, text, title ?? "");
        bool copied = CopyToClipboard(text);
        ShowNotice(copied ? "Copied to the clipboard" : "Share text ready: " + Shorten(text));
    }

    /// <summary>Puts text on the clipboard; true when a clipboard took it.</summary>
    public bool CopyToClipboard(string text)
    {
        clipboardText = text;
        if (clipboardWriter is not null && clipboardWriter(text))
        {
            Record(DeviceCallKind.Clipboard, text, "window clipboard");
            return true;
        }
        if (allowExternalPrograms)
        {
            foreach ((string tool, string[] args, string? needsEnv) in ClipboardTools)
            {
                if (needsEnv is not null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(needsEnv)))
                    continue;
                string? path = ExternalTools.FindOnPath(tool);
                if (path is not null && Launch(path, args, text) is null)
                {
                    Record(DeviceCallKind.Clipboard, text, tool);
                    return true;
                }
            }
        }
        Record(DeviceCallKind.Clipboard, text, "recorded");
        return false;
    }

    private static readonly (string tool, string[] args, string? needsEnv)[] ClipboardTools =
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

    /// <summary>Shows <paramref name="text"/> for <see cref="NoticeSeconds"/> of real time.</summary>
    public void ShowNotice(string text)
    {
        notice = text;
        noticeTimeLeft = NoticeSeconds;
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
