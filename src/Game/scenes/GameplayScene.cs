using Engine.Audio;

namespace Game.Scenes;

/// <summary>
/// The story gameplay scene: the persistent data and sound objects, every level's root and spawn point (one level
/// shown at a time, its environment built when it is first shown), the player rig, the game manager and the level
/// controller.
/// </summary>
public static partial class GameplayScene
{
    public const string Name = "Gameplay";
    public const float EyeHeight = 1.6f;

    public static void Build(World world)
    {
        EnsurePersistentObjects();
        AdsObjects.Place();
        Lighting();
        var levels = BuildLevels();
        var (player, look) = BuildPlayer();
        SkyDomeBuilder.Add(world);
        DeathZoneUnderLevels();
        new GameObject("GameManager").AddComponent<GameManager>();

        var controllerGo = new GameObject("GamePlayController");
        var hitSource = controllerGo.AddComponent<AudioSource>();
        hitSource.playOnAwake = false;
        hitSource.clip = GameSounds.BulletHit;
        var gpc = controllerGo.AddComponent<GamePlayController>();
        gpc.Player = player;
        gpc.AllLevels = levels;
        gpc.BulletHit = hitSource;
        BuildInterface(gpc, player.GetComponent<InputControl>()!, look);
        BuildCutScene(gpc, player, look.transform.Find("Main Camera/WeaponSway/WeaponPivot/Weapons"));
        SoldierPlacement.AddSceneObjects();

        var closeSound = new GameObject(ObjectNames.ObjectiveCloseSound).AddComponent<AudioSource>();
        closeSound.playOnAwake = false;
        closeSound.clip = GameSounds.PlayClick;
        BuildLoadoutHud(gpc);
    }

    public const string WeaponShowcaseName = "WeaponShowcase";

    /// <summary>The story level with the player's weapons played by themselves (for looking at them without a player).</summary>
    public static void BuildWeaponShowcase(World world)
    {
        Build(world);
        new GameObject(WeaponShowcaseName).AddComponent<WeaponShowcase>();
    }

    public const string CutSceneName = "StartCutScene", CutSceneCameraName = "CutSceneCamera";

    /// <summary>
    /// The opening cut scene: a camera circling the player's start, a figure in the player's place and letterbox bars,
    /// hidden until it runs; a soldier seated on a crate beside the start; and the trigger that plays the scene when
    /// the level starts.
    /// </summary>
    private static void BuildCutScene(GamePlayController gpc, GameObject player, Transform? weapons)
    {
        var cut = new GameObject(CutSceneName);
        var camGo = Shapes.Empty(CutSceneCameraName, cut.transform, Vector3.Zero);
        var cam = camGo.AddComponent<Camera>();
        cam.depth = 10f; // over the player's view while the scene plays
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Palette.Sky;
        cam.fieldOfView = 50f;
        var mover = camGo.AddComponent<CutSceneCamera>();
        mover.focus = player.transform;
        mover.focusHeight = PlayerRigBuilder.StandingHalfHeight;
        mover.hideWhilePlaying = weapons;
        mover.bodyWhilePlaying = player.GetComponent<FPSWalker>()?.VisibleBody;
        var standIn = Shapes.Empty("PlayerStandIn", cut.transform, Vector3.Zero);
        SoldierModel.Build(standIn.transform, hitBoxes: false);
        CutSceneKit.Recolour(standIn);
        mover.playerStandIn = standIn.transform;

        var bars = UiKit.Canvas("CutSceneBars", 5);
        bars.transform.SetParent(cut.transform, false);
        var top = UiKit.Image(bars.transform, "TopBar", UiKit.TopCentre, new Vector2(4000f, 90f), Vector2.Zero, Color.black);
        top.rectTransform.pivot = UiKit.TopCentre;
        var bottom = UiKit.Image(bars.transform, "BottomBar", UiKit.BottomCentre, new Vector2(4000f, 90f), Vector2.Zero, Color.black);
        bottom.rectTransform.pivot = UiKit.BottomCentre;
        UiKit.Label(bottom.transform, "Caption", "MISSION BRIEFING", UiKit.Centre, new Vector2(600f, 40f), Vector2.Zero, 26,
            Engine.UI.TextAnchor.MiddleCenter, UiKit.Accent);
        cut.SetActive(false);
        gpc.StartCutScene = cut;

        var seated = new GameObject("SoilderSit");
        Shapes.Box(seated.transform, "Crate", new Vector3(0f, 0f, -0.05f), new Vector3(0.6f, 0.46f, 0.5f), Palette.Crate);
        SeatedSoldier(seated.transform);
        CutSceneKit.Recolour(seated); // one of the player's own, resting at the start
        PlayerRigBuilder.RemoveColliders(seated); // scenery of the cut scene: nothing walks into it or shoots it
        gpc.SoilderSit = seated;
        mover.seated = seated.transform;

        new GameObject("CutSceneTrigger").AddComponent<CutSceneTrigger>().controller = gpc;
    }

