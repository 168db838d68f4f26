using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;
using Animation = Engine.Animation.Animation;

namespace Game;

/// <summary>
/// The hit points of a framework NPC: a hit turns the NPC on its attacker once it is badly hurt, a melee blow from
/// behind counts many times over, and at 0 the NPC dies (a dead copy in its pose, pushed by the blow, or a ragdoll
/// of its own bodies), leaving the registry and telling its spawner.
/// </summary>
public class CharacterDamage : Behaviour
{
    // ---- settings ----
    public float hitPoints = 100f;
    public float attackForce = 2.75f;
    /// <summary>The pick-up a ragdolled NPC drops in place of its gun.</summary>
    public Func<GameObject>? gunItem;
    /// <summary>The gun model the NPC holds.</summary>
    public GameObject? gunObj;
    /// <summary>The dead copy that replaces the NPC (none: the NPC stays where it stood).</summary>
    public Func<GameObject>? deadReplacement;
    public AudioClip? dieSound;
    /// <summary>On death destroy the NPC's parent instead of its own object.</summary>
    public bool notParent;
    public bool removeBody;
    public float bodyStayTime = 15f;
    public float gunStayTime = -1f;
    public float sloMoDeathChance;
    public bool sloMoBackstab = true;
    public float sloMoDeathTime = 0.9f;
    public float sloMoBackstabTime = 0.9f;
    public bool ragdollActive;

    // ---- state ----
    /// <summary>The NPC's controller; found on the same object when not set.</summary>
    public AI? npcAI;
    public DeadBodyTimer? deadBody;
    public float initialHitPoints;
    public Rigidbody[] bodies = [];
    public bool poseApplied;
    public GameObject? deadInstance;
    public GameObject? droppedGun;
    /// <summary>The last hit taken.</summary>
    public Vector3 attackerPosition;
    public Vector3 attackDirection;
    public bool explosionDeath;
    /// <summary>Layer 13, the characters: the blow's sweep that finds the dead copy.</summary>
    public int bodyHitMask = 1 << PlayerLayers.Characters;

    /// <summary>The ragdoll state the bodies were last put in (so a change is applied once).</summary>
    private bool appliedRagdoll;
    private Rigidbody? pushBody;

    protected override void OnEnable()
    {
        deadBody = GetComponent<DeadBodyTimer>();
        if (deadBody is not null && removeBody) deadBody.enabled = false;
        if (npcAI is null) npcAI = GetComponent<AI>();
        initialHitPoints = hitPoints;
        bodies = GetComponentsInChildren<Rigidbody>(true);
        poseApplied = false;
    }

    /// <summary>True while the NPC's controller runs; weapons only damage NPCs that are.</summary>
    public bool ControllerEnabled => IsAlive(npcAI) && npcAI!.isActiveAndEnabled;

    /// <summary>
    /// Takes <paramref name="damage"/> hit points. Shots of the player (<paramref name="fromPlayer"/>) and of NPCs of
    /// another faction turn a badly hurt NPC on its attacker; an explosion never does.
    /// </summary>
    public virtual void ApplyDamage(float damage, Vector3 direction, Vector3 attackerPosition, Transform? attacker,
        bool fromPlayer, bool explosion = false, Rigidbody? hitBody = null, float hitForce = 0f)
    {
        if (hitPoints <= 0f) return;
        var ai = IsAlive(npcAI) ? npcAI : null;
        float now = Time.time;

        if (ai is not null && !ai.damaged && !ai.huntPlayer && initialHitPoints > 0f && hitPoints / initialHitPoints < 0.65f
            && attacker is not null && !explosion)
        {
            if (fromPlayer)
            {
                if (!ai.ignoreFriendlyFire)
                {
                    ai.target = ai.playerTransform;
                    ai.targetEyeHeight = ai.PlayerCapsuleHeight * 0.25f;
                    ai.playerAttacked = true;
                    ai.TargetAIComponent = null;
                    ai.damaged = true;
                }
            }
            else if (attacker.GetComponent<AI>() is { } other && other.factionNum != ai.factionNum)
            {
                ai.target = attacker;
                ai.TargetAIComponent = other;
                ai.targetEyeHeight = other.eyeHeight;
                ai.damaged = true;
            }
        }

        float left = hitPoints - damage;
        if (left <= 0f) hitPoints = 0f;
        else if (ai is not null && ai.playerIsBehind && PlayerSwingsMelee(ai))
        {
            hitPoints = MathF.Max(0f, hitPoints - 32f * damage);
            if (sloMoBackstab) BulletTime(ai, sloMoBackstabTime);
        }
        else hitPoints = left;

        this.attackerPosition = attackerPosition;
        attackDirection = direction;
        explosionDeath = explosion;
        if (ai is not null) ai.attackedTime = now;

        if (hitPoints > 0f) return;
        ai?.vocalFx?.Stop();
        if (fromPlayer && ai is not null && Random.value <= sloMoDeathChance) BulletTime(ai, sloMoDeathTime);
        if (bodies.Length <= 1) Die();
        else if (!ragdollActive) StartRagdoll(hitBody, hitForce);
    }

