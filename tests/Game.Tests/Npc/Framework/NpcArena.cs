using Engine.Audio;
using Engine.Hosting;
using Engine.Physics;

namespace Game.Tests.Npc.Framework;

/// <summary>
/// A flat walled yard built in code for the framework NPCs: the registry object, a player (capsule body that stays
/// where a test puts it, the collider NPC shots see, walker state, vitals) under a main camera whose controller names
/// him, a held weapon whose shot time a test sets, and the NPCs, waypoint groups, walls and triggers a test places.
/// The walker, the weapons and the camera controller are switched off so a test sets their state directly.
/// </summary>
public sealed class NpcArena : ArenaFixture
{
    public const float HalfSize = 40f;

    public sealed class Layout
    {
        internal readonly List<Action<Transform>> builds = new();

        /// <summary>Where the player's feet stand.</summary>
        public Vector3 PlayerFeet { get; set; } = Vector3.Zero;

        /// <summary>Builds the pools the NPCs' pooled sounds (death, head shot) play through.</summary>
        public bool Pools { get; set; }

        /// <summary>An NPC of the game's prefab at its feet' position, set up by <paramref name="setup"/> before it wakes.</summary>
        public void Npc(string name, Vector3 feet, float yaw = 0f, int faction = 2, Action<AI>? setup = null) =>
            builds.Add(root => NpcPrefab.Create(root, name, feet, yaw, faction, setup));

        /// <summary>A waypoint group whose list holds its children, as stored with a scene.</summary>
        public void Waypoints(string name, params Vector3[] points) =>
            builds.Add(root =>
            {
                var group = new GameObject(name);
                group.transform.SetParent(root, false);
                var wg = group.AddComponent<WaypointGroup>();
                for (int i = 0; i < points.Length; i++)
                {
                    var p = new GameObject($"{name} {i + 1}");
                    p.transform.SetParent(group.transform, false);
                    p.transform.position = points[i];
                    wg.wayPoints.Add(p.transform);
                }
            });

        /// <summary>A solid box standing on the ground.</summary>
        public void Wall(Vector3 baseCentre, Vector3 size) =>
            builds.Add(root => Box(root, "Wall", baseCentre + new Vector3(0f, size.Y * 0.5f, 0f), size, isTrigger: false));

        /// <summary>A trigger box standing on the ground, carrying the component <paramref name="setup"/> adds.</summary>
        public void Trigger(string name, Vector3 baseCentre, Vector3 size, Action<GameObject> setup) =>
            builds.Add(root => setup(Box(root, name, baseCentre + new Vector3(0f, size.Y * 0.5f, 0f), size, isTrigger: true)));

        public void Custom(Action<Transform> build) => builds.Add(build);
    }

    public NpcArena(Action<Layout> layout, int seed = 11)
    {
        GameStatics.Reset();
        ObjectPoolRegistry.instance = null;
        var plan = new Layout();
        layout(plan);
        var catalog = new SceneCatalog().Add("npc arena", _ => Build(plan));
        Host = new HeadlessHost(catalog, new HeadlessOptions { FrameSeconds = FrameSeconds, Seed = seed });
        Host.LoadScene(0);
        Step();
    }

    public float Now => World.Time.time;
    public FPSWalker Walker => EngineObject.FindObjectOfType<FPSWalker>(true)!;
    public WeaponBehavior Weapon => EngineObject.FindObjectOfType<WeaponBehavior>(true)!;
    public NPCRegistry Registry => Find<NPCRegistry>();

    public AI Npc(string name) => GameObject.Find(name)?.GetComponent<AI>() ?? throw new InvalidOperationException($"no NPC '{name}'");

    public static WaypointGroup Group(string name) => GameObject.Find(name)!.GetComponent<WaypointGroup>()!;

    /// <summary>The player's held weapon fired just now (as far as listening NPCs can tell).</summary>
    public void PlayerFires(bool silent = false)
    {
        Weapon.shootStartTime = Now;
        Weapon.silentShots = silent;
    }

    public int Plays(AudioClip clip)
    {
        var list = new List<AudioPlayRecord>();
        World.GetModule<AudioModule>().mixer.GetRecentPlays(list);
        return list.Count(r => r.clipName == clip.name);
    }

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private static void Build(Layout plan)
    {
        var yard = new GameObject("Arena");
        Box(yard.transform, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(2f * HalfSize, 1f, 2f * HalfSize), isTrigger: false);
        new GameObject(ObjectNames.NpcManager).AddComponent<NPCRegistry>();
        if (plan.Pools) Arsenal.BuildPools(new GameObject("Pools").AddComponent<ObjectPoolRegistry>());

        var player = new GameObject("Player") { tag = GameTags.Player, layer = PlayerLayers.Player };
        player.transform.position = plan.PlayerFeet + new Vector3(0f, 1f, 0f);
        player.AddComponent<Rigidbody>().isKinematic = true;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.radius = PlayerRigBuilder.CapsuleRadius;
        capsule.height = 2f;
        NpcPrefab.AddShotCatcher(player);
        var walker = player.AddComponent<FPSWalker>();
        walker.enabled = false;
        walker.capsule = capsule;
        walker.landStartTime = -100f;
        player.AddComponent<AudioSource>().playOnAwake = false;
        player.AddComponent<FPSPlayer>();

        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.SetParent(player.transform, false);
        camGo.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        camGo.AddComponent<Camera>();
        var control = camGo.AddComponent<CameraControl>();
        control.enabled = false;
        control.playerObj = player;
        var weaponsGo = new GameObject("Weapons");
        weaponsGo.transform.SetParent(camGo.transform, false);
        control.weaponObj = weaponsGo;
        var weapons = weaponsGo.AddComponent<PlayerWeapons>();
        weapons.enabled = false;
        var rifle = new GameObject("Rifle");
        rifle.transform.SetParent(weaponsGo.transform, false);
        var weapon = rifle.AddComponent<WeaponBehavior>();
        weapon.enabled = false;
        weapon.shootStartTime = -100f;
        weapons.CurrentWeaponBehaviorComponent = weapon;

        foreach (var build in plan.builds) build(yard.transform);
    }

    private static GameObject Box(Transform parent, string name, Vector3 centre, Vector3 size, bool isTrigger)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = isTrigger;
        return go;
    }

    public override void Dispose()
    {
        Host.Dispose();
        ObjectPoolRegistry.instance = null;
        GameStatics.Reset();
    }
}