    /// <summary>A soldier model sitting on a crate with the rifle across his knees.</summary>
    private static void SeatedSoldier(Transform parent)
    {
        var model = SoldierModel.Build(parent, hitBoxes: false).Model.transform;
        void Pose(string bone, float pitch)
        {
            var t = model.FindDeep(bone);
            if (t is not null) t.localRotation = Quat.Euler(pitch, 0f, 0f);
        }
        var hips = model.FindDeep(SoldierModel.Hips);
        if (hips is not null) hips.localPosition = new Vector3(0f, 0.52f, 0f);
        Pose(SoldierModel.LeftHip, -88f);
        Pose(SoldierModel.RightHip, -82f);
        Pose(SoldierModel.LeftKnee, 86f);
        Pose(SoldierModel.RightKnee, 78f);
        Pose(SoldierModel.Spine, 14f);
        Pose(SoldierModel.Neck, 12f);
    }

    /// <summary>
    /// Places the level data and the sound controller. Both keep the first copy made in the run; a copy in a later
    /// scene removes itself.
    /// </summary>
    public static void EnsurePersistentObjects()
    {
        var dataGo = new GameObject("GameData");
        dataGo.AddComponent<GameData>().Missions = [StoryLevels.CreateMission()];
        SoundController.Create();
    }

    private static void Lighting()
    {
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 1.05f;
        sun.transform.rotation = Quat.Euler(52f, -35f, 0f);
        RenderSettings.ambientLight = new Color(0.42f, 0.44f, 0.48f);
    }

    // ---- the levels ----

    private static LevelDesing[] BuildLevels()
    {
        var mission = StoryLevels.CreateMission();
        var entries = new LevelDesing[mission.levels.Length];
        for (int i = 0; i < entries.Length; i++)
            entries[i] = BuildLevel(i, mission.levels[i]);
        return entries;
    }

    /// <summary>
    /// A level's root and spawn point; its environment, cover and soldiers are built under the root when the level
    /// controller first shows it.
    /// </summary>
    private static LevelDesing BuildLevel(int index, Level level)
    {
        int layoutIndex = index % LevelLayouts.Count;
        var layout = LevelLayouts.All[layoutIndex];
        var root = new GameObject($"Level {index + 1} ({layout.Name})");
        var (spawnPos, spawnYaw) = layout.Spawns[(index / LevelLayouts.Count) % layout.Spawns.Length];
        // The player's body stands on its spawn: its origin is the capsule's centre, half a standing height up.
        var spawn = Shapes.Empty("Spawn", root.transform, spawnPos + new Vector3(0f, PlayerRigBuilder.StandingHalfHeight, 0f), spawnYaw);
        return new LevelDesing
        {
            spawnPoint = spawn, levelRoot = root, trialAmmo = level.weaponTrial ? 40 : 5,
            buildEnvironment = r => BuildEnvironment(r, index, level),
        };
    }

    /// <summary>The layout's environment, the level's extra cover and its soldiers, under the level's root.</summary>
    private static void BuildEnvironment(Transform root, int index, Level level)
    {
        int layoutIndex = index % LevelLayouts.Count;
        var layout = LevelLayouts.All[layoutIndex];
        LevelLayouts.BuildEnvironment(layoutIndex, root);

        var rng = new System.Random(1000 + index); // level data: fixed per level, not the game's random source
        var spawnPos = layout.Spawns[(index / LevelLayouts.Count) % layout.Spawns.Length].Position;
        int coverCount = 3 + index % 3;
        for (int c = 0; c < coverCount; c++)
        {
            var spot = layout.CoverSpots[(c + index) % layout.CoverSpots.Length];
            LevelLayouts.Cover(root, spot, c + index, rng.Next(0, 90));
        }

        SoldierPlacement.PlaceSoldiers(root, layout, index, level.enemyCount, spawnPos, rng);
    }

