using System.Collections;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

/// <summary>
/// A sequence started again on a handle that has ended runs and resumes in exactly the frames a new sequence would,
/// also when it is started again in the pass in which it ended, and makes nothing new.
/// </summary>
public class ReusedSequenceTests
{
    /// <summary>Waits a given number of frames, logging each step; reset to run again.</summary>
    private sealed class Frames(List<int> log, int code) : IEnumerator
    {
        public int length;
        private int _left = -1;

        public object? Current => null;

        public bool MoveNext()
        {
            if (_left < 0) _left = length;
            log.Add(Time.frameCount * 1000 + code);
            return _left-- > 0;
        }

        public void Reset() => _left = -1;
    }

    private sealed class Fighter : Behaviour
    {
        public readonly List<int> log = new(100_000);
        public bool reuse;
        public Coroutine? handle;
        public readonly HashSet<Coroutine> handles = new(ReferenceEqualityComparer.Instance);
        private Frames? _shot;

        private IEnumerator Shot(int length)
        {
            var shot = reuse ? _shot ??= new Frames(log, 2) : new Frames(log, 2);
            shot.Reset();
            shot.length = length;
            return shot;
        }

        private Coroutine Begin(int length)
        {
            handle = reuse ? StartCoroutine(Shot(length), handle) : StartCoroutine(Shot(length));
            if (handles.Count < 100) handles.Add(handle);
            return handle;
        }

        /// <summary>Shoots in a loop, waiting on each shot; the shots are 0, 1 or 2 frames long.</summary>
        public IEnumerator Fight()
        {
            for (int k = 0; ; k++)
            {
                log.Add(Time.frameCount * 1000 + 1);
                yield return Begin(k % 3);
                if (k % 4 == 3) yield return null;
            }
        }

        /// <summary>Started after the shot it restarts, so the shot has ended earlier in the same pass.</summary>
        public IEnumerator Chaser()
        {
            while (true)
            {
                log.Add(Time.frameCount * 1000 + 3);
                if (handle is { isRunning: false }) Begin(1);
                yield return null;
            }
        }

        public void Play(bool chase)
        {
            if (chase)
            {
                Begin(0);
                Begin(1);
                StartCoroutine(Chaser());
            }
            else StartCoroutine(Fight());
        }
    }

    private static (List<int> log, int handles, long steadyBytes) Run(bool reuse, bool chase)
    {
        using var host = new HeadlessHost(options: new HeadlessOptions { FrameSeconds = 0.1 });
        var f = new GameObject("f").AddComponent<Fighter>();
        f.reuse = reuse;
        host.Step();
        f.Play(chase);
        host.Step(50);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(200);
        long steady = GC.GetAllocatedBytesForCurrentThread() - before;
        return (f.log, f.handles.Count, steady);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASequenceStartedAgainOnItsHandleKeepsTheTimingOfANewOne(bool chase)
    {
        var (fresh, freshHandles, _) = Run(reuse: false, chase);
        var (reused, reusedHandles, steady) = Run(reuse: true, chase);
        Assert.Equal(fresh, reused);
        Assert.True(freshHandles > 50);
        Assert.Equal(1, reusedHandles);
        Assert.Equal(0, steady);
    }

    [Fact]
    public void AHandleAnotherSequenceWaitsOnOrThatStillRunsIsNotReused()
    {
        using var host = new HeadlessHost(options: new HeadlessOptions { FrameSeconds = 0.1 });
        var f = new GameObject("f").AddComponent<Fighter>();
        host.Step();
        var log = new List<int>();
        var running = f.StartCoroutine(new Frames(log, 0) { length = 5 });
        Assert.NotSame(running, f.StartCoroutine(new Frames(log, 0), running));

        Coroutine? ended = null;
        f.StartCoroutine(WaitOn(() => ended!)); // before it in the pass, so it looks before the shot ends
        ended = f.StartCoroutine(new Frames(log, 0) { length = 2 });
        host.Step(2);
        Assert.False(ended.isRunning); // ended, but the waiter has not looked yet
        var again = f.StartCoroutine(new Frames(log, 0) { length = 1 }, ended);
        Assert.NotSame(ended, again);

        var other = new GameObject("o").AddComponent<Fighter>();
        host.Step(3);
        Assert.NotSame(ended, other.StartCoroutine(new Frames(log, 0), ended));
    }

    private static IEnumerator WaitOn(Func<Coroutine> c)
    {
        yield return null;
        yield return c();
    }
}
