using Engine.Audio;
using Engine.Physics;

namespace Game;

/// <summary>
/// A collider on a body part of a framework NPC: passes hits on to the NPC's hit points, the player's with a
/// multiplier; a killing blow of the player from close by plays the head-shot sound once.
/// </summary>
public class NPCBodyPart : Behaviour
{
    public AI? AIComponent;
    public float damageMultiplier = 1f;
    public float damageForce = 2.75f;
    /// <summary>Played once when a close shot of the player through this part kills the NPC.</summary>
    public AudioClip? headShot;
    public float sloMoKillChance;
    public float sloMoTime = 0.9f;

    public bool headShotPlayed;
    private Rigidbody? body;

    /// <summary>Distance under which a killing shot through this part plays its head-shot sound.</summary>
    public const float HeadShotDistance = 15f;

    protected override void Awake() => RefreshBody();

    /// <summary>The body this part moves with: its own, or its bone's in a ragdoll.</summary>
    public void RefreshBody() => body = GetComponent<Rigidbody>() ?? GetComponentInParent<Rigidbody>();

    /// <summary>True while the NPC's controller runs; weapons only damage NPCs that are.</summary>
    public bool ControllerEnabled => IsAlive(AIComponent) && AIComponent!.isActiveAndEnabled;

    public virtual void ApplyHit(float damage, Vector3 direction, Vector3 attackerPosition, Transform? attacker,
        bool fromPlayer, bool explosion = false)
    {
        var character = IsAlive(AIComponent) ? AIComponent!.GetComponent<CharacterDamage>() : null;
        if (character is null)
        {
            Console.Error.WriteLine($"{name}: body part without an NPC controller or its hit points");
            return;
        }
        if (!fromPlayer)
        {
            character.ApplyDamage(damage, direction, attackerPosition, attacker, false, explosion);
            return;
        }
        character.ApplyDamage(damage * damageMultiplier, direction, attackerPosition, attacker, true, explosion,
            body, damageForce);
        if (headShotPlayed || headShot is null || character.hitPoints > 0f || explosion) return;
        if (Vector3.Distance(attackerPosition, transform.position) >= HeadShotDistance) return;
        PooledAudio.PlayClipAt(headShot, transform.position, 0.6f, 0f, 1f, 1f, 500f);
        if (Random.value <= sloMoKillChance && IsAlive(AIComponent!.playerObj)
            && AIComponent.playerObj!.GetComponent<FPSPlayer>() is { } player && player.isActiveAndEnabled)
            player.StartCoroutine(player.WaveCompleteRoutine(sloMoTime));
        headShotPlayed = true;
    }

    /// <summary>A living NPC's part stops colliding with the parts of a dead one.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!ControllerEnabled) return;
        var other = collision.gameObject.GetComponent<NPCBodyPart>();
        if (other is null || other.ControllerEnabled) return;
        var mine = GetComponent<Collider>();
        if (mine is not null) Physics.IgnoreCollision(mine, collision.collider);
    }
}
