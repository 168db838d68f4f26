using Engine.Audio;

namespace Game;

/// <summary>A body-part collider of a soldier: turns weapon hits into damage; a hit on the head kills at once.</summary>
public class SoldierHitBox : Behaviour
{
    /// <summary>What a hit on the head deals, whatever the weapon.</summary>
    public const float HeadShotDamage = 120f;

    /// <summary>The soldier this hit box belongs to: the nearest ancestor carrying a soldier, when not set.</summary>
    public SoldierAI? _parent;
    public AudioSource? HeadShot;

    protected override void Awake()
    {
        if (_parent is null) _parent = GetComponentInParent<SoldierAI>();
    }

    public virtual void ApplyHit(float damage, Vector3 vector)
    {
        if (!IsAlive(_parent)) return;
        if (CompareTag(WeaponTags.Head))
        {
            _parent!.TakeDamage(HeadShotDamage, vector);
            if (HeadShot is not null) HeadShot.Play();
        }
        else
        {
            _parent!.TakeDamage(damage, vector);
        }
    }

    public virtual void AlertParent()
    {
        if (IsAlive(_parent)) _parent!.Alert();
    }
}
