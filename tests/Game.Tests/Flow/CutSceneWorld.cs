/*
 * Runs the game's scenes without a window for the tests of this folder. The constructor resets the
 * statics, fills a new store with the level choice and builds the host on it, so that a scene
 * finds these values when it loads. A test then calls Load, steps or taps, and reads the store or
 * SceneName. Disposing resets the statics again, so nothing leaks into the next test.
 */
using Engine.Hosting;
using Engine.Prefs;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Flow;

/// <summary>A headless host on the game's catalog (plus an optional test scene) with a fresh store and reset statics.</summary>
public sealed class CutSceneWorld : IDisposable
{
    public const string TestSceneName = "FlowTestScene";

    public CutSceneWorld(Action<World>? testScene = null, int selectedLevel = 0, int unlocked = 1)
    {
        GameStatics.Reset();
        Store = new PrefsStore();
        Store.SetInt(PrefKeys.SelectedLevel, selectedLevel);
        Store.SetInt(PrefKeys.UnlockedLevels, unlocked);
        var catalog = GameScenes.CreateCatalog();
        if (testScene is not null) catalog.Add(TestSceneName, testScene);
        Host = new HeadlessHost(catalog, new HeadlessOptions { Prefs = Store });
    }

    public HeadlessHost Host { get; }
    public PrefsStore Store { get; }
    public string SceneName
    {
        get
        {
            // SceneManager is static and answers for the current world, so this host's world is
            // made current first.
            Host.World.MakeCurrent();
            return SceneManager.GetActiveScene().name;
        }
    }

    public void Load(string scene)
    {
        Host.LoadScene(scene);
        // One step lets the loaded scene run its first frame before the test looks at it.
        Host.Step();
    }

    public void Step(int frames = 1) => Host.Step(frames);
    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    public GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    public void Tap(GameObject uiObject)
    {
        // Clicks the centre of the object's screen rectangle, so the object needs a RectTransform;
        // the cast throws otherwise.
        var r = ((RectTransform)uiObject.transform).screenRect;
        Host.Click(new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f));
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