    private static bool PlayerSwingsMelee(AI ai)
    {
        var weapon = IsAlive(ai.PlayerWeaponsComponent) ? ai.PlayerWeaponsComponent!.CurrentWeaponBehaviorComponent : null;
        return IsAlive(weapon) && (weapon!.meleeSwingDelay > 0f || weapon.meleeActive);
    }

    /// <summary>Runs the player's bullet time for <paramref name="seconds"/> of game time.</summary>
    private static void BulletTime(AI ai, float seconds)
    {
        var player = IsAlive(ai.playerObj) ? ai.playerObj!.GetComponent<FPSPlayer>() : null;
        if (player is not null && player.isActiveAndEnabled) player.StartCoroutine(player.WaveCompleteRoutine(seconds));
    }

    // ---- death ----

    /// <summary>The death reports: the registry forgets the NPC, and its spawner counts it.</summary>
    private void ReportDeath()
    {
        PooledAudio.PlayClipAt(dieSound, transform.position, 1f, 1f, 1f, 1f, 500f);
        var ai = IsAlive(npcAI) ? npcAI : null;
        if (ai is null) return;
        if (IsAlive(ai.NPCRegistryComponent)) ai.NPCRegistryComponent!.Unregister(ai);
        if (ai.spawned && IsAlive(ai.NPCSpawnerComponent)) ai.NPCSpawnerComponent!.NpcKilled(ai);
    }

    /// <summary>
    /// Death without a ragdoll: the NPC stops; its dead copy takes its pose and is pushed by the blow, and the NPC's
    /// object goes. Without a dead copy the NPC stays where it stood.
    /// </summary>
    public void Die()
    {
        ReportDeath();
        var ai = IsAlive(npcAI) ? npcAI : null;
        var agent = GetComponent<NavMeshAgent>();
        if (agent is not null && agent.isActiveAndEnabled) agent.isStopped = true;
        ai?.StopAllCoroutines();
        if (deadReplacement is null) return;

        ReleaseArrows(transform);
        var me = transform;
        deadInstance = Instantiate(deadReplacement, me.position, me.rotation);
        CopyPose(me, deadInstance.transform);
        var capsule = ai?.PlayerCapsule;
        var deadColliders = deadInstance.GetComponentsInChildren<Collider>(true);
        if (capsule is not null)
            for (int i = 0; i < deadColliders.Length; i++) Physics.IgnoreCollision(deadColliders[i], capsule);
        deadBody = deadInstance.GetComponent<DeadBodyTimer>();

        // The living body's parts would catch the sweep that looks for the dead copy.
        var own = GetComponentsInChildren<Collider>(true);
        for (int i = 0; i < own.Length; i++) own[i].enabled = false;

        if (attackDirection != Vector3.Zero
            && Physics.SphereCast(attackerPosition, 0.2f, attackDirection, out var hit, 750f, bodyHitMask)
            && hit.rigidbody is { } struck)
        {
            struck.AddForce(attackDirection * 10f, ForceMode.Impulse);
        }
        else if (explosionDeath)
        {
            var from = attackerPosition - Vector3.UnitY * 2.5f;
            var push = Vec3.Normalize(me.position - from);
            foreach (var body in deadInstance.GetComponentsInChildren<Rigidbody>(true))
                body.AddForce(push * Random.Range(4.5f, 7.5f), ForceMode.Impulse);
        }
        else
        {
            var chest = deadInstance.transform.FindDeep(NpcModel.Chest);
            var body = chest is not null ? chest.GetComponentInParent<Rigidbody>() : deadInstance.GetComponent<Rigidbody>();
            if (body is not null)
            {
                var push = Vec3.Normalize(me.position - attackerPosition) * 10f;
                if (chest is not null) body.AddForceAtPosition(push, chest.position, ForceMode.Impulse);
                else body.AddForce(push, ForceMode.Impulse);
            }
        }

        if (deadBody is not null)
        {
            deadBody.bodyStayTime = bodyStayTime;
            deadBody.enabled = removeBody;
        }
        Destroy(notParent && me.parent is not null ? me.parent.gameObject : gameObject);
    }

