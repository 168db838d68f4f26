using Engine.Physics;

namespace Game;

/// <summary>
/// The hit points of a framework NPC. So far a hit only takes hit points away (never below 0); turning on the attacker,
/// death, ragdolls and dead replacements come with the NPC code.
/// </summary>
public class CharacterDamage : Behaviour
{
    public float hitPoints = 100f;
    /// <summary>The NPC's controller; found on the same object when not set.</summary>
    public AI? npcAI;

    /// <summary>The last hit taken, for the NPC code to react to.</summary>
    public Vector3 attackerPosition;
    public Vector3 attackDirection;
    public bool explosionDeath;

    protected override void OnEnable()
    {
        if (npcAI is null) npcAI = GetComponent<AI>();
    }

    /// <summary>True while the NPC's controller runs; weapons only damage NPCs that are.</summary>
    public bool ControllerEnabled => IsAlive(npcAI) && npcAI!.isActiveAndEnabled;

    public virtual void ApplyDamage(float damage, Vector3 direction, Vector3 attackerPosition, Transform? attacker,
        bool fromPlayer, bool explosion = false, Rigidbody? hitBody = null, float hitForce = 0f)
    {
        if (hitPoints <= 0f) return;
        this.attackerPosition = attackerPosition;
        attackDirection = direction;
        explosionDeath = explosion;
        hitPoints -= damage;
        if (hitPoints <= 0f) hitPoints = 0f;
    }
}
