using Engine.Animation;
using Engine.Audio;

namespace Game.Scenes;

/// <summary>
/// Pieces of the cut-scene scenes: a soldier of the player's side with an animator (idle, walk, landing), a
/// helicopter that lifts off when told, the screen fade, and the animator controllers they play.
/// </summary>
public static class CutSceneKit
{
    /// <summary>The player's side: green vest and blue-grey uniform instead of the enemy's red.</summary>
    public static void Recolour(GameObject model)
    {
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.sharedMaterial == SoldierModel.Vest) r.sharedMaterial = Palette.ContainerGreen;
            else if (r.sharedMaterial == SoldierModel.Uniform || r.sharedMaterial == SoldierModel.UniformDark) r.sharedMaterial = Palette.Car;
        }
    }

    /// <summary>A soldier of the player's side whose animator plays <see cref="FigureController"/>.</summary>
    public static Animator Figure(Transform? parent, string name, Vector3 position, float yaw = 0f)
    {
        var go = Shapes.Empty(name, parent, position, yaw);
        SoldierModel.Build(go.transform, hitBoxes: false);
        Recolour(go);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = FigureController;
        return animator;
    }

    // ---- the helicopter ----

    public const string HelicopterBody = "Body", MainRotor = "MainRotor", TailRotor = "TailRotor";

    /// <summary>
    /// A helicopter standing on its skids at <paramref name="position"/>; its animator (off until the scene turns it
    /// on) lifts the body when <see cref="IntroNames.Fly"/> is set. Returns the root and the body that moves.
    /// </summary>
    public static (GameObject Root, Transform Body) Helicopter(Vector3 position, float yaw)
    {
        var root = Shapes.Empty("Helicopter", null, position, yaw);
        root.tag = IntroNames.HelicopterTag;
        var body = Shapes.Empty(HelicopterBody, root.transform, Vector3.Zero).transform;
        var hull = Palette.ContainerGreen;
        Shapes.Place(PrimitiveType.Capsule, body, "Hull", new Vector3(0f, 1.5f, 0f), new Vector3(2.2f, 1.4f, 2.2f), hull);
        body.Find("Hull")!.localRotation = Quat.Euler(90f, 0f, 0f);
        Shapes.Place(PrimitiveType.Sphere, body, "Canopy", new Vector3(0f, 1.7f, 1.7f), new Vector3(1.6f, 1.3f, 1.5f), Palette.Glass);
        Shapes.Box(body, "TailBoom", new Vector3(0f, 1.45f, -4.2f), new Vector3(0.4f, 0.45f, 4.6f), hull);
        Shapes.Box(body, "Fin", new Vector3(0f, 1.6f, -6.3f), new Vector3(0.12f, 1.3f, 0.8f), hull);
        Shapes.Box(body, "SkidLeft", new Vector3(-1f, 0f, 0f), new Vector3(0.12f, 0.1f, 3.6f), Palette.Metal);
        Shapes.Box(body, "SkidRight", new Vector3(1f, 0f, 0f), new Vector3(0.12f, 0.1f, 3.6f), Palette.Metal);
        Shapes.Box(body, "Mast", new Vector3(0f, 2.4f, 0f), new Vector3(0.2f, 0.5f, 0.2f), Palette.Metal);

        var rotor = Shapes.Empty(MainRotor, body, new Vector3(0f, 2.95f, 0f));
        Shapes.Box(rotor.transform, "BladeA", Vector3.Zero, new Vector3(9f, 0.06f, 0.35f), Palette.Gun);
        Shapes.Box(rotor.transform, "BladeB", Vector3.Zero, new Vector3(0.35f, 0.06f, 9f), Palette.Gun);
        rotor.AddComponent<YRotator>().speed = 720f;
        // turned a quarter so that its own forward axis, about which it spins, points sideways
        var tail = Shapes.Empty(TailRotor, body, new Vector3(0.22f, 1.9f, -6.4f), 90f);
        Shapes.Place(PrimitiveType.Cube, tail.transform, "Blade", Vector3.Zero, new Vector3(0.2f, 1.3f, 0.05f), Palette.Gun);
        tail.AddComponent<ZRotator>().speed = 1100f;
        PlayerRigBuilder.RemoveColliders(root);

        var engine = root.AddComponent<AudioSource>();
        engine.clip = RotorSound;
        engine.loop = true;
        engine.volume = 0.45f;

        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = HelicopterController;
        animator.enabled = false;
        return (root, body);
    }

    // ---- the rotor sound ----

    private static readonly Lazy<AudioClip> rotor = new(BuildRotor);

    /// <summary>About a second of rotor chop that loops without a seam: dull noise beaten by the blades 18 times a second over a low hum.</summary>
    public static AudioClip RotorSound => rotor.Value;

    private static AudioClip BuildRotor()
    {
        const int rate = AudioClip.DefaultFrequency;
        const int beats = 18, humHz = 55;
        var data = new float[rate];
        var noise = new System.Random(17); // a fixed clip: not the game's random source
        float low = 0f;
        for (int i = 0; i < data.Length; i++)
        {
            double t = i / (double)rate;
            low += 0.05f * ((float)(noise.NextDouble() * 2.0 - 1.0) - low);
            double beat = 0.5 - 0.5 * Math.Cos(2 * Math.PI * beats * t); // quiet at the loop point
            double chop = Math.Pow(beat, 6);
            double hum = Math.Sin(2 * Math.PI * humHz * t);
            data[i] = (float)(low * 3.0 * (0.25 + chop) + 0.18 * hum * (0.6 + 0.4 * beat));
        }
        // The last 20 ms fade into the first, so the end runs on into the start without a click.
        const int seam = rate / 50;
        var loop = new float[data.Length - seam];
        Array.Copy(data, loop, loop.Length);
        for (int k = 0; k < seam; k++)
        {
            float w = k / (float)seam;
            loop[k] = data[k] * w + data[loop.Length + k] * (1f - w);
        }
        float peak = 0f;
        foreach (var v in loop) peak = MathF.Max(peak, MathF.Abs(v));
        if (peak > 0f)
            for (int i = 0; i < loop.Length; i++) loop[i] *= 0.8f / peak;
        return new AudioClip("helicopter rotor", loop, 1);
    }

    // ---- the controllers ----

    private static readonly Lazy<AnimatorController> figure = new(BuildFigure);
    private static readonly Lazy<AnimatorController> fade = new(BuildFade);
    private static readonly Lazy<AnimatorController> helicopter = new(BuildHelicopter);

    /// <summary>Idle, walking while <see cref="IntroNames.Walk"/> is set, and a landing crouch on <see cref="IntroNames.Landed"/>.</summary>
    public static AnimatorController FigureController => figure.Value;
    /// <summary>Opacity 0, going to 1 while <see cref="IntroNames.Fade"/> is set and back when it is cleared.</summary>
    public static AnimatorController FadeController => fade.Value;
    /// <summary>Parked, and the lift-off while <see cref="IntroNames.Fly"/> is set.</summary>
    public static AnimatorController HelicopterController => helicopter.Value;

    /// <summary>Seconds the fade takes each way.</summary>
    public const float FadeSeconds = 0.8f;
    /// <summary>Seconds of the helicopter's climb-out.</summary>
    public const float LiftOffSeconds = 20f;

    private static AnimatorController BuildFigure()
    {
        var c = new AnimatorController("cut-scene figure");
        c.AddParameter(IntroNames.Land, AnimatorControllerParameterType.Bool);
        c.AddParameter(IntroNames.Walk, AnimatorControllerParameterType.Bool);
        c.AddParameter(IntroNames.Landed, AnimatorControllerParameterType.Bool);
        var idle = c.AddState("Idle", SoldierClips.Idle());
        idle.loop = true;
        var walk = c.AddState("Walk", SoldierClips.Walk());
        walk.loop = true;
        var land = c.AddState("Landing", SoldierClips.Hit(3));
        land.speed = 0.6f;
        c.stateMachine.defaultState = idle;
        idle.AddTransition(walk).When(IntroNames.Walk).WithDuration(0.2f);
        walk.AddTransition(idle).WhenNot(IntroNames.Walk).WithDuration(0.3f);
        c.stateMachine.AddAnyStateTransition(land).When(IntroNames.Landed).WithDuration(0.05f);
        land.AddTransition(idle).WithExitTime(1f).WithDuration(0.3f);
        return c;
    }

    private static AnimatorController BuildFade()
    {
        var c = new AnimatorController("screen fade");
        c.AddParameter(IntroNames.Fade, AnimatorControllerParameterType.Bool);
        var clearClip = new AnimationClip("clear", FadeSeconds, WrapMode.ClampForever);
        clearClip.SetFloatCurve(IntroNames.FadeAlpha, AnimationCurve.Constant(0f, FadeSeconds, 0f));
        var blackClip = new AnimationClip("to black", FadeSeconds, WrapMode.ClampForever);
        blackClip.SetFloatCurve(IntroNames.FadeAlpha, AnimationCurve.Linear(0f, 0f, FadeSeconds, 1f));
        var clear = c.AddState("Clear", clearClip);
        var black = c.AddState("Black", blackClip);
        c.stateMachine.defaultState = clear;
        clear.AddTransition(black).When(IntroNames.Fade).WithDuration(0f);
        black.AddTransition(clear).WhenNot(IntroNames.Fade).WithDuration(FadeSeconds);
        return c;
    }

    private static AnimatorController BuildHelicopter()
    {
        var c = new AnimatorController("helicopter");
        c.AddParameter(IntroNames.Fly, AnimatorControllerParameterType.Bool);
        var parkedClip = new AnimationClip("parked", 1f, WrapMode.Loop);
        parkedClip.SetPositionKeys(HelicopterBody, CurveInterpolation.Linear, (0f, Vector3.Zero), (1f, Vector3.Zero));
        var liftClip = new AnimationClip("lift off", LiftOffSeconds, WrapMode.ClampForever);
        liftClip.SetPositionKeys(HelicopterBody, CurveInterpolation.Smooth,
            (0f, Vector3.Zero), (3f, new Vector3(0f, 2.5f, 0f)), (8f, new Vector3(0f, 12f, 6f)), (LiftOffSeconds, new Vector3(0f, 40f, 80f)));
        liftClip.SetEulerKeys(HelicopterBody, CurveInterpolation.Smooth,
            (0f, Vector3.Zero), (3f, Vector3.Zero), (6f, new Vector3(9f, 0f, 0f)), (LiftOffSeconds, new Vector3(12f, 0f, 0f)));
        var parked = c.AddState("Parked", parkedClip);
        parked.loop = true;
        var lift = c.AddState("LiftOff", liftClip);
        c.stateMachine.defaultState = parked;
        parked.AddTransition(lift).When(IntroNames.Fly).WithDuration(0f);
        return c;
    }
}
