using System.Diagnostics;
using Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Runs a world in a real window: a real-time loop that fills the input state, runs the frame, and in the frame's draw
/// phase draws the cameras, then every registered overlay (canvases, GUI, ad overlays) in order; saves screenshots.
/// </summary>
public sealed class WindowHost
{
    private readonly WindowOptions _options;
    private readonly List<Action<World, int, int>> _overlays = new();
    private readonly List<Action<World>> _frameHooks = new();
    private readonly List<Action<World>> _shutdownHooks = new();
    private int _blankShots;
    private int _failedShots;

    /// <summary>Exit code of a run in which a screenshot could not be written.</summary>
    public const int ExitScreenshotNotWritten = 5;
    /// <summary>Exit code of a run whose changes to the saved progress could not be written.</summary>
    public const int ExitProgressNotSaved = 6;

    public WindowHost(WindowOptions options) => _options = options;

    /// <summary>Adds a drawing step after the 3D view (called in order, each frame, inside the draw phase).</summary>
    public void AddOverlay(Action<World, int, int> draw) => _overlays.Add(draw);

    /// <summary>Adds a step run after each frame (audio streaming).</summary>
    public void AddFrameHook(Action<World> hook) => _frameHooks.Add(hook);

    public void AddShutdownHook(Action<World> hook) => _shutdownHooks.Add(hook);

    public int ScreenshotsSaved { get; private set; }

    /// <summary>The renderer of the running window (null before <see cref="Run"/> opened it).</summary>
    public SceneRenderer? Renderer { get; private set; }

