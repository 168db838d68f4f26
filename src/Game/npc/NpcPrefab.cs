using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;

namespace Game;

/// <summary>
/// Builds a complete framework NPC: the root with its navigation agent, fire sound, <see cref="NPCAttack"/>,
/// <see cref="CharacterDamage"/> and <see cref="AI"/>; the animated model whose parts are <see cref="NPCBodyPart"/>s
/// (the head counts 2.5 times and cracks); the muzzle flash and shot trace; and the dead copy it leaves.
/// </summary>
public static class NpcPrefab
{
    /// <summary>Per-shot damage of the framework NPCs' carbines (a shot takes this to twice it).</summary>
    public const float ShotDamage = 5f;

    public static readonly Material TracerMaterial = new("Npc shot trace") { shaderName = "Additive", color = new Color(1f, 0.85f, 0.5f, 0.8f) };

    /// <summary>
    /// An NPC of <paramref name="faction"/> under <paramref name="parent"/> at a local position (its feet) facing
    /// <paramref name="yaw"/> degrees; <paramref name="setup"/> sets its AI before the NPC wakes.
    /// </summary>
    public static AI Create(Transform? parent, string name, Vector3 feet, float yaw, int faction, Action<AI>? setup = null)
    {
        var root = new GameObject(name);
        if (parent is not null) root.transform.SetParent(parent, false);
        root.transform.localPosition = feet;
        root.transform.localRotation = Quat.Euler(0f, yaw, 0f);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.radius = 0.35f;
        agent.height = 1.8f;
        agent.angularSpeed = 540f;
        agent.updateRotation = true;

        var fire = root.AddComponent<AudioSource>();
        fire.playOnAwake = false;
        fire.spatialBlend = 1f;
        fire.minDistance = 3f;
        fire.maxDistance = 80f;

        var look = NpcModel.ForFaction(faction);
        var parts = NpcModel.Build(root.transform, look, colliders: true);
        var animator = parts.Model.AddComponent<Animator>();
        animator.runtimeAnimatorController = NpcClips.Controller;

        var attack = root.AddComponent<NPCAttack>();
        attack.muzzleFlash = parts.Flash;
        attack.firesnd = NpcSounds.Shot;
        attack.muzzle = parts.Muzzle;
        attack.damage = ShotDamage;
        attack.tracer = Tracer(parts.Muzzle);

        var damage = root.AddComponent<CharacterDamage>();
        damage.dieSound = NpcSounds.Die;
        damage.gunObj = parts.Gun.gameObject;
        damage.deadReplacement = () => DeadBody(look);

        var ai = root.AddComponent<AI>();
        ai.factionNum = faction;
        ai.useMecanim = true;
        ai.objectWithAnims = parts.Model.transform;
        ai.eyeHeight = NpcModel.EyeHeight;
        ai.runSpeed = 4.5f;
        ai.walkSpeed = 1.5f;
        ai.walkStepTime = 0.52f;
        ai.runStepTime = 0.3f;
        ai.footSteps.AddRange(NpcSounds.Footsteps);
        if (faction != 1)
        {
            ai.tauntSnds.AddRange(NpcSounds.Taunts);
            ai.alertSnds.AddRange(NpcSounds.Alerts);
        }
        else
        {
            // a friend answers the player's use: following, waiting, and going where he is sent
            (ai.followFx1, ai.followFx2) = (NpcSounds.FollowLines[0], NpcSounds.FollowLines[1]);
            (ai.stayFx1, ai.stayFx2) = (NpcSounds.StayLines[0], NpcSounds.StayLines[1]);
            (ai.moveToFx1, ai.moveToFx2) = (NpcSounds.MoveToLines[0], NpcSounds.MoveToLines[1]);
            ai.jokeFx = NpcSounds.Joke;
        }

        foreach (var (part, multiplier) in parts.HitParts)
        {
            var bodyPart = part.AddComponent<NPCBodyPart>();
            bodyPart.AIComponent = ai;
            bodyPart.damageMultiplier = multiplier;
            if (part == parts.HeadPart) bodyPart.headShot = NpcSounds.HeadShot;
        }
        setup?.Invoke(ai);
        return ai;
    }

    /// <summary>Mass of a ragdoll's lower body (hips and legs) and upper body (chest, arms and head), kilograms.</summary>
    public const float RagdollHipsMass = 30f, RagdollChestMass = 40f;
    /// <summary>Seconds a ragdoll's dropped carbine lies before it goes.</summary>
    public const float DroppedGunSeconds = 20f;

