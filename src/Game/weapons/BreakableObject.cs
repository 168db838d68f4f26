namespace Game;

/// <summary>A prop that breaks when shot: it takes hit points away and removes its object when they run out.</summary>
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
        Destroy(gameObject);
    }
}
