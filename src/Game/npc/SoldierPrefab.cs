using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;

namespace Game;

/// <summary>
/// Builds a complete story soldier: the root (tagged as an enemy) with its <see cref="SoldierAI"/>, navigation agent
/// and voice; the animated model whose body parts are hit boxes (the head tagged as the head, with its crack); a
/// blood burst the hit boxes share; the alert zone around it; and the dead body it leaves.
/// </summary>
public static class SoldierPrefab
{
    /// <summary>Radius of the trigger sphere that alerts the soldier when the player walks in.</summary>
    public const float DefaultAlertRadius = 8f;
    /// <summary>Layer of the alert zone: one the player's body meets (triggers follow the layer rules).</summary>
    public const int AlertZoneLayer = PlayerLayers.World;
    public const string AlertZoneName = "AlertZone";
    public const string BloodName = "Blood";

    /// <summary>
    /// A soldier under <paramref name="parent"/> at a local position (its feet) facing <paramref name="yaw"/> degrees.
    /// An <paramref name="alertRadius"/> of 0 leaves it without an alert zone.
    /// </summary>
    public static SoldierAI Create(Transform? parent, string name, Vector3 position, float yaw, float alertRadius = DefaultAlertRadius)
    {
        var root = new GameObject(name) { tag = GameTags.Enemy };
        if (parent is not null) root.transform.SetParent(parent, false);
        root.transform.localPosition = position;
        root.transform.localRotation = Quat.Euler(0f, yaw, 0f);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.updateRotation = false; // the soldier turns its model, not itself
        agent.radius = 0.35f;
        agent.height = 1.8f;
        agent.speed = 0f;
        agent.stoppingDistance = 0.1f;

        var voice = root.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        voice.spatialBlend = 1f;
        voice.minDistance = 4f;
        voice.maxDistance = 80f;

        var parts = SoldierModel.Build(root.transform, hitBoxes: true);
        var animator = parts.Model.AddComponent<Animator>();
        animator.runtimeAnimatorController = SoldierClips.Controller;

        var blood = Blood(parts.Spine);
        var headShot = parts.HeadBox.AddComponent<AudioSource>();
        headShot.playOnAwake = false;
        headShot.clip = SoldierSounds.HeadShot;
        headShot.spatialBlend = 1f;
        headShot.minDistance = 4f;
        foreach (var part in parts.HitBoxes)
        {
            var box = part.AddComponent<SoldierHitBox>();
            box.hitEffect = blood;
            if (part == parts.HeadBox) box.HeadShot = headShot;
        }

        if (alertRadius > 0f)
        {
            var zone = new GameObject(AlertZoneName) { layer = AlertZoneLayer };
            zone.transform.SetParent(root.transform, false);
            zone.transform.localPosition = new Vector3(0f, 1f, 0f);
            var sphere = zone.AddComponent<SphereCollider>();
            sphere.isTrigger = true;
            sphere.radius = alertRadius;
            zone.AddComponent<SoldierAlertZone>();
        }

        var ai = root.AddComponent<SoldierAI>();
        ai.agent = agent;
        ai.model = parts.Model;
        ai.muzzle = parts.Muzzle;
        ai.animator = animator;
        ai.FireSound = SoldierSounds.Shot;
        ai.AlertDialogues = SoldierSounds.AlertLines;
        ai.deadBody = DeadBody;
        return ai;
    }

    /// <summary>The body a soldier leaves: its model without hit boxes, a death cry, gone after a few seconds.</summary>
    public static GameObject DeadBody()
    {
        var go = new GameObject("Dead soldier");
        SoldierModel.Build(go.transform, hitBoxes: false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.minDistance = 4f;
        go.AddComponent<DeadBodySound>().DeadSounds = SoldierSounds.DeathCries;
        return go;
    }

    /// <summary>A short dark-red spray from the chest, shared by every hit box of the soldier.</summary>
    private static ParticleSystem Blood(Transform spine)
    {
        var go = new GameObject(BloodName);
        go.transform.SetParent(spine, false);
        go.transform.localPosition = new Vector3(0f, 0.32f, 0.14f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.looping = false;
        ps.duration = 0.3f;
        ps.emissionRate = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 14));
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.startLifetime = new FloatRange(0.3f, 0.6f);
        ps.startSpeed = new FloatRange(1f, 3f);
        ps.startSize = new FloatRange(0.05f, 0.11f);
        ps.startColor = new Color(0.55f, 0.03f, 0.03f, 1f);
        ps.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        ps.gravityModifier = 1f;
        ps.shapeType = ParticleSystemShapeType.Sphere;
        ps.shapeRadius = 0.1f;
        ps.maxParticles = 60;
        return ps;
    }
}
