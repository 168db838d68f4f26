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

    /// <summary>A template a spawner instantiates: an NPC marked as spawned, which waits for its spawner to start it.</summary>
    public static Func<GameObject> Template(int faction, Action<AI>? setup = null) => () =>
        Create(null, faction == 1 ? "Friendly NPC" : "Enemy NPC", Vector3.Zero, 0f, faction, ai =>
        {
            ai.spawned = true;
            setup?.Invoke(ai);
        }).gameObject;

    public const string ShotCatcherName = "NpcShotCatcher";

    /// <summary>
    /// Gives the player the collider NPCs see and shoot: a trigger capsule the size of his body on the layer of the
    /// player as NPC shots see him (his own body's layer is left out of their rays).
    /// </summary>
    public static CapsuleCollider AddShotCatcher(GameObject player, float height = 2f, float radius = PlayerRigBuilder.CapsuleRadius)
    {
        var go = new GameObject(ShotCatcherName) { layer = PlayerLayers.PlayerForNpcShots };
        go.transform.SetParent(player.transform, false);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.height = height;
        capsule.radius = radius;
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
