namespace Game;

/// <summary>
/// Something that blows up: it has hit points and detonates once when they run out. The blast itself (damage in a
/// radius, push, effect, clean-up) comes with the explosives code.
/// </summary>
public class ExplosiveObject : Behaviour
{
    public float hitPoints = 100f;
    public bool detonated;

    public virtual void ApplyDamage(float damage)
    {
        hitPoints -= damage;
        if (hitPoints <= 0f && !detonated) detonated = true;
    }
}
