namespace Engine.Core;

/// <summary>The clocks of one world; the host advances them once a frame by the real frame time it measured or was given.</summary>
public sealed class TimeState
{
    private float _fixedDeltaTime = 0.02f;
    private float _timeScale = 1f;

    /// <summary>Game seconds of this frame (real frame time, capped, times the time scale); the fixed step inside physics.</summary>
    public float deltaTime => inFixedStep ? _fixedDeltaTime : frameDeltaTime;
    internal float frameDeltaTime;
    internal bool inFixedStep;

    public float unscaledDeltaTime { get; internal set; }
    public float smoothDeltaTime { get; internal set; }
    /// <summary>Game seconds since start; the fixed time inside physics.</summary>
    public float time => inFixedStep ? fixedTime : (float)gameTime;
    internal double gameTime;
    public float fixedTime { get; internal set; }
    public float unscaledTime => (float)realTime;
    public float realtimeSinceStartup => (float)realTime;
    internal double realTime;
    public double realtimeSinceStartupAsDouble => realTime;
    public double timeAsDouble => gameTime;
    internal double levelLoadTime;
    public float timeSinceLevelLoad => (float)(gameTime - levelLoadTime);
    public int frameCount { get; internal set; }

    /// <summary>Longest real frame the simulation accepts (longer frames are slowed down).</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>At most this many physics steps run in one frame; the rest of the backlog is dropped.</summary>
    public int maxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Scale of game time; 0 pauses physics, game-time waits and delayed calls (frame hooks still run).</summary>
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }

    /// <summary>Seconds of game time per physics step; values at or below 0 are raised to 0.0001.</summary>
    public float fixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = float.IsFinite(value) && value > 0.0001f ? value : 0.0001f;
    }

    public float fixedUnscaledDeltaTime => _timeScale > 0f ? _fixedDeltaTime / _timeScale : _fixedDeltaTime;

    internal double fixedAccumulator;

    internal void BeginFrame(double realDt)
    {
        frameCount++;
        if (!(realDt >= 0)) realDt = 0;
        realTime += realDt;
        float capped = (float)Math.Min(realDt, maximumDeltaTime);
        unscaledDeltaTime = capped;
        frameDeltaTime = capped * _timeScale;
        gameTime += frameDeltaTime;
        smoothDeltaTime = frameCount <= 1 ? frameDeltaTime : smoothDeltaTime + (frameDeltaTime - smoothDeltaTime) * 0.2f;
        fixedAccumulator += frameDeltaTime;
    }
}
