namespace Engine.Core;

/// <summary>Applies scene load requests at the start of a frame; the last synchronous request of a frame wins.</summary>
internal sealed class SceneLoader(World world)
{
    private SceneCatalog.Entry? _pending;
    private readonly List<AsyncOperation> _async = new();

    public void RequestLoad(int index, string? name)
    {
        var entry = Resolve(index, name);
        if (entry is not null) _pending = entry;
    }

    public AsyncOperation? RequestLoadAsync(int index, string? name)
    {
        var entry = Resolve(index, name);
        if (entry is null) return null;
        var op = new AsyncOperation(entry);
        _async.Add(op);
        return op;
    }

    private SceneCatalog.Entry? Resolve(int index, string? name)
    {
        var entry = name is null ? world.Catalog.Find(index) : world.Catalog.Find(name);
        if (entry is null)
            Console.Error.WriteLine($"Scene {(name is null ? "#" + index : "'" + name + "'")} is not in the scene catalog; the current scene stays.");
        return entry;
    }

    /// <summary>Loads a scene now, outside the frame loop (the host's first scene, tests).</summary>
    public void LoadNow(SceneCatalog.Entry entry) => Load(entry);

    public void ApplyPending()
    {
        if (_pending is not null)
        {
            var e = _pending;
            _pending = null;
            Load(e);
            // A synchronous load supersedes loads in progress.
            foreach (var op in _async) op.Complete(world);
            _async.Clear();
            return;
        }
        if (_async.Count == 0) return;
        var first = _async[0];
        first.framesLoading++;
        first.progress = Math.Min(0.9f, first.framesLoading * 0.3f);
        if (first.progress >= 0.9f && first.allowSceneActivation)
        {
            _async.RemoveAt(0);
            Load(first.Entry);
            first.Complete(world);
        }
    }

    private void Load(SceneCatalog.Entry entry)
    {
        world.NotifySceneUnloading();
        world.UnloadActiveScene();
        try { world.Prefs.Flush(); }
        catch (Exception ex) { Console.Error.WriteLine($"Saving preferences failed: {ex.Message}"); }
        var scene = new Scene(entry.BuildIndex, entry.Name);
        world.SetActiveScene(scene);
        world.Time.levelLoadTime = world.Time.gameTime;
        // A new scene banks no physics time from the one before: its first fixed steps fall on the same frames
        // whatever the previous scene left over, so a seeded level replays the same after a reload. A load applied
        // in the frame keeps that frame's time, which is the new scene's first frame.
        world.Time.fixedAccumulator = world.Phase == FramePhase.SceneLoad ? world.Time.deltaTime : 0;
        world.BeginDeferredCreation();
        try
        {
            entry.Build(world);
        }
        catch (Exception ex)
        {
            world.ReportException(null, $"building scene '{entry.Name}'", ex);
        }
        finally
        {
            world.EndDeferredCreation();
        }
        world.RaiseSceneLoaded(scene);
    }
}
