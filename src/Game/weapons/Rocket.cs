using Engine.Audio;
using Engine.Physics;

namespace Game;

/// <summary>
/// A rocket of the level's rocket launcher: it flies straight on at <see cref="speed"/> through everything until it
/// enters a rocket target's trigger, where it explodes and frees the launcher for the next one. The rocket-in-flight
/// flag lives in the preferences store.
/// </summary>
public sealed class Rocket : Behaviour
{
    /// <summary>Metres per second; 50 once the rocket starts.</summary>
    public float speed = 100f;
    public const float FlightSpeed = 50f;
    public Rigidbody? rb;
    public AudioClip? explosionSound;

    private WeaponEffects? _effects;

    /// <summary>A rocket is in flight: the launcher is blocked until it reaches a target.</summary>
    public static bool InFlight
    {
        get => Engine.Prefs.Prefs.GetInt(PrefKeys.RocketInFlight, 0) != 0;
        set => Engine.Prefs.Prefs.SetInt(PrefKeys.RocketInFlight, value ? 1 : 0);
    }

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        speed = FlightSpeed;
        _effects = FindObjectOfType<WeaponEffects>();
    }

    protected override void FixedUpdate()
    {
        if (rb is null) return;
        rb.MovePosition(transform.position + transform.forward * (Time.fixedDeltaTime * speed));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(WeaponTags.RocketTarget)) return;
        var at = transform.position;
        if (IsAlive(_effects)) _effects!.ExplosionEffect(at);
        PooledAudio.PlayClipAt(explosionSound, at, 1f, 1f, 1f, 3f, 500f);
        Destroy(gameObject);
        InFlight = false;
    }

    // A rocket that goes away without reaching a target (the level ends under it) no longer blocks the launcher.
    protected override void OnDestroy() => InFlight = false;
}
