using Engine.UI;

namespace Game;

/// <summary>
/// Something in the world that wants to know it was shot (targets, switches, an alarm bell): counts hits and damage
/// and calls what the scene bound to <see cref="onHit"/>.
/// </summary>
public class ImpactReceiver : Behaviour
{
    public int hits;
    public float damageTaken;
    /// <summary>Called on every hit (scene data: what a shot at this object sets off).</summary>
    public UiEvent onHit { get; } = new();

    public virtual void ApplyDamage(float damage)
    {
        hits++;
        damageTaken += damage;
        onHit.Invoke();
    }
}
