/*
 * Forwards reads and writes to the TimeState of World.Current, looked up again on every access, so
 * no clock value is held here.
 */
namespace Engine.Core;

/// <summary>The current world's clocks. Read them only through this facade (or <see cref="World.Time"/>).</summary>
public static class Time
{
    private static TimeState S => World.Current.Time;

    /// <summary>
    /// Inside a fixed step this returns fixedDeltaTime instead of the frame's scaled time.
    /// </summary>
    public static float deltaTime => S.deltaTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float smoothDeltaTime => S.smoothDeltaTime;
    public static float time => S.time;
    public static double timeAsDouble => S.timeAsDouble;
    public static float unscaledTime => S.unscaledTime;
    public static float realtimeSinceStartup => S.realtimeSinceStartup;
    public static double realtimeSinceStartupAsDouble => S.realtimeSinceStartupAsDouble;
    public static float timeSinceLevelLoad => S.timeSinceLevelLoad;
    public static float fixedTime => S.fixedTime;
    public static int frameCount => S.frameCount;
    /// <summary>
    /// The step divided by timeScale: 0.02 at scale 0.5 gives 0.04; at scale 0 the step is returned
    /// undivided.
    /// </summary>
    public static float fixedUnscaledDeltaTime => S.fixedUnscaledDeltaTime;

    /// <summary>
    /// The setter clamps to 0..100 and turns NaN or infinity into 1.
    /// </summary>
    public static float timeScale
    {
        get => S.timeScale;
        set => S.timeScale = value;
    }

    public static float fixedDeltaTime
    {
        get => S.fixedDeltaTime;
        set => S.fixedDeltaTime = value;
    }

    public static float maximumDeltaTime
    {
        get => S.maximumDeltaTime;
        set => S.maximumDeltaTime = value;
    }
}
