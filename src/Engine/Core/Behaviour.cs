using System.Collections;
using Engine.Physics;

namespace Engine.Core;

/// <summary>
/// A component with an enabled flag and the engine's hooks. A type overrides the hooks it needs; the engine learns once
/// per type which ones are overridden and calls only those (see <see cref="HookTable"/>).
/// </summary>
/// <remarks>
/// Hook order within a frame is the one <see cref="FramePhase"/> lists. A behaviour's hooks run only while it is
/// enabled and its object is active in the hierarchy, except Awake (once, at the object's first activation) and
/// OnDestroy (once, when it is removed).
/// </remarks>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal HookMask hooks;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    /// <summary>Created during a deferred build; its hooks wait for the build to end.</summary>
    internal bool deferred;
    /// <summary>True between the OnEnable and the OnDisable the engine called.</summary>
    internal bool live;
    /// <summary>Indices into the world's hook lists (-1 when not registered).</summary>
    internal int updateSlot = -1, lateSlot = -1, fixedSlot = -1, guiSlot = -1;

    /// <summary>Enabled behaviours receive their per-frame hooks. Disabling calls OnDisable; it does not stop sequences.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached && !isDestroyed) gameObject.world.RefreshBehaviour(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => live && !isDestroyed;

    internal World World => gameObject.world;

    // ---- hooks (override what you need) ----

    /// <summary>When the component is created (for objects inactive at load, at their first activation).</summary>
    protected internal virtual void Awake() { }
    /// <summary>Each time the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Each time the component stops being enabled and active, and before OnDestroy.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Once, before the component's first per-frame step.</summary>
    protected internal virtual void Start() { }
    /// <summary>Each frame, with <see cref="Time.deltaTime"/> in game seconds.</summary>
    protected internal virtual void Update() { }
    /// <summary>Each frame, after every behaviour's Update, sequences and delayed calls.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Each physics step, before the physics world steps; <see cref="Time.deltaTime"/> is the fixed step here.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>In the immediate-mode GUI pass, after the canvases are drawn.</summary>
    protected internal virtual void OnGui() { }
    /// <summary>Once, when the component or its object is removed at the end of the frame.</summary>
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    // ---- timed sequences ----

    /// <summary>
    /// Starts a timed sequence hosted by this behaviour. Its first step runs at once, before this call returns. It
    /// stops when this behaviour's object is deactivated or destroyed; disabling the behaviour alone does not stop it.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine, null);

    /// <summary>
    /// Starts a timed sequence as <see cref="StartCoroutine(IEnumerator)"/> does, on the sequence
    /// <paramref name="reuse"/> when this behaviour started it, it has ended and no running sequence waits on it, so
    /// nothing new is made; otherwise on a new one. Keep the returned handle to pass it next time. The sequence runs
    /// and resumes exactly as a new one would.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine, Coroutine? reuse) => World.Coroutines.Restart(this, routine, reuse);

    /// <summary>Starts the sequence returned by this behaviour's method of that name (no arguments, or one).</summary>
    public Coroutine StartCoroutine(string methodName, object? arg = null)
    {
        var routine = Messages.CreateRoutine(this, methodName, arg);
        return World.Coroutines.Start(this, routine, methodName);
    }

    /// <summary>Stops every sequence of this behaviour that was started by that method name.</summary>
    public void StopCoroutine(string methodName) => World.Coroutines.StopByName(this, methodName);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) World.Coroutines.Stop(routine);
    }

    /// <summary>Stops the sequence that is running this iterator, if this behaviour hosts it.</summary>
    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is not null) World.Coroutines.StopByIterator(this, routine);
    }

    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    // ---- delayed calls ----

    /// <summary>Calls this behaviour's method of that name after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => World.Invokes.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the method after <paramref name="delay"/>, then every <paramref name="rate"/> game seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) =>
        World.Invokes.Schedule(this, methodName, delay, rate <= 0f ? 0.0001f : rate);

    /// <summary>Cancels the pending delayed calls of that name, or all of this behaviour's when no name is given.</summary>
    public void CancelInvoke(string? methodName = null) => World.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string? methodName = null) => World.Invokes.IsPending(this, methodName);
}
