using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// One running animation of a value from its current state to a target over a duration. It waits its delay, takes
/// its start value when it begins, and advances once a frame after Update (the tween module's AfterUpdate) on game
/// time (stopped at time scale 0) or, with <see cref="SetRealTime"/>, on real time. Settings chain:
/// <c>Tweens.Fade(group, 1f, 0.5f).SetEase(Ease.OutQuad).SetDelay(0.2f).OnComplete(Show)</c>.
/// </summary>
public sealed class Tween
{
    private readonly Action? _begin;
    private readonly Action<float> _apply;
    private float _delayLeft;
    private float _elapsed;
    private int _loopsDone;
    private bool _started;

    internal Tween(object? target, float duration, Action? begin, Action<float> apply)
    {
        this.target = target;
        this.duration = MathF.Max(0f, duration);
        _begin = begin;
        _apply = apply;
    }

    /// <summary>What the tween animates (the key for <see cref="Tweens.Kill"/>), or null.</summary>
    public object? target { get; private set; }
    public float duration { get; }
    public float delay { get; private set; }
    public Ease ease { get; private set; } = Ease.Linear;
    /// <summary>Number of loops; −1 repeats for ever.</summary>
    public int loops { get; private set; } = 1;
    public LoopType loopType { get; private set; }
    public bool realTime { get; private set; }
    public bool isPlaying { get; private set; } = true;
    public bool isComplete { get; private set; }
    /// <summary>Killed or complete: it does nothing more.</summary>
    public bool isActive => !_killed && !isComplete;
    /// <summary>Seconds into the current loop.</summary>
    public float elapsed => _elapsed;
    public int completedLoops => _loopsDone;

    private bool _killed;
    private Action? _onComplete;
    private Action? _onUpdate;

    public Tween SetEase(Ease value) { ease = value; return this; }

    /// <summary>Seconds to wait (on the tween's own clock) before it starts.</summary>
    public Tween SetDelay(float seconds) { delay = MathF.Max(0f, seconds); _delayLeft = delay; return this; }

    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>Runs on real time, so it plays while the game is paused.</summary>
    public Tween SetRealTime(bool value = true) { realTime = value; return this; }

    public Tween SetTarget(object? value) { target = value; return this; }

    /// <summary>Called once when the last loop ends (not when killed without completing).</summary>
    public Tween OnComplete(Action call) { _onComplete += call; return this; }

    /// <summary>Called after each frame's step.</summary>
    public Tween OnUpdate(Action call) { _onUpdate += call; return this; }

    public void Pause() => isPlaying = false;
    public void Play() => isPlaying = true;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end and completes first.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (complete) Complete();
        _killed = true;
    }

    /// <summary>Jumps to the end value (of the last loop) and completes.</summary>
    public void Complete()
    {
        if (!isActive) return;
        EnsureStarted();
        bool backwards = loopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0;
        _apply(backwards ? 0f : 1f);
        Finish();
    }

    internal bool Step(World world)
    {
        if (!isActive) return false;
        if (target is EngineObject eo && !EngineObject.IsAlive(eo)) { _killed = true; return false; }
        if (!isPlaying) return true;
        float dt = realTime ? world.Time.unscaledDeltaTime : world.Time.deltaTime;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return true;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        EnsureStarted();
        if (duration <= 0f)
        {
            Complete();
            return false;
        }
        _elapsed += dt;
        while (_elapsed >= duration)
        {
            _loopsDone++;
            if (loops >= 0 && _loopsDone >= loops)
            {
                _apply(Direction(_loopsDone - 1) ? 0f : 1f);
                _onUpdate?.Invoke();
                Finish();
                return false;
            }
            _elapsed -= duration;
        }
        float t = _elapsed / duration;
        if (Direction(_loopsDone)) t = 1f - t;
        _apply(Easing.Evaluate(ease, t));
        _onUpdate?.Invoke();
        return isActive;
    }

    /// <summary>True when loop <paramref name="index"/> plays backwards (odd loops of a yoyo).</summary>
    private bool Direction(int index) => loopType == LoopType.Yoyo && (index & 1) == 1;

    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        _begin?.Invoke();
    }

    private void Finish()
    {
        isComplete = true;
        _onComplete?.Invoke();
    }
}
