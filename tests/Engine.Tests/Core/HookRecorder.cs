/*
 * Supplies the behaviours that other tests use to observe the engine. HookRecorder turns hooks
 * into text entries, and SequenceRecorder adds a coroutine and a method to be invoked by name.
 * Entries from several recorders interleave in one list when a test gives them the same log.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Appends "name.Hook" for each hook it receives to a shared log.</summary>
internal class HookRecorder : Behaviour
{
    /// <summary>
    /// A test may replace this list, but hooks that ran before the swap stay in the old one.
    /// </summary>
    public List<string> log = new();
    public string label = "r";
    /// <summary>
    /// Off by default, because the number of fixed steps depends on the frame's length and would
    /// clutter logs that don't test it.
    /// </summary>
    public bool fixedToo;

    protected internal override void Awake() => log.Add($"{label}.Awake");
    protected internal override void OnEnable() => log.Add($"{label}.OnEnable");
    protected internal override void Start() => log.Add($"{label}.Start");
    protected internal override void FixedUpdate()
    {
        if (fixedToo) log.Add($"{label}.FixedUpdate");
    }
    protected internal override void Update() => log.Add($"{label}.Update");
    protected internal override void LateUpdate() => log.Add($"{label}.LateUpdate");
    protected internal override void OnDisable() => log.Add($"{label}.OnDisable");
    protected internal override void OnDestroy() => log.Add($"{label}.OnDestroy");
}

/// <summary>Runs a sequence that logs each resume, and a delayed call.</summary>
internal sealed class SequenceRecorder : HookRecorder
{
    public bool startSequenceInStart = true;
    public int resumes;

    protected internal override void Start()
    {
        base.Start();
        if (startSequenceInStart) StartCoroutine(Frames());
    }

    public IEnumerator Frames()
    {
        while (true)
        {
            // Logged before the yield, so StartCoroutine itself produces the first entry and each
            // later resume one more.
            log.Add($"{label}.seq");
            resumes++;
            yield return null;
        }
    }

    public void Ping() => log.Add($"{label}.Ping");
}
