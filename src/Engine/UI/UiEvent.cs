using Engine.Core;

namespace Engine.UI;

/// <summary>
/// An event of a UI control (a button's click, a touch button's press) with two kinds of listener: scene-bound ones
/// (<see cref="AddPersistentListener(EngineObject, string)"/> and its overloads), which stay, and run-time ones
/// (<see cref="AddListener"/>), which <see cref="RemoveAllListeners"/> removes. Scene-bound listeners are called
/// first, in the order bound, then run-time ones in the order added. A listener that throws is reported and the
/// others still run. Listeners added or removed during a call take effect at the next call.
/// </summary>
public class UiEvent
{
    private readonly List<PersistentCall> _persistent = new();
    private Action[] _runtime = [];

    // ---- run-time listeners ----

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var a = new Action[_runtime.Length + 1];
        _runtime.CopyTo(a, 0);
        a[^1] = call;
        _runtime = a;
    }

    /// <summary>Removes the last-added run-time listener equal to <paramref name="call"/>.</summary>
    public void RemoveListener(Action call)
    {
        int i = Array.LastIndexOf(_runtime, call);
        if (i < 0) return;
        var a = new Action[_runtime.Length - 1];
        Array.Copy(_runtime, 0, a, 0, i);
        Array.Copy(_runtime, i + 1, a, i, _runtime.Length - i - 1);
        _runtime = a;
    }

    /// <summary>Removes every run-time listener; scene-bound listeners stay.</summary>
    public void RemoveAllListeners() => _runtime = [];

    public int runtimeListenerCount => _runtime.Length;

    // ---- scene-bound listeners ----

    /// <summary>Binds a method with no argument, or with one whose value is fixed here.</summary>
    public void AddPersistentListener(EngineObject target, string methodName) => Bind(target, methodName, PersistentArgument.None, null);
    public void AddPersistentListener(EngineObject target, string methodName, int arg) => Bind(target, methodName, PersistentArgument.Int, arg);
    public void AddPersistentListener(EngineObject target, string methodName, float arg) => Bind(target, methodName, PersistentArgument.Float, arg);
    public void AddPersistentListener(EngineObject target, string methodName, bool arg) => Bind(target, methodName, PersistentArgument.Bool, arg);
    public void AddPersistentListener(EngineObject target, string methodName, string arg) => Bind(target, methodName, PersistentArgument.String, arg);

    /// <summary>Binds a builder's delegate as scene data (it survives <see cref="RemoveAllListeners"/>).</summary>
    public void AddPersistentListener(Action call) =>
        _persistent.Add(new PersistentCall(null, call.Method.Name, PersistentArgument.None, null, call));

    private void Bind(EngineObject target, string methodName, PersistentArgument kind, object? arg)
    {
        ArgumentNullException.ThrowIfNull(target);
        _persistent.Add(new PersistentCall(target, methodName, kind, arg, null));
    }

    public int GetPersistentEventCount() => _persistent.Count;
    public PersistentCall GetPersistentCall(int index) => _persistent[index];
    public string GetPersistentMethodName(int index) => _persistent[index].methodName;

    // ---- calling ----

    public void Invoke()
    {
        int n = _persistent.Count;
        for (int i = 0; i < n && i < _persistent.Count; i++)
        {
            var p = _persistent[i];
            try { p.Call(0); }
            catch (Exception e) { UiEventErrors.Report(p.target, p.methodName, e); }
        }
        var rt = _runtime;
        for (int i = 0; i < rt.Length; i++)
        {
            try { rt[i](); }
            catch (Exception e) { UiEventErrors.Report(rt[i].Target as EngineObject, rt[i].Method.Name, e); }
        }
    }
}

/// <summary>An event that carries a value (a slider's value, a toggle's state); see <see cref="UiEvent"/>.</summary>
public class UiEvent<T>
{
    private readonly List<PersistentCall> _persistent = new();
    private Action<T>[] _runtime = [];

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var a = new Action<T>[_runtime.Length + 1];
        _runtime.CopyTo(a, 0);
        a[^1] = call;
        _runtime = a;
    }

    public void RemoveListener(Action<T> call)
    {
        int i = Array.LastIndexOf(_runtime, call);
        if (i < 0) return;
        var a = new Action<T>[_runtime.Length - 1];
        Array.Copy(_runtime, 0, a, 0, i);
        Array.Copy(_runtime, i + 1, a, i, _runtime.Length - i - 1);
        _runtime = a;
    }

    public void RemoveAllListeners() => _runtime = [];

    public int runtimeListenerCount => _runtime.Length;

    /// <summary>Binds a method that takes the event's value.</summary>
    public void AddPersistentListener(EngineObject target, string methodName) => Bind(target, methodName, PersistentArgument.Dynamic, null);

    /// <summary>Binds a method with no argument (the value is dropped).</summary>
    public void AddPersistentVoidListener(EngineObject target, string methodName) => Bind(target, methodName, PersistentArgument.None, null);
    public void AddPersistentListener(EngineObject target, string methodName, int arg) => Bind(target, methodName, PersistentArgument.Int, arg);
    public void AddPersistentListener(EngineObject target, string methodName, float arg) => Bind(target, methodName, PersistentArgument.Float, arg);
    public void AddPersistentListener(EngineObject target, string methodName, bool arg) => Bind(target, methodName, PersistentArgument.Bool, arg);
    public void AddPersistentListener(EngineObject target, string methodName, string arg) => Bind(target, methodName, PersistentArgument.String, arg);

    public void AddPersistentListener(Action<T> call) =>
        _persistent.Add(new PersistentCall(null, call.Method.Name, PersistentArgument.Dynamic, null, call));

    private void Bind(EngineObject target, string methodName, PersistentArgument kind, object? arg)
    {
        ArgumentNullException.ThrowIfNull(target);
        _persistent.Add(new PersistentCall(target, methodName, kind, arg, null));
    }

    public int GetPersistentEventCount() => _persistent.Count;
    public PersistentCall GetPersistentCall(int index) => _persistent[index];
    public string GetPersistentMethodName(int index) => _persistent[index].methodName;

    public void Invoke(T value)
    {
        int n = _persistent.Count;
        for (int i = 0; i < n && i < _persistent.Count; i++)
        {
            var p = _persistent[i];
            try { p.Call(value); }
            catch (Exception e) { UiEventErrors.Report(p.target, p.methodName, e); }
        }
        var rt = _runtime;
        for (int i = 0; i < rt.Length; i++)
        {
            try { rt[i](value); }
            catch (Exception e) { UiEventErrors.Report(rt[i].Target as EngineObject, rt[i].Method.Name, e); }
        }
    }
}

internal static class UiEventErrors
{
    public static void Report(EngineObject? target, string method, Exception e)
    {
        var world = World.CurrentOrNull;
        if (world is null) throw new InvalidOperationException($"UI listener {method} threw outside a world.", e);
        world.ReportException(target as Behaviour, method, e);
    }
}
