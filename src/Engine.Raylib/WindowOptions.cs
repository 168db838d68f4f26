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
    /// <summary>Frames a second the loop waits for; 0 runs as fast as it can.</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>Waits for the display's refresh before showing a frame.</summary>
    public bool VSync { get; init; } = true;
    /// <summary>
    /// Multisample anti-aliasing: 0 is off; 2 or 4 turn it on (the window library asks the driver for four samples a
    /// pixel, the only count it offers).
    /// </summary>
    public int Msaa { get; init; } = DefaultMsaa;
    /// <summary>
    /// The anti-aliasing the game runs with unless told otherwise: off, because the bench measured four samples at
    /// 1.6 to 1.8 times the story level's frame with a software renderer; with a graphics card pass --msaa 4.
    /// </summary>
    public const int DefaultMsaa = 0;
    /// <summary>Prints, for every scene, when its first frame was shown and how long its load and first frames took.</summary>
    public bool Timings { get; init; }
}
