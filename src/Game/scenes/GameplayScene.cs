using Engine.Audio;

namespace Game.Scenes;

/// <summary>
/// The story gameplay scene: the persistent data and sound objects, every level's environment (one shown at a time),
/// the player rig, the game manager and the level controller.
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
        BuildCutScene(gpc);
        SoldierPlacement.AddSceneObjects();

        var closeSound = new GameObject(ObjectNames.ObjectiveCloseSound).AddComponent<AudioSource>();
        closeSound.playOnAwake = false;
        closeSound.clip = GameSounds.PlayClick;
        new GameObject("LoadoutHud").AddComponent<LoadoutHud>();
    }

    public const string WeaponShowcaseName = "WeaponShowcase";

    /// <summary>The story level with the player's weapons played by themselves (for looking at them without a player).</summary>
    public static void BuildWeaponShowcase(World world)
    {
        Build(world);
        new GameObject(WeaponShowcaseName).AddComponent<WeaponShowcase>();
    }

    /// <summary>The objects of the opening cut scene, hidden until it runs.</summary>
    private static void BuildCutScene(GamePlayController gpc)
    {
        var cut = new GameObject("StartCutScene");
        cut.SetActive(false);
        gpc.StartCutScene = cut;
        var seated = new GameObject("SoilderSit");
        Shapes.Place(PrimitiveType.Capsule, seated.transform, "Seated soldier", new Vector3(2f, 0.5f, 4f), new Vector3(0.7f, 0.5f, 0.55f), Palette.EnemyUniform, 200f);
        seated.SetActive(false);
        gpc.SoilderSit = seated;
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

    private static LevelDesing BuildLevel(int index, Level level)
    {
        int layoutIndex = index % LevelLayouts.Count;
        var layout = LevelLayouts.All[layoutIndex];
        var root = new GameObject($"Level {index + 1} ({layout.Name})");
        LevelLayouts.BuildEnvironment(layoutIndex, root.transform);

        var rng = new System.Random(1000 + index); // level data: fixed per level, not the game's random source
        var (spawnPos, spawnYaw) = layout.Spawns[(index / LevelLayouts.Count) % layout.Spawns.Length];
        // The player's body stands on its spawn: its origin is the capsule's centre, half a standing height up.
        var spawn = Shapes.Empty("Spawn", root.transform, spawnPos + new Vector3(0f, PlayerRigBuilder.StandingHalfHeight, 0f), spawnYaw);

        int coverCount = 3 + index % 3;
        for (int c = 0; c < coverCount; c++)
        {
            var spot = layout.CoverSpots[(c + index) % layout.CoverSpots.Length];
            LevelLayouts.Cover(root.transform, spot, c + index, rng.Next(0, 90));
        }

        SoldierPlacement.PlaceSoldiers(root.transform, layout, index, level.enemyCount, spawnPos, rng);
        return new LevelDesing { spawnPoint = spawn, levelRoot = root, trialAmmo = level.weaponTrial ? 40 : 5 };
    }

    // ---- the player ----

    private static (GameObject Player, MouseLook Look) BuildPlayer()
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
        PlayerRigBuilder.AddMovement(player, cam);

        // camera → weapon sway → weapon pivot → weapon root with the slots
        var swayGo = Shapes.Empty("WeaponSway", camGo.transform, Vector3.Zero);
        swayGo.AddComponent<GunSway>();
        var pivotGo = Shapes.Empty("WeaponPivot", swayGo.transform, Vector3.Zero);
        WeaponViewClips.AddTo(pivotGo.AddComponent<Engine.Animation.Animation>());
        pivotGo.AddComponent<WeaponPivot>();
        var weaponsGo = Shapes.Empty("Weapons", pivotGo.transform, Vector3.Zero);
        camControl.weaponObj = weaponsGo;
        Arsenal.EquipPlayer(weaponsGo, input);
        PlayerRigBuilder.RemoveColliders(weaponsGo);

        var autoShoot = player.AddComponent<AutoShoot>();
        autoShoot.rayShooter = camGo;
        autoShoot.range = 120f;
        autoShoot.layer = 1 << PlayerLayers.Characters;
        input.autoShoot = autoShoot;
        return (player, look);
    }
}
