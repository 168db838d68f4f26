using Engine.Ads;
using Engine.Hosting;
using Engine.Prefs;

namespace Game.Tests.Ads;

/// <summary>
/// A headless world with two small scenes: <see cref="WithAds"/> holds the ads objects the game places and a reward
/// handler with a recorder beside it; <see cref="Bare"/> holds nothing. The game's statics are reset before and after.
/// </summary>
public sealed class AdsWorld : IDisposable
{
    public const int WithAds = 0, Bare = 1;
    public const double FrameSeconds = 1.0 / 60.0;

    public AdsWorld(bool resetStatics = true)
    {
        if (resetStatics) GameStatics.Reset();
        var catalog = new SceneCatalog();
        catalog.Add("AdsScene", _ =>
        {
            AdsObjects.Place();
            var handler = new GameObject("RewardHandler");
            handler.AddComponent<RewardedVideoCalling>();
            handler.AddComponent<RewardRecorder>();
        });
        catalog.Add("BareScene", _ => new GameObject("Nothing"));
        Host = new HeadlessHost(catalog, new HeadlessOptions { FrameSeconds = FrameSeconds, Prefs = new PrefsStore() });
    }

    public HeadlessHost Host { get; }
    public SimulatedAdNetwork Network => Host.World.GetModule<AdsModule>().network;

    /// <summary>The reward recorder of the loaded scene (none in the bare scene).</summary>
    public RewardRecorder? Rewards => EngineObject.FindObjectOfType<RewardRecorder>();

    public AdsController Controller => EngineObject.FindObjectOfType<AdsController>() ?? throw new InvalidOperationException("no ads controller");

    /// <summary>Loads a scene and runs its first frame (the controller's start).</summary>
    public AdsWorld Load(int scene)
    {
        Host.LoadScene(scene);
        Step();
        return this;
    }

    /// <summary>Makes this world the one the static facades reach, for calls made between steps.</summary>
    public AdsWorld Current()
    {
        Host.World.MakeCurrent();
        return this;
    }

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

    /// <summary>How many log lines of the network, of any kind, read exactly <paramref name="text"/>.</summary>
    public int NetworkLog(string text) => Network.log.Count(e => e.text == text);

    public string[] EventNames => AdsController.eventLog.events.Select(e => e.name).ToArray();

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
