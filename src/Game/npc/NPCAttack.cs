using Engine.Audio;
using Engine.Physics;

namespace Game;

/// <summary>
/// A framework NPC's weapon: a fire-rate gate, bursts, one aimed ray per shot with some inaccuracy, and the damage
/// handed to what the ray hit by its physics layer (the player, another NPC, world objects).
/// </summary>
public sealed class NPCAttack : Behaviour
{
    // ---- settings ----
    /// <summary>Kept for the scenes: the ray ends at the aim point.</summary>
    public float range = 100f;
    /// <summary>Random offset of the aim point, metres per axis.</summary>
    public float inaccuracy = 0.5f;
    public float fireRate = 0.097f;
    /// <summary>Shots a burst has after its first; 0 fires single shots.</summary>
    public int burstShots;
    /// <summary>A burst gets 0 to this many minus one extra shots.</summary>
    public int randomShots;
    public float force = 20f;
    public float damage = 10f;
    public bool isMeleeAttack;
    public Renderer? muzzleFlash;
    public AudioClip? firesnd;
    public float fireFxRandPitch = 0.86f;
    /// <summary>Where the shot's trace starts (the gun's muzzle); none draws no trace.</summary>
    public Transform? muzzle;
    /// <summary>A line from the muzzle to the end of the shot, shown with the flash.</summary>
    public LineRenderer? tracer;

    // ---- state ----
    public Vector3 aimPoint;
    public float shotDamage;
    public bool burstIdle = true;
    public int burstShotCount;
    public bool extraShotsChosen;
    public int extraShots;
    public bool recentlyFired;
    public bool flashPending;
    public float lastFireTime;
    public AudioSource? fireSource;
    public AI? AIComponent;
    public WeaponEffects? WeaponEffectsComponent;
    public FPSWalker? FPSWalkerComponent;
    /// <summary>Shots fired since the NPC was made (for the HUD of a test and the bench).</summary>
    public int shotsFired;
    /// <summary>Where the last shot's ray ended (its hit or its aim point).</summary>
    public Vector3 lastShotEnd;

    private readonly RaycastHit[] _hits = new RaycastHit[16];

    protected override void OnEnable()
    {
        lastFireTime = -2f * fireRate;
        fireSource ??= GetComponent<AudioSource>();
        AIComponent ??= GetComponent<AI>();
    }

    protected override void Start()
    {
        var cam = Camera.main;
        var control = cam is not null ? cam.GetComponent<CameraControl>() : null;
        if (control is null) return;
        if (IsAlive(control.weaponObj)) WeaponEffectsComponent ??= control.weaponObj!.GetComponentInChildren<WeaponEffects>(true);
        if (IsAlive(control.playerObj)) FPSWalkerComponent ??= control.playerObj!.GetComponent<FPSWalker>();
    }

    protected override void Update()
    {
        float now = Time.time;
        if (now > lastFireTime + fireRate) recentlyFired = false;
        if (burstIdle || burstShotCount >= burstShots + extraShots)
        {
            ResetBurst();
            return;
        }
        var ai = AIComponent;
        if (ai is not null && (ai.TargetIsPlayer || ai.TargetIsLean || (ai.target is not null && AI.Runs(ai.TargetAIComponent))))
        {
            Fire();
            if (!extraShotsChosen)
            {
                extraShots = Random.Range(0, randomShots);
                extraShotsChosen = true;
            }
        }
        else ResetBurst();
    }

    private void ResetBurst()
    {
        burstShotCount = 0;
        burstIdle = true;
        extraShotsChosen = false;
    }

    /// <summary>Fires one shot unless the fire interval has not passed since the last.</summary>
    public void Fire()
    {
        float now = Time.time;
        if (!recentlyFired)
        {
            FireOneShot();
            lastFireTime = now;
            recentlyFired = true;
            burstIdle = false;
            return;
        }
        if (now > lastFireTime + fireRate) recentlyFired = false;
    }

