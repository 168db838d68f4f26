using Engine.Audio;
using Engine.Prefs;

namespace Game;

/// <summary>
/// A body-part collider of a soldier: turns weapon hits and blasts into damage for its soldier; a hit on the head
/// (the hit box tagged as the head) deals <see cref="HeadShotDamage"/> whatever the weapon.
/// </summary>
public sealed class SoldierHitBox : Behaviour
{
    /// <summary>What a hit on the head deals, whatever the weapon.</summary>
    public const float HeadShotDamage = 120f;

    /// <summary>The soldier this hit box belongs to: the nearest soldier above it in the hierarchy.</summary>
    public SoldierAI? _parent;
    /// <summary>Played on a head hit.</summary>
    public AudioSource? HeadShot;
    /// <summary>Played on every hit.</summary>
    public ParticleSystem? hitEffect;

    protected override void Awake() => FindParent();

    protected override void Start()
    {
        Prefs.SetInt(PrefKeys.HitBoxMarker, 0);
        FindParent();
    }

    /// <summary>The nearest ancestor carrying a soldier; without one, the soldier the scene set (if any) stays.</summary>
    private void FindParent()
    {
        var found = GetComponentInParent<SoldierAI>();
        if (found is not null) _parent = found;
    }

    /// <summary>
    /// A shot or blast hit this body part: the soldier takes the damage (120 on the head, with the head-shot sound) and
    /// the hit effect plays. A hit box without a soldier ignores it.
    /// </summary>
    public void ApplyHit(float damage, Vector3 vector)
    {
        if (!IsAlive(_parent)) return;
        if (CompareTag(WeaponTags.Head))
        {
            _parent!.TakeDamage(HeadShotDamage, vector);
            HeadShot?.Play();
        }
        else
        {
            _parent!.TakeDamage(damage, vector);
        }
        hitEffect?.Play();
    }

    /// <summary>Something landed near this body part: the soldier is alerted.</summary>
    public void AlertParent()
    {
        if (IsAlive(_parent)) _parent!.Alert();
    }
}
