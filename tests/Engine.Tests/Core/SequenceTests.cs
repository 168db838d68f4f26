/*
 * Runs iterator sequences and delayed calls on a headless engine with a fixed frame length, and
 * checks in which frame each one resumes. Small private behaviours supply the iterators, which log
 * or count as they go; a test starts them, advances the world with Step and compares what was
 * recorded. StartCoroutine runs an iterator up to its first yield at once, so entries can appear
 * before any step. Make builds the ready world for the tests that use Host, and the caller must
 * dispose the host it returns.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class SequenceTests
{
    private sealed class Host : Behaviour
    {
        public List<string> log = new();

        public IEnumerator Waits(float seconds)
        {
            log.Add("start");
            yield return new WaitForSeconds(seconds);
            log.Add("after game wait");
            yield return new WaitForSecondsRealtime(seconds);
            log.Add("after real wait");
        }

        /// <summary>
        /// Waits on Inner in two ways, as a sequence of its own through StartCoroutine and then as
        /// a bare iterator, because the two hand control back in different frames.
        /// </summary>
        public IEnumerator Outer()
        {
            log.Add("outer start");
            yield return StartCoroutine(Inner());
            log.Add("outer end");
            yield return Inner();
            log.Add("outer end 2");
        }

        public IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner end");
        }

        /// <summary>
        /// Never ends by itself, so it has to be stopped from outside. It logs once on start and
        /// once per frame after that, which lets a test read the number of resumes from the log's
        /// length.
        /// </summary>
        public IEnumerator Named()
        {
            while (true)
            {
                log.Add("named");
                yield return null;
            }
        }

        public IEnumerator EndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            log.Add("eof");
        }

        public void Tick() => log.Add("tick");

        public readonly WaitForSeconds shared = new(0f);

        /// <summary>Waits <paramref name="first"/> then <paramref name="second"/> seconds on the one shared wait.</summary>
        public IEnumerator SharedWaits(string name, float first, float second)
        {
            // The length must be written right before the yield, since another sequence may have
            // changed the shared object while this one was waiting.
            shared.seconds = first;
            yield return shared;
            log.Add(name + " 1");
            shared.seconds = second;
            yield return shared;
            log.Add(name + " 2");
        }
    }

    /// <summary>
    /// Steps once after adding the component, so that a test counts its frames from a world that is
    /// already running. At the default frame of 0.1 s, a wait of 0.25 s ends in the third step.
    /// </summary>
    private static (HeadlessHost, Host) Make(double frame = 0.1)
    {
        var host = new HeadlessHost(options: new HeadlessOptions { FrameSeconds = frame });
        var h = new GameObject("h").AddComponent<Host>();
        host.Step();
        return (host, h);
    }

    [Fact]
    public void AReusedWaitIsReadWhenYieldedSoEachSequenceKeepsItsOwnLength()
    {
        var (host, h) = Make();
        using var _ = host;
        h.StartCoroutine(h.SharedWaits("a", 0.25f, 0.5f));
        h.StartCoroutine(h.SharedWaits("b", 0.55f, 0.15f)); // sets the shared wait again while "a" waits on it
        var seen = new List<(int, string)>();
        for (int f = 1; f <= 12; f++)
        {
            // Remembering the log's length before the step lets the new entries be tagged with the
            // frame that produced them.
            int before = h.log.Count;
            host.Step();
            foreach (var l in h.log.Skip(before)) seen.Add((f, l));
        }
        // 0.1 s frames: a waits 0.25 then 0.5, b 0.55 then 0.15.
        Assert.Equal([(3, "a 1"), (6, "b 1"), (8, "a 2"), (8, "b 2")], seen);
    }

    [Fact]
    public void TheFirstStepRunsAtOnceAndGameWaitsFreezeAtTimeScaleZero()
    {
        var (host, h) = Make();
        using var _ = host;
        h.StartCoroutine(h.Waits(0.25f));
        Assert.Equal(new[] { "start" }, h.log);
        Time.timeScale = 0f;
        host.Step(20);
        Assert.Single(h.log);
        Time.timeScale = 1f;
        // Two frames give 0.2 s, short of 0.25; the next step makes 0.3 and ends the wait. The 20
        // frozen steps before must not have counted towards it.
        host.Step(2);
        Assert.Single(h.log);
        host.Step(1);
        Assert.Equal("after game wait", h.log[^1]);
        // Real-time waits ignore the time scale.
        Time.timeScale = 0f;
        // Three frames of 0.1 s pass the second 0.25 s wait although game time stands still.
        host.Step(3);
        Assert.Equal("after real wait", h.log[^1]);
    }

    [Fact]
    public void NestedSequencesRunInOrder()
    {
        var (host, h) = Make();
        using var _ = host;
        h.StartCoroutine(h.Outer());
        Assert.Equal(new[] { "outer start", "inner" }, h.log);
        // Inner ends in this step, but Outer waits on it as a started sequence and goes on one
        // step later.
        host.Step();
        Assert.Equal(new[] { "outer start", "inner", "inner end" }, h.log);
        host.Step();
        Assert.Equal(new[] { "outer start", "inner", "inner end", "outer end", "inner" }, h.log);
        // With the bare iterator, Inner's last entry and Outer's next one both come in this single
        // step, unlike the started sequence above.
        host.Step();
        Assert.Equal("outer end 2", h.log[^1]);
    }

    [Fact]
    public void StopByNameAndStopOnDeactivationButNotOnDisable()
    {
        var (host, h) = Make();
        using var _ = host;
        // Two sequences run under one name: two entries on start and two more after a step make 4.
        // The single StopCoroutine call further down must end both.
        h.StartCoroutine("Named");
        h.StartCoroutine("Named");
        host.Step();
        Assert.Equal(4, h.log.Count);
        h.enabled = false;
        host.Step();
        Assert.Equal(6, h.log.Count); // disabling the component does not stop its sequences
        h.enabled = true;
        h.StopCoroutine("Named");
        host.Step();
        Assert.Equal(6, h.log.Count);

        // The start itself logs the seventh entry. Switching the object off and on again must not
        // revive the sequence, so three more steps add nothing.
        h.StartCoroutine("Named");
        h.gameObject.SetActive(false);
        h.gameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(7, h.log.Count); // deactivation stopped it
    }

    [Fact]
    public void EndOfFrameWaitsResumeAfterTheFrameInTheSameFrame()
    {
        var (host, h) = Make();
        using var _ = host;
        h.StartCoroutine(h.EndOfFrame());
        Assert.Empty(h.log);
        // One step is enough: the wait ends within the frame that this step runs, not in the one
        // after it.
        host.Step();
        Assert.Equal(new[] { "eof" }, h.log);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int fixedSteps, resumes;
        protected internal override void FixedUpdate() => fixedSteps++;

        public IEnumerator AfterEachStep()
        {
            var wait = new WaitForFixedUpdate();
            while (true)
            {
                yield return wait;
                resumes++;
                // The counts match only if the resume comes after its own FixedUpdate and before
                // the next one. Resuming ahead of the step would compare 0 with 1 the first time.
                Assert.Equal(fixedSteps, resumes); // right after the step it waited for
            }
        }
    }

    [Fact]
    public void FixedStepWaitsResumeOncePerPhysicsStepAndNeverAtTimeScaleZero()
    {
        using var host = new HeadlessHost(options: new HeadlessOptions { FrameSeconds = 0.04 });
        var c = new GameObject("c").AddComponent<FixedCounter>();
        host.World.Time.fixedDeltaTime = 0.02f;
        host.Step();
        // The warm-up step may already have run physics steps, so the count restarts here to keep
        // it level with resumes, which is still 0.
        c.fixedSteps = 0;
        c.StartCoroutine(c.AfterEachStep());
        // A frame of 0.04 s holds two steps of 0.02 s, so three frames give 6 resumes.
        host.Step(3); // two steps a frame
        Assert.Equal(6, c.resumes);
        Time.timeScale = 0f;
        host.Step(3);
        Assert.Equal(6, c.resumes);
    }

    [Fact]
    public void ASequenceBelongsToTheBehaviourThatStartedItNotToTheIteratorsOwner()
    {
        var (host, owner) = Make();
        using var _ = host;
        var starter = new GameObject("starter").AddComponent<Host>();
        host.Step();
        // The start logs one entry, and each step adds another while the starter lives. Owner only
        // lends the iterator and its list.
        starter.StartCoroutine(owner.Named()); // the iterator logs into the owner's list
        host.Step();
        Assert.Equal(2, owner.log.Count);
        owner.gameObject.SetActive(false); // not the host: it goes on
        host.Step();
        Assert.Equal(3, owner.log.Count);
        Assert.Equal(1, host.World.RunningSequenceCount);
        EngineObject.Destroy(starter.gameObject); // the host: it stops at once
        host.Step();
        Assert.Equal(3, owner.log.Count);
        Assert.Equal(0, host.World.RunningSequenceCount);
    }

    private sealed class UpdateStarter : Behaviour
    {
        public readonly List<string> log = new();
        public Func<UpdateStarter, IEnumerator>? next;

        /// <summary>
        /// Starts the pending sequence from inside a running frame, where a wait that is already
        /// over could wrongly resume in that same frame. Clearing next first makes each assignment
        /// start one sequence.
        /// </summary>
        protected internal override void Update()
        {
            if (next is null) return;
            var make = next;
            next = null;
            StartCoroutine(make(this));
        }

        /// <summary>
        /// The yield break makes this an iterator that finishes on its first move, so the sequence
        /// has ended by the time StartCoroutine returns.
        /// </summary>
        public IEnumerator Ended() { yield break; }

        public IEnumerator WaitsOn(Func<UpdateStarter, object> wait, string label)
        {
            yield return wait(this);
            log.Add($"{label} resumed in frame {Time.frameCount}");
        }
    }

    public static TheoryData<string> WaitsAlreadyOver => new() { "ended sequence", "true condition", "finished load" };

    [Theory]
    [MemberData(nameof(WaitsAlreadyOver))]
    public void AWaitThatIsOverAtOnceStillResumesInTheNextFrame(string kind)
    {
        var catalog = new SceneCatalog().Add("only", _ => { });
        using var host = new HeadlessHost(catalog);
        host.LoadScene(0);
        // Loads and finishes ahead of time, so that the "finished load" case yields an operation
        // that is already done.
        var done = SceneManager.LoadSceneAsync(0)!;
        host.Step(5);
        Assert.True(done.isDone);
        var s = new GameObject("s").AddComponent<UpdateStarter>();
        host.Step();
        Func<UpdateStarter, object> wait = kind switch
        {
            "ended sequence" => u => u.StartCoroutine(u.Ended()),
            "true condition" => _ => new WaitUntil(() => true),
            _ => _ => done,
        };
        s.next = u => u.WaitsOn(wait, kind);
        host.Step(); // Update starts it and it yields a wait that is already over
        int started = Time.frameCount;
        Assert.Empty(s.log);
        host.Step();
        Assert.Equal(new[] { $"{kind} resumed in frame {started + 1}" }, s.log);
    }

    [Fact]
    public void DelayedCallsUseGameTimeAndDropDestroyedHosts()
    {
        var (host, h) = Make();
        using var _ = host;
        // Two pending calls to the same method are kept apart: both fire, giving two ticks once
        // 0.2 s of game time has passed the 0.15 s delay.
        h.Invoke(nameof(Host.Tick), 0.15f);
        h.Invoke(nameof(Host.Tick), 0.15f);
        Assert.True(h.IsInvoking(nameof(Host.Tick)));
        Time.timeScale = 0f;
        host.Step(5);
        Assert.Empty(h.log);
        Time.timeScale = 1f;
        host.Step(2);
        Assert.Equal(new[] { "tick", "tick" }, h.log);
        Assert.False(h.IsInvoking());

        h.log.Clear();
        h.InvokeRepeating(nameof(Host.Tick), 0f, 0.2f);
        host.Step(4); // t = 0, 0.2, 0.4 fall in these four frames
        Assert.Equal(3, h.log.Count);
        h.CancelInvoke(nameof(Host.Tick));
        host.Step(4);
        Assert.Equal(3, h.log.Count);

        h.Invoke(nameof(Host.Tick), 0.1f);
        // Destroying the object drops its pending call. The log can still be read because it is an
        // ordinary list that the test holds through h.
        EngineObject.Destroy(h.gameObject);
        host.Step(3);
        Assert.Equal(3, h.log.Count);
    }
}