    /// <summary>
    /// Makes the NPC fall as a ragdoll of its own bones when it dies: a body on the hips (with the legs) and one on the
    /// chest (with the arms and head), joined at the waist, kinematic while it lives; its carbine drops as a pick-up and
    /// the body goes after a while.
    /// </summary>
    public static void MakeRagdoll(AI npc)
    {
        var root = npc.transform;
        var hips = root.FindDeep(NpcModel.Hips);
        var chest = root.FindDeep(NpcModel.Chest);
        if (hips is null || chest is null) return;
        var lower = Bone(hips, RagdollHipsMass);
        Bone(chest, RagdollChestMass);
        var link = chest.gameObject.AddComponent<RagdollLink>();
        link.connectedBody = lower;
        link.connectedAnchor = chest.localPosition;
        link.anchor = Vector3.Zero;
        foreach (var part in root.GetComponentsInChildren<NPCBodyPart>(true)) part.RefreshBody();

        var damage = npc.GetComponent<CharacterDamage>()!;
        damage.gunItem = static () => WeaponPickup.Build(Arsenal.Mp5Slot)!;
        damage.gunStayTime = DroppedGunSeconds;
        damage.removeBody = true;
        damage.bodyStayTime = 12f;
        if (npc.GetComponent<DeadBodyTimer>() is null) npc.gameObject.AddComponent<DeadBodyTimer>();

        static Rigidbody Bone(Transform bone, float mass)
        {
            var body = bone.gameObject.AddComponent<Rigidbody>();
            body.mass = mass;
            body.isKinematic = true;
            body.angularDrag = 2f;
            return body;
        }
    }

    /// <summary>A template a spawner instantiates: an NPC marked as spawned, which waits for its spawner to start it.</summary>
    public static Func<GameObject> Template(int faction, Action<AI>? setup = null) => () =>
        Create(null, faction == 1 ? "Friendly NPC" : "Enemy NPC", Vector3.Zero, 0f, faction, ai =>
        {
            ai.spawned = true;
            setup?.Invoke(ai);
        }).gameObject;

    public const string ShotCatcherName = "NpcShotCatcher";

    /// <summary>
    /// Gives the player the collider NPCs see and shoot and blasts look for: a trigger capsule the size of his body on
    /// the layer of the player as NPC shots see him (his own body's layer is left out of their rays and of blasts), with
    /// the relay that passes an NPC's shot on to him.
    /// </summary>
    public static CapsuleCollider AddShotCatcher(GameObject player, float height = 2f, float radius = PlayerRigBuilder.CapsuleRadius)
    {
        var go = new GameObject(ShotCatcherName) { layer = PlayerLayers.PlayerForNpcShots };
        go.transform.SetParent(player.transform, false);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.height = height;
        capsule.radius = radius;
        go.AddComponent<PlayerDamageRelay>().FPSPlayerComponent = player.GetComponent<FPSPlayer>();
        return capsule;
    }

    private static LineRenderer Tracer(Transform muzzle)
    {
        var go = new GameObject("Shot trace");
        go.transform.SetParent(muzzle, false);
        var line = go.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.useWorldSpace = true;
        line.startWidth = 0.025f;
        line.endWidth = 0.01f;
        line.startColor = new Color(1f, 0.9f, 0.6f, 0.9f);
        line.endColor = new Color(1f, 0.8f, 0.4f, 0.2f);
        line.sharedMaterial = TracerMaterial;
        line.enabled = false;
        return line;
    }

    /// <summary>
    /// The body an NPC leaves: its model, from the NPC's last pose, falls on its back on one physical box that the
    /// killing blow pushes; removed after a while when the NPC asks for it.
    /// </summary>
    public static GameObject DeadBody(NpcModel.Look look)
    {
        var go = new GameObject("Dead NPC") { layer = PlayerLayers.Characters };
        var parts = NpcModel.Build(go.transform, look, colliders: false);
        parts.Model.AddComponent<Animator>().runtimeAnimatorController = NpcClips.DeadController;
        // The body lies where the fall puts it: on its back, feet at the NPC's place.
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.15f, -0.8f);
        box.size = new Vector3(0.5f, 0.3f, 1.7f);
        var body = go.AddComponent<Rigidbody>();
        body.mass = 10f; // about a chest's worth: a blow of 10 sends it sliding
        body.angularDrag = 2f;
        var timer = go.AddComponent<DeadBodyTimer>();
        timer.enabled = false;
        return go;
    }
}
