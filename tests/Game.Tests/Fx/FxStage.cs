using Engine.Hosting;

namespace Game.Tests.Fx;

/// <summary>One scene made by a builder in a headless host at 60 frames a second; the created hooks run after the builder.</summary>
public sealed class FxStage : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    public FxStage(Action<World> build)
    {
        Host = new HeadlessHost(new SceneCatalog().Add("stage", build), new HeadlessOptions { FrameSeconds = Frame });
        Host.LoadScene(0);
    }

    public HeadlessHost Host { get; }
    public float Now => Host.World.Time.time;

    public void Step(int frames = 1)
    {
        Host.World.MakeCurrent();
        Host.Step(frames);
    }

    public void StepSeconds(double seconds)
    {
        Host.World.MakeCurrent();
        Host.StepSeconds(seconds);
    }

    public static bool SameRotation(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;

    public void Dispose() => Host.Dispose();
}
