using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// The drone race: a field with a loop of eight gates at changing heights, the path line through them, the drone
/// hovering over its landing pad, the drone camera behind it, the lap times and the on-screen controls. With more
/// than one drone (tests, or a scene that asks for them) the camera lets the player pick which one to fly.
/// </summary>
public static class DroneScene
{
    public const string Name = "Drone";

    /// <summary>Where the first drone hovers at the start, and its heading (along the first leg, +X).</summary>
    public static readonly Vector3 StartPosition = new(-16f, 1.5f, -12f);
    public const float StartYaw = 90f;

    /// <summary>Centre and radii of the loop of gates.</summary>
    public static readonly Vector3 LoopCentre = new(0f, 0f, 8f);
    public const float LoopRadiusX = 26f, LoopRadiusZ = 20f;
    public static readonly float[] GateHeights = [3f, 4.5f, 6f, 4f, 3f, 5f, 7f, 4f];
    public const float GateRadius = 2.2f;

    private static readonly Color SkyColour = new(0.58f, 0.72f, 0.88f);
    /// <summary>The light the landing pad gives off right under the drone, and how far from the drone it reaches.</summary>
    public static readonly Color PadGlow = new(0.3f, 0.5f, 0.62f);
    public const float PadGlowReach = 3f;
    private static readonly Color ControlColour = new(1f, 1f, 1f, 0.22f);
    private static readonly Color ControlText = new(1f, 1f, 1f, 0.85f);

    public static void Build(World world) => Build(world, 1);

    /// <summary>The scene with <paramref name="drones"/> drones: the quadcopter on the pad, then helicopters and
    /// quadcopters in turn beside it.</summary>
    public static void Build(World world, int drones)
    {
        Environment();
        var flights = new DroneMovementScript[Math.Max(1, drones)];
        flights[0] = DroneRigBuilder.Quadcopter("Drone", StartPosition, StartYaw);
        for (int i = 1; i < flights.Length; i++)
        {
            var at = StartPosition + new Vector3(0f, i % 2 == 1 ? 0.4f : 0f, -7f * i);
            Pad(new Vector3(at.X, 0f, at.Z), i % 2 == 1 ? 9f : 4f);
            flights[i] = i % 2 == 1
                ? DroneRigBuilder.Helicopter("Helicopter " + i, at + new Vector3(0f, 1.5f, 0f), StartYaw)
                : DroneRigBuilder.Quadcopter("Drone " + i, at, StartYaw);
        }

        var track = Track();
        var camera = DroneRigBuilder.Camera(StartPosition + new Vector3(-4f, 2f, 0f), StartYaw, SkyColour);
        SkyDomeBuilder.Add(world, cam: camera.GetComponent<Camera>(), startHours: 10.5f);
        Interface(camera, track, flights[0]);
    }

    /// <summary>Points of the loop: angle 0 is the south end (first gate), turning left round the centre.</summary>
    public static Vector3 LoopPoint(float degrees, float height, float scale = 1f)
    {
        float a = degrees * Mathf.Deg2Rad;
        return LoopCentre + new Vector3(LoopRadiusX * scale * MathF.Sin(a), height, -LoopRadiusZ * scale * MathF.Cos(a));
    }

    /// <summary>Heading (degrees) along the loop at an angle.</summary>
    public static float LoopHeading(float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        return MathF.Atan2(LoopRadiusX * MathF.Cos(a), LoopRadiusZ * MathF.Sin(a)) * Mathf.Rad2Deg;
    }

    // ---- the field ----

    private static void Environment()
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.ExponentialSquared;
        RenderSettings.fogDensity = 0.008f;
        RenderSettings.fogColor = SkyColour;

        var sun = new GameObject(SkyDomeBuilder.SunName);
        sun.AddComponent<Light>().type = LightType.Directional;
        sun.transform.rotation = Quat.Euler(48f, -35f, 0f);