    /// <summary>Aims at the target's last seen point (with inaccuracy), casts the ray and hands out the damage.</summary>
    public void FireOneShot()
    {
        var ai = AIComponent;
        if (ai is null) return;
        var me = transform.position;
        var seen = ai.lastVisibleTargetPosition;
        float d = Vector3.Distance(me, seen);
        aimPoint = seen;
        if (d > 2.5f)
        {
            aimPoint += new Vector3(Random.Range(-inaccuracy, inaccuracy), Random.Range(-inaccuracy, inaccuracy),
                Random.Range(-inaccuracy, inaccuracy));
            var walker = IsAlive(FPSWalkerComponent) ? FPSWalkerComponent : ai.FPSWalkerComponent;
            if ((ai.TargetIsPlayer || ai.TargetIsLean) && ai.TargetAIComponent is null && IsAlive(walker)
                && !walker!.crouched && !walker.prone && ai.playerTransform is not null)
                aimPoint += ai.playerTransform.up * ai.targetEyeHeight;
        }

        var origin = me + new Vector3(0f, ai.eyeHeight, 0f);
        var toAim = aimPoint - origin;
        float distance = toAim.Length();
        var dir = distance > 1e-6f ? toAim / distance : transform.forward;
        lastShotEnd = aimPoint;

        int count = Physics.RaycastNonAlloc(new Ray(origin, dir), _hits, distance, ai.searchMask);
        for (int i = 0; i < count; i++)
        {
            var hit = _hits[i];
            if (hit.transform.IsChildOf(transform)) continue;
            lastShotEnd = hit.point;
            HandleHit(hit, dir);
            break;
        }

        if (muzzle is not null && tracer is not null)
        {
            // The trace stops short of its end, so a shot at the player does not streak across his view.
            var from = muzzle.position;
            var span = lastShotEnd - from;
            float length = span.Length();
            tracer.SetPosition(0, from);
            tracer.SetPosition(1, length > TracerShortfall ? from + span * ((length - TracerShortfall) / length) : from);
        }

        if (fireSource is not null && firesnd is not null)
        {
            fireSource.clip = firesnd;
            fireSource.pitch = Random.Range(fireFxRandPitch, 1f);
            if (fireSource.volume > 0f) fireSource.PlayOneShot(firesnd, 0.8f / fireSource.volume);
        }
        burstShotCount++;
        shotsFired++;
        flashPending = true;
        enabled = true;
    }

    private void HandleHit(RaycastHit hit, Vector3 dir)
    {
        var body = hit.rigidbody;
        if (body is not null && !body.isKinematic)
            body.AddForceAtPosition(dir * force / (Time.fixedDeltaTime * 100f), hit.point);
        var go = hit.gameObject;
        int layer = go.layer;
        if (layer != PlayerLayers.PlayerForNpcShots2 && layer != PlayerLayers.PlayerForNpcShots && IsAlive(WeaponEffectsComponent))
            WeaponEffectsComponent!.ImpactEffects(hit.collider, hit.point, hit.normal, isMeleeAttack);

        shotDamage = Random.Range(damage, 2f * damage);
        switch (layer)
        {
            case PlayerLayers.PlayerForNpcShots:
            case PlayerLayers.PlayerForNpcShots2:
                // The player's own body takes the shot with its attacker; a part of him (the collider that catches
                // NPC shots) passes it on through its relay.
                go.GetComponent<FPSPlayer>()?.ApplyDamage(shotDamage, transform, isMeleeAttack);
                go.GetComponent<PlayerDamageRelay>()?.ApplyDamage(shotDamage);
                break;
            case PlayerLayers.Characters:
                go.GetComponent<CharacterDamage>()?.ApplyDamage(shotDamage, Vector3.Zero, transform.position, transform, false, false);
                go.GetComponent<NPCBodyPart>()?.ApplyHit(shotDamage, Vector3.Zero, transform.position, transform, false, false);
                break;
            case PlayerLayers.World:
                ShotReceivers.HitWorld(go, shotDamage);
                break;
        }
    }

    /// <summary>After every per-frame step: a pending flash shows for a third of the fire interval, then hides.</summary>
    protected override void LateUpdate()
    {
        float since = Time.time - lastFireTime;
        if (since < 0.33f * fireRate)
        {
            if (flashPending)
            {
                flashShown = true;
                flashPending = false;
            }
        }
        else if (!flashPending) flashShown = false;
        if (muzzleFlash is not null) muzzleFlash.enabled = flashShown;
        if (tracer is not null) tracer.enabled = since < TracerSeconds;
    }

    /// <summary>How long the trace of a shot stays on screen.</summary>
    public const float TracerSeconds = 0.06f;
    /// <summary>How far short of the shot's end the trace stops (metres).</summary>
    public const float TracerShortfall = 1.5f;

    private bool flashShown;
}
