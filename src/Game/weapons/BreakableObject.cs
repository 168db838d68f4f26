namespace Game;

/// <summary>
/// A prop that breaks when shot or caught in a blast: it takes hit points away and, when they run out, splinters
/// (the impact of its surface at its middle) and is gone.
/// </summary>
public class BreakableObject : Behaviour
{
    public float hitPoints = 30f;
    public bool broken;

    public virtual void ApplyDamage(float damage)
    {
        if (broken) return;
        hitPoints -= damage;
        if (hitPoints > 0f) return;
        broken = true;
        var effects = FindObjectOfType<WeaponEffects>();
        if (effects is not null) effects.ImpactEffects(GetComponent<Engine.Physics.Collider>(), transform.position, Vector3.UnitY, false);
        Destroy(gameObject);
    }
}
