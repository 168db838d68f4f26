using System.Collections;

namespace Engine.Core;

/// <summary>A running timed sequence; yield it from another sequence to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum WaitKind
    {
        None,
        NextFrame,
        GameSeconds,
        RealSeconds,
        EndOfFrame,
        FixedStep,
        Routine,
        Custom,
        Async,
    }

    internal readonly Behaviour host;
    internal string? methodName;
    internal readonly Stack<IEnumerator> stack = new(2);
    internal WaitKind wait;
    internal double due;
    internal int yieldedFrame;
    internal Coroutine? waitingOn;
    internal CustomYieldInstruction? custom;
    internal AsyncOperation? async;
    internal bool running;
    internal bool insideStep;
    /// <summary>Where the sequence sits in the scheduler's list, or -1 when it is not in it.</summary>
    internal int slot = -1;
    /// <summary>How many running sequences wait on this one.</summary>
    internal int waiters;

    internal Coroutine(Behaviour host, IEnumerator root, string? methodName)
    {
        this.host = host;
        this.methodName = methodName;
        stack.Push(root);
    }

    /// <summary>A stopped stand-in left in a list slot that a restarted sequence moved out of.</summary>
    internal Coroutine() => host = null!;

    /// <summary>False once the sequence has finished or been stopped.</summary>
    public bool isRunning => running;

    internal IEnumerator Root
    {
        get
        {
            IEnumerator? bottom = null;
            foreach (var e in stack) bottom = e;
            return bottom!;
        }
    }
}
