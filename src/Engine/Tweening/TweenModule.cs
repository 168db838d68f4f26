using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Runs the world's tweens once a frame after Update, the frame's sequences and delayed calls (AfterUpdate), in the
/// order they were made. Tweens made during the pass start in the next frame. A tween whose target object was
/// destroyed stops. A callback that throws is reported and the tween is dropped.
/// </summary>
public sealed class TweenModule : WorldModule
{
    private readonly List<Tween> _tweens = new();

    public int Count => _tweens.Count;

    internal Tween Add(Tween t)
    {
        _tweens.Add(t);
        return t;
    }

    protected internal override void AfterUpdate()
    {
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            try { t.Step(World); }
            catch (Exception e)
            {
                t.Kill();
                World.ReportException(t.target as Behaviour, "Tween", e);
            }
        }
        _tweens.RemoveAll(static t => !t.isActive);
    }

    protected internal override void OnSceneUnloading()
    {
        // Tweens of objects that survive the load keep running; the rest stop with their targets.
        _tweens.RemoveAll(static t => t.target is EngineObject eo && !EngineObject.IsAlive(eo));
    }

    /// <summary>Stops every tween of the target (optionally jumping each to its end first); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int count = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.isActive || !ReferenceEquals(t.target, target)) continue;
            t.Kill(complete);
            count++;
        }
        return count;
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].isActive && ReferenceEquals(_tweens[i].target, target)) return true;
        return false;
    }

    public void KillAll()
    {
        for (int i = 0; i < _tweens.Count; i++) _tweens[i].Kill();
    }
}
