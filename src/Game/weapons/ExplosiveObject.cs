using System.Collections;
using Engine.Audio;
using Engine.Physics;

namespace Game;

/// <summary>
/// Everything that blows up: explosive props and the grenades and rockets the weapons launch from their pools. When
/// its hit points run out it detonates once: soldiers around wake up, and after a short delay everything within its
/// radius that nothing shields takes damage falling off with distance and is pushed away. A placed explosive is then
/// removed; a pooled one goes back to its pool intact.
/// </summary>
public class ExplosiveObject : Behaviour
{
    /// <summary>Soldiers within this distance hear the detonation.</summary>
    public const float AlertRadius = 50f;

    public float hitPoints = 100f;
    public float explosionDamage = 200f;
    /// <summary>Seconds between the detonation and the blast.</summary>
    public float damageDelay = 0.2f;
    /// <summary>Push per unit of mass on bodies in the radius.</summary>
    public float blastForce = 15f;
    public float radius = 7f;
    public LayerMask blastMask;
    /// <summary>Layers that shield a target from the blast.</summary>
    public LayerMask obstructionMask;
    /// <summary>0 for a placed explosive; otherwise the pool that holds it.</summary>
    public int objectPoolIndex;
    /// <summary>Shown when the explosive detonates.</summary>
    public GameObject? bomb;
    /// <summary>The blast's sound (played through the object's own audio source).</summary>
    public AudioClip? explosionSound;

    public bool detonated;
    public bool exploded;

    private float _startHitPoints = 100f;
    private bool _started;
    private WeaponEffects? _effects;
    private AudioSource? _audio;
    private Renderer[] _renderers = [];
    /// <summary>Every collider a query found; grows with the most crowded blast and keeps its room.</summary>
    private readonly List<Collider> _inRadius = new();

    protected override void Start() => EnsureStarted();

    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        _startHitPoints = hitPoints;
        _audio = GetComponent<AudioSource>();
        _renderers = GetComponentsInChildren<Renderer>(true);
        var cam = Camera.main;
        var camControl = cam?.GetComponent<CameraControl>();
        var weaponRoot = camControl?.weaponObj;
        _effects = weaponRoot?.GetComponent<WeaponEffects>() ?? FindObjectOfType<WeaponEffects>();
    }

    /// <summary>Takes hit points away; at 0 or below it detonates, once.</summary>
    public virtual void ApplyDamage(float damage)
    {
        EnsureStarted();
        hitPoints -= damage;
        if (hitPoints > 0f || detonated) return;
        detonated = true;
        StartCoroutine(Detonate());
        if (IsAlive(bomb)) bomb!.SetActive(true);
    }

    private IEnumerator Detonate()
    {
        var origin = transform.position;
        int near = Physics.OverlapSphereNonAlloc(origin, AlertRadius, _inRadius, Physics.AllLayers, QueryTriggerInteraction.Collide);
        for (int i = 0; i < near; i++) _inRadius[i].GetComponent<SoldierHitBox>()?.AlertParent();
        _inRadius.Clear();
        if (damageDelay > 0f) yield return new WaitForSeconds(damageDelay);

        origin = transform.position;
        if (IsAlive(_effects)) _effects!.ExplosionEffect(origin);
        SetVisible(false);
        if (_audio is not null && explosionSound is not null)
        {
            float ts = Time.timeScale;
            _audio.clip = explosionSound;
            _audio.pitch = Random.Range(0.75f * ts, ts);
            _audio.Play();
        }
        exploded = true;
        var body = GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.velocity = Vector3.Zero;
            body.isKinematic = true;
        }

        int n = Physics.OverlapSphereNonAlloc(origin, radius, _inRadius, blastMask, QueryTriggerInteraction.Collide);
        for (int i = 0; i < n; i++)
        {
            var target = _inRadius[i];
            if (!IsAlive(target) || target.transform.IsChildOf(transform)) continue;
            var at = target.transform.position;
            if (Shielded(at, origin, target)) continue;
            float dmg = explosionDamage * Mathf.Clamp01(1f - Vector3.Distance(origin, at) / radius);
            if (dmg >= 1f) DamageTarget(target, dmg, origin);
            var pushed = target.attachedRigidbody;
            if (pushed is not null && !pushed.isKinematic)
                pushed.AddExplosionForce(blastForce * pushed.mass, origin, radius, 3f, ForceMode.Impulse);
        }
        _inRadius.Clear();
        if (objectPoolIndex == 0)
        {
            var own = GetComponent<Collider>();
            if (own is not null) own.enabled = false;
        }
        StartCoroutine(CleanUp());
    }

    /// <summary>Something on the obstruction layers lies between the target and the explosive.</summary>
    private bool Shielded(Vector3 from, Vector3 to, Collider target)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 1e-4f) return false;
        var hits = Physics.RaycastAll(from, d / len, len, obstructionMask, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < hits.Length; i++)
        {
            var c = hits[i].collider;
            if (c == target || c.transform.IsChildOf(transform)) continue;
            return true;
        }
        return false;
    }

    private void DamageTarget(Collider target, float damage, Vector3 origin)
    {
        var go = target.gameObject;
        switch (go.layer)
        {
            case PlayerLayers.World:
                if (go.GetComponent<BreakableObject>() is { } b) b.ApplyDamage(damage);
                else if (go.GetComponent<ExplosiveObject>() is { } e) e.ApplyDamage(damage);
                else if (go.GetComponent<MineObject>() is { } m) m.ApplyDamage(damage);
                else if (go.GetComponent<ImpactReceiver>() is { } r) r.ApplyDamage(damage);
                break;
            case PlayerLayers.PlayerForNpcShots:
                go.GetComponentInParent<FPSPlayer>()?.ApplyDamage(damage, null, false);
                break;
            case PlayerLayers.Characters:
                go.GetComponent<CharacterDamage>()?.ApplyDamage(damage, Vector3.Zero, origin, transform, false, true);
                go.GetComponent<NPCBodyPart>()?.ApplyHit(damage, Vector3.Zero, origin, transform, false, true);
                go.GetComponent<SoldierHitBox>()?.ApplyHit(damage, target.transform.position - origin);
                break;
        }
    }

    private IEnumerator CleanUp()
    {
        var wait = new WaitForSeconds(0.2f);
        while (!exploded || (_audio is not null && _audio.isPlaying)) yield return wait;
        if (objectPoolIndex == 0)
        {
            // Bullet marks on it go back to their pool by themselves; arrows stuck in it fall loose.
            ArrowProjectile.ReleaseAll(transform, WeaponTags.LooseArrow);
            Destroy(gameObject);
            yield break;
        }
        detonated = false;
        exploded = false;
        hitPoints = _startHitPoints;
        SetVisible(true);
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.isKinematic = false;
        var registry = ObjectPoolRegistry.instance;
        if (IsAlive(registry)) registry!.Recycle(objectPoolIndex, gameObject);
        else gameObject.SetActive(false);
    }

    private void SetVisible(bool on)
    {
        for (int i = 0; i < _renderers.Length; i++)
            if (IsAlive(_renderers[i])) _renderers[i].enabled = on;
    }

    protected override void OnDisable()
    {
        // A pooled explosive taken back (or over) mid-blast starts intact next time.
        if (objectPoolIndex == 0 || !_started) return;
        detonated = false;
        exploded = false;
        hitPoints = _startHitPoints;
        SetVisible(true);
    }
}
