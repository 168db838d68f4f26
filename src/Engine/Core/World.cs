using Engine.Input;
using Engine.Prefs;

namespace Engine.Core;

/// <summary>How a world treats an exception thrown by a hook or a sequence step.</summary>
public enum ErrorMode
{
    /// <summary>Log "path/Component.Hook threw: …" to standard error once per key and go on (the window host).</summary>
    Log,
    /// <summary>Collect the exception; the headless host rethrows it at the end of the frame so a test fails.</summary>
    Collect,
}

/// <summary>
/// All engine state of one running game: scenes and objects, clocks, random source, input, preferences and the world
/// modules. The host owns it; the static facades (<see cref="Time"/>, <see cref="GameObject.Find"/>, ...) resolve to
/// <see cref="Current"/>, which is per thread so tests can run worlds in parallel.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] private static World? _current;

    private readonly List<WorldModule> _modules = new();
    private readonly Dictionary<Type, WorldModule> _moduleByType = new();
    private readonly HashSet<string> _loggedKeys = new();
    private readonly List<Exception> _collected = new();
    private readonly List<string> _warnings = new();

    public World(SceneCatalog? catalog = null, ErrorMode errorMode = ErrorMode.Log, PrefsStore? prefs = null, int seed = 0)
    {
        Catalog = catalog ?? new SceneCatalog();
        ErrorMode = errorMode;
        Prefs = prefs ?? new PrefsStore();
        Random = new RandomSource(seed);
        Time = new TimeState();
        Input = new InputState();
        Coroutines = new CoroutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneLoader(this);
        activeScene = new Scene(-1, "Untitled");
        persistentScene = new Scene(-1, "DontDestroyOnLoad", persistent: true);
        MakeCurrent();
    }

    /// <summary>The world the static facades use on this thread.</summary>
    public static World Current => _current ?? throw new InvalidOperationException(
        "No engine world is current on this thread: create a HeadlessHost (or a World) first.");

    public static World? CurrentOrNull => _current;

    /// <summary>Makes this world the one the static facades use on this thread.</summary>
    public void MakeCurrent()
    {
        _current = this;
        PrefsStore.Current = Prefs;
        RandomSource.Current = Random;
    }

    public SceneCatalog Catalog { get; }
    public ErrorMode ErrorMode { get; set; }
    public PrefsStore Prefs { get; }
    public RandomSource Random { get; }
    public TimeState Time { get; }
    public InputState Input { get; }
    internal CoroutineScheduler Coroutines { get; }
    internal InvokeScheduler Invokes { get; }
    internal SceneLoader Scenes { get; }

    internal Scene activeScene;
    internal readonly Scene persistentScene;

    public Scene ActiveScene => activeScene;
    public Scene PersistentScene => persistentScene;

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Set by game code (Application.Quit); the host ends its loop at the end of the frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Raised after a scene was built and its created/enabled hooks ran.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Raised when a UI button is clicked or an on-screen hold button goes down, before its handlers run, in the phase
    /// that routes the pointer and keys (for event logs and tools; a handler must not change the scene).
    /// </summary>
    public event Action<Behaviour>? ButtonUsed;

    /// <summary>Raised when an object switched on with SetActive shows (its parents are active), after its enabled hooks ran.</summary>
    public event Action<GameObject>? ObjectShown;

    /// <summary>Number of running sequences and pending delayed calls (for benches and leak checks).</summary>
    public int RunningSequenceCount => Coroutines.Count;
    public int PendingDelayedCallCount => Invokes.Count;

    /// <summary>Messages about misuse (a sequence started on an inactive object, a missing method for a delayed call).</summary>
    public IReadOnlyList<string> Warnings => _warnings;

    // ---- modules ----

    /// <summary>The world's module of type T, created on first use.</summary>
    public T GetModule<T>() where T : WorldModule, new()
    {
        if (_moduleByType.TryGetValue(typeof(T), out var m)) return (T)m;
        var created = new T();
        _moduleByType[typeof(T)] = created;
        _modules.Add(created);
        created.Attach(this);
        return created;
    }

    /// <summary>The module of type T if one was created, else null.</summary>
    public T? TryGetModule<T>() where T : WorldModule =>
        _moduleByType.TryGetValue(typeof(T), out var m) ? (T)m : null;

    public IReadOnlyList<WorldModule> Modules => _modules;

    // ---- errors ----

    /// <summary>How many hook or sequence exceptions were reported since the world started.</summary>
    public int ExceptionCount { get; private set; }

    internal void ReportException(Behaviour? b, string hook, Exception e)
    {
        ExceptionCount++;
        string where = b is null ? hook : $"{PathOf(b)}/{b.GetType().Name}.{hook}";
        if (ErrorMode == ErrorMode.Collect)
        {
            _collected.Add(new HookException($"{where} threw: {e.GetType().Name}: {e.Message}", e));
            return;
        }
        if (_loggedKeys.Add(where))
            Console.Error.WriteLine($"{where} threw: {e}");
    }

    internal void ReportError(Behaviour? b, string op, string message)
    {
        string where = b is null ? op : $"{PathOf(b)}/{b.GetType().Name}.{op}";
        string line = $"{where}: {message}";
        _warnings.Add(line);
        if (_warnings.Count > 1000) _warnings.RemoveAt(0);
        if (_loggedKeys.Add(line)) Console.Error.WriteLine(line);
    }

    /// <summary>Exceptions collected in <see cref="ErrorMode.Collect"/> since the last call; clears the list.</summary>
    public Exception[] TakeCollectedErrors()
    {
        var a = _collected.ToArray();
        _collected.Clear();
        return a;
    }

    private static string PathOf(Component c) => c.IsAttached ? PathOf(c.gameObject) : "?";

    /// <summary>The object's names from its root down, joined by '/'.</summary>
    public static string PathOf(GameObject go)
    {
        var parts = new List<string>();
        for (var t = go.transform; t is not null; t = t.parent) parts.Add(t.gameObject.name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    internal void RaiseButtonUsed(Behaviour button)
    {
        try { ButtonUsed?.Invoke(button); }
        catch (Exception e) { ReportException(null, "ButtonUsed handler", e); }
    }

    internal void RaiseObjectShown(GameObject go)
    {
        if (ObjectShown is null || !go.activeInHierarchy) return;
        try { ObjectShown.Invoke(go); }
        catch (Exception e) { ReportException(null, "ObjectShown handler", e); }
    }

    // ---- lifetime ----

    public void Dispose()
    {
        foreach (var m in _modules)
        {
            try { m.Dispose(); }
            catch (Exception e) { Console.Error.WriteLine($"{m.GetType().Name}.Dispose threw: {e.Message}"); }
        }
        try { Prefs.Flush(); }
        catch (Exception e) { Console.Error.WriteLine($"Saving preferences failed: {e.Message}"); }
        if (_current == this) _current = null;
    }
}

/// <summary>An exception thrown by a hook or sequence step, rethrown by the headless host.</summary>
public sealed class HookException(string message, Exception inner) : Exception(message, inner);
