using System.Reflection;
using Engine.Core;

namespace Engine.UI;

/// <summary>The argument a scene-bound listener is called with.</summary>
public enum PersistentArgument
{
    /// <summary>No argument.</summary>
    None,
    Int,
    Float,
    Bool,
    String,
    /// <summary>The event's own value (a slider's new value, a toggle's new state).</summary>
    Dynamic,
}

/// <summary>
/// A listener bound in the scene: a named method of an object (component or game object) with a fixed argument, or a
/// builder-given delegate. It is resolved once, at its first call; a missing method is reported once and skipped; a
/// destroyed target is skipped.
/// </summary>
public sealed class PersistentCall
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    internal PersistentCall(EngineObject? target, string methodName, PersistentArgument kind, object? arg, Delegate? direct)
    {
        this.target = target;
        this.methodName = methodName;
        argumentKind = kind;
        argument = arg;
        _resolved = direct;
        _done = direct is not null;
    }

    public EngineObject? target { get; }
    public string methodName { get; }
    public PersistentArgument argumentKind { get; }
    public object? argument { get; }

    private Delegate? _resolved;
    private bool _done;

    /// <summary>Calls it; <paramref name="value"/> is the event's value for dynamic calls.</summary>
    internal void Call<T>(T value)
    {
        if (target is not null && !EngineObject.IsAlive(target)) return;
        if (!_done) Resolve(typeof(T));
        switch (_resolved)
        {
            case null: return;
            case Action a: a(); break;
            case Action<T> d when argumentKind == PersistentArgument.Dynamic: d(value); break;
            case Action<int> d: d((int)argument!); break;
            case Action<float> d: d((float)argument!); break;
            case Action<bool> d: d((bool)argument!); break;
            case Action<string> d: d((string)argument!); break;
        }
    }

    private void Resolve(Type eventType)
    {
        _done = true;
        if (target is null) return;
        Type? argType = argumentKind switch
        {
            PersistentArgument.None => null,
            PersistentArgument.Int => typeof(int),
            PersistentArgument.Float => typeof(float),
            PersistentArgument.Bool => typeof(bool),
            PersistentArgument.String => typeof(string),
            _ => eventType,
        };
        var m = target.GetType().GetMethod(methodName, Flags, null, argType is null ? Type.EmptyTypes : [argType], null);
        if (m is null)
        {
            string sig = argType is null ? "()" : $"({argType.Name})";
            World.CurrentOrNull?.ReportError(target as Behaviour, "UiEvent",
                $"{target.GetType().Name} '{target.name}' has no method {methodName}{sig} for a scene-bound listener.");
            return;
        }
        var delegateType = argType is null ? typeof(Action) : typeof(Action<>).MakeGenericType(argType);
        _resolved = m.CreateDelegate(delegateType, target);
    }
}