        var root = new GameObject("Field").transform;
        Shapes.Place(PrimitiveType.Plane, root, "Ground", Vector3.Zero, new Vector3(30f, 1f, 30f), Palette.Grass);
        Shapes.Place(PrimitiveType.Plane, root, "Apron", new Vector3(-17f, 0.01f, -12f), new Vector3(0.8f, 1f, 0.6f), Palette.Asphalt);
        var pad = Pad(new Vector3(StartPosition.X, 0f, StartPosition.Z), 4f);
        // The pad glows under the drone: its material is fed the drone's position, and the glow grows as it comes down.
        var padMaterial = pad.GetComponent<MeshRenderer>()!.sharedMaterial!;
        padMaterial.SetColor(SurfaceGlow.Colour, PadGlow);
        padMaterial.SetFloat(SurfaceGlow.Radius, PadGlowReach);
        pad.AddComponent<ShaderPositionFeed>();

        // A tower in the middle of the loop, and buildings, containers and trees round it.
        Shapes.Box(root, "Tower", LoopCentre, new Vector3(4f, 14f, 4f), Palette.Concrete);
        Shapes.Box(root, "TowerTop", LoopCentre + new Vector3(0f, 14f, 0f), new Vector3(5f, 1f, 5f), Palette.Roof);
        Shapes.Box(root, "Hangar", new Vector3(-38f, 0f, -14f), new Vector3(10f, 7f, 14f), Palette.Metal, 8f);
        Shapes.Box(root, "Office", new Vector3(38f, 0f, 2f), new Vector3(8f, 9f, 10f), Palette.Plaster, -12f);
        Shapes.Box(root, "Warehouse", new Vector3(12f, 0f, 40f), new Vector3(16f, 6f, 8f), Palette.Brick, 5f);
        Shapes.Box(root, "Shed", new Vector3(-30f, 0f, 30f), new Vector3(6f, 4f, 6f), Palette.Wood, 20f);
        Shapes.Box(root, "ContainerA", new Vector3(-8f, 0f, 4f), new Vector3(2.4f, 2.6f, 6f), Palette.ContainerRed, 30f);
        Shapes.Box(root, "ContainerB", new Vector3(10f, 0f, 14f), new Vector3(2.4f, 2.6f, 6f), Palette.ContainerBlue, -20f);
        Shapes.Box(root, "ContainerC", new Vector3(10.5f, 2.6f, 14.3f), new Vector3(2.4f, 2.6f, 6f), Palette.ContainerYellow, -24f);
        Shapes.Box(root, "ContainerD", new Vector3(-12f, 0f, 20f), new Vector3(2.4f, 2.6f, 6f), Palette.ContainerGreen, 70f);
        var trees = new[]
        {
            new Vector3(-22f, 0f, -24f), new Vector3(22f, 0f, -22f), new Vector3(34f, 0f, -10f), new Vector3(-34f, 0f, 8f),
            new Vector3(30f, 0f, 24f), new Vector3(-20f, 0f, 38f), new Vector3(0f, 0f, -30f), new Vector3(40f, 0f, 36f),
            new Vector3(-42f, 0f, -34f), new Vector3(18f, 0f, -34f),
        };
        for (int i = 0; i < trees.Length; i++) Tree(root, trees[i], 0.8f + 0.15f * (i % 4));
    }

    private static GameObject Pad(Vector3 at, float diameter)
    {
        var root = GameObject.Find("Field")?.transform;
        var pad = Shapes.Cylinder(root!, "LandingPad", at, diameter, 0.1f, Palette.Concrete);
        // A flat disc: a box collider, not the round-ended one a cylinder gets.
        EngineObject.DestroyImmediate(pad.GetComponent<Engine.Physics.Collider>());
        pad.AddComponent<Engine.Physics.BoxCollider>().size = new Vector3(1f, 2f, 1f);
        var marking = new Material("Pad marking") { color = DroneModels.PadMarking.color };
        // The marking is paint: drawn parts without colliders, so a landed drone touches only the pad.
        var mark = new Vector3(diameter * 0.08f, 0.02f, diameter * 0.45f);
        WeaponModels.Part(PrimitiveType.Cube, root!, "PadMarkA", at + new Vector3(-diameter * 0.15f, 0.11f, 0f), mark, marking);
        WeaponModels.Part(PrimitiveType.Cube, root!, "PadMarkB", at + new Vector3(diameter * 0.15f, 0.11f, 0f), mark, marking);
        WeaponModels.Part(PrimitiveType.Cube, root!, "PadMarkC", at + new Vector3(0f, 0.11f, 0f), new Vector3(diameter * 0.3f, 0.02f, diameter * 0.08f), marking);
        pad.GetComponent<MeshRenderer>()!.sharedMaterial = new Material("Pad") { color = Palette.Concrete.color };
        return pad;
    }

    private static void Tree(Transform root, Vector3 at, float size)
    {
        Shapes.Cylinder(root, "Trunk", at, 0.5f * size, 3f * size, Palette.Wood);
        Shapes.Sphere(root, "Crown", at + new Vector3(0f, 4f * size, 0f), new Vector3(3.2f, 3.6f, 3.2f) * size, Palette.Leaves);
    }

    // ---- the track ----

    private static TrackManager Track()
    {
        var track = DroneRigBuilder.Track(Vector3.Zero);
        int n = GateHeights.Length;
        var points = new Vector3[n];
        var controls = new Vector3[n];
        float step = 360f / n;
        for (int i = 0; i < n; i++)
        {
            float angle = i * step;
            float h = GateHeights[i];
            points[i] = LoopPoint(angle, h);
            DroneRigBuilder.Waypoint(track.transform, "Waypoint " + i, points[i], LoopHeading(angle), GateRadius, h);
            // The pull point between two gates sits where the loop's tangents at both gates meet.
            controls[i] = LoopPoint(angle + step * 0.5f, (h + GateHeights[(i + 1) % n]) * 0.5f, 1f / MathF.Cos(step * 0.5f * Mathf.Deg2Rad));
        }
        DroneRigBuilder.PathLine("TrackPath", points, controls, 10, new Color(0.2f, 0.95f, 1f, 0.85f), new Color(1f, 0.35f, 0.9f, 0.85f));
        return track;
    }

    // ---- the interface ----

    private static void Interface(CameraScript camera, TrackManager track, DroneMovementScript flight)
    {
        var canvas = UiKit.Canvas("DroneHud", 0);
        var ui = canvas.transform;

        var times = UiKit.Image(ui, "LapTimes", UiKit.TopLeft, new Vector2(290f, 96f), new Vector2(20f, -20f), UiKit.PanelColour, UiKit.Rounded);
        times.rectTransform.pivot = UiKit.TopLeft;
        UiKit.Label(times.transform, "LapCaption", "LAP", UiKit.TopLeft, new Vector2(90f, 40f), new Vector2(16f, -8f), 22, TextAnchor.MiddleLeft, UiKit.Accent)
            .rectTransform.pivot = UiKit.TopLeft;
        track.lapTime_UI = UiKit.Label(times.transform, "LapTime", TrackManager.FormatLap(0f), UiKit.TopLeft, new Vector2(170f, 40f), new Vector2(104f, -8f), 26, TextAnchor.MiddleLeft);
        track.lapTime_UI.rectTransform.pivot = UiKit.TopLeft;
        UiKit.Label(times.transform, "BestCaption", "BEST", UiKit.TopLeft, new Vector2(90f, 40f), new Vector2(16f, -50f), 22, TextAnchor.MiddleLeft, UiKit.Accent)
            .rectTransform.pivot = UiKit.TopLeft;
        track.bestLapTime_UI = UiKit.Label(times.transform, "BestTime", "--", UiKit.TopLeft, new Vector2(170f, 40f), new Vector2(104f, -50f), 26, TextAnchor.MiddleLeft);
        track.bestLapTime_UI.rectTransform.pivot = UiKit.TopLeft;
        camera.canvasTimeTrack = times.gameObject;

        var help = UiKit.Label(ui, "Help", "W S A D move   I K up, down   J L turn   U O quick turn   Q E swing   wheel zoom",
            UiKit.TopCentre, new Vector2(900f, 30f), new Vector2(120f, -24f), 18, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.8f));
        help.rectTransform.pivot = UiKit.TopCentre;

        // Picking, shown only when there are two drones or more.
        camera.canvasSelectButtons =
        [
            UiKit.Button(ui, "PickLeft", "<", UiKit.BottomCentre, new Vector2(80f, 64f), new Vector2(-150f, 60f), camera, nameof(CameraScript.PressedLeft), 32).gameObject,
            UiKit.Button(ui, "PickSelect", "FLY", UiKit.BottomCentre, new Vector2(160f, 64f), new Vector2(0f, 60f), camera, nameof(CameraScript.Select), 28).gameObject,
            UiKit.Button(ui, "PickRight", ">", UiKit.BottomCentre, new Vector2(80f, 64f), new Vector2(150f, 60f), camera, nameof(CameraScript.PressedRight), 32).gameObject,
        ];
        camera.canvasExitButtons =
        [
            UiKit.Button(ui, "PickAgain", "CHANGE DRONE", UiKit.TopRight, new Vector2(220f, 56f), new Vector2(-130f, -48f), camera, nameof(CameraScript.ReturnToPick), 22).gameObject,
        ];
        foreach (var b in camera.canvasSelectButtons) b!.SetActive(false);
        foreach (var b in camera.canvasExitButtons) b!.SetActive(false);

        Controls(ui, flight);
    }

    /// <summary>
    /// Two plus-sign pads over the flight component's touch rectangles: movement at the lower left, height and turning
    /// at the lower right. Each press and release calls the drone's button handlers.
    /// </summary>
    internal static void Controls(Transform ui, DroneMovementScript f)
    {
        var pads = UiKit.Group(ui, "DroneControls");
        Pad(pads, "Forward", f.forwardRect, IconShape.TriangleUp, "", f, nameof(f.MoveForwardPointerDown), nameof(f.MoveForwardPointerUp));
        Pad(pads, "Backward", f.backwardRect, IconShape.TriangleDown, "", f, nameof(f.MoveBackwardPointerDown), nameof(f.MoveBackwardPointerUp));
        Pad(pads, "Left", f.leftRect, IconShape.TriangleLeft, "", f, nameof(f.MoveLeftwardPointerDown), nameof(f.MoveLeftwardPointerUp));
        Pad(pads, "Right", f.rightRect, IconShape.TriangleRight, "", f, nameof(f.MoveRightwardPointerDown), nameof(f.MoveRightwardPointerUp));
        Pad(pads, "Up", f.upRect, IconShape.TriangleUp, "UP", f, nameof(f.MoveUpwardPointerDown), nameof(f.MoveUpwardPointerUp));
        Pad(pads, "Down", f.downRect, IconShape.TriangleDown, "DOWN", f, nameof(f.MoveDownwardPointerDown), nameof(f.MoveDownwardPointerUp));
        Pad(pads, "TurnLeft", f.rotateLeftRect, IconShape.TriangleLeft, "TURN", f,
            nameof(f.MoveMoverotateLeftwardPointerDown), nameof(f.MoveMoverotateLeftwardPointerUp));
        Pad(pads, "TurnRight", f.rotateRightRect, IconShape.TriangleRight, "TURN", f,
            nameof(f.MoveMoverotateRightwardPointerDown), nameof(f.MoveMoverotateRightwardPointerUp));
    }

    /// <summary>A button filling a percent-of-screen rectangle (origin top left), drawn as a round icon in its middle.</summary>
    private static void Pad(Transform parent, string name, Rect percent, IconShape icon, string label, DroneMovementScript f,
        string down, string up)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = new Vector2(percent.x / 100f, 1f - (percent.y + percent.height) / 100f);
        rt.anchorMax = new Vector2((percent.x + percent.width) / 100f, 1f - percent.y / 100f);
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        var hit = rt.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        hit.raycastTarget = true;
        var disc = UiKit.Image(rt, "Disc", UiKit.Centre, new Vector2(92f, 92f), Vector2.Zero, ControlColour, Sprite.Icon(IconShape.Circle));
        disc.raycastTarget = false;
        var arrow = UiKit.Image(disc.transform, "Icon", UiKit.Centre, new Vector2(40f, 40f), label.Length > 0 ? new Vector2(0f, 12f) : Vector2.Zero,
            ControlText, Sprite.Icon(icon));
        arrow.raycastTarget = false;
        if (label.Length > 0)
            UiKit.Label(disc.transform, "Label", label, UiKit.Centre, new Vector2(92f, 24f), new Vector2(0f, -22f), 16, TextAnchor.MiddleCenter, ControlText);
        var button = rt.gameObject.AddComponent<TouchButton>();
        button.targetGraphic = disc;
        button.onPress.AddPersistentListener(f, down);
        button.onRelease.AddPersistentListener(f, up);
    }
}