    // ---- the player ----

    internal static (GameObject Player, MouseLook Look) BuildPlayer()
    {
        var player = new GameObject("Player") { tag = GameTags.Player, layer = PlayerLayers.Player };
        var effects = player.AddComponent<AudioSource>();
        effects.playOnAwake = false;
        var marker = player.AddComponent<AudioSource>();
        marker.playOnAwake = false;
        player.AddComponent<FPSWalker>();
        var view = player.AddComponent<Ironsights>();
        view.defaultFov = 65f;
        view.sprintFov = 75f;
        view.sightsUpSnd = ViewSounds.SightsUp;
        view.sightsDownSnd = ViewSounds.SightsDown;
        var input = player.AddComponent<InputControl>();
        var fps = player.AddComponent<FPSPlayer>();
        fps.painLittle = GameSounds.PainLittle;
        fps.painBig = GameSounds.PainBig;
        fps.die = GameSounds.Die;
        fps.enterBulletTimeFx = GameSounds.BulletTimeIn;
        fps.exitBulletTimeFx = GameSounds.BulletTimeOut;
        fps.painFadeObj = static () => new GameObject("PainFade", typeof(PainFade));
        fps.levelLoadFadeObj = static () => new GameObject("LevelFade", typeof(ScreenFade));
        SetReadoutTemplates(fps);
        NpcPrefab.AddShotCatcher(player); // grenades, rockets and barrels find him on the layer blasts look for
        PlayerHud.Apply(fps, static go => go.AddComponent<HudFollower>());
        ViewSounds.Apply(player.AddComponent<Footsteps>());
        player.AddComponent<WorldRecenter>();

        // The look rig is not a child of the body: the camera controller places it at the eye each frame.
        var rig = Shapes.Empty(PlayerRigBuilder.LookRigName, null, new Vector3(0f, EyeHeight, 0f));
        var look = rig.AddComponent<MouseLook>();
        var camGo = Shapes.Empty("Main Camera", rig.transform, Vector3.Zero);
        camGo.tag = Camera.MainCameraTag;
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Palette.Sky;
        cam.fieldOfView = 65f;
        cam.nearClipPlane = 0.05f;
        camGo.AddComponent<AudioListener>();
        // The head bob runs before the camera controller, which places the eye with the bob's offsets.
        camGo.AddComponent<HorizontalBob>();
        camGo.AddComponent<VerticalBob>();
        var camControl = camGo.AddComponent<CameraControl>();
        var walker = PlayerRigBuilder.AddMovement(player, cam);
        PlayerSounds.Apply(fps, walker);

        // camera → weapon sway → weapon pivot → weapon root with the slots
        var swayGo = Shapes.Empty("WeaponSway", camGo.transform, Vector3.Zero);
        swayGo.AddComponent<GunSway>();
        var pivotGo = Shapes.Empty("WeaponPivot", swayGo.transform, Vector3.Zero);
        WeaponViewClips.AddTo(pivotGo.AddComponent<Engine.Animation.Animation>());
        pivotGo.AddComponent<WeaponPivot>();
        var weaponsGo = Shapes.Empty("Weapons", pivotGo.transform, Vector3.Zero);
        camControl.weaponObj = weaponsGo;
        WeaponPickup.SetDropObjects(Arsenal.EquipPlayer(weaponsGo, input, Arsenal.LevelStartingSlots));
        PlayerRigBuilder.RemoveColliders(weaponsGo);

        walker.VisibleBody = PlayerBodyModel.Build();

        var autoShoot = player.AddComponent<AutoShoot>();
        autoShoot.rayShooter = camGo;
        autoShoot.range = 120f;
        autoShoot.layer = 1 << PlayerLayers.Characters;
        input.autoShoot = autoShoot;
        return (player, look);
    }
}
