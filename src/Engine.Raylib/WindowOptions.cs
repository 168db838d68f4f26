namespace Engine.Raylib;

/// <summary>Settings of a windowed run (from the app's command line).</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Game";
    /// <summary>Quit after this many frames (0 = run until the window closes).</summary>
    public int MaxFrames { get; init; }
    public string? ScreenshotDir { get; init; }
    /// <summary>Save a screenshot every N frames (with a screenshot folder); 0 = only the last frame.</summary>
    public int ScreenshotEvery { get; init; }
    public bool Mute { get; init; }
    /// <summary>Exit with code 3 when a saved screenshot is a single colour.</summary>
    public bool FailOnBlank { get; init; }
    /// <summary>Exit with code 4 when a hook, sequence or the drawing threw during the run.</summary>
    public bool FailOnError { get; init; }
    public int TargetFps { get; init; } = 60;
}
