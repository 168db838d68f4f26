namespace Engine.Core;

/// <summary>What a timed sequence may yield besides null (one frame) and another iterator (run nested).</summary>
public abstract class YieldInstruction
{
}

/// <summary>
/// Waits this many seconds of game time (frozen while the time scale is 0). Instances may be reused: the wait is
/// read when the sequence yields it, so one instance can be set to a new length before each yield (a sequence that
/// waits a different time each round need not make a new one).
/// </summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; set; } = seconds;
}

/// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float waitTime { get; set; } = seconds;
}

/// <summary>Resumes at the end of the frame, after drawing and before destroyed objects are removed.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}

/// <summary>Resumes after the next physics step (never while the time scale is 0).</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}

/// <summary>Resumes in the sequence phase of the first later frame in which <see cref="keepWaiting"/> is false (never in the frame it was yielded).</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => predicate();
}
