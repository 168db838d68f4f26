using System.Reflection;
using Engine.Hosting;
using Engine.Prefs;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Wiring;

/// <summary>
/// Every scene of the game's catalog, built by its own builder and run for a moment headless: nothing throws, no
/// component reports a name that does not resolve (a delayed call or sequence by a missing name, a sound on a silent
/// source), and every scene-bound listener of a UI event names a method its target has, pressed or not.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SceneWiringTests
{
    private const int Frames = 90;

    public static TheoryData<string> CatalogScenes()
    {
        var data = new TheoryData<string>();
        foreach (var e in GameScenes.CreateCatalog().Entries) data.Add(e.Name);
        return data;
    }

    [Fact]
    public void The_table_holds_every_scene_of_the_catalog()
    {
        Assert.Equal(GameScenes.CreateCatalog().Count, CatalogScenes().Count);
    }

    [Theory]
    [MemberData(nameof(CatalogScenes))]
    public void A_scene_runs_headless_with_every_name_it_uses_resolved(string scene)
    {
        GameStatics.Reset();
        try
        {
            using var host = new HeadlessHost(GameScenes.CreateCatalog(), new HeadlessOptions { Prefs = new PrefsStore(), ThrowOnHookError = true });
            host.LoadScene(scene);
            // The listeners are read from the scene as built, before a loading screen or a timed cut moves on.
            var unbound = UnresolvedListeners();
            host.Step(Frames);

            Assert.True(unbound.Count == 0, $"{scene}:\n{string.Join("\n", unbound)}");
            Assert.True(host.World.Warnings.Count == 0, $"{scene}:\n{string.Join("\n", host.World.Warnings)}");
            foreach (var snap in EngineObject.FindObjectsOfType<ScrollSnapRect>(true))
                Assert.True(snap.warnings.Count == 0, $"{scene}/{snap.name}: {string.Join("; ", snap.warnings)}");
        }
        finally
        {
            GameStatics.Reset();
        }
    }

    // ---- scene-bound listeners ----

    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public;
    private const BindingFlags Targets = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    /// <summary>Listeners of every UI event on every component (controls, touch widgets, game panels) whose
    /// method is not on the target with the argument it is bound with, the way the event resolves it when it fires.</summary>
    private static List<string> UnresolvedListeners()
    {
        var faults = new List<string>();
        foreach (var c in EngineObject.FindObjectsOfType<Component>(true))
        {
            foreach (var (member, ev) in EventsOf(c))
            {
                dynamic e = ev;
                int n = e.GetPersistentEventCount();
                var valueType = ev.GetType().IsGenericType ? ev.GetType().GetGenericArguments()[0] : null;
                for (int i = 0; i < n; i++)
                {
                    PersistentCall call = e.GetPersistentCall(i);
                    string owner = $"{c.name}/{c.GetType().Name}.{member}";
                    if (call.target is null)
                    {
                        if (call.methodName.Length == 0) faults.Add($"{owner}: a listener with no target");
                        continue; // a builder's delegate
                    }
                    if (!EngineObject.IsAlive(call.target)) { faults.Add($"{owner}: {call.methodName} on a destroyed target"); continue; }
                    Type[] args = call.argumentKind switch
                    {
                        PersistentArgument.None => Type.EmptyTypes,
                        PersistentArgument.Int => [typeof(int)],
                        PersistentArgument.Float => [typeof(float)],
                        PersistentArgument.Bool => [typeof(bool)],
                        PersistentArgument.String => [typeof(string)],
                        _ => [valueType ?? typeof(object)],
                    };
                    if (call.target.GetType().GetMethod(call.methodName, Targets, null, args, null) is null)
                        faults.Add($"{owner}: {call.target.GetType().Name} '{call.target.name}' has no {call.methodName}({string.Join(", ", args.Select(a => a.Name))})");
                }
            }
        }
        return faults;
    }

    private static IEnumerable<(string Member, object Event)> EventsOf(Component c)
    {
        var type = c.GetType();
        foreach (var p in type.GetProperties(Members))
            if (IsUiEvent(p.PropertyType) && p.GetIndexParameters().Length == 0 && p.GetValue(c) is { } v) yield return (p.Name, v);
        foreach (var f in type.GetFields(Members))
            if (IsUiEvent(f.FieldType) && f.GetValue(c) is { } v) yield return (f.Name, v);
    }

    private static bool IsUiEvent(Type t) =>
        t == typeof(UiEvent) || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(UiEvent<>));
}
