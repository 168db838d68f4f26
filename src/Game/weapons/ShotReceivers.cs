namespace Game;

/// <summary>What a shot, an NPC's shot or an arrow does to a world object it hits: the receivers it carries take the damage.</summary>
public static class ShotReceivers
{
    /// <summary>
    /// On the world layer: the impact receiver, then the first present of the breakable, the explosive and the mine.
    /// True when any of them took the damage.
    /// </summary>
    public static bool HitWorld(GameObject go, float damage)
    {
        bool any = false;
        if (go.GetComponent<ImpactReceiver>() is { } receiver)
        {
            receiver.ApplyDamage(damage);
            any = true;
        }
        if (go.GetComponent<BreakableObject>() is { } b) b.ApplyDamage(damage);
        else if (go.GetComponent<ExplosiveObject>() is { } e) e.ApplyDamage(damage);
        else if (go.GetComponent<MineObject>() is { } m) m.ApplyDamage(damage);
        else return any;
        return true;
    }
}
