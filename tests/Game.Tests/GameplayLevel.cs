using Engine.Audio;
using Engine.Hosting;
using Engine.Prefs;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests;

/// <summary>
/// The story gameplay scene built by the game's own builder in a headless host, with the game's statics reset and an
/// ads recorder on the ads and banner objects. Soldiers are killed by shots on their hit boxes.
/// </summary>
public sealed class GameplayLevel : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <param name="tutorial">Runs level 0's first-run tutorial; without it the tutorial counts as done and every control is in place.</param>
    /// <param name="cutScene">Plays the opening cut scene; without it the level starts straight into play.</param>
    /// <param name="seed">The world's random seed.</param>
    public GameplayLevel(int selectedLevel = 0, int unlocked = 1, Action<PrefsStore>? prefs = null, PrefsStore? store = null,
        bool tutorial = false, bool cutScene = false, int seed = 0)
    {
        GameStatics.Reset();
        Store = store ?? new PrefsStore();
        Store.SetInt(PrefKeys.SelectedLevel, selectedLevel);
        Store.SetInt(PrefKeys.UnlockedLevels, unlocked);
        if (!tutorial)
            foreach (var flag in TutorialFlags) Store.SetInt(flag, 1);
        prefs?.Invoke(Store);
        Host = new HeadlessHost(GameScenes.CreateCatalog(), new HeadlessOptions { FrameSeconds = FrameSeconds, Prefs = Store, Seed = seed });
        Host.World.SceneLoaded += _ =>
        {
            AddRecorder();
            if (!cutScene) SkipOpening();
        };
        Host.LoadScene(SceneIds.Gameplay);
        Step();
    }

    /// <summary>
    /// The second story level in play, three seconds in (past the first weapon's draw); <paramref name="quiet"/> puts its
    /// soldiers away, so only what the test does happens.
    /// </summary>
    public static GameplayLevel InPlay(bool quiet = false)
    {
        var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        if (quiet)
            foreach (var soldier in level.Enemies) soldier.gameObject.SetActive(false);
        level.StepSeconds(3.0);
        return level;
    }

    public HeadlessHost Host { get; }
    public PrefsStore Store { get; }
    /// <summary>Messages received by the ads object and by the banner object.</summary>
    public AdsRecorder Ads { get; private set; } = null!;
    public AdsRecorder Banner { get; private set; } = null!;

    public GamePlayController Controller => Find<GamePlayController>();
    public GameManager Manager => GameManager.instance!;
    public FPSPlayer Player => Find<FPSPlayer>();
    public InputControl Input => Find<InputControl>();
    /// <summary>The level's soldiers still alive.</summary>
    public SoldierAI[] Enemies => EngineObject.FindObjectsOfType<SoldierAI>().Where(s => !s.isDead).ToArray();

    public T Find<T>() where T : class => EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    public void Step(int frames = 1)
    {
        Host.World.MakeCurrent();
        Host.Step(frames);
    }

    public void StepSeconds(double seconds, double? frameSeconds = null) => Host.StepSeconds(seconds, frameSeconds);

    /// <summary>Kills every enemy left, one per frame.</summary>
    public void KillAll()
    {
        foreach (var e in Enemies)
        {
            e.Kill();
            Step();
        }
    }

    /// <summary>Kills all enemies and waits out the bullet-time press after the last kill.</summary>
    public void WinLevel()
    {
        KillAll();
        StepSeconds(GameManager.LastKillPressSeconds + 0.2);
    }

    public int Cash => Store.GetInt(PrefKeys.Cash, 0);

    /// <summary>The active UI object of that name (a path walks from a root).</summary>
    public GameObject Ui(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    /// <summary>Taps the centre of a UI object with the pointer, through the engine's pointer routing.</summary>
    public void Tap(GameObject uiObject)
    {
        var r = ((RectTransform)uiObject.transform).screenRect;
        Host.Click(new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f));
    }

    /// <summary>How many times a clip started to sound since the scene was built.</summary>
    public int Plays(AudioClip clip)
    {
        var list = new List<AudioPlayRecord>();
        Host.World.GetModule<AudioModule>().mixer.GetRecentPlays(list);
        return list.Count(r => r.clipName == clip.name);
    }

    public static readonly string[] TutorialFlags =
    [
        PrefKeys.TutorialIntro, PrefKeys.TutorialFire, PrefKeys.TutorialZoom, PrefKeys.TutorialWeapon,
        PrefKeys.TutorialGrenade, PrefKeys.TutorialJump, PrefKeys.TutorialJoystick,
    ];

    /// <summary>The opening cut scene's trigger stays off, so the level starts straight into play.</summary>
    private static void SkipOpening()
    {
        foreach (var trigger in EngineObject.FindObjectsOfType<CutSceneTrigger>()) trigger.enabled = false;
    }

    private void AddRecorder()
    {
        // The scene's own ads and banner objects get the recorder beside their components.
        Ads = (GameObject.Find(ObjectNames.AdsObject) ?? new GameObject(ObjectNames.AdsObject)).AddComponent<AdsRecorder>();
        Banner = (GameObject.Find(ObjectNames.BannerObject) ?? new GameObject(ObjectNames.BannerObject)).AddComponent<AdsRecorder>();
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
