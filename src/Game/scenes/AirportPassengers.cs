using Engine.Animation;
using Engine.Physics;

namespace Game.Scenes;

/// <summary>
/// The passengers of the screening lane, made of primitives, and the clips that walk them: a passenger stands at the
/// head of the queue (its object's origin), walks up the lane to the scanner while its bag rides the belt beside it,
/// waits there until its animator's waiting flag is cleared, then walks on through the scanner. The front collider
/// reaches the scanner's trigger at the end of the walk in; the back collider, trailing well behind, reaches it once
/// the passenger has walked a few steps past.
/// </summary>
public static class AirportPassengers
{
    public const string BodyName = "Body", BagName = "Bag";
    public const string LeftLeg = "LeftLeg", RightLeg = "RightLeg", LeftArm = "LeftArm", RightArm = "RightArm";
    public const string FrontName = "ScanFront", BackName = "ScanBack";
    public const string WalkInState = "WalkIn", WalkOutState = "WalkOut";

    /// <summary>Walking speed (units per second).</summary>
    public const float WalkSpeed = 1.4f;
    /// <summary>How far the passenger walks from the queue head to its waiting spot at the scanner.</summary>
    public const float WaitDistance = 8.55f;
    /// <summary>How far it walks on from the waiting spot.</summary>
    public const float WalkOutDistance = 9f;
    /// <summary>Where the front and back colliders sit along the passenger's facing.</summary>
    public const float FrontOffset = 0.35f, BackOffset = -3.2f;

    public static float WalkInSeconds => WaitDistance / WalkSpeed;
    public static float WalkOutSeconds => WalkOutDistance / WalkSpeed;

    /// <summary>The belt, in the passenger's frame: its line to the right of the lane, its height, where the bag is put on it and its end.</summary>
    public const float BeltX = 1.3f, BeltTop = 0.85f, BeltPutOn = 5.6f, BeltEnd = 12.2f, BeltSpeed = 1.2f;

    private static readonly Lazy<AnimatorController> controller = new(BuildController);

    /// <summary>One controller shared by all passengers.</summary>
    public static AnimatorController Controller => controller.Value;

    // ---- looks ----

    private static readonly Material[] Shirts =
    [
        Make("Shirt teal", 0.16f, 0.52f, 0.56f), Make("Shirt orange", 0.86f, 0.46f, 0.18f), Make("Shirt white", 0.88f, 0.88f, 0.86f),
        Make("Shirt purple", 0.46f, 0.28f, 0.56f), Make("Shirt green", 0.34f, 0.56f, 0.26f), Make("Shirt red", 0.72f, 0.20f, 0.22f),
    ];
    private static readonly Material[] Trousers =
        [Make("Trousers navy", 0.16f, 0.19f, 0.32f), Make("Trousers grey", 0.36f, 0.36f, 0.38f), Make("Trousers khaki", 0.55f, 0.50f, 0.36f)];
    private static readonly Material[] Hair =
        [Make("Hair dark", 0.12f, 0.09f, 0.07f), Make("Hair brown", 0.36f, 0.22f, 0.12f), Make("Hair blond", 0.80f, 0.68f, 0.38f)];
    private static readonly Material[] Skins =
        [Make("Skin light", 0.86f, 0.70f, 0.58f), Make("Skin tan", 0.72f, 0.54f, 0.40f), Make("Skin dark", 0.42f, 0.29f, 0.21f)];
    private static readonly Material[] Bags =
        [Make("Bag black", 0.12f, 0.12f, 0.13f), Make("Bag red", 0.62f, 0.14f, 0.14f), Make("Bag blue", 0.18f, 0.30f, 0.58f), Make("Bag tan", 0.62f, 0.46f, 0.28f)];

    private static Material Make(string name, float r, float g, float b) => new(name) { color = new Color(r, g, b) };

