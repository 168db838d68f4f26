/*
 * Finds instance methods by name through reflection and invokes them on behaviours. Lookup gathers
 * and caches the candidates with at most one parameter, FindFor picks one to suit the argument,
 * and Send or CreateRoutine invokes it. Send passes over components without a match, while
 * CreateRoutine throws.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>Named-method calls (messages, delayed calls, sequences by name), resolved once per type and name.</summary>
internal static class Messages
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    private static MethodInfo[] Lookup(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        var list = new List<MethodInfo>();
        // Walking up with DeclaredOnly also reaches private methods of base classes, which
        // GetMethods on the derived type leaves out. Derived methods are listed first, so the
        // GetBaseDefinition test drops the base version of an override.
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition && !list.Exists(x => x.GetBaseDefinition() == m.GetBaseDefinition()))
                    list.Add(m);
        }
        return list.ToArray();
    });

    public static MethodInfo? FindNoArg(Type type, string name)
    {
        foreach (var m in Lookup(type, name))
            if (m.GetParameters().Length == 0) return m;
        return null;
    }

    /// <summary>
    /// The first one-parameter method that fits wins, and a parameterless one is the fallback:
    /// sending 5 to Hit(string) and Hit() picks Hit().
    /// </summary>
    private static MethodInfo? FindFor(Type type, string name, object? arg, bool hasArg)
    {
        MethodInfo? noArg = null;
        foreach (var m in Lookup(type, name))
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) { noArg ??= m; continue; }
            var pt = ps[0].ParameterType;
            if (hasArg ? pt.IsInstanceOfType(arg) : !pt.IsValueType || Nullable.GetUnderlyingType(pt) is not null)
                return m;
            if (!hasArg) return m; // value-type parameter with no argument: pass its default
        }
        return noArg;
    }

    public static void Send(GameObject go, string name, object? arg, bool hasArg)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Tested per component, since an earlier handler may have destroyed this one.
            if (comps[i] is not Behaviour b || b.isDestroyed) continue;
            var m = FindFor(b.GetType(), name, arg, hasArg);
            if (m is null) continue;
            object?[]? args = m.GetParameters().Length == 0 ? null : [hasArg ? arg : DefaultOf(m.GetParameters()[0].ParameterType)];
            // Invoke wraps a handler's exception; the inner one is reported and the loop goes on
            // to the next component.
            try { m.Invoke(b, args); }
            catch (TargetInvocationException e) { go.world.ReportException(b, name, e.InnerException ?? e); }
        }
    }

    public static IEnumerator CreateRoutine(Behaviour host, string name, object? arg)
    {
        // A null argument counts as none here, so an int parameter receives 0.
        var m = FindFor(host.GetType(), name, arg, arg is not null);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            throw new MissingMethodException($"{host.GetType().Name} has no sequence method '{name}' returning IEnumerator.");
        object?[]? args = m.GetParameters().Length == 0 ? null : [arg ?? DefaultOf(m.GetParameters()[0].ParameterType)];
        return (IEnumerator)m.Invoke(host, args)!;
    }

    private static object? DefaultOf(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;
}
