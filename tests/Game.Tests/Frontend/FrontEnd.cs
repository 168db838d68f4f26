using Engine.Audio;
using Engine.Device;
using Engine.Hosting;
using Engine.Prefs;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Frontend;

/// <summary>
/// The game's own scene catalog in a headless host, started at a front-end scene with the game's statics reset, an
/// ads recorder standing in for the ads and banner objects of every scene, and the device bridge recording quietly.
/// </summary>
public sealed class FrontEnd : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    public FrontEnd(int scene = SceneIds.MainMenu, Action<PrefsStore>? prefs = null, PrefsStore? store = null,
        Action<SceneCatalog>? extraScenes = null, Action? statics = null)
    {
        GameStatics.Reset();
        statics?.Invoke();
        Store = store ?? new PrefsStore();
        prefs?.Invoke(Store);
        var catalog = GameScenes.CreateCatalog();
        extraScenes?.Invoke(catalog);
        Host = new HeadlessHost(catalog, new HeadlessOptions { FrameSeconds = FrameSeconds, Prefs = Store });
        Host.World.MakeCurrent();
        Bridge.output = null;
        Host.World.SceneLoaded += _ => AddRecorders();
        Host.LoadScene(scene);
        Step();
    }

    public HeadlessHost Host { get; }
    public PrefsStore Store { get; }
    public AdsRecorder Ads { get; private set; } = null!;
    public AdsRecorder Banner { get; private set; } = null!;
    public DeviceBridge Bridge => Host.World.GetModule<DeviceModule>().bridge;

    public UIManager Ui => Find<UIManager>();
    public string SceneName { get { Host.World.MakeCurrent(); return SceneManager.GetActiveScene().name; } }

    public T Find<T>() where T : class => EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    public CanvasGroup Menu(string name) => Ui.Menues.Single(m => m.gameObject.name == name);

    public void Step(int frames = 1)
    {
        Host.World.MakeCurrent();
        Host.Step(frames);
    }

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps until the current menu has faded in and accepts the pointer.</summary>
    public void SettleMenu()
    {
        Assert.True(Host.StepUntil(() => Ui.FadingMenu is null && Menu(Ui.currentMenu).interactable, 120), "the menu never settled");
    }

    /// <summary>The object of that name under an object (depth first, inactive ones too).</summary>
    public static GameObject Child(GameObject root, string name) =>
        root.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.name == name)?.gameObject
        ?? throw new InvalidOperationException($"no '{name}' under '{root.name}'");

    /// <summary>Taps the centre of a UI object with the pointer, through the engine's pointer routing.</summary>
    public void Tap(GameObject uiObject)
    {
        var r = ((RectTransform)uiObject.transform).screenRect;
        Host.Click(r.center);
    }

    /// <summary>Taps a button of the current menu by its object name.</summary>
    public void TapInMenu(string buttonName) => Tap(Child(Menu(Ui.currentMenu).gameObject, buttonName));

    public int Plays(AudioClip clip)
    {
        var list = new List<AudioPlayRecord>();
        Host.World.GetModule<AudioModule>().mixer.GetRecentPlays(list);
        return list.Count(r => r.clipName == clip.name);
    }

    private void AddRecorders()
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
