/*
 * Covers the life of objects and components: when Awake, OnEnable, Start, OnDisable and OnDestroy
 * run, what the Find methods see, and who receives a message. Objects built inside a scene catalog
 * or an Instantiate factory get Awake only after the builder returns, which lets a test configure
 * them first. Most tests clear or compare a recorder's log around a host step, so it matters
 * whether a change comes before or after Step.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Settings : Behaviour
    {
        public int value = 1;
        /// <summary>
        /// Stays 0 until Awake copies value into it. As value is never 0 in these tests, 0 means
        /// not yet awake.
        /// </summary>
        public int seenInAwake;
        public Settings? peer;
        public bool peerAwakeWhenFound;
        public List<string> log = new();

        protected internal override void Awake()
        {
            seenInAwake = value;
            // Finds the other instance even if its Awake is still to come, since both objects
            // exist by the time the first Awake runs.
            var other = FindObjectsOfType<Settings>().FirstOrDefault(s => s != this);
            if (other is not null) peerAwakeWhenFound = other.seenInAwake != 0;
            peer = other;
            log.Add(name + ".Awake");
        }

        protected internal override void Start() => log.Add(name + ".Start");
    }

    [Fact]
    public void ASceneBuildRunsEveryAwakeWithItsSettingsBeforeAnyStart()
    {
        var log = new List<string>();
        var catalog = new SceneCatalog().Add("s", _ =>
        {
            var a = new GameObject("a").AddComponent<Settings>();
            a.value = 5;
            a.log = log;
            var b = new GameObject("b").AddComponent<Settings>();
            b.value = 7;
            b.log = log;
        });
        using var host = new HeadlessHost(catalog);
        host.LoadScene(0);
        host.Step();
        var a = GameObject.Find("a")!.GetComponent<Settings>()!;
        var b = GameObject.Find("b")!.GetComponent<Settings>()!;
        Assert.Equal(5, a.seenInAwake);
        Assert.Equal(7, b.seenInAwake);
        // Must hold for the next check to mean anything, because peerAwakeWhenFound is also false
        // when no peer was found.
        Assert.Same(b, a.peer);
        Assert.False(a.peerAwakeWhenFound); // found before its own Awake ran
        Assert.Equal(new[] { "a.Awake", "b.Awake", "a.Start", "b.Start" }, log);
    }

    [Fact]
    public void AnObjectInactiveAtLoadAwakesAtItsFirstActivation()
    {
        var catalog = new SceneCatalog().Add("s", _ =>
        {
            var go = new GameObject("sleeper");
            go.AddComponent<HookRecorder>();
            // Deactivated before the build returns, so no hook has run yet and Awake stays
            // pending.
            go.SetActive(false);
        });
        using var host = new HeadlessHost(catalog);
        host.LoadScene(0);
        host.Step(2);
        // Reached through the scene's roots because GameObject.Find skips inactive objects.
        var go = host.World.ActiveScene.GetRootGameObjects().Single();
        var r = go.GetComponent<HookRecorder>()!;
        Assert.Empty(r.log);
        go.SetActive(true);
        go.SetActive(true); // already active: nothing more
        host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, r.log);
    }

    [Fact]
    public void EnableAndDisableFollowTheComponentAndItsAncestors()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<HookRecorder>();
        // Lets Start and the first Update pass, so that the log cleared next records only the
        // changes under test.
        host.Step();
        r.log.Clear();
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // The parent switches the child off in the hierarchy but leaves the child's own flag
        // alone, which is how it comes back with the parent.
        Assert.True(child.activeSelf);
        parent.SetActive(true);
        r.enabled = false;
        // Setting the same value again must not send a second OnDisable, and the step after it
        // must not run Update on a disabled component.
        r.enabled = false;
        host.Step();
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable", "r.OnDisable" }, r.log);
    }

    [Fact]
    public void DestroyIsImmediateInMeaningAndDeferredInEffect()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("victim") { tag = "Enemy" };
        var child = new GameObject("kid");
        child.transform.SetParent(go.transform);
        var r = go.AddComponent<HookRecorder>();
        var rc = child.AddComponent<HookRecorder>();
        rc.label = "kid";
        rc.log = r.log;
        host.Step();
        r.log.Clear();

        EngineObject.Destroy(go);
        // Destroying marks the whole subtree at once. The C# reference itself stays non-null, so
        // code must ask IsAlive instead of comparing with null.
        Assert.False(EngineObject.IsAlive(go));
        Assert.False(EngineObject.IsAlive(child));
        Assert.NotNull(go);
        Assert.Null(GameObject.Find("victim"));
        Assert.Null(GameObject.Find("kid"));
        Assert.Null(GameObject.FindWithTag("Enemy"));
        Assert.Null(EngineObject.FindObjectOfType<HookRecorder>());
        Assert.Empty(r.log); // its hooks run in the frame's last phase
        host.Step();
        // Children go before their parent, and each component gets OnDisable immediately before
        // OnDestroy.
        Assert.Equal(new[] { "kid.OnDisable", "kid.OnDestroy", "r.OnDisable", "r.OnDestroy" }, r.log);
        Assert.Empty(host.World.ActiveScene.GetRootGameObjects());
    }

    [Fact]
    public void ADelayedDestroyWaitsGameTime()
    {
        using var host = new HeadlessHost(options: new HeadlessOptions { FrameSeconds = 0.1 });
        var go = new GameObject("later");
        EngineObject.Destroy(go, 0.35f);
        // Three frames of 0.1 s make 0.3 s, short of the 0.35 s delay.
        host.Step(3);
        Assert.True(EngineObject.IsAlive(go));
        Time.timeScale = 0f;
        // Ten frames at time scale 0 add no game time, so the countdown stands still. The next
        // normal frame brings it to 0.4 s and the object goes.
        host.Step(10);
        Assert.True(EngineObject.IsAlive(go));
        Time.timeScale = 1f;
        host.Step(1);
        Assert.False(EngineObject.IsAlive(go));
    }

    [Fact]
    public void InstantiateRunsAwakeAndOnEnableInsideTheCallAtTheGivenPose()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("holder");
        parent.transform.position = new System.Numerics.Vector3(10, 0, 0);
        Func<GameObject> prefab = () =>
        {
            var go = new GameObject("bullet");
            // The label is set after AddComponent, yet the log reads b.Awake: hooks wait until the
            // factory has returned.
            go.AddComponent<HookRecorder>().label = "b";
            return go;
        };
        var copy = EngineObject.Instantiate(prefab, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity, parent.transform);
        var r = copy.GetComponent<HookRecorder>()!;
        Assert.Equal(new[] { "b.Awake", "b.OnEnable" }, r.log);
        // The position given is in world space. Taken as local to the parent at x = 10, it would
        // end up at (11, 2, 3).
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.transform.position);
        Assert.Same(parent.transform, copy.transform.parent);
        host.Step();
        // Start is not part of the call; it is the third entry, added by the next frame.
        Assert.Equal("b.Start", r.log[2]);
    }

    [Fact]
    public void FindsSkipInactiveObjectsAndFollowHierarchyOrder()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("twin") { tag = "T" };
        var b = new GameObject("twin") { tag = "T" };
        var hidden = new GameObject("hidden") { tag = "T" };
        hidden.SetActive(false);
        var ra = a.AddComponent<HookRecorder>();
        b.AddComponent<HookRecorder>();
        var nested = new GameObject("deep");
        nested.transform.SetParent(b.transform);
        Assert.Same(a, GameObject.Find("twin"));
        Assert.Same(nested, GameObject.Find("deep"));
        // The first object named twin has no child called deep, so the path search has to go on to
        // the second one.
        Assert.Same(nested, GameObject.Find("twin/deep"));
        Assert.Null(GameObject.Find("hidden"));
        // The hidden object carries the tag too but is left out, and the other two come in the
        // order they were created.
        Assert.Equal(new[] { a, b }, GameObject.FindGameObjectsWithTag("T"));
        Assert.Same(ra, EngineObject.FindObjectOfType<HookRecorder>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<HookRecorder>().Length);
        Assert.Null(hidden.transform.parent);
        Assert.NotNull(EngineObject.FindObjectOfType<Engine.Core.Transform>(includeInactive: true));
    }

    private sealed class Receiver : Behaviour
    {
        /// <summary>
        /// Holds whatever was received in order of arrival, the amount for Hit and a fixed word for
        /// Poke, so one comparison checks both calls and their order.
        /// </summary>
        public List<object?> got = new();
        public void Hit(float amount) => got.Add(amount);
        public void Poke() => got.Add("poke");
    }

    [Fact]
    public void SendMessageCallsEveryReceiverAndIgnoresMissingOnes()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var pr = parent.AddComponent<Receiver>();
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var r1 = child.AddComponent<Receiver>();
        var r2 = child.AddComponent<Receiver>();
        child.SendMessage("Hit", 2.5f);
        child.SendMessage("Poke");
        // A name that no component has must be ignored without an exception.
        child.SendMessage("NoSuchMethod");
        child.SendMessageUpwards("Hit", 1f);
        // SendMessage reaches both receivers on the child but not the parent, whereas
        // SendMessageUpwards starts at the child itself and then climbs, so only the 1 arrives at
        // the parent.
        Assert.Equal(new object?[] { 2.5f, "poke", 1f }, r1.got);
        Assert.Equal(r1.got, r2.got);
        Assert.Equal(new object?[] { 1f }, pr.got);
    }
}