    /// <summary>
    /// A passenger at the head of the queue (<paramref name="queueHead"/>, facing +Z along the lane), looking like
    /// variant <paramref name="look"/>: tagged as the passenger, with its animator, its moving body (a kinematic body
    /// so the scanner's trigger sees it) and the two tagged colliders.
    /// </summary>
    public static GameObject Build(Transform parent, string name, Vector3 queueHead, int look)
    {
        var root = Shapes.Empty(name, parent, queueHead);
        root.tag = AirportNames.PassengerTag;

        var body = Shapes.Empty(BodyName, root.transform, Vector3.Zero);
        float height = 0.94f + 0.04f * (look % 3);
        var shirt = Shirts[look % Shirts.Length];
        var trousers = Trousers[(look / 2) % Trousers.Length];
        var skin = Skins[(look / 3 + look) % Skins.Length];

        Limb(body.transform, LeftLeg, new Vector3(-0.11f, 0.86f * height, 0f), new Vector3(0.15f, 0.86f * height, 0.17f), trousers);
        Limb(body.transform, RightLeg, new Vector3(0.11f, 0.86f * height, 0f), new Vector3(0.15f, 0.86f * height, 0.17f), trousers);
        Shapes.Place(PrimitiveType.Cube, body.transform, "Torso", new Vector3(0f, 1.17f * height, 0f), new Vector3(0.42f, 0.62f * height, 0.24f), shirt);
        Limb(body.transform, LeftArm, new Vector3(-0.27f, 1.44f * height, 0f), new Vector3(0.11f, 0.6f * height, 0.12f), shirt);
        Limb(body.transform, RightArm, new Vector3(0.27f, 1.44f * height, 0f), new Vector3(0.11f, 0.6f * height, 0.12f), shirt);
        Shapes.Place(PrimitiveType.Sphere, body.transform, "Head", new Vector3(0f, 1.62f * height, 0f), new Vector3(0.26f, 0.29f, 0.27f), skin);
        Shapes.Place(PrimitiveType.Sphere, body.transform, "Hair", new Vector3(0f, 1.68f * height, -0.02f), new Vector3(0.27f, 0.2f, 0.27f), Hair[look % Hair.Length]);

        var bag = Shapes.Empty(BagName, root.transform, CarriedBag(0f));
        bool suitcase = look % 2 == 0;
        Shapes.Place(PrimitiveType.Cube, bag.transform, "Case", Vector3.Zero,
            suitcase ? new Vector3(0.16f, 0.42f, 0.5f) : new Vector3(0.3f, 0.32f, 0.22f), Bags[look % Bags.Length]);
        Shapes.Place(PrimitiveType.Cube, bag.transform, "Handle", new Vector3(0f, suitcase ? 0.24f : 0.19f, 0f), new Vector3(0.04f, 0.06f, 0.16f), Palette.Gun);

        // The parts are for looks: one solid capsule keeps the player out, two triggers tell the scanner where the passenger is.
        foreach (var c in root.GetComponentsInChildren<Collider>(includeInactive: true)) EngineObject.DestroyImmediate(c);
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.radius = 0.26f;
        capsule.height = 1.7f * height;
        capsule.center = new Vector3(0f, 0.85f * height, 0f);
        Marker(body.transform, FrontName, AirportNames.CheckInTag, FrontOffset);
        Marker(body.transform, BackName, AirportNames.CheckOutTag, BackOffset);
        var rb = body.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;

        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller;
        return root;
    }

    private static void Limb(Transform body, string name, Vector3 joint, Vector3 size, Material material)
    {
        var pivot = Shapes.Empty(name, body, joint);
        Shapes.Place(PrimitiveType.Cube, pivot.transform, name + "Part", new Vector3(0f, -size.Y * 0.5f, 0f), size, material);
    }

