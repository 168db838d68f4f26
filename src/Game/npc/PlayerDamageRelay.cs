namespace Game;

/// <summary>On a part of the player that NPC shots can hit: passes the damage to the player.</summary>
public sealed class PlayerDamageRelay : Behaviour
{
    public FPSPlayer? FPSPlayerComponent;

    protected override void Start()
    {
        if (!IsAlive(FPSPlayerComponent)) FPSPlayerComponent = GetComponentInParent<FPSPlayer>() ?? FindObjectOfType<FPSPlayer>();
    }

    /// <summary>An NPC shot hit this part: the player takes the damage, with no attacker.</summary>
    public void ApplyDamage(float damage)
    {
        if (IsAlive(FPSPlayerComponent)) FPSPlayerComponent!.ApplyDamage(damage, null, false);
    }
}
