using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// An emitter of short-lived particles drawn as camera-facing quads. While enabled it is simulated once a frame in the
/// render module's after-update step (game time, or real time with <see cref="useUnscaledTime"/>), so it behaves the
/// same headless and in the window; the window host only draws the live particles.
/// </summary>
/// <remarks>
/// A cycle lasts <see cref="duration"/> seconds; while playing, it emits <see cref="emissionRate"/> particles a second
/// plus its <see cref="bursts"/>, and repeats when <see cref="looping"/>. Play, Stop and Clear act on the particle
/// systems on child objects too unless told otherwise, so an effect made of several systems plays together.
/// </remarks>
public sealed partial class ParticleSystem : Behaviour
{
    /// <summary>Acceleration that <see cref="gravityModifier"/> 1 gives, in metres per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private readonly List<ParticleBurst> _bursts = new();
    private readonly List<ParticleSystem> _family = new();
    private Particle[] _particles = new Particle[16];
    private int _count;
    private RandomSource? _random;

    private bool _playing;
    private bool _paused;
    private bool _emitting;
    private float _cycleTime;
    private float _delayLeft;
    private float _rateCarry;
    private Vector3 _lastEmitterPosition;
    private bool _haveLastEmitterPosition;

    // ---- main settings ----

    /// <summary>Seconds of one emission cycle (at least 0.05).</summary>
    public float duration { get; set => field = MathF.Max(0.05f, value); } = 5f;
    public bool looping { get; set; } = true;
    /// <summary>Start playing whenever the component is enabled (its object activated).</summary>
    public bool playOnAwake { get; set; } = true;
    /// <summary>Seconds after Play before the first cycle begins.</summary>
    public float startDelay { get; set; }
    /// <summary>Seconds each new particle lives.</summary>
    public FloatRange startLifetime { get; set; } = 5f;
    /// <summary>Metres per second along the emission direction.</summary>
    public FloatRange startSpeed { get; set; } = 5f;
    /// <summary>Side of the quad in metres.</summary>
    public FloatRange startSize { get; set; } = 1f;
    /// <summary>Initial turn of the quad on screen, degrees.</summary>
    public FloatRange startRotation { get; set; } = 0f;
    /// <summary>Colour (with alpha) of new particles; changing it leaves live particles as they are.</summary>
    public Color startColor { get; set; } = Color.white;
    /// <summary>Multiple of <see cref="Gravity"/> applied to the particles (0: none).</summary>
    public float gravityModifier { get; set; }
    /// <summary>Fraction of speed lost per second (0: none).</summary>
    public float drag { get; set; }
    public ParticleSystemSimulationSpace simulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;
    /// <summary>Multiplies the frame time the system advances by.</summary>
    public float simulationSpeed { get; set; } = 1f;
    /// <summary>Advance with real time, so the effect runs on while the game is paused.</summary>
    public bool useUnscaledTime { get; set; }
    /// <summary>No more live particles than this; emission beyond it is dropped.</summary>
    public int maxParticles { get; set => field = Math.Max(0, value); } = 1000;

    // ---- emission and shape ----

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate { get; set => field = MathF.Max(0f, value); } = 10f;
    /// <summary>Bursts within each cycle (a live list: add to it or clear it).</summary>
    public List<ParticleBurst> bursts => _bursts;
    public ParticleSystemShapeType shapeType { get; set; } = ParticleSystemShapeType.Cone;
    public float shapeRadius { get; set; } = 0.25f;
    /// <summary>Spread of the cone from its axis, degrees.</summary>
    public float shapeAngle { get; set; } = 25f;
    public Vector3 shapeBoxSize { get; set; } = Vector3.One;

    // ---- over lifetime ----

    /// <summary>Tint the colour moves to over a particle's life (multiplied with its start colour; white keeps it).</summary>
    public Color colorOverLifetimeEnd { get; set; } = Color.white;
    /// <summary>Multiple of the start size a particle has when it dies (1 keeps it).</summary>
    public float sizeOverLifetimeEnd { get; set; } = 1f;

    // ---- drawing ----

    /// <summary>Drawing of the quads: null gives soft round white blobs; "Additive" as shader name adds light.</summary>
    public Material? material { get; set; }

    // ---- state ----

    /// <summary>Play was called and the system has not stopped (it stops by itself once a finished cycle's particles die).</summary>
    public bool isPlaying => _playing && !_paused;
    /// <summary>Playing and still within its emission (not past the end of a non-looping cycle).</summary>
    public bool isEmitting => _playing && !_paused && _emitting;
    public bool isPaused => _paused;
    public bool isStopped => !_playing && !_paused && _count == 0;
    /// <summary>Live particles.</summary>
    public int particleCount => _count;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => _cycleTime;