    private static void Marker(Transform body, string name, string tag, float z)
    {
        var go = Shapes.Empty(name, body, new Vector3(0f, 1f, z));
        go.tag = tag;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.2f, 0.4f, 0.2f);
        box.isTrigger = true;
    }

    /// <summary>The bag in the passenger's right hand when its body has walked <paramref name="z"/>.</summary>
    private static Vector3 CarriedBag(float z) => new(0.34f, 0.55f, z + 0.05f);

    // ---- clips ----

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("Passenger");
        c.AddParameter(AirportNames.WaitingParameter, AnimatorControllerParameterType.Bool).defaultBool = true;
        var walkIn = c.AddState(WalkInState, WalkIn());
        var walkOut = c.AddState(WalkOutState, WalkOut());
        c.stateMachine.defaultState = walkIn;
        var go = walkIn.AddTransition(walkOut).AddCondition(AnimatorConditionMode.IfNot, 0f, AirportNames.WaitingParameter);
        go.hasExitTime = false;
        go.duration = 0.15f;
        return c;
    }

    private static AnimationClip WalkIn()
    {
        float t = WalkInSeconds;
        var clip = new AnimationClip("Passenger walk in", t);
        clip.SetPositionKeys(BodyName, CurveInterpolation.Linear, (0f, Vector3.Zero), (t, new Vector3(0f, 0f, WaitDistance)));
        // The bag goes with its owner to the belt, is put on it and rides into the scanner's tunnel.
        float putOn = (BeltPutOn - 0.6f) / WalkSpeed;
        float onBelt = putOn + 0.45f;
        float inTunnel = BeltPutOn + (t - onBelt) * BeltSpeed;
        clip.SetPositionKeys(BagName, CurveInterpolation.Linear,
            (0f, CarriedBag(0f)), (putOn, CarriedBag(putOn * WalkSpeed)),
            (onBelt, new Vector3(BeltX, BeltTop + 0.2f, BeltPutOn)), (t, new Vector3(BeltX, BeltTop + 0.2f, inTunnel)));
        Stride(clip, t, stopAtEnd: true);
        return clip;
    }

    private static AnimationClip WalkOut()
    {
        float t = WalkOutSeconds;
        var clip = new AnimationClip("Passenger walk out", t);
        clip.SetPositionKeys(BodyName, CurveInterpolation.Linear, (0f, new Vector3(0f, 0f, WaitDistance)), (t, new Vector3(0f, 0f, WaitDistance + WalkOutDistance)));
        float inTunnel = BeltPutOn + (WalkInSeconds - (BeltPutOn - 0.6f) / WalkSpeed - 0.45f) * BeltSpeed;
        float toEnd = (BeltEnd - inTunnel) / BeltSpeed;
        clip.SetPositionKeys(BagName, CurveInterpolation.Linear,
            (0f, new Vector3(BeltX, BeltTop + 0.2f, inTunnel)), (toEnd, new Vector3(BeltX, BeltTop + 0.2f, BeltEnd)), (t, new Vector3(BeltX, BeltTop + 0.2f, BeltEnd)));
        Stride(clip, t, stopAtEnd: false);
        return clip;
    }

    /// <summary>Legs and arms swinging in turn every <c>StepSeconds</c>, ending at rest when the walk stops.</summary>
    private static void Stride(AnimationClip clip, float length, bool stopAtEnd)
    {
        const float StepSeconds = 0.42f, Leg = 24f, Arm = 16f;
        int steps = (int)(length / StepSeconds);
        var legL = new List<(float, Vector3)>();
        var legR = new List<(float, Vector3)>();
        var armL = new List<(float, Vector3)>();
        var armR = new List<(float, Vector3)>();
        for (int i = 0; i <= steps; i++)
        {
            float time = i * StepSeconds;
            float s = i == 0 ? 0f : (i % 2 == 0 ? 1f : -1f);
            legL.Add((time, new Vector3(Leg * s, 0f, 0f)));
            legR.Add((time, new Vector3(-Leg * s, 0f, 0f)));
            armL.Add((time, new Vector3(-Arm * s, 0f, 0f)));
            armR.Add((time, new Vector3(Arm * s * 0.4f, 0f, 0f))); // the bag hand swings less
        }
        if (stopAtEnd)
        {
            legL.Add((length, Vector3.Zero));
            legR.Add((length, Vector3.Zero));
            armL.Add((length, Vector3.Zero));
            armR.Add((length, Vector3.Zero));
        }
        clip.SetEulerKeys(LeftLeg, CurveInterpolation.Smooth, [.. legL]);
        clip.SetEulerKeys(RightLeg, CurveInterpolation.Smooth, [.. legR]);
        clip.SetEulerKeys(LeftArm, CurveInterpolation.Smooth, [.. armL]);
        clip.SetEulerKeys(RightArm, CurveInterpolation.Smooth, [.. armR]);
    }
}
