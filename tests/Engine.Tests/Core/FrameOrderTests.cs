/*
 * Pins down the order of work inside one frame: Start, fixed steps, Update, sequence resumes,
 * delayed calls, then LateUpdate. Recorder behaviours write their hooks to a list while a
 * HeadlessHost steps frames of a chosen length, and the tests compare that list. They also cover
 * what a zero time scale, a long frame and a throwing hook do to this order.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void TwoFramesRunTheHooksInTheDocumentedOrder()
    {
        var catalog = new SceneCatalog();
        var log = new List<string>();
        catalog.Add("order", _ =>
        {
            var a = new GameObject("a").AddComponent<SequenceRecorder>();
            // Awake is held back until the scene build returns, so the log and label set after
            // AddComponent are already in place when it runs.
            a.log = log;
            a.label = "a";
            a.fixedToo = true;
            var b = new GameObject("b").AddComponent<HookRecorder>();
            b.log = log;
            b.label = "b";
            b.fixedToo = true;
        });
        using var host = new HeadlessHost(catalog);
        host.LoadScene(0);
        // The first frame is two fixed steps long; the second has no fixed step left.
        host.World.Time.fixedDeltaTime = 0.02f;
        host.Step(1, 0.04);
        log.Add("--");
        host.Step(1, 0.01);

        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable",
            "a.Start", "a.seq", "b.Start",
            "a.FixedUpdate", "b.FixedUpdate", "a.FixedUpdate", "b.FixedUpdate",
            "a.Update", "b.Update",
            "a.LateUpdate", "b.LateUpdate",
            "--",
            "a.Update", "b.Update", "a.seq", "a.LateUpdate", "b.LateUpdate",
        }, log);
    }

    [Fact]
    public void SequenceResumesBeforeDelayedCallsOfTheSameFrame()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var r = new GameObject("r").AddComponent<SequenceRecorder>();
        r.log = log;
        r.startSequenceInStart = false;
        // Gets Awake and Start out of the way, so the frame checked below holds only per-frame
        // work.
        host.Step();
        r.StartCoroutine(r.Frames());
        r.Invoke(nameof(SequenceRecorder.Ping), 0f);
        // StartCoroutine has already logged one r.seq by now; clearing leaves only the resume in
        // the next frame.
        log.Clear();
        host.Step();
        Assert.Equal(new[] { "r.Update", "r.seq", "r.Ping", "r.LateUpdate" }, log);
    }

    [Fact]
    public void TimeScaleZeroStillRunsFrameHooksButNoPhysics()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var r = new GameObject("r").AddComponent<HookRecorder>();
        r.log = log;
        r.fixedToo = true;
        host.Step();
        log.Clear();
        Time.timeScale = 0f;
        host.Step(3);
        Assert.Equal(3, log.Count(l => l == "r.Update"));
        Assert.DoesNotContain("r.FixedUpdate", log);
        Assert.Equal(0f, Time.deltaTime);
        Assert.True(Time.unscaledDeltaTime > 0f);
    }

    [Fact]
    public void FixedStepSeesTheFixedDeltaAndStepsAreCapped()
    {
        using var host = new HeadlessHost();
        var seen = new List<float>();
        var probe = new GameObject("p").AddComponent<FixedProbe>();
        probe.seen = seen;
        host.Step();
        seen.Clear();
        // Raised so that the one-second frame is not shortened first, which leaves the step cap as
        // the only limit.
        Time.maximumDeltaTime = 10f;
        host.World.Time.maxFixedStepsPerFrame = 5;
        host.Step(1, 1.0); // 50 steps due, 5 run, the backlog is dropped
        Assert.Equal(5, seen.Count);
        Assert.All(seen, d => Assert.Equal(0.02f, d));
        seen.Clear();
        // Had the 45 steps left over been kept, this frame would run more than its own single
        // step.
        host.Step(1, 0.02);
        Assert.Single(seen);
    }

    private sealed class FixedProbe : Behaviour
    {
        public List<float> seen = new();
        /// <summary>
        /// Inside a fixed step Time.deltaTime reads as the fixed delta, not the frame's length.
        /// </summary>
        protected internal override void FixedUpdate() => seen.Add(Time.deltaTime);
    }

    [Fact]
    public void AHookExceptionIsRethrownByTheHeadlessHostButContainedInLogMode()
    {
        using var host = new HeadlessHost();
        new GameObject("bad").AddComponent<Thrower>();
        var ok = new GameObject("ok").AddComponent<HookRecorder>();
        var ex = Assert.Throws<HookException>(() => host.Step());
        Assert.Contains("bad/Thrower.Update threw", ex.Message);
        // The exception reaches the caller only after the other object's Update has run, so one
        // bad hook does not cut off the rest.
        Assert.Contains("r.Update", ok.log);

        host.World.ErrorMode = ErrorMode.Log;
        var before = ok.log.Count;
        host.Step(2);
        Assert.Equal(before + 4, ok.log.Count); // Update and LateUpdate, twice
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
