using Engine.Ads;
using Engine.Audio;
using Engine.Hosting;
using Engine.Prefs;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Shop;

/// <summary>
/// One shop screen built by the game's own builder on a canvas of its own, beside the ads objects, in a headless host
/// with the game's statics reset. Loading the scene again is a restart of the screen with the same preferences.
/// </summary>
public sealed class ShopStage : IDisposable
{
    public enum Screen { Store, Loadout, GunShop, Characters }

    public const double FrameSeconds = 1.0 / 60.0;

    public ShopStage(Screen screen, Action<PrefsStore>? prefs = null, PrefsStore? store = null)
    {
        GameStatics.Reset();
        Store = store ?? new PrefsStore();
        prefs?.Invoke(Store);
        var catalog = new SceneCatalog();
        catalog.Add("ShopStage", _ => Build(screen));
        Host = new HeadlessHost(catalog, new HeadlessOptions { FrameSeconds = FrameSeconds, Prefs = Store });
        Host.World.MakeCurrent();
        Restart();
    }

    public HeadlessHost Host { get; }
    public PrefsStore Store { get; }
    public SimulatedAdNetwork Network => Host.World.GetModule<AdsModule>().network;

    public StoreUIManager StoreUi => Find<StoreUIManager>();
    public RewardedVideoCalling Rewards => Find<RewardedVideoCalling>();
    public LoadoutMenu Hub => Find<LoadoutMenu>();
    public GunCarousel Carousel => Find<GunCarousel>();
    public GunShopPanel GunShop => Find<GunShopPanel>();
    public PlayerSelection Characters => Find<PlayerSelection>();

    public int Cash => Store.GetInt(PrefKeys.Cash, 0);
    public int Money => Store.GetInt(PrefKeys.LoadoutMoney, 0);
    public bool Owned(string key) => Store.GetInt(key, 0) == 1;

    public T Find<T>() where T : class
    {
        Host.World.MakeCurrent();
        return EngineObject.FindObjectOfType<T>(true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");
    }

    /// <summary>Loads the screen's scene (again) and runs its first frame.</summary>
    public void Restart()
    {
        Host.LoadScene(0);
        Step();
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

    /// <summary>Taps the centre of a UI object with the pointer, through the engine's pointer routing.</summary>
    public void Tap(GameObject uiObject)
    {
        Host.World.MakeCurrent();
        Host.Click(((RectTransform)uiObject.transform).screenRect.center);
    }

    /// <summary>The object of that name under an object (depth first, inactive ones too).</summary>
    public static GameObject Child(Component root, string name) =>
        root.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.name == name)?.gameObject
        ?? throw new InvalidOperationException($"no '{name}' under '{root.name}'");

    /// <summary>Whether the object shows: active itself and under active parents.</summary>
    public static bool Shown(GameObject? go) => go is not null && go.activeInHierarchy;

    public int Plays(AudioClip clip)
    {
        var list = new List<AudioPlayRecord>();
        Host.World.GetModule<AudioModule>().mixer.GetRecentPlays(list);
        return list.Count(r => r.clipName == clip.name);
    }

    /// <summary>Waits until the network has a video, asks for it through the ads bridge's way and watches it to the end.</summary>
    public void WatchVideo()
    {
        StepSeconds(Network.settings.loadDelay + 0.1);
        Assert.True(Network.IsRewardedVideoAvailable(), "no video loaded");
        AdsBridge.ShowRewardedVideo();
        StepSeconds(Network.settings.videoLength + 0.5);
    }

    private static void Build(Screen screen)
    {
        AdsObjects.Place();
        var canvas = UiKit.Canvas("ShopCanvas", 0);
        var area = UiKit.Rect(canvas.transform, screen + "Area", UiKit.Centre, new Vector2(1100f, 480f), new Vector2(0f, -20f));
        switch (screen)
        {
            case Screen.Store:
                var letsGo = UiKit.Button(canvas.transform, "LetsGo", "LET'S GO", UiKit.BottomRight, new Vector2(200f, 60f), new Vector2(-20f, 20f), null, null);
                letsGo.gameObject.SetActive(false);
                ShopScreens.BuildStore(area).LetsGoBtn = letsGo.gameObject;
                break;
            case Screen.Loadout: ShopScreens.BuildLoadout(area); break;
            case Screen.GunShop: ShopScreens.BuildGunShop(area); break;
            case Screen.Characters: ShopScreens.BuildPlayerSelection(area); break;
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
