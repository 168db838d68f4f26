namespace Game;

/// <summary>A mine: shooting it sets it off through the explosive on the same object, when there is one.</summary>
public class MineObject : Behaviour
{
    public bool triggered;

    public virtual void ApplyDamage(float damage)
    {
        if (triggered) return;
        triggered = true;
        GetComponent<ExplosiveObject>()?.ApplyDamage(float.MaxValue);
    }
}
