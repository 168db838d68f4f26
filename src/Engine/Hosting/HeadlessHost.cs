using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Prefs;

namespace Engine.Hosting;

/// <summary>Settings of a headless run.</summary>
public sealed record HeadlessOptions
{
    /// <summary>Real seconds each frame advances (the clock never reads the wall).</summary>
    public double FrameSeconds { get; init; } = 1.0 / 60.0;
    public int Seed { get; init; }
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
    /// <summary>Rethrow hook exceptions at the end of the frame (tests); off = log and go on (benchmarks).</summary>
    public bool ThrowOnHookError { get; init; } = true;
    /// <summary>The preferences store; a memory-only store when null.</summary>
    public PrefsStore? Prefs { get; init; }
}

/// <summary>
/// Runs a world frame by frame with a fixed frame time and scripted input, drawing nothing. Tests and benchmarks
/// drive real scenes with it; no window or native library is touched.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    public HeadlessHost(SceneCatalog? catalog = null, HeadlessOptions? options = null)
    {
        Options = options ?? new HeadlessOptions();
        World = new World(catalog, Options.ThrowOnHookError ? ErrorMode.Collect : ErrorMode.Log, Options.Prefs, Options.Seed)
        {
            ScreenWidth = Options.ScreenWidth,
            ScreenHeight = Options.ScreenHeight,
        };
    }

    public HeadlessOptions Options { get; }
    public World World { get; }
    public InputState Input => World.Input;

    /// <summary>Called in each frame's draw phase (after the GUI pass); null draws nothing.</summary>
    public Action? Draw { get; set; }

    /// <summary>Loads a scene of the catalog at once (its created and enabled hooks run inside the call).</summary>
    public void LoadScene(int buildIndex)
    {
        World.MakeCurrent();
        var e = World.Catalog.Find(buildIndex) ?? throw new ArgumentException($"Scene #{buildIndex} is not in the catalog.");
        World.LoadSceneNow(e);
        ThrowCollected();
    }

    public void LoadScene(string name)
    {
        World.MakeCurrent();
        var e = World.Catalog.Find(name) ?? throw new ArgumentException($"Scene '{name}' is not in the catalog.");
        World.LoadSceneNow(e);
        ThrowCollected();
    }

    /// <summary>Runs <paramref name="frames"/> frames of the configured (or given) frame time.</summary>
    public void Step(int frames = 1, double? frameSeconds = null)
    {
        double dt = frameSeconds ?? Options.FrameSeconds;
        for (int i = 0; i < frames; i++)
        {
            World.Frame(dt, Draw);
            ThrowCollected();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(double seconds, double? frameSeconds = null)
    {
        double dt = frameSeconds ?? Options.FrameSeconds;
        int frames = Math.Max(1, (int)Math.Ceiling(seconds / dt - 1e-9));
        Step(frames, dt);
    }

    /// <summary>Runs frames until the condition holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // ---- scripted input ----

    /// <summary>Holds a key down for one frame, then releases it (a press seen by GetKeyDown).</summary>
    public void TapKey(KeyCode key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
    }

    public void HoldKey(KeyCode key, bool down = true) => Input.SetKey(key, down);

    public void SetMouse(Vector2 pixelsBottomLeft) => Input.SetMousePosition(pixelsBottomLeft);

    private void ThrowCollected()
    {
        var errors = World.TakeCollectedErrors();
        if (errors.Length == 1) throw errors[0];
        if (errors.Length > 1) throw new AggregateException($"{errors.Length} hook errors in frame {World.Time.frameCount}", errors);
    }

    public void Dispose() => World.Dispose();
}
