using Engine.Audio;
using Engine.Physics;

namespace Game;

/// <summary>
/// Places the impact effect, impact sound and bullet mark of a hit by the surface's tag, and wakes the soldiers near
/// an impact. Sits on the weapon root with the inventory. The effect objects are single scene objects moved to each hit.
/// </summary>
public sealed class WeaponEffects : Behaviour
{
    /// <summary>Soldiers within this distance of an impact hear it.</summary>
    public const float AlertRadius = 10f;

    public GameObject? dirtImpact, metalImpact, woodImpact, waterImpact, glassImpact, fleshImpact, stoneImpact, explosion;

    // ---- bullet-mark pools by surface ----
    public List<int> dirtMarksID = new(), metalMarksID = new(), woodMarksID = new(), glassMarksID = new(), stoneMarksID = new();
    public List<int> dirtMarksMeleeID = new(), metalMarksMeleeID = new(), woodMarksMeleeID = new();

    // ---- impact sounds by surface ----
    public List<AudioClip> defaultImpactSounds = new(), metalImpactSounds = new(), woodImpactSounds = new(),
        waterImpactSounds = new(), glassImpactSounds = new(), fleshImpactSounds = new(), stoneImpactSounds = new();
    public List<AudioClip> defaultImpactSoundsMelee = new(), metalImpactSoundsMelee = new(), woodImpactSoundsMelee = new(),
        fleshImpactSoundsMelee = new(), stoneImpactSoundsMelee = new();

    /// <summary>Volume of the last impact sound.</summary>
    public float impactVolume = 1f;

    public PlayerWeapons? PlayerWeaponsComponent;
    public FPSWalker? FPSWalkerComponent;

    /// <summary>Every collider near an impact; grows with the most crowded spot and keeps its room.</summary>
    private readonly List<Collider> _nearby = new();

    protected override void Awake()
    {
        if (PlayerWeaponsComponent is null) PlayerWeaponsComponent = GetComponent<PlayerWeapons>();
    }

    protected override void Start()
    {
        if (FPSWalkerComponent is null) FPSWalkerComponent = FindObjectOfType<FPSWalker>();
    }

    private WeaponBehavior? CurrentWeapon =>
        IsAlive(PlayerWeaponsComponent) ? PlayerWeaponsComponent!.CurrentWeaponBehaviorComponent : null;

    /// <summary>
    /// The effect and sound of a hit (the effect object's burst, on its root, restarts its flash and particles) at <paramref name="point"/> on <paramref name="hitCollider"/>. True when an effect
    /// object was shown.
    /// </summary>
    public bool ImpactEffects(Collider? hitCollider, Vector3 point, Vector3 normal, bool melee)
    {
        AlertSoldiersNear(point);
        if (!IsAlive(hitCollider)) return false;

        var (effect, sounds, meleeSounds) = hitCollider!.gameObject.tag switch
        {
            WeaponTags.Dirt => (dirtImpact, defaultImpactSounds, defaultImpactSoundsMelee),
            WeaponTags.Metal => (metalImpact, metalImpactSounds, metalImpactSoundsMelee),
            WeaponTags.Wood => (woodImpact, woodImpactSounds, woodImpactSoundsMelee),
            WeaponTags.Water => (waterImpact, waterImpactSounds, waterImpactSounds),
            WeaponTags.Glass => (glassImpact, glassImpactSounds, glassImpactSounds),
            WeaponTags.Flesh or WeaponTags.Head => (fleshImpact, fleshImpactSounds, fleshImpactSoundsMelee),
            WeaponTags.Stone => (stoneImpact, stoneImpactSounds, stoneImpactSoundsMelee),
            _ => (metalImpact, defaultImpactSounds, defaultImpactSoundsMelee),
        };
        var list = melee ? meleeSounds : sounds;
        bool shown = PlayEffect(effect, point, normal);

        if (list.Count > 0)
        {
            var clip = list[Random.Range(0, list.Count)];
            impactVolume = ImpactVolume(melee, CurrentWeapon);
            PooledAudio.PlayClipAt(clip, point, impactVolume, 1f, 1f, 3f, 500f);
        }
        return shown;
    }

    /// <summary>
    /// Loudness of one impact: full for melee and semi-automatic guns (a semi-automatic shotgun too), 0.8 for other
    /// single-pellet guns, 0.2 for each pellet of another gun that fires several.
    /// </summary>
    public static float ImpactVolume(bool melee, WeaponBehavior? weapon)
    {
        if (melee || weapon is null || weapon.semiAuto) return 1f;
        return weapon.projectileCount >= 2 ? 0.2f : 0.8f;
    }

    /// <summary>A bullet mark at the hit, from a pool picked by the surface's tag; untagged surfaces get none.</summary>
    public void BulletMark(RaycastHit hit, bool melee) => BulletMark(hit.collider, hit.point, hit.normal, melee);

    public void BulletMark(Collider? hitCollider, Vector3 point, Vector3 normal, bool melee)
    {
        if (!IsAlive(hitCollider)) return;
        var go = hitCollider!.gameObject;
        // Characters and the no-marks layer keep clean: marks would float when they move or die.
        if (go.layer == PlayerLayers.NoBulletMarks || go.layer == PlayerLayers.Characters) return;
        var marks = go.tag switch
        {
            WeaponTags.Dirt => melee ? dirtMarksMeleeID : dirtMarksID,
            WeaponTags.Metal => melee ? metalMarksMeleeID : metalMarksID,
            WeaponTags.Wood => melee ? woodMarksMeleeID : woodMarksID,
            WeaponTags.Glass => melee ? null : glassMarksID,
            WeaponTags.Stone => melee ? null : stoneMarksID,
            _ => null,
        };
        if (marks is null || marks.Count == 0) return;
        var registry = ObjectPoolRegistry.instance;
        if (!IsAlive(registry)) return;
        int pool = marks[Random.Range(0, marks.Count)];
        var rotation = normal.LengthSquared() > 1e-8f ? Quat.FromToRotation(Vector3.UnitY, normal) : Quaternion.Identity;
        var mark = registry!.Spawn(pool, point + normal * 0.025f, rotation);
        if (mark is null) return;
        var anchor = mark.GetComponent<BulletMarkAnchor>() ?? mark.AddComponent<BulletMarkAnchor>();
        anchor.Attach(go.transform, pool);
    }

    /// <summary>The explosion effect at <paramref name="position"/>.</summary>
    public void ExplosionEffect(Vector3 position) => PlayEffect(explosion, position, Vector3.Zero);

    private static bool PlayEffect(GameObject? effect, Vector3 point, Vector3 normal)
    {
        if (!IsAlive(effect)) return false;
        var t = effect!.transform;
        t.position = point;
        if (normal.LengthSquared() > 1e-8f) t.rotation = Quat.FromToRotation(Vector3.UnitY, normal);
        if (!effect.activeSelf) effect.SetActive(true);
        effect.GetComponent<EffectBurst>()?.Restart();
        return true;
    }

    private void AlertSoldiersNear(Vector3 point)
    {
        int n = Physics.OverlapSphereNonAlloc(point, AlertRadius, _nearby, Physics.AllLayers, QueryTriggerInteraction.Collide);
        for (int i = 0; i < n; i++)
        {
            var box = _nearby[i].GetComponent<SoldierHitBox>();
            if (box is not null) box.AlertParent();
        }
        _nearby.Clear();
    }
}
