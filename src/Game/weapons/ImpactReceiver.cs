namespace Game;

/// <summary>Something in the world that wants to know it was shot (targets, switches): counts hits and damage.</summary>
public class ImpactReceiver : Behaviour
{
    public int hits;
    public float damageTaken;

    public virtual void ApplyDamage(float damage)
    {
        hits++;
        damageTaken += damage;
    }
}
