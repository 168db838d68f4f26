namespace Game;

/// <summary>
/// A story-level soldier. So far it only takes damage and can be alerted; patrols, cover, shooting and death come with
/// the soldier code.
/// </summary>
public class SoldierAI : Behaviour
{
    /// <summary>Kills of the level.</summary>
    public static int Mykills;
    /// <summary>A soldier died since the level controller last paid its kill reward.</summary>
    public static bool giveReward;

    public float health = 100f;
    public bool alerted;

    public virtual void TakeDamage(float damage, Vector3 direction)
    {
        if (health <= 0f) return;
        health = MathF.Max(0f, health - damage);
        alerted = true;
    }

    public virtual void Alert() => alerted = true;
}
