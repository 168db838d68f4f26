using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Game.Tests.Player;

/// <summary>
/// A small course built in code around a player rig made the way the game makes it: flat ground, a flight of steps
/// (x = −10), a ramp (x = 10), a slope too steep to walk (x = −20), a wall across z = 15, a low ceiling (x = 20) and a wall to the right of x = 30.
/// One fixed step per frame. Movement input goes straight into the player's input fields. The player's vitals report
/// to the game manager's static instance, so tests using the course run in the game-statics collection.
/// </summary>
public sealed class WalkerCourse : IDisposable
{
    public const float Dt = 0.02f;
    public const string SceneName = "WalkerCourse";
    /// <summary>Bottom of the low ceiling: under it a standing body does not fit, a crouched one does.</summary>
    public const float CeilingBottom = 1.5f;
    public const float WallZ = 15f;
    public const float StepHeight = 0.25f;
    public const int StepCount = 5;

    public readonly HeadlessHost Host;
    public GameObject Player = null!;
    public FPSWalker Walker = null!;
    public InputControl Input = null!;
    public FPSPlayer Vitals = null!;
    public MouseLook Look = null!;
    public CameraControl Control = null!;
    public Camera Camera = null!;
    public readonly AudioClip LandClip = Synth.Tone("land", 200f, 0.2f);
    public readonly AudioClip BreathClip = Synth.Tone("breath", 300f, 0.5f);
    public readonly AudioClip JumpClip = Synth.Tone("jump", 400f, 0.1f);


    /// <param name="feet">Where the player's feet start.</param>
    /// <param name="yaw">Facing in degrees (0 = +Z).</param>
    public WalkerCourse(Vector3 feet, float yaw = 0f, Action<FPSWalker>? configure = null)
    {
        GameStatics.Reset();
        var catalog = new SceneCatalog();
        catalog.Add(SceneName, _ => Build(feet, yaw, configure));
        Host = new HeadlessHost(catalog, new HeadlessOptions { FrameSeconds = Dt });
        Host.LoadScene(SceneName);
    }

    public void Dispose() => Host.Dispose();

    // ---- the scene ----

    private void Build(Vector3 feet, float yaw, Action<FPSWalker>? configure)
    {
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));

        for (int i = 0; i < StepCount; i++)
        {
            float h = StepHeight * (i + 1);
            Box("Step" + i, new Vector3(-10f, h * 0.5f, 3.25f + 0.5f * i), new Vector3(3f, h, 0.5f));
        }
        float top = StepHeight * StepCount;
        Box("Landing", new Vector3(-10f, top * 0.5f, 3f + 0.5f * StepCount + 2f), new Vector3(3f, top, 4f));

        // A 20° ramp whose foot meets the ground at z = 3.
        const float rampLength = 12f, rampAngle = 20f;
        float a = rampAngle * MathF.PI / 180f;
        var rampUp = new Vector3(0f, MathF.Cos(a), -MathF.Sin(a));
        var rampCentre = new Vector3(10f, 0f, 3f) + new Vector3(0f, MathF.Sin(a), MathF.Cos(a)) * (rampLength * 0.5f) - rampUp * 0.25f;
        Box("Ramp", rampCentre, new Vector3(3f, 0.5f, rampLength), Quat.Euler(-rampAngle, 0f, 0f));

        // A 55° slope at x = −20, too steep to walk up.
        const float steepAngle = 55f;
        float b = steepAngle * MathF.PI / 180f;
        var steepUp = new Vector3(0f, MathF.Cos(b), -MathF.Sin(b));
        var steepCentre = new Vector3(-20f, 0f, 3f) + new Vector3(0f, MathF.Sin(b), MathF.Cos(b)) * (rampLength * 0.5f) - steepUp * 0.25f;
        Box("Steep", steepCentre, new Vector3(3f, 0.5f, rampLength), Quat.Euler(-steepAngle, 0f, 0f));

        Box("Wall", new Vector3(0f, 2f, WallZ + 0.25f), new Vector3(8f, 4f, 0.5f));
        Box("Ceiling", new Vector3(20f, CeilingBottom + 0.25f, 0f), new Vector3(4f, 0.5f, 4f));
        Box("SideWall", new Vector3(31f, 2f, 0f), new Vector3(0.5f, 4f, 8f));

        // the level's pooled sound objects, which the landing sound plays on
        var pools = new GameObject("Pools").AddComponent<ObjectPoolRegistry>();
        pools.objRegistry.Add(new MultiDimensionalPool(Arsenal.PooledSound, 4));

        Player = new GameObject("Player");
        Player.transform.SetPositionAndRotation(feet + new Vector3(0f, 1f, 0f), Quat.Euler(0f, yaw, 0f));
        Input = Player.AddComponent<InputControl>();
        Vitals = Player.AddComponent<FPSPlayer>();
        Vitals.removePrefabRoot = false;
        Vitals.catchBreath = BreathClip;
        Vitals.jumpfx = JumpClip;

        var camGo = new GameObject("Main Camera");
        camGo.transform.SetPositionAndRotation(Player.transform.position + new Vector3(0f, 0.89f, 0f), Quat.Euler(0f, yaw, 0f));
        Camera = camGo.AddComponent<Camera>();
        Walker = PlayerRigBuilder.AddMovement(Player, Camera);
        Walker.landfx = LandClip;
        Control = camGo.GetComponent<CameraControl>()!;
        Look = camGo.transform.parent!.GetComponent<MouseLook>()!;
        configure?.Invoke(Walker);
    }

    private static void Box(string name, Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        go.transform.SetPositionAndRotation(centre, rotation ?? Quaternion.Identity);
        go.transform.localScale = size;
    }

    // ---- driving ----

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.Step(Frames(seconds));

    public static int Frames(float seconds) => (int)MathF.Round(seconds / Dt);

    /// <summary>Movement input as the joystick would give it.</summary>
    public void Move(float x, float y)
    {
        Input.moveX = x;
        Input.moveY = y;
    }

    /// <summary>Holds a level input for a number of frames, then releases it.</summary>
    public void Press(Action<bool> set, int frames = 1)
    {
        set(true);
        Step(frames);
        set(false);
    }

    public Vector3 Centre => Player.transform.position;
    public Vector3 Feet => Centre - new Vector3(0f, Walker.capsule!.height * 0.5f, 0f);

    /// <summary>Average horizontal speed over the next <paramref name="seconds"/>.</summary>
    public float MeasureHorizontalSpeed(float seconds)
    {
        var a = Centre;
        int frames = Frames(seconds);
        Step(frames);
        var d = Centre - a;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z) / (frames * Dt);
    }

    /// <summary>How many times a clip began to play since the course was built.</summary>
    public int Plays(AudioClip clip)
    {
        var list = new List<AudioPlayRecord>();
        Host.World.GetModule<AudioModule>().mixer.GetRecentPlays(list);
        return list.Count(r => r.clipName == clip.name);
    }
}