    /// <summary>Opens the window, runs until it closes (or the frame limit), and returns the process exit code.</summary>
    public int Run(World world, Action<World> loadFirstScene)
    {
        if (X11Display.Problem(out IDisposable? probe) is { } noDisplay)
        {
            Console.Error.WriteLine($"Could not open a window: {noDisplay} (try xvfb-run).");
            return 1;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (_options.Msaa >= 2) flags |= ConfigFlags.Msaa4xHint;
        if (_options.VSync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        probe?.Dispose();
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window (is a display available? try xvfb-run).");
            return 1;
        }
        RL.SetExitKey(KeyboardKey.Null);
        if (_options.TargetFps > 0) RL.SetTargetFPS(_options.TargetFps);

        var renderer = new SceneRenderer();
        Renderer = renderer;
        var input = new RaylibInput();
        world.ScreenWidth = RL.GetScreenWidth();
        world.ScreenHeight = RL.GetScreenHeight();
        // Adverts are real overlays in the window (not the self-closing test mode), and the mix goes to the sound
        // device, or to a silent output that keeps the audio clock in real time.
        _overlays.InsertRange(0, [CanvasDrawer.Draw, GuiDrawer.Draw]); // the UI first: overlays, canvases, then the GUI pass
        AdOverlayDrawer.Attach(world);
        AudioStreamer.Start(world, _options.Mute);
        var clock = Stopwatch.StartNew();
        var timings = _options.Timings ? new LoadTimings(world, clock.Elapsed.TotalMilliseconds) : null;
        timings?.FrameStarted(clock.Elapsed.TotalMilliseconds);
        loadFirstScene(world);

        double last = clock.Elapsed.TotalSeconds;
        int frame = 0;
        try
        {
            while (!RL.WindowShouldClose() && !world.QuitRequested)
            {
                double now = clock.Elapsed.TotalSeconds;
                double dt = now - last;
                last = now;
                if (frame > 0) timings?.FrameStarted(now * 1000.0);
                world.ScreenWidth = RL.GetScreenWidth();
                world.ScreenHeight = RL.GetScreenHeight();
                input.Fill(world.Input, world.ScreenWidth, world.ScreenHeight);

                RL.BeginDrawing();
                world.Frame(dt, () =>
                {
                    int w = world.ScreenWidth, h = world.ScreenHeight;
                    renderer.Draw(world, w, h);
                    foreach (var o in _overlays) o(world, w, h);
                    AdOverlayDrawer.Draw(world, w, h); // adverts cover everything
                });
                frame++;
                bool last1 = _options.MaxFrames > 0 && frame >= _options.MaxFrames;
                if (_options.ScreenshotDir is not null &&
                    ((_options.ScreenshotEvery > 0 && frame % _options.ScreenshotEvery == 0) || last1))
                    SaveScreenshot(frame);
                RL.EndDrawing();
                timings?.FrameEnded(clock.Elapsed.TotalMilliseconds);
                AudioStreamer.Pump(world);
                foreach (var hook in _frameHooks) hook(world);
                if (last1) break;
            }
        }
        finally
        {
            foreach (var hook in _shutdownHooks) hook(world);
            AudioStreamer.Stop(world);
            input.Dispose();
            renderer.Dispose();
            Renderer = null;
            RL.CloseWindow();
        }
        // The last save happens here rather than when the world goes, so the exit code can tell whether it worked.
        world.Prefs.Flush();
        return ExitCode(world);
    }

    /// <summary>The run's exit code: every failure found gets its line; the first one listed names the code.</summary>
    private int ExitCode(World world)
    {
        int code = 0;
        void Fail(int c, string line)
        {
            Console.Error.WriteLine(line);
            if (code == 0) code = c;
        }
        if (_options.FailOnError && world.ExceptionCount > 0)
            Fail(4, $"{world.ExceptionCount} exception(s) were thrown by hooks or sequences during the run.");
        if (_options.FailOnBlank && _blankShots > 0)
            Fail(3, $"{_blankShots} screenshot(s) were a single colour.");
        if (_failedShots > 0)
            Fail(ExitScreenshotNotWritten, $"{_failedShots} screenshot(s) could not be written to {_options.ScreenshotDir}.");
        if (world.Prefs.IsDirty)
        {
            string why = world.Prefs.ReadProblem is { } read
                ? $"the saved progress could not be read ({read}), so nothing was saved over it"
                : $"it could not be written ({world.Prefs.SaveProblem})";
            Fail(ExitProgressNotSaved, $"This run's progress was not saved to {world.Prefs.FilePath}: {why}.");
        }
        return code;
    }

    private unsafe void SaveScreenshot(int frame)
    {
        Rlgl.DrawRenderBatchActive();
        var img = RL.LoadImageFromScreen();
        try
        {
            string scene = SceneManager.GetActiveScene().name;
            string safe = string.Concat(scene.Select(ch => char.IsLetterOrDigit(ch) ? ch : '_'));
            string path = Path.Combine(_options.ScreenshotDir!, $"frame-{frame:D5}-{safe}.png");
            if (!WriteScreenshot(img, path))
                return;
            ScreenshotsSaved++;
            if (IsSingleColour(img))
            {
                _blankShots++;
                Console.Error.WriteLine($"Screenshot {path} is a single colour.");
            }
        }
        finally
        {
            RL.UnloadImage(img);
        }
    }

    /// <summary>Writes one PNG; a failure is counted (the run then fails) and the first one is printed.</summary>
    private bool WriteScreenshot(Image img, string path)
    {
        string? error = null;
        try
        {
            Directory.CreateDirectory(_options.ScreenshotDir!);
            if (!RL.ExportImage(img, path) || !File.Exists(path))
                error = "the image library could not write it";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }
        if (error is null)
            return true;
        if (_failedShots++ == 0)
            Console.Error.WriteLine($"Screenshot {path} could not be written: {error}.");
        return false;
    }

    private static unsafe bool IsSingleColour(Image img)
    {
        if (img.Format != PixelFormat.UncompressedR8G8B8A8) return false;
        uint* p = (uint*)img.Data;
        int n = img.Width * img.Height;
        uint first = p[0];
        for (int i = 1; i < n; i++)
            if (p[i] != first) return false;
        return true;
    }
}
