using Engine.Physics;

namespace Game;

/// <summary>
/// An arrow from a projectile weapon's pool: it flies on its body, nose along its flight, hidden for its visibility
/// delay (so it does not flash in front of a near camera); what it strikes takes its damage as a shot's receivers
/// would, and it sticks there. A stuck arrow is released (falls loose) when what it is stuck in dies or blows up; an
/// arrow that strikes nothing goes back to its pool after its flight time.
/// </summary>
public sealed class ArrowProjectile : Behaviour
{
    /// <summary>Damage of a full draw; the launch scales it by the draw.</summary>
    public float damage = 60f;
    /// <summary>Seconds an arrow that strikes nothing flies before it goes back to its pool.</summary>
    public float flightTime = 6f;

    // ---- set by the launch ----
    /// <summary>Damage of this flight (the full damage times the weapon's draw).</summary>
    public float damageNow;
    /// <summary>The pool that holds this arrow.</summary>
    public int objectPoolIndex;
    /// <summary>Seconds after the launch before the arrow is drawn.</summary>
    public float visibleDelay;
    /// <summary>Released from what it was stuck in: it falls loose.</summary>
    public bool falling;
    public bool stuck;

    private float _launchTime;
    private Rigidbody? _body;
    private Collider? _collider;
    private Renderer[] _renderers = [];
    private bool _hidden;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _collider = GetComponent<Collider>();
        _renderers = GetComponentsInChildren<Renderer>(true);
    }

    /// <summary>Readies the arrow for a new flight: full damage, solid, loose of anything, drawn after its delay.</summary>
    public void InitializeProjectile()
    {
        _launchTime = Time.time;
        damageNow = damage;
        stuck = false;
        falling = false;
        visibleDelay = 0f;
        gameObject.tag = GameObject.Untagged;
        if (_body is not null) _body.isKinematic = false;
        if (_collider is not null) _collider.isTrigger = false;
        SetShown(true);
    }

    /// <summary>Hides the arrow for <paramref name="seconds"/> after its launch.</summary>
    public void SetVisibleDelay(float seconds)
    {
        visibleDelay = seconds;
        SetShown(seconds <= 0f);
    }

    private void SetShown(bool on)
    {
        _hidden = !on;
        for (int i = 0; i < _renderers.Length; i++)
            if (IsAlive(_renderers[i])) _renderers[i].enabled = on;
    }

    protected override void Update()
    {
        float since = Time.time - _launchTime;
        if (_hidden && since >= visibleDelay) SetShown(true);
        if (stuck || falling) return;
        if (_body is not null && _body.velocity.LengthSquared() > 0.25f)
            transform.rotation = Quat.LookRotation(Vector3.Normalize(_body.velocity));
        if (since > flightTime) BackToPool();
    }

    /// <summary>
    /// Looks ahead along this step's flight for what the arrow will strike (a fast arrow would pass through a thin
    /// body between two steps) and strikes it there.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (stuck || falling || _body is null || _body.isKinematic) return;
        var v = _body.velocity;
        float speed = v.Length();
        if (speed < 0.5f) return;
        var dir = v / speed;
        float reach = speed * Time.fixedDeltaTime + NoseLength;
        if (!Physics.Raycast(transform.position, dir, out var hit, reach, hitMask, QueryTriggerInteraction.Ignore)) return;
        transform.position = hit.point - dir * NoseLength;
        StickIn(hit.collider, dir);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (stuck || falling) return;
        var hit = collision.collider;
        if (!IsAlive(hit)) return;
        var dir = _body is not null && _body.velocity.LengthSquared() > 1e-6f ? Vector3.Normalize(_body.velocity) : transform.forward;
        StickIn(hit, dir);
    }

    /// <summary>How far the head reaches ahead of the arrow's middle.</summary>
    public const float NoseLength = 0.4f;
    /// <summary>What an arrow strikes: what a shot would.</summary>
    public LayerMask hitMask = Arsenal.BulletMask;

    private void StickIn(Collider hit, Vector3 dir)
    {
        Strike(hit, dir);
        // Stuck where it struck: carried along by it, no longer physical.
        stuck = true;
        if (_body is not null)
        {
            _body.velocity = Vector3.Zero;
            _body.isKinematic = true;
        }
        if (_collider is not null) _collider.isTrigger = true;
        transform.SetParent(hit.transform, true);
    }

    /// <summary>The arrow's damage to what it struck, by its layer, as a bullet's would be dealt.</summary>
    private void Strike(Collider hit, Vector3 dir)
    {
        var go = hit.gameObject;
        float d = damageNow;
        switch (go.layer)
        {
            case PlayerLayers.Characters:
                var from = transform.position - dir;
                go.GetComponent<CharacterDamage>()?.ApplyDamage(d, dir, from, transform, true);
                go.GetComponent<NPCBodyPart>()?.ApplyHit(d, dir, from, transform, true);
                go.GetComponent<SoldierHitBox>()?.ApplyHit(d, dir);
                break;
            case PlayerLayers.Breakable:
                go.GetComponent<BreakableObject>()?.ApplyDamage(d);
                break;
            case PlayerLayers.World:
                ShotReceivers.HitWorld(go, d);
                break;
        }
    }

    /// <summary>Let go by what it was stuck in: it falls loose with the given tag.</summary>
    public void Release(string tag)
    {
        transform.SetParent(null, true);
        if (_body is not null)
        {
            _body.isKinematic = false;
            _body.useGravity = true;
        }
        if (_collider is not null) _collider.isTrigger = false;
        gameObject.tag = tag;
        stuck = false;
        falling = true;
    }

    private void BackToPool()
    {
        var registry = ObjectPoolRegistry.instance;
        if (IsAlive(registry) && registry!.Recycle(objectPoolIndex, gameObject) is not null) return;
        gameObject.SetActive(false);
    }

    /// <summary>Releases every arrow stuck anywhere under <paramref name="body"/>.</summary>
    public static void ReleaseAll(Transform body, string tag)
    {
        foreach (var arrow in body.GetComponentsInChildren<ArrowProjectile>(true)) arrow.Release(tag);
    }
}
