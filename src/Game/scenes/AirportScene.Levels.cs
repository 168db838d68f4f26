using Engine.Audio;

namespace Game.Scenes;

// The nine airport levels: what each asks, how long it allows, where the player (or the helicopter) starts and what
// its part of the scene holds: a pick-up zone with the item to find, or the screening checkpoint with its queue.
public static partial class AirportScene
{
    public enum LevelKind { PickUp, Screening, Helicopter }

    /// <summary>One airport level: its objective, its time (seconds), its kind, its start (position, yaw) and its pick-up spot.</summary>
    public sealed record AirportLevel(string Objective, float Seconds, LevelKind Kind, Vector3 Start, float StartYaw, Vector3 PickUp);

    /// <summary>Where the officer stands at the checkpoint: beside the scanner, looking down the queue.</summary>
    public static Vector3 OfficerSpot => new(-3.0f, 0f, 5.0f);
    public const float OfficerYaw = 156f;

    public static readonly AirportLevel[] Levels =
    [
        new("Someone left a bag by the check-in desks. Find it and pick it up before it causes a panic.",
            90f, LevelKind.PickUp, new Vector3(-3.5f, 0f, 3f), -137f, new Vector3(-16.2f, 0f, -10.8f)),
        new("A passenger lost a passport near the gates. Find it and pick it up.",
            90f, LevelKind.PickUp, new Vector3(-1f, 0f, 7f), 47f, new Vector3(7.2f, 0f, 14.6f)),
        new("Screen the passengers at the checkpoint. Let the clear ones through and arrest anyone the scanner flags.",
            120f, LevelKind.Screening, OfficerSpot, OfficerYaw, Vector3.Zero),
        new("Take the helicopter up and land it on the pad by the control tower.",
            150f, LevelKind.Helicopter, HelicopterStart, 35f, TowerPad),
        new("More passengers are waiting at the checkpoint. Keep the line moving and stop every threat.",
            110f, LevelKind.Screening, OfficerSpot, OfficerYaw, Vector3.Zero),
        new("A suspicious case was left at the baggage carousel. Find it and pick it up.",
            80f, LevelKind.PickUp, new Vector3(-4f, 0f, 1f), -37f, new Vector3(-12f, 0f, 11.6f)),
        new("The evening rush has started at the checkpoint. Screen every passenger in time.",
            100f, LevelKind.Screening, OfficerSpot, OfficerYaw, Vector3.Zero),
        new("Fly the helicopter onto the pad on the terminal roof.",
            120f, LevelKind.Helicopter, HelicopterStart, 160f, RoofPad),
        new("Last shift at the checkpoint. Screen the final passengers and catch any threat.",
            90f, LevelKind.Screening, OfficerSpot, OfficerYaw, Vector3.Zero),
    ];

    /// <summary>Height of the helicopter's origin above the ground when it stands on its skids.</summary>
    public const float HelicopterRestHeight = 0.9f;

    private static readonly Material ItemGlow = Mat("Pick-up ring", 1f, 0.86f, 0.25f);

    /// <summary>The level's objects (hidden until the controller shows the chosen one) with its start point and placement.</summary>
    private static GameObject BuildLevel(int index, AirportLevel level, Transform player, Transform helicopter, ScreeningUi? screening)
    {
        var root = new GameObject($"Airport level {index + 1} ({level.Kind})");
        bool heli = level.Kind == LevelKind.Helicopter;
        var start = Shapes.Empty("Start", root.transform,
            level.Start + new Vector3(0f, heli ? HelicopterRestHeight : PlayerRigBuilder.StandingHalfHeight, 0f), level.StartYaw);
        var placement = root.AddComponent<LevelManager>();
        placement.target = start.transform;
        placement.player = player;
        placement.Helicopter = helicopter;

        switch (level.Kind)
        {
            case LevelKind.PickUp:
                PickUpZone(root.transform, level.PickUp, new Vector3(2.4f, 2f, 2.4f));
                PickUpItem(root.transform, level.PickUp, index);
                break;
            case LevelKind.Helicopter:
                PickUpZone(root.transform, level.PickUp, new Vector3(6f, 3f, 6f)); // touched by the helicopter as it sets down
                break;
            case LevelKind.Screening:
                Checkpoint(root.transform, index, screening!);
                break;
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>The trigger volume that offers the pick-up button, with a glowing ring that shows where it is.</summary>
    private static void PickUpZone(Transform root, Vector3 at, Vector3 size)
    {
        var zone = Shapes.Empty("PickUpZone", root, at + new Vector3(0f, size.Y * 0.5f, 0f));
        zone.tag = AirportNames.PickUpTag;
        var box = zone.AddComponent<Engine.Physics.BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        var ring = Shapes.Place(PrimitiveType.Cylinder, root, "PickUpRing", at + new Vector3(0f, 0.02f, 0f), new Vector3(size.X * 0.8f, 0.01f, size.Z * 0.8f), ItemGlow);
        PlayerRigBuilder.RemoveColliders(ring);
    }

    /// <summary>The thing to find: an abandoned bag, a passport or a case, on the floor in the middle of its zone.</summary>
    private static void PickUpItem(Transform root, Vector3 at, int index)
    {
        var item = Shapes.Empty("PickUpItem", root, at);
        switch (index % 3)
        {
            case 0:
                Shapes.Box(item.transform, "Bag", new Vector3(0f, 0f, 0f), new Vector3(0.7f, 0.45f, 0.35f), Palette.CarRed);
                Shapes.Box(item.transform, "Strap", new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.06f, 0.06f), Palette.Gun);
                break;
            case 1:
                Shapes.Box(item.transform, "Passport", new Vector3(0f, 0.45f, 0f), new Vector3(0.25f, 0.04f, 0.34f), Livery);
                Shapes.Box(item.transform, "Seat", new Vector3(0f, 0f, 0f), new Vector3(0.8f, 0.44f, 0.6f), Seat);
                break;
            default:
                Shapes.Box(item.transform, "Case", new Vector3(0f, 0f, 0f), new Vector3(0.6f, 0.2f, 0.45f), Palette.Metal);
                Shapes.Box(item.transform, "Lock", new Vector3(0f, 0.2f, 0.2f), new Vector3(0.12f, 0.04f, 0.04f), Sign);
                break;
        }
    }

    /// <summary>The checkpoint's trigger in the scanner arch with its screening component, and the level's queue of four.</summary>
    private static void Checkpoint(Transform root, int levelIndex, ScreeningUi ui)
    {
        var gate = Shapes.Empty("Checkpoint", root, ScannerPosition + new Vector3(0f, ScannerTriggerSize.Y * 0.5f, 0f));
        var box = gate.AddComponent<Engine.Physics.BoxCollider>();
        box.size = ScannerTriggerSize;
        box.isTrigger = true;
        var alarm = gate.AddComponent<AudioSource>();
        alarm.clip = AlarmClip.Value;
        alarm.loop = true;
        alarm.playOnAwake = false;
        alarm.volume = 0.5f;

        var screening = gate.AddComponent<PassangerController>();
        screening.Alarm = alarm;
        var queue = new GameObject[PassangerController.QueueLength];
        for (int i = 0; i < queue.Length; i++)
        {
            queue[i] = AirportPassengers.Build(root, $"Passenger {i + 1}", QueueHead, levelIndex * 3 + i * 5);
            queue[i].SetActive(i == 0);
        }
        screening.Passangers = queue;
        ui.Bind(screening);
    }

    private static readonly Lazy<AudioClip> AlarmClip = new(() => Synth.Chirp("checkpoint alarm", 880f, 660f, 0.45f, Waveform.Square, 0.35f));
}
