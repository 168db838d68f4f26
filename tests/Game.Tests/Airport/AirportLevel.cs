using Engine.Hosting;
using Engine.Prefs;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Airport;

/// <summary>
/// The airport scene built by the game's own builder in a headless host for one airport level (chosen the way the
/// menu chooses it), with the game's statics reset and an ads recorder on the ads and banner objects.
/// </summary>
public sealed class AirportLevel : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    public AirportLevel(int levelNum, Action<PrefsStore>? prefs = null, int seed = 0, bool resetStatics = true)
    {
        if (resetStatics) GameStatics.Reset();
        UIManager.LevelNum = levelNum;
        Store = new PrefsStore();
        prefs?.Invoke(Store);
        Host = new HeadlessHost(GameScenes.CreateCatalog(), new HeadlessOptions { FrameSeconds = FrameSeconds, Prefs = Store, Seed = seed });
        Host.World.SceneLoaded += _ => AddRecorder();
        Host.LoadScene(AirportScene.Name);
        Step();
    }

    public HeadlessHost Host { get; }
    public PrefsStore Store { get; }
    public AdsRecorder Ads { get; private set; } = null!;
    public AdsRecorder Banner { get; private set; } = null!;

    public AirPortLevelContoller Controller => Find<AirPortLevelContoller>();
    public Timer Timer => Find<Timer>();
    /// <summary>The screening checkpoint of the level being played.</summary>
    public PassangerController Checkpoint => Find<PassangerController>();
    public DroneMovementScript Flight => Controller.HeliCopter!.GetComponent<DroneMovementScript>()!;
    public CameraScript HeliCamera => Controller.HeliCam!.GetComponent<CameraScript>()!;
    public int Cash => Store.GetInt(PrefKeys.Cash, 0);

    public T Find<T>() where T : class => EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    public void Step(int frames = 1)
    {
        Host.World.MakeCurrent();
        Host.Step(frames);
    }

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Closes the objective panel with its button, through the pointer.</summary>
    public void Go()
    {
        Tap(Ui(AirportScene.ObjectiveCloseName));
        Step();
    }

    /// <summary>The active object of that name.</summary>
    public GameObject Ui(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    /// <summary>Taps the centre of a UI object with the pointer, through the engine's pointer routing.</summary>
    public void Tap(GameObject uiObject)
    {
        var r = ((RectTransform)uiObject.transform).screenRect;
        Host.Click(new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f));
    }

    private void AddRecorder()
    {
        Ads = (GameObject.Find(ObjectNames.AdsObject) ?? new GameObject(ObjectNames.AdsObject)).AddComponent<AdsRecorder>();
        Banner = (GameObject.Find(ObjectNames.BannerObject) ?? new GameObject(ObjectNames.BannerObject)).AddComponent<AdsRecorder>();
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
