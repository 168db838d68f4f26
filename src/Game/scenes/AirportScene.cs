namespace Game.Scenes;

/// <summary>
/// The airport levels' shared scene: the terminal and its grounds, the on-foot player, the helicopter with its camera
/// and flight pads, the nine levels' objects (one shown at a time), the countdown and the level controller. The
/// main menu's airport selection loads it by name with the chosen level in <see cref="UIManager.LevelNum"/>.
/// </summary>
public static partial class AirportScene
{
    public const string Name = SceneNames.Airport;

    public static void Build(World world)
    {
        GameplayScene.EnsurePersistentObjects();
        AdsObjects.Place();
        Lighting();
        Terminal(new GameObject("Airport").transform);

        // The player is made before the levels, so its look has started when a level's placement turns it.
        var (player, look) = GameplayScene.BuildPlayer();
        var input = player.GetComponent<InputControl>()!;
        var fps = player.GetComponent<FPSPlayer>()!;
        // The level is seen behind its objective panel, which holds the game still (a fade would stay black there);
        // nothing hurts the player here and there is no fire button, so the story level's readouts stay out too.
        fps.levelLoadFadeObj = null;
        fps.healthGuiObj = fps.hungerGuiObj = fps.thirstGuiObj = fps.helpGuiObj = fps.ammoGuiObj = null;
        var flight = DroneRigBuilder.Helicopter("Helicopter", HelicopterStart + new Vector3(0f, HelicopterRestHeight, 0f), Levels[3].StartYaw);
        flight.enabled = false; // flies only while play runs
        var heliCam = DroneRigBuilder.Camera(HelicopterStart + new Vector3(-2.3f, 2.9f, -3.3f), Levels[3].StartYaw, Palette.Sky);
        heliCam.enabled = false;
        // Both wait hidden: the controller shows them on the helicopter levels, after the on-foot camera is gone.
        flight.gameObject.SetActive(false);
        heliCam.gameObject.SetActive(false);

        var hud = BuildHud(input, look);
        var controller = new GameObject("AirPortLevelContoller").AddComponent<AirPortLevelContoller>();
        controller.UI = hud.Ui;
        controller.MiniMap = hud.MiniMap;
        hud.MiniMap.GetComponent<MinimapManager>()!.targets = [player.transform, flight.transform];
        controller.Joystick = hud.Joystick;
        controller.JumpBtn = hud.JumpBtn;
        controller.HeliCopter = flight.gameObject;
        controller.HeliCam = heliCam.gameObject;
        controller.HeliCanvas = BuildHeliCanvas(flight);
        controller.PersonCam = look.gameObject;
        controller.ThirdPerson = player;
        controller.AirportAttackScene = AttackScene();
        BuildPanels(hud, controller);

        var pickUps = new[] { player.AddComponent<PlayerCollision>(), flight.gameObject.AddComponent<PlayerCollision>() };
        var pickButton = hud.PickBtn.GetComponent<Engine.UI.Button>()!;
        foreach (var p in pickUps)
        {
            p.Airportlevelcontoller = controller;
            p.PickBtn = hud.PickBtn;
            pickButton.onClick.AddPersistentListener(p, nameof(PlayerCollision.PickBtnClick));
        }

        var levelObjects = new GameObject[Levels.Length];
        for (int i = 0; i < Levels.Length; i++)
        {
            var screening = Levels[i].Kind == LevelKind.Screening ? BuildScreeningUi(hud, i, controller) : null;
            levelObjects[i] = BuildLevel(i, Levels[i], player.transform, flight.transform, screening);
        }
        controller.levels = levelObjects;

        var timer = controller.gameObject.AddComponent<Timer>();
        timer.maxTimer = Array.ConvertAll(Levels, l => l.Seconds);
        timer.timerText = hud.TimerText;
        timer.controller = controller;

        SkyDomeBuilder.Add(world, cam: look.GetComponentInChildren<Camera>());
    }

    private static void Lighting()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 1.05f;
        sun.transform.rotation = Quat.Euler(50f, -30f, 0f);
        RenderSettings.ambientLight = new Color(0.46f, 0.47f, 0.50f);
    }

    /// <summary>
    /// The attack cut scene's objects: its own camera over the check-in hall, drawn above the player's, and three armed
    /// men by the desks. Hidden until the scene runs it.
    /// </summary>
    private static GameObject AttackScene()
    {
        var root = new GameObject("AirportAttackScene");
        var camGo = Shapes.Empty("AttackCamera", root.transform, new Vector3(4f, 3.2f, -4f));
        camGo.transform.LookAt(new Vector3(-12f, 1f, -11f));
        var cam = camGo.AddComponent<Camera>();
        cam.depth = 5f;
        cam.fieldOfView = 55f;
        for (int i = 0; i < 3; i++)
        {
            var man = Shapes.Empty("Attacker", root.transform, new Vector3(-14f + i * 2.2f, 0f, -9.5f + (i % 2) * 1.2f), 150f + i * 20f);
            SoldierModel.Build(man.transform, hitBoxes: false);
        }
        root.SetActive(false);
        return root;
    }
}
