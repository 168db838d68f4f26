using Engine.Core;
using Engine.Hosting;

namespace Game.Tests.Weapons;

/// <summary>Builds one scene from a builder in a headless host (created hooks run after the builder, as in the game).</summary>
public class SceneFixture : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    public HeadlessHost Host { get; }

    public SceneFixture(Action<World> build)
    {
        ObjectPoolRegistry.instance = null;
        var catalog = new SceneCatalog().Add("test", build);
        Host = new HeadlessHost(catalog, new HeadlessOptions { FrameSeconds = Frame, Seed = 7 });
        Host.LoadScene(0);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    public float Now => Host.World.Time.time;

    public virtual void Dispose()
    {
        Host.Dispose();
        ObjectPoolRegistry.instance = null;
    }
}
