/*
 * Turns the command-line arguments into an immutable record of settings and checks the folders
 * they name. Parse starts from a record of defaults and replaces it with a changed copy for each
 * flag, so the last value of a repeated flag wins, and it stops at the first bad argument. It
 * never touches the disk; CheckFolders does, and Main calls it only once the scene is known to
 * exist and before it locks the data folder. An option that was not given stays null, 0 or false.
 */
namespace Game;

/// <summary>The command line of the game.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// Kept as typed: Main looks it up by build index when it parses as a number, otherwise by
    /// name.
    /// </summary>
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    /// <summary>
    /// 0 means the flag was absent, since Parse accepts nothing below 1.
    /// </summary>
    public int Frames { get; init; }
    public string? ScreenshotDir { get; init; }
    public int ScreenshotEvery { get; init; }
    /// <summary>
    /// Null makes Main seed from the tick count, so 0 and negative numbers remain usable seeds.
    /// </summary>
    public int? Seed { get; init; }
    public bool Mute { get; init; }
    public bool FailOnBlank { get; init; }
    public bool FailOnError { get; init; }
    public bool LogEvents { get; init; }
    public bool Help { get; init; }
    /// <summary>Anti-aliasing samples a pixel: 0, 2 or 4; null keeps the window's default.</summary>
    public int? Msaa { get; init; }
    public bool Timings { get; init; }

    public const string Usage = """
        Usage: Game.App [options]
          --scene <index|name>      start in this scene instead of the first one
          --data-dir <dir>          keep saved preferences in this folder
          --frames <n>              quit after n frames
          --screenshot-dir <dir>    save screenshots (PNG) into this folder
          --screenshot-every <n>    with --screenshot-dir: one screenshot every n frames (default: the last frame only)
          --fail-on-blank           exit with code 3 if a screenshot is a single colour
          --fail-on-error           exit with code 4 if a component threw during the run
          --seed <n>                seed the game's random numbers
          --mute                    play no sound
          --msaa <0|2|4>            anti-aliasing: 0 off (the default), 2 or 4 on (four samples a pixel)
          --timings                 print when each scene was shown and how long its load took
          --log-events              print a line for each scene load, panel opened, button clicked and window resize
          --help                    show this text
        """;

    /// <summary>Parses the arguments; on a bad argument returns null and a message saying what was wrong.</summary>
    public static (AppOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the next argument as the flag's value and moves i past it, so the loop does
            // not read it as a flag. With nothing left, or another flag next, it returns null and
            // leaves i alone: "--frames --mute" is reported as a missing number. Only a double
            // dash is refused, so "--seed -5" works.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--help" or "-h":
                    // Parsing goes on, so a bad argument after --help still ends in an error
                    // instead of the help text.
                    o = o with { Help = true };
                    break;
                case "--mute":
                    o = o with { Mute = true };
                    break;
                case "--timings":
                    o = o with { Timings = true };
                    break;
                case "--msaa":
                    // The minimum of 0 lets 3 through TryInt; the pattern then refuses it.
                    if (!TryInt(Value(), 0, out int m) || m is not (0 or 2 or 4)) return (null, "--msaa needs 0, 2 or 4");
                    o = o with { Msaa = m };
                    break;
                case "--fail-on-blank":
                    o = o with { FailOnBlank = true };
                    break;
                case "--fail-on-error":
                    o = o with { FailOnError = true };
                    break;
                case "--log-events":
                    o = o with { LogEvents = true };
                    break;
                case "--scene":
                    o = o with { Scene = Value() ?? (string?)null };
                    // Only a missing value is refused here; Main checks the scene against the
                    // catalog.
                    if (o.Scene is null) return (null, "--scene needs a scene index or name");
                    break;
                case "--data-dir":
                    o = o with { DataDir = Value() };
                    if (string.IsNullOrEmpty(o.DataDir)) return (null, "--data-dir needs a folder");
                    break;
                case "--screenshot-dir":
                    o = o with { ScreenshotDir = Value() };
                    if (string.IsNullOrEmpty(o.ScreenshotDir)) return (null, "--screenshot-dir needs a folder");
                    break;
                case "--frames":
                    if (!TryInt(Value(), 1, out int f)) return (null, "--frames needs a whole number of at least 1");
                    o = o with { Frames = f };
                    break;
                case "--screenshot-every":
                    if (!TryInt(Value(), 1, out int e)) return (null, "--screenshot-every needs a whole number of at least 1");
                    o = o with { ScreenshotEvery = e };
                    break;
                case "--seed":
                    // The lowest int as minimum makes the range test always pass, so only text
                    // that is no int fails, such as 2147483648.
                    if (!TryInt(Value(), int.MinValue, out int s)) return (null, "--seed needs a whole number");
                    o = o with { Seed = s };
                    break;
                default:
                    return (null, $"unknown argument '{a}'");
            }
        }
        return (o, null);
    }

    /// <summary>
    /// Checks the folders the flags name before anything runs, creating the ones that are missing: the data folder
    /// must be a folder or one that can be made (one that exists but cannot be written is told in the game), and the
    /// screenshot folder must take a file. Returns what is wrong, or null.
    /// </summary>
    public string? CheckFolders()
    {
        // The data folder goes first: if it fails, the screenshot folder is neither checked nor
        // created.
        if (DataDir is not null && Unusable(DataDir, probeWrite: false) is { } data) return $"--data-dir '{DataDir}' {data}";
        if (ScreenshotDir is not null && Unusable(ScreenshotDir, probeWrite: true) is { } shots)
            return $"--screenshot-dir '{ScreenshotDir}' {shots}";
        return null;
    }

    /// <summary>
    /// Returns the end of a sentence that CheckFolders puts after the flag and path, or null when
    /// the folder is usable.
    /// </summary>
    private static string? Unusable(string dir, bool probeWrite)
    {
        try
        {
            string full = System.IO.Path.GetFullPath(dir);
            // Tested first because creating a folder over a file would fail with a less clear
            // message.
            if (File.Exists(full)) return "is a file, not a folder";
            if (!Directory.Exists(full))
            {
                try
                {
                    // Makes missing parent folders too.
                    Directory.CreateDirectory(full);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return "cannot be created: " + e.Message;
                }
            }
            if (probeWrite)
            {
                // The process id keeps two copies checking the same folder off each other's probe
                // file.
                string probe = System.IO.Path.Combine(full, $".write-check-{Environment.ProcessId}");
                try
                {
                    File.WriteAllBytes(probe, []);
                    // Inside the same try, so a folder that takes a file but will not delete it is
                    // also reported.
                    File.Delete(probe);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return "cannot be written: " + e.Message;
                }
            }
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "is not a usable path: " + e.Message;
        }
    }

    /// <summary>
    /// Null parses as false, so a missing value and a malformed one take the same error path. The
    /// invariant culture reads numbers alike on every machine: "-5" parses, "1,000" does not.
    /// </summary>
    private static bool TryInt(string? s, int min, out int value) =>
        int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out value) && value >= min;
}
