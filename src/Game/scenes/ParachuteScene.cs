using Engine.Audio;
using Engine.Physics;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// The parachute drop: the soldier falls towards the compound, the canopy opens (by itself or on its button), and
/// the landing goes on to the story level; on the first level it opens the landing panel instead. Holding space
/// slows time down.
/// </summary>
public static class ParachuteScene
{
    public const string Name = SceneNames.ParachuteDrop;
    public const string JumperName = "Jumper", OpenButtonName = "OpenChute", LandingPanelName = "LandingPanel";
    public const float DropHeight = 110f;

    public static void Build(World world)
    {
        IntroScene.CutSceneLighting();
        var root = new GameObject("DropZone").transform;
        // fields around the compound, a little below its own ground so the two never flicker
        var fields = Shapes.Place(PrimitiveType.Plane, root, "Fields", new Vector3(0f, -0.05f, 0f), new Vector3(30f, 1f, 30f), Palette.Grass);
        fields.tag = IntroNames.GroundTag;
        LevelLayouts.BuildEnvironment(0, root);
        var compoundGround = root.Find("Ground");
        if (compoundGround is not null) compoundGround.gameObject.tag = IntroNames.GroundTag;
        var marker = Shapes.Cylinder(root, "LandingMarker", new Vector3(0f, 0.01f, 0f), 8f, 0.02f, Palette.ContainerYellow);
        PlayerRigBuilder.RemoveColliders(marker);

        var jumper = Shapes.Empty(JumperName, null, new Vector3(0f, DropHeight, -6f));
        jumper.tag = GameTags.Player;
        var figure = CutSceneKit.Figure(jumper.transform, "Figure", new Vector3(0f, -0.9f, 0f)); // child 0: lands
        figure.enabled = false;
        var canopy = Shapes.Empty("Canopy", jumper.transform, new Vector3(0f, 3.4f, 0f));
        Shapes.Sphere(canopy.transform, "Cloth", Vector3.Zero, new Vector3(5.5f, 1.4f, 3.6f), Palette.ContainerRed);
        Shapes.Box(canopy.transform, "LinesLeft", new Vector3(-1.2f, -2.6f, 0f), new Vector3(0.03f, 2.6f, 0.03f), Palette.Gun);
        Shapes.Box(canopy.transform, "LinesRight", new Vector3(1.2f, -2.6f, 0f), new Vector3(0.03f, 2.6f, 0.03f), Palette.Gun);
        canopy.transform.Find("LinesLeft")!.localRotation = Quat.Euler(0f, 0f, -20f);
        canopy.transform.Find("LinesRight")!.localRotation = Quat.Euler(0f, 0f, 20f);
        PlayerRigBuilder.RemoveColliders(canopy);
        canopy.SetActive(false);

        var body = jumper.AddComponent<Rigidbody>();
        body.mass = 80f;
        body.drag = ParachuteLanding.ClosedDrag;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = jumper.AddComponent<CapsuleCollider>();
        capsule.height = 1.8f;
        capsule.radius = 0.35f;
        var landing = jumper.AddComponent<ParachuteLanding>();
        var chute = jumper.AddComponent<ParachuteCanopy>();
        chute.landing = landing;
        chute.canopy = canopy;

        // beside and a little above the jumper, so that the canopy and the ground below are both in view
        var camGo = Shapes.Empty("Main Camera", jumper.transform, new Vector3(6f, 2.5f, -10f));
        camGo.tag = Camera.MainCameraTag;
        camGo.transform.LookAt(jumper.transform.position + new Vector3(0f, 0.3f, 0f));
        IntroScene.SkyCamera(camGo.AddComponent<Camera>());
        camGo.AddComponent<AudioListener>();

        new GameObject("SlowMotion").AddComponent<SlowMotion>();

        // The canvas's children in this order: the landing panel must be the fifth.
        var canvas = UiKit.Canvas(IntroNames.ParachuteCanvas, 10);
        IntroScene.Letterbox(canvas.transform, "HOLD SPACE FOR SLOW MOTION");
        UiKit.Button(canvas.transform, OpenButtonName, "OPEN CHUTE", UiKit.BottomRight, new Vector2(220f, 56f), new Vector2(-30f, 17f),
            landing, nameof(ParachuteLanding.OpenParachute));
        var panel = UiKit.Panel(canvas.transform, LandingPanelName, "TRAINING JUMP COMPLETE", new Vector2(640f, 300f));
        var buttons = panel.gameObject.AddComponent<ContinueButton>();
        UiKit.Label(panel, "Text", "You reached the compound. The next mission is open.", UiKit.Centre, new Vector2(600f, 40f),
            new Vector2(0f, 20f), 22);
        UiKit.Button(panel, "Continue", "PLAY", UiKit.Centre, new Vector2(220f, 60f), new Vector2(-120f, -80f),
            buttons, nameof(ContinueButton.Continue));
        UiKit.Button(panel, "Return", "LEVELS", UiKit.Centre, new Vector2(220f, 60f), new Vector2(120f, -80f),
            buttons, nameof(ContinueButton.UnlockAndReturn));
    }
}
