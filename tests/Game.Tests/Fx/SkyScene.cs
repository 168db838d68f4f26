using Engine.Hosting;

namespace Game.Tests.Fx;

/// <summary>A camera, a directional sun and the game's sky, built the way a scene adds it, in a headless host.</summary>
public sealed class SkyScene : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    public SkyScene(Action<SkyDomeController>? setup = null)
    {
        var catalog = new SceneCatalog().Add("sky", world =>
        {
            var camGo = new GameObject("Camera") { tag = Camera.MainCameraTag };
            camGo.AddComponent<Camera>();
            camGo.transform.position = new Vector3(3f, 2f, -5f);
            var sunGo = new GameObject("Sun");
            sunGo.AddComponent<Light>().type = LightType.Directional;
            Sky = SkyDomeBuilder.Add(world);
            setup?.Invoke(Sky);
        });
        Host = new HeadlessHost(catalog, new HeadlessOptions { FrameSeconds = Frame });
        Host.LoadScene(0);
    }

    public HeadlessHost Host { get; }
    public SkyDomeController Sky { get; private set; } = null!;
    public SkySun Sun => Sky.sun!;
    public Material Material => Sky.SkyDome!.GetComponent<Renderer>()!.material;

    public void Step(int frames = 1)
    {
        Host.World.MakeCurrent();
        Host.Step(frames);
    }

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Sets the clock to an hour of the sky day and runs one frame, so the sun stands there.</summary>
    public void At(float hours)
    {
        // The sun may read the time before the clock is read in the same frame: give it the hour too.
        Sky.clockSeconds = hours * 3600f;
        Sky.TIME = hours;
        Step();
    }

    public void Dispose() => Host.Dispose();
}