    /// <summary>Still has live particles or is still emitting, here or in a child system.</summary>
    public bool isAlive => IsAlive(true);

    /// <summary>True while this system (and, with <paramref name="withChildren"/>, a child system) has live particles or will emit more.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (SelfAlive) return true;
        if (!withChildren) return false;
        var family = Family();
        for (int i = 0; i < family.Count; i++)
            if (family[i].SelfAlive) return true;
        return false;
    }

    private bool SelfAlive => _count > 0 || (_playing && _emitting);

    /// <summary>The live particles (valid until the next simulation step or emission).</summary>
    public ReadOnlySpan<Particle> particles => new(_particles, 0, _count);

    /// <summary>Copies the live particles into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] into)
    {
        int n = Math.Min(into.Length, _count);
        Array.Copy(_particles, into, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="count"/> of <paramref name="from"/>.</summary>
    public void SetParticles(Particle[] from, int count)
    {
        count = Math.Clamp(count, 0, Math.Min(from.Length, maxParticles));
        EnsureCapacity(count);
        Array.Copy(from, _particles, count);
        _count = count;
    }

    /// <summary>The colour a particle shows now (start colour tinted toward <see cref="colorOverLifetimeEnd"/>).</summary>
    public Color GetCurrentColor(in Particle p)
    {
        var tint = Color.Lerp(Color.white, colorOverLifetimeEnd, p.normalizedAge);
        return new Color(p.startColor.r * tint.r, p.startColor.g * tint.g, p.startColor.b * tint.b, p.startColor.a * tint.a);
    }

    /// <summary>The size a particle shows now, before the emitter's scale.</summary>
    public float GetCurrentSize(in Particle p) => p.startSize * (1f + (sizeOverLifetimeEnd - 1f) * p.normalizedAge);

    // ---- control ----

    /// <summary>
    /// Starts (or resumes) emitting; a stopped system starts a new cycle, a playing one goes on unchanged. With
    /// <paramref name="withChildren"/> the systems on child objects play too.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (!withChildren) return;
        var family = Family();
        for (int i = 0; i < family.Count; i++) family[i].PlaySelf();
    }

    /// <summary>Stops emitting; live particles run out unless the behaviour clears them.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        StopSelf(stopBehavior);
        if (!withChildren) return;
        var family = Family();
        for (int i = 0; i < family.Count; i++) family[i].StopSelf(stopBehavior);
    }

    /// <summary>Freezes the system: no emission, no movement, until Play.</summary>
    public void Pause(bool withChildren = true)
    {
        if (_playing) _paused = true;
        if (!withChildren) return;
        var family = Family();
        for (int i = 0; i < family.Count; i++)
            if (family[i]._playing) family[i]._paused = true;
    }

    /// <summary>Removes every live particle (the system keeps playing if it was).</summary>
    public void Clear(bool withChildren = true)
    {
        ClearSelf();
        if (!withChildren) return;
        var family = Family();
        for (int i = 0; i < family.Count; i++) family[i].ClearSelf();
    }

    private void ClearSelf()
    {
        _count = 0;
        if (!_emitting) _playing = false; // a finished cycle had only its particles left
    }

    /// <summary>Emits <paramref name="count"/> particles at once, whether or not the system is playing.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        var frame = new EmitFrame(this);
        for (int i = 0; i < count; i++) Spawn(in frame, 0f);
    }

    private void PlaySelf()
    {
        if (_paused)
        {
            _paused = false;
            return;
        }
        if (_playing) return;
        _playing = true;
        _emitting = true;
        _cycleTime = 0f;
        _delayLeft = startDelay;
        _rateCarry = 0f;
        _haveLastEmitterPosition = false;
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        _playing = false;
        _paused = false;
        _emitting = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) _count = 0;
    }

    /// <summary>The particle systems below this one (not itself), active ones only, in hierarchy order.</summary>
    private List<ParticleSystem> Family()
    {
        _family.Clear();
        if (!IsAttached || isDestroyed) return _family;
        var t = transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).CollectInChildren(_family, false);
        return _family;
    }

    // ---- hooks ----

    protected internal override void OnEnable()
    {
        World.GetModule<RenderModule>().Add(this);
        if (playOnAwake) PlaySelf();
    }

    protected internal override void OnDisable()
    {
        World.GetModule<RenderModule>().Remove(this);
        _haveLastEmitterPosition = false; // it may come back somewhere else
        // An effect turned off and on again starts over, as a pooled effect expects.
        if (playOnAwake) StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear);
    }

    internal RandomSource Random => _random ??= new RandomSource(World.GetModule<RenderModule>().NextParticleSeed());

    private void EnsureCapacity(int n)
    {
        if (n <= _particles.Length) return;
        int size = _particles.Length;
        while (size < n) size *= 2;
        Array.Resize(ref _particles, size);
    }
}
