using Engine.Audio;
using Engine.Hosting;
using Engine.Physics;
using Engine.Prefs;

namespace Game.Tests.Npc;

/// <summary>
/// A flat walled yard built in code with a player (capsule body, vitals), a game manager, a level controller with its
/// kill-reward popup, the kill-sound and alarm objects, and the soldiers a test places with the game's own prefab.
/// The navigation surface is built from the ground at load, as in a level.
/// </summary>
public sealed class SoldierArena : ArenaFixture
{
    public const float HalfSize = 30f;

    /// <summary>What a test places before the scene loads.</summary>
    public sealed class Layout
    {
        internal readonly List<Action<Transform>> builds = new();

        /// <summary>Where the player's feet stand.</summary>
        public Vector3 PlayerFeet { get; set; } = new(0f, 0f, -10f);

        /// <summary>Enemies the level record asks for (the game manager's count).</summary>
        public int EnemyCount { get; set; } = 1;

        /// <summary>A soldier of the game's prefab at its feet' position, set up by <paramref name="setup"/>.</summary>
        public void Soldier(string name, Vector3 feet, float yaw = 0f, float alertRadius = 0f, Action<SoldierAI>? setup = null) =>
            builds.Add(root =>
            {
                var ai = SoldierPrefab.Create(root, name, feet, yaw, alertRadius);
                setup?.Invoke(ai);
            });

        /// <summary>A waypoint group: a parent object whose children stand at the points.</summary>
        public void Waypoints(string name, params Vector3[] points) =>
            builds.Add(root =>
            {
                var group = new GameObject(name);
                group.transform.SetParent(root, false);
                for (int i = 0; i < points.Length; i++)
                {
                    var p = new GameObject($"{name} {i}");
                    p.transform.SetParent(group.transform, false);
                    p.transform.position = points[i];
                }
            });

        /// <summary>A solid box standing on the ground.</summary>
        public void Wall(Vector3 baseCentre, Vector3 size) =>
            builds.Add(root => Box(root, "Wall", baseCentre + new Vector3(0f, size.Y * 0.5f, 0f), size, isTrigger: false));

        /// <summary>A trigger volume (a zone of some other system) standing on the ground.</summary>
        public void TriggerVolume(Vector3 baseCentre, Vector3 size) =>
            builds.Add(root => Box(root, "Trigger", baseCentre + new Vector3(0f, size.Y * 0.5f, 0f), size, isTrigger: true));

        /// <summary>Anything else, built under the yard's root.</summary>
        public void Custom(Action<Transform> build) => builds.Add(build);
    }

    public SoldierArena(Action<Layout> layout, Action<PrefsStore>? prefs = null)
    {
        GameStatics.Reset();
        var plan = new Layout();
        layout(plan);
        Store = new PrefsStore();
        prefs?.Invoke(Store);
        var catalog = new SceneCatalog().Add("arena", _ => Build(plan));
        Host = new HeadlessHost(catalog, new HeadlessOptions { FrameSeconds = FrameSeconds, Seed = 11, Prefs = Store });
        Host.LoadScene(0);
        Step();
        Manager.SetLevel(new Level { objectiveText = "arena", rewardCash = 50, enemyCount = plan.EnemyCount });
    }

    public PrefsStore Store { get; }
    public GameManager Manager => GameManager.instance!;
    public GamePlayController Controller => Find<GamePlayController>();
    public GameObject KillReward => Controller.enimiDeadReward!;

    public SoldierAI Soldier(string name) => GameObject.Find(name)?.GetComponent<SoldierAI>()
        ?? throw new InvalidOperationException($"no soldier '{name}'");

    /// <summary>How many times a clip started to sound since the arena was built.</summary>
    public int Plays(AudioClip clip)
    {
        var list = new List<AudioPlayRecord>();
        World.GetModule<AudioModule>().mixer.GetRecentPlays(list);
        return list.Count(r => r.clipName == clip.name);
    }

    public int Plays(IEnumerable<AudioClip> clips) => clips.Sum(Plays);

    /// <summary>The hit box of a soldier on the named body part.</summary>
    public static SoldierHitBox HitBox(SoldierAI soldier, string part) =>
        soldier.transform.FindDeep(part)?.GetComponent<SoldierHitBox>() ?? throw new InvalidOperationException($"no hit box '{part}'");

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private static void Build(Layout plan)
    {
        var yard = new GameObject("Arena");
        Box(yard.transform, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(2f * HalfSize, 1f, 2f * HalfSize), isTrigger: false);
        foreach (var build in plan.builds) build(yard.transform);

        var player = new GameObject("Player") { tag = GameTags.Player, layer = PlayerLayers.Player };
        player.transform.position = plan.PlayerFeet + new Vector3(0f, 1f, 0f);
        var body = player.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.radius = PlayerRigBuilder.CapsuleRadius;
        capsule.height = 2f;
        player.AddComponent<AudioSource>().playOnAwake = false;
        player.AddComponent<FPSPlayer>();

        new GameObject("GameManager").AddComponent<GameManager>();
        var controller = new GameObject("GamePlayController").AddComponent<GamePlayController>();
        controller.Testing = true;
        controller.SelectedLevel = 5; // not the tutorial level
        var popup = new GameObject("KillRewardPopup");
        popup.SetActive(false);
        controller.enimiDeadReward = popup;

        Sound(ObjectNames.KillSound, SoldierSounds.Kill);
        Sound(ObjectNames.AlarmSound, SoldierSounds.Alarm);
    }

    private static void Sound(string name, AudioClip clip)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
    }

    private static void Box(Transform parent, string name, Vector3 centre, Vector3 size, bool isTrigger)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = isTrigger;
    }

    public override void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
