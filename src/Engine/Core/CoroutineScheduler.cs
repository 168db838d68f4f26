using System.Collections;

namespace Engine.Core;

/// <summary>
/// Runs the world's timed sequences. Each queue is pumped from a snapshot: a sequence started during a pump has had
/// its first step already and resumes in a later pass; a sequence never resumes in the frame in which it yielded.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly World _world;
    private readonly List<Coroutine> _all = new();
    private static readonly Coroutine Vacated = new();
    private bool _compactNeeded;

    public CoroutineScheduler(World world) => _world = world;

    public int Count => _all.Count;

    public Coroutine Start(Behaviour host, IEnumerator routine, string? methodName)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(host, routine, methodName);
        if (host.isDestroyed || !host.gameObject.activeInHierarchy)
        {
            _world.ReportError(host, "StartCoroutine",
                $"sequence '{methodName ?? routine.GetType().Name}' not started: the object '{host.name}' is inactive or destroyed");
            return co;
        }
        co.running = true;
        Enlist(co);
        Step(co);
        return co;
    }

    /// <summary>
    /// Starts <paramref name="routine"/> on <paramref name="reuse"/> when that sequence belongs to the same host, has
    /// ended (and is not inside its own last step) and no running sequence waits on it; otherwise on a new sequence as
    /// <see cref="Start"/> does. Either way it runs from the end of the list, so it resumes in the same passes as a new
    /// sequence would.
    /// </summary>
    public Coroutine Restart(Behaviour host, IEnumerator routine, Coroutine? reuse)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (reuse is null || reuse.running || reuse.insideStep || reuse.waiters > 0 || reuse.host != host) return Start(host, routine, null);
        if (host.isDestroyed || !host.gameObject.activeInHierarchy) return Start(host, routine, null);
        if (reuse.slot >= 0)
        {
            // Still in the list until the next compaction: leave a stopped stand-in in its place.
            _all[reuse.slot] = Vacated;
            reuse.slot = -1;
            _compactNeeded = true;
        }
        reuse.stack.Clear();
        reuse.stack.Push(routine);
        reuse.methodName = null;
        reuse.wait = Coroutine.WaitKind.None;
        reuse.running = true;
        Enlist(reuse);
        Step(reuse);
        return reuse;
    }

    private void Enlist(Coroutine co)
    {
        co.slot = _all.Count;
        _all.Add(co);
    }

    public void Stop(Coroutine co)
    {
        if (!co.running) return;
        co.running = false;
        Unwait(co);
        _compactNeeded = true;
    }

    private static void Unwait(Coroutine co)
    {
        if (co.waitingOn is { } on) on.waiters--;
        co.waitingOn = null;
    }

    public void StopByName(Behaviour host, string name)
    {
        for (int i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
            if (c.running && c.host == host && c.methodName == name) Stop(c);
        }
    }

    public void StopByIterator(Behaviour host, IEnumerator it)
    {
        for (int i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
            if (c.running && c.host == host && c.stack.Contains(it)) Stop(c);
        }
    }

    public void StopAll(Behaviour host)
    {
        for (int i = 0; i < _all.Count; i++)
            if (_all[i].running && _all[i].host == host) Stop(_all[i]);
    }

    /// <summary>Stops the sequences of every behaviour on this object (on deactivation or destroy).</summary>
    public void StopAllOn(GameObject go)
    {
        for (int i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
            if (c.running && c.host.IsAttached && c.host.gameObject == go) Stop(c);
        }
    }

    public void StopEverything()
    {
        for (int i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
            c.running = false;
            c.waitingOn = null;
            c.waiters = 0;
            c.slot = -1;
        }
        _all.Clear();
    }

    /// <summary>Resumes sequences whose frame, game-time, real-time, nested or custom wait is over.</summary>
    public void PumpFrame() => Pump(PumpKind.Frame);

    public void PumpEndOfFrame() => Pump(PumpKind.EndOfFrame);

    public void PumpFixed() => Pump(PumpKind.Fixed);

    private enum PumpKind { Frame, EndOfFrame, Fixed }

    private void Pump(PumpKind kind)
    {
        int n = _all.Count;
        int frame = _world.Time.frameCount;
        for (int i = 0; i < n; i++)
        {
            var c = _all[i];
            if (!c.running || c.insideStep) continue;
            bool ready = kind switch
            {
                PumpKind.EndOfFrame => c.wait == Coroutine.WaitKind.EndOfFrame,
                PumpKind.Fixed => c.wait == Coroutine.WaitKind.FixedStep,
                _ => IsFrameReady(c, frame),
            };
            if (ready) Step(c);
        }
        if (_compactNeeded) Compact();
    }

    private bool IsFrameReady(Coroutine c, int frame)
    {
        switch (c.wait)
        {
            case Coroutine.WaitKind.NextFrame:
                return frame > c.yieldedFrame;
            case Coroutine.WaitKind.GameSeconds:
                return frame > c.yieldedFrame && _world.Time.gameTime >= c.due;
            case Coroutine.WaitKind.RealSeconds:
                return frame > c.yieldedFrame && _world.Time.realTime >= c.due;
            // A wait that is over at once (a sequence that ended in its first step, a condition already true, a
            // finished load) still resumes in the next frame at the earliest, like every other wait.
            case Coroutine.WaitKind.Routine:
                return frame > c.yieldedFrame && (c.waitingOn is null || !c.waitingOn.running);
            case Coroutine.WaitKind.Custom:
                if (frame <= c.yieldedFrame) return false;
                try { return !c.custom!.keepWaiting; }
                catch (Exception e) { Fail(c, e); return false; }
            case Coroutine.WaitKind.Async:
                return frame > c.yieldedFrame && c.async!.isDone;
            default:
                return false;
        }
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
            if (!c.running)
            {
                if (c.slot == i) c.slot = -1;
                continue;
            }
            c.slot = kept;
            _all[kept++] = c;
        }
        _all.RemoveRange(kept, _all.Count - kept);
        _compactNeeded = false;
    }

    private void Fail(Coroutine c, Exception e)
    {
        _world.ReportException(c.host, "sequence " + (c.methodName ?? c.Root.GetType().Name), e);
        Stop(c);
    }

    /// <summary>Advances the sequence until its next wait (or its end).</summary>
    private void Step(Coroutine c)
    {
        c.wait = Coroutine.WaitKind.None;
        Unwait(c);
        c.custom = null;
        c.async = null;
        c.insideStep = true;
        try
        {
            while (c.running)
            {
                var top = c.stack.Peek();
                bool more;
                try { more = top.MoveNext(); }
                catch (Exception e) { Fail(c, e); return; }
                if (!c.running) return; // stopped from inside its own step
                if (!more)
                {
                    c.stack.Pop();
                    if (c.stack.Count == 0) { Stop(c); return; }
                    continue; // the enclosing iterator goes on at once
                }
                if (SetWait(c, top.Current)) return;
            }
        }
        finally
        {
            c.insideStep = false;
        }
    }

    /// <summary>Records what the sequence waits for; false when it should go on at once (a nested iterator).</summary>
    private bool SetWait(Coroutine c, object? y)
    {
        c.yieldedFrame = _world.Time.frameCount;
        switch (y)
        {
            case null:
                c.wait = Coroutine.WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                c.wait = Coroutine.WaitKind.GameSeconds;
                c.due = _world.Time.gameTime + w.seconds;
                return true;
            case WaitForSecondsRealtime r:
                c.wait = Coroutine.WaitKind.RealSeconds;
                c.due = _world.Time.realTime + r.waitTime;
                return true;
            case WaitForEndOfFrame:
                c.wait = Coroutine.WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                c.wait = Coroutine.WaitKind.FixedStep;
                return true;
            case Coroutine other:
                c.wait = Coroutine.WaitKind.Routine;
                c.waitingOn = other;
                other.waiters++;
                return true;
            case CustomYieldInstruction custom:
                c.wait = Coroutine.WaitKind.Custom;
                c.custom = custom;
                return true;
            case AsyncOperation op:
                c.wait = Coroutine.WaitKind.Async;
                c.async = op;
                return true;
            case IEnumerator nested:
                c.stack.Push(nested);
                return false;
            default:
                // Any other value waits one frame.
                c.wait = Coroutine.WaitKind.NextFrame;
                return true;
        }
    }
}