    /// <summary>Gives each bone of <paramref name="to"/> the local pose of the bone of the same name under <paramref name="from"/>.</summary>
    public static void CopyPose(Transform from, Transform to)
    {
        for (int i = 0; i < to.childCount; i++)
        {
            var child = to.GetChild(i);
            var source = from.FindDeep(child.name);
            if (source is not null)
            {
                child.localPosition = source.localPosition;
                child.localRotation = source.localRotation;
            }
            CopyPose(from, child);
        }
    }

    /// <summary>Arrows stuck in the body fall free as pick-ups.</summary>
    public static void ReleaseArrows(Transform body) => ArrowProjectile.ReleaseAll(body, GameTags.Pickup);

    /// <summary>Death as a ragdoll of the NPC's own bodies: the controller, weapon and animation stop and the bodies fall.</summary>
    public void StartRagdoll(Rigidbody? hitBody, float force)
    {
        ReportDeath();
        var ai = IsAlive(npcAI) ? npcAI : null;
        if (ai is not null)
        {
            if (ai.AnimatorComponent is not null) ai.AnimatorComponent.enabled = false;
            if (ai.AnimationComponent is not null) ai.AnimationComponent.enabled = false;
            ai.StopAllCoroutines();
            ai.enabled = false;
        }
        var attack = GetComponent<NPCAttack>();
        if (attack is not null)
        {
            if (attack.muzzleFlash is not null) attack.muzzleFlash.enabled = false;
            attack.enabled = false;
        }
        var agent = GetComponent<NavMeshAgent>();
        if (agent is not null) agent.enabled = false;
        ragdollActive = true;
        pushBody = hitBody;
        Invoke(nameof(RagdollPush), 0.02f);
        if (deadBody is not null)
        {
            deadBody.bodyStayTime = bodyStayTime;
            deadBody.enabled = removeBody;
        }
    }

    /// <summary>The push a ragdoll gets just after it fell: the blow on the body that was hit, or the blast on every body.</summary>
    public void RagdollPush()
    {
        if (!explosionDeath)
        {
            if (pushBody is not null) pushBody.AddForce(attackDirection * attackForce, ForceMode.Impulse);
            return;
        }
        var push = Vec3.Normalize(transform.position - (attackerPosition - Vector3.UnitY * 2.5f));
        for (int i = 0; i < bodies.Length; i++) bodies[i].AddForce(push * Random.Range(2.5f, 4.5f), ForceMode.Impulse);
    }

    /// <summary>With two or more bodies, puts them in the alive or ragdoll state once per change.</summary>
    protected override void Update()
    {
        if (bodies.Length < 2) return;
        if (poseApplied && appliedRagdoll == ragdollActive) return;
        poseApplied = true;
        appliedRagdoll = ragdollActive;
        var ai = IsAlive(npcAI) ? npcAI : null;
        var anims = ai?.AnimationComponent;
        var animator = ai?.AnimatorComponent;
        var capsule = ai?.PlayerCapsule;
        if (!ragdollActive)
        {
            for (int i = 0; i < bodies.Length; i++) bodies[i].isKinematic = true;
            if (animator is not null) animator.enabled = true;
            if (anims is not null)
            {
                anims.enabled = true;
                anims.Play(NpcAnimNames.IdleClip);
            }
            if (gunObj is not null) gunObj.SetActive(true);
            if (IsAlive(droppedGun)) Destroy(droppedGun);
            droppedGun = null;
            return;
        }

        if (animator is not null) animator.enabled = false;
        if (anims is not null) anims.enabled = false;
        var own = GetComponentsInChildren<Collider>(true);
        for (int i = 0; i < own.Length; i++)
        {
            for (int j = i + 1; j < own.Length; j++) Physics.IgnoreCollision(own[i], own[j], false);
            if (capsule is not null) Physics.IgnoreCollision(own[i], capsule);
        }
        for (int i = 0; i < bodies.Length; i++) bodies[i].isKinematic = false;
        if (gunObj is not null)
        {
            gunObj.SetActive(false);
            if (gunItem is not null)
            {
                var g = gunObj.transform;
                droppedGun = Instantiate(gunItem, g.position + transform.forward * 0.35f, g.rotation * Quat.Euler(0f, 180f, 180f));
                if (gunStayTime > 0f && droppedGun.GetComponent<WeaponPickup>() is { } pickup) pickup.removeTime = gunStayTime;
            }
        }
    }
}
