/*
 * Tests switching between two small catalog scenes. Loading through the host takes effect at once
 * and sets up the start state, while requests through SceneManager are carried out by a later
 * Step. The tests cover what survives a switch, unknown scenes, held asynchronous loads, throwing
 * handlers and the saving of preferences.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// The order of Add gives the build index: first is 0 and second is 1. The recorder in the
    /// first scene lets a test see its hooks, including its destruction.
    /// </summary>
    private static SceneCatalog Catalog(List<string> log) => new SceneCatalog()
        .Add("first", _ => { new GameObject("in-first").AddComponent<HookRecorder>().log = log; })
        .Add("second", _ => { new GameObject("in-second"); });

    [Fact]
    public void LoadSceneTakesEffectNextFrameAndTheLastRequestWins()
    {
        var log = new List<string>();
        using var host = new HeadlessHost(Catalog(log), new HeadlessOptions { FrameSeconds = 0.25 });
        host.LoadScene(0);
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        host.Step(2);
        // Two frames of 0.25 s have passed since the host loaded the scene.
        Assert.Equal(0.5f, Time.timeSinceLevelLoad);

        SceneManager.LoadScene("first");
        // Replaces the request made just before it. Until the next Step the first scene stays
        // active.
        SceneManager.LoadScene(1);
        Assert.Equal("first", SceneManager.GetActiveScene().name);
        host.Step();
        Assert.Equal("second", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Contains("r.OnDestroy", log);
        Assert.Null(GameObject.Find("in-first"));
        Assert.NotNull(GameObject.Find("in-second"));
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Equal(0f, Time.timeSinceLevelLoad); // the load frame is the new scene's first
        host.Step();
        Assert.Equal(0.25f, Time.timeSinceLevelLoad);
    }

    [Fact]
    public void AnUnknownSceneKeepsTheCurrentOne()
    {
        using var host = new HeadlessHost(Catalog(new()));
        host.LoadScene(0);
        SceneManager.LoadScene("nowhere");
        // The catalog has only indices 0 and 1. The plain requests are ignored, and the
        // asynchronous one returns null instead of an operation.
        SceneManager.LoadScene(42);
        Assert.Null(SceneManager.LoadSceneAsync("nowhere"));
        host.Step();
        Assert.Equal("first", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void AnAsyncLoadReportsProgressAndCanHoldActivation()
    {
        using var host = new HeadlessHost(Catalog(new()));
        host.LoadScene(0);
        var op = SceneManager.LoadSceneAsync(1)!;
        // Has to be set before the first Step, or the load could finish and activate the scene.
        op.allowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            progress.Add(op.progress);
        }
        // A held load stops at 0.9 and is not done, however many frames pass; the rest comes with
        // activation.
        Assert.Equal(0.9f, progress[^1]);
        // Equal to its own sorted copy, so progress never goes backwards.
        Assert.True(progress.SequenceEqual(progress.OrderBy(p => p)));
        Assert.False(op.isDone);
        Assert.Equal("first", SceneManager.GetActiveScene().name);
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal("second", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void AThrowingLoadHandlerIsReportedAndTheFrameGoesOn()
    {
        var log = new List<string>();
        using var host = new HeadlessHost(Catalog(log));
        host.LoadScene(1);
        // In log mode exceptions are counted instead of rethrown, so the steps below can go on.
        host.World.ErrorMode = ErrorMode.Log;
        // Attached after the host's own load, so it throws only for the asynchronous one. With the
        // completed handler that makes the two exceptions counted below.
        host.World.SceneLoaded += _ => throw new InvalidOperationException("scene handler");
        var op = SceneManager.LoadSceneAsync(0)!;
        op.completed += _ => throw new InvalidOperationException("load handler");
        host.StepUntil(() => op.isDone, 10);
        host.Step();
        Assert.Equal("first", SceneManager.GetActiveScene().name);
        Assert.Equal(2, host.World.ExceptionCount);
        Assert.Contains("r.Update", log); // the load frame and the next ran their hooks
    }

    [Fact]
    public void ScenesFlushThePreferencesOnLoad()
    {
        string dir = Path.Combine(Path.GetTempPath(), "scene-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            var prefs = new Engine.Prefs.PrefsStore(dir);
            using var host = new HeadlessHost(Catalog(new()), new HeadlessOptions { Prefs = prefs });
            host.LoadScene(0);
            prefs.SetInt("cash", 150);
            SceneManager.LoadScene(1);
            host.Step();
            // A second store on the same folder has to read the value from disk, which shows that
            // the scene load wrote it.
            Assert.Equal(150, new Engine.Prefs.PrefsStore(dir).GetInt("cash"));
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before the folder is
            // deleted.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
