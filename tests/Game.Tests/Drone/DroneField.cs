using Engine.Hosting;
using Engine.Physics;
using Game.Scenes;

namespace Game.Tests.Drone;

/// <summary>
/// The drone race scene built by the game's own builder in a headless host. A frame lasts exactly one physics step
/// (0.02 s), so a test counts steps by frames.
/// </summary>
public sealed class DroneField : IDisposable
{
    public const float Step = 0.02f;

    /// <param name="drones">Drones in the scene: the first hovers over its pad, the others wait beside it.</param>
    /// <param name="build">More objects for the scene, made after the drone scene's own.</param>
    public DroneField(int drones = 1, Action<World>? build = null, int screenWidth = 1280, int screenHeight = 720)
    {
        var catalog = new SceneCatalog().Add("drone test", w =>
        {
            DroneScene.Build(w, drones);
            build?.Invoke(w);
        });
        Host = new HeadlessHost(catalog, new HeadlessOptions
        {
            FrameSeconds = Step, Seed = 3, ScreenWidth = screenWidth, ScreenHeight = screenHeight,
        });
        Host.LoadScene(0);
        Drones = GameObject.FindGameObjectsWithTag(DroneNames.DroneTag);
        Camera = EngineObject.FindObjectOfType<CameraScript>()!;
        Track = EngineObject.FindObjectOfType<TrackManager>()!;
        Path = EngineObject.FindObjectOfType<TrackPathLine>()!;
        Step1();
    }

    public HeadlessHost Host { get; }
    public GameObject[] Drones { get; }
    public CameraScript Camera { get; }
    public TrackManager Track { get; }
    public TrackPathLine Path { get; }

    /// <summary>The first drone (the one on the pad).</summary>
    public GameObject Drone => Drones[0];
    public DroneMovementScript Flight => Flight_(Drone);
    public Rigidbody Body => Drone.GetComponent<Rigidbody>()!;

    public static DroneMovementScript Flight_(GameObject drone) => drone.GetComponent<DroneMovementScript>()!;

    public void Step1() => Steps(1);

    public void Steps(int frames)
    {
        Host.World.MakeCurrent();
        Host.Step(frames);
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step));

    /// <summary>Holds the keys for <paramref name="seconds"/>, then lets them go.</summary>
    public void Hold(float seconds, params KeyCode[] keys)
    {
        foreach (var k in keys) Host.HoldKey(k);
        Seconds(seconds);
        foreach (var k in keys) Host.HoldKey(k, false);
    }

    /// <summary>A key press seen in one frame, then a frame with the key up (so the next press is a new one).</summary>
    public void Tap(KeyCode key)
    {
        Host.World.MakeCurrent();
        Host.TapKey(key);
        Host.Step();
    }

    /// <summary>Past the camera's lookup of the drones (0.1 s after the scene starts).</summary>
    public void Settle() => Seconds(0.2f);

    public void Dispose() => Host.Dispose();
}
