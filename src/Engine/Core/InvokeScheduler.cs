using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Delayed calls of a behaviour's named method, in game time (frozen at time scale 0). Due calls fire in the
/// delayed-call phase, after the frame's sequences, in order of due time and then of scheduling. Calls whose host was
/// destroyed are dropped; two pending calls of one name both run.
/// </summary>
internal sealed class InvokeScheduler
{
    private sealed class Pending
    {
        public required Behaviour Host;
        public required string Name;
        public required MethodInfo Method;
        public double Due;
        public float Rate; // < 0: once
        public long Seq;
        public bool Cancelled;
    }

    private readonly World _world;
    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();
    private long _seq;

    public InvokeScheduler(World world) => _world = world;

    public int Count => _pending.Count;

    public void Schedule(Behaviour host, string name, float delay, float rate)
    {
        var method = Messages.FindNoArg(host.GetType(), name);
        if (method is null)
        {
            _world.ReportError(host, "Invoke", $"{host.GetType().Name} has no method '{name}' without arguments");
            return;
        }
        _pending.Add(new Pending
        {
            Host = host, Name = name, Method = method, Due = _world.Time.gameTime + Math.Max(0f, delay), Rate = rate, Seq = _seq++,
        });
    }

    public void Cancel(Behaviour host, string? name)
    {
        foreach (var p in _pending)
            if (p.Host == host && (name is null || p.Name == name)) p.Cancelled = true;
        _pending.RemoveAll(static p => p.Cancelled);
    }

    public bool IsPending(Behaviour host, string? name)
    {
        foreach (var p in _pending)
            if (!p.Cancelled && p.Host == host && (name is null || p.Name == name)) return true;
        return false;
    }

    public void Clear() => _pending.Clear();

    /// <summary>Drops the calls of destroyed hosts (after a scene unload).</summary>
    public void DropDead() => _pending.RemoveAll(static p => p.Host.isDestroyed);

    public void Pump()
    {
        if (_pending.Count == 0) return;
        double now = _world.Time.gameTime;
        _due.Clear();
        foreach (var p in _pending)
            if (!p.Cancelled && p.Due <= now) _due.Add(p);
        if (_due.Count == 0) return;
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
        foreach (var p in _due)
        {
            if (p.Cancelled) continue;
            if (p.Host.isDestroyed) { p.Cancelled = true; continue; }
            if (p.Rate < 0f) p.Cancelled = true;
            else p.Due += p.Rate;
            try { p.Method.Invoke(p.Host, null); }
            catch (TargetInvocationException e) { _world.ReportException(p.Host, p.Name, e.InnerException ?? e); }
        }
        _pending.RemoveAll(static p => p.Cancelled);
    }
}
