using Engine.Physics;

namespace Game;

/// <summary>A collider on a body part of a framework NPC: passes hits on to the NPC's hit points with a multiplier.</summary>
public class NPCBodyPart : Behaviour
{
    public AI? AIComponent;
    public float damageMultiplier = 1f;
    public float damageForce = 2.75f;

    /// <summary>True while the NPC's controller runs; weapons only damage NPCs that are.</summary>
    public bool ControllerEnabled => IsAlive(AIComponent) && AIComponent!.isActiveAndEnabled;

    public virtual void ApplyHit(float damage, Vector3 direction, Vector3 attackerPosition, Transform? attacker,
        bool fromPlayer, bool explosion = false)
    {
        var character = IsAlive(AIComponent) ? AIComponent!.GetComponent<CharacterDamage>() : null;
        if (character is null) return;
        float amount = fromPlayer ? damage * damageMultiplier : damage;
        character.ApplyDamage(amount, direction, attackerPosition, attacker, fromPlayer, explosion,
            GetComponent<Rigidbody>(), damageForce);
    }
}
