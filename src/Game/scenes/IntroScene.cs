/*
 * Builds the airfield cut scene in code. Build lays out light, scenery and helicopter, then the
 * walker, the start camera and the canvas, and last passes these objects to an IntroCutScene on
 * the walker through its fields. Two cameras carry the main camera tag, and the one on the
 * helicopter starts inactive, so the view begins at the start camera. CutSceneLighting, SkyCamera
 * and Letterbox keep no state of their own, so another scene can call them for its own camera and
 * canvas.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// The walking intro: on an airfield a soldier walks to the waiting helicopter, the screen fades, he is aboard and
/// the helicopter lifts off. The scene ends by itself, or on its skip button, in the parachute drop.
/// </summary>
public static class IntroScene
{
    public const string Name = SceneNames.IntroCutScene;
    public const string CanvasName = "IntroCanvas", SkipButtonName = "SkipBtn", FadeImageName = "FadeImage";
    public const string WalkerName = "Walker", StartCameraName = "StartCamera", HelicopterCameraName = "HelicopterCamera";

    /// <summary>
    /// From here to the walk target at z = 7 is about 25 m. The capsule touches the end zone at
    /// about z = 4.65, so at full WalkSpeed the walk lasts a little over 13 s.
    /// </summary>
    public static readonly Vector3 WalkStart = new(-3f, 0f, -18f);
    public static readonly Vector3 HelicopterPosition = new(0f, 0f, 10f);
    /// <summary>Walking speed of the soldier (metres a second).</summary>
    public const float WalkSpeed = 1.7f;

    public static void Build(World world)
    {
        CutSceneLighting();
        var root = new GameObject("Airfield").transform;
        Shapes.Place(PrimitiveType.Plane, root, "Ground", Vector3.Zero, new Vector3(12f, 1f, 12f), Palette.Sand);
        Shapes.Box(root, "Runway", new Vector3(22f, 0f, 0f), new Vector3(14f, 0.04f, 110f), Palette.Asphalt);
        Shapes.Box(root, "Helipad", HelicopterPosition, new Vector3(10f, 0.05f, 10f), Palette.Concrete);
        Shapes.Box(root, "Hangar", new Vector3(-20f, 0f, 8f), new Vector3(14f, 7f, 18f), Palette.Metal, 8f);
        Shapes.Box(root, "Tower", new Vector3(-14f, 0f, -22f), new Vector3(3f, 9f, 3f), Palette.Plaster);
        // Three columns (x = -9, -6.8, -4.6) in two rows (z = -6 and 3), left of the walker's
        // path. The column also decides the kind of cover: i = 4 gives sandbags at (-6.8, 0, 3),
        // turned 100 degrees.
        for (int i = 0; i < 6; i++)
            LevelLayouts.Cover(root, new Vector3(-9f + (i % 3) * 2.2f, 0f, -6f + (i / 3) * 9f), i, i * 25f);

        var (heli, body) = CutSceneKit.Helicopter(HelicopterPosition, 0f);
        var seated = CutSceneKit.Figure(body, "Player2", new Vector3(0.45f, 0.75f, 1.1f)).gameObject;
        seated.SetActive(false);

        // As a child of the body, this camera is carried along when the helicopter lifts off;
        // LookAt aims it just once, at a point 2 m above the pad.
        var heliCamGo = Shapes.Empty(HelicopterCameraName, body, new Vector3(-11f, 4f, -9f));
        heliCamGo.tag = Camera.MainCameraTag;
        heliCamGo.transform.LookAt(HelicopterPosition + new Vector3(0f, 2f, 0f));
        var heliCam = heliCamGo.AddComponent<Camera>();
        SkyCamera(heliCam);
        heliCamGo.AddComponent<AudioListener>(); // the ears go with the view
        // Must stay off while the start camera is on, since each has the main camera tag and an
        // AudioListener.
        heliCamGo.SetActive(false);

        // the zone at the helicopter's door where the walk ends
        var zone = Shapes.Empty("IntroEnd", null, HelicopterPosition + new Vector3(0f, 1f, -4.5f));
        zone.tag = IntroNames.IntroEndTag;
        var zoneBox = zone.AddComponent<BoxCollider>();
        // Spans z = 5 to 6 and 10 m across, so the walker meets it even off the straight line. The
        // walk target lies 1 m behind it, which makes the agent go through the zone and not stop
        // short of it.
        zoneBox.size = new Vector3(10f, 2f, 1f);
        zoneBox.isTrigger = true;
        var target = Shapes.Empty("WalkTarget", null, HelicopterPosition + new Vector3(0f, 0f, -3f));

        var walker = Shapes.Empty(WalkerName, null, WalkStart);
        var agent = walker.AddComponent<NavMeshAgent>();
        agent.speed = WalkSpeed;
        agent.angularSpeed = 240f;
        var rb = walker.AddComponent<Rigidbody>();
        // The agent moves the walker; the kinematic body is there for the trigger contact and
        // keeps gravity and pushes out of it.
        rb.isKinematic = true;
        var capsule = walker.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        // Half the height, which puts the bottom of the capsule at the walker's feet.
        capsule.center = new Vector3(0f, 0.9f, 0f);
        capsule.height = 1.8f;
        capsule.radius = 0.35f;
        var figure = CutSceneKit.Figure(walker.transform, "Player1", Vector3.Zero).gameObject;

        var startCamGo = Shapes.Empty(StartCameraName, null, new Vector3(7f, 1.9f, -21f));
        startCamGo.tag = Camera.MainCameraTag;
        SkyCamera(startCamGo.AddComponent<Camera>());
        startCamGo.AddComponent<AudioListener>();
        startCamGo.AddComponent<DragRotator>().lookAtTarget = walker;

        var canvas = UiKit.Canvas(CanvasName, 10);
        Letterbox(canvas.transform, "AIRFIELD, 06:40");
        var fade = UiKit.Backdrop(canvas.transform, FadeImageName, new Color(0f, 0f, 0f, 0f));
        // The image covers the screen even while transparent, and would otherwise take the presses
        // meant for the skip button.
        fade.raycastTarget = false;
        fade.gameObject.AddComponent<Animator>().runtimeAnimatorController = CutSceneKit.FadeController;
        fade.gameObject.AddComponent<FadeImage>();

        // The fields are filled only after AddComponent returns, so IntroCutScene can't rely on
        // them while it is being added.
        var intro = walker.AddComponent<IntroCutScene>();
        intro.target = target;
        intro.player1 = figure;
        intro.player2 = seated;
        intro.helicopter = heli;
        intro.helicopterCamera = heliCamGo;
        intro.startCamera = startCamGo;
        intro.fadeImage = fade.gameObject;

        var timer = new GameObject("CutSceneTimer").AddComponent<skipCutScene>();
        UiKit.Button(canvas.transform, SkipButtonName, "SKIP", UiKit.BottomRight, new Vector2(160f, 56f), new Vector2(-30f, 17f),
            timer, nameof(skipCutScene.SkipThisCutScene));
    }

    // ---- shared with the parachute drop ----

    public static void CutSceneLighting()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 1.05f;
        sun.transform.rotation = Quat.Euler(40f, -50f, 0f);
        RenderSettings.ambientLight = new Color(0.42f, 0.44f, 0.48f);
    }

    public static void SkyCamera(Camera cam)
    {
        // With no skybox drawn, whatever the scenery leaves open shows this plain colour.
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Palette.Sky;
        cam.fieldOfView = 55f;
        cam.farClipPlane = 2000f;
    }

    /// <summary>Black bars at the top and bottom with a caption in the lower one.</summary>
    public static void Letterbox(Transform canvas, string caption)
    {
        var top = UiKit.Image(canvas, "TopBar", UiKit.TopCentre, new Vector2(4000f, 90f), Vector2.Zero, Color.black);
        // A pivot on the screen's edge keeps the whole 90 units of the bar in view; a centred one
        // would push half of it outside.
        top.rectTransform.pivot = UiKit.TopCentre;
        var bottom = UiKit.Image(canvas, "BottomBar", UiKit.BottomCentre, new Vector2(4000f, 90f), Vector2.Zero, Color.black);
        bottom.rectTransform.pivot = UiKit.BottomCentre;
        UiKit.Label(canvas, "Caption", caption, UiKit.BottomCentre, new Vector2(900f, 40f), new Vector2(0f, 25f), 26,
            TextAnchor.MiddleCenter, UiKit.Accent);
    }
}
