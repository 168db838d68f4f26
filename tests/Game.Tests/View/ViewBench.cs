using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Tests.Weapons;

namespace Game.Tests.View;

/// <summary>
/// The player's view rig as the story level builds it — camera with head bob, weapon sway, pivot and weapon root with
/// the game's weapons, the weapon view and footsteps on the player — standing on a wooden floor. The walker, player,
/// input and camera controller are present but switched off, so a test sets the walker's state (moving, sprinting,
/// crouched) and the zoom directly and reads what the view makes of it.
/// </summary>
public sealed class ViewBench : SceneFixture
{
    public ViewBench(double frameSeconds = Frame, Action<World>? extra = null)
        : base(world => Build(world, extra))
    {
        Walker = EngineObject.FindObjectOfType<FPSWalker>(true)!;
        Player = EngineObject.FindObjectOfType<FPSPlayer>(true)!;
        Input = EngineObject.FindObjectOfType<InputControl>(true)!;
        View = EngineObject.FindObjectOfType<Ironsights>()!;
        Control = EngineObject.FindObjectOfType<CameraControl>(true)!;
        Look = EngineObject.FindObjectOfType<MouseLook>()!;
        HBob = EngineObject.FindObjectOfType<HorizontalBob>()!;
        VBob = EngineObject.FindObjectOfType<VerticalBob>()!;
        Sway = EngineObject.FindObjectOfType<GunSway>()!;
        Pivot = EngineObject.FindObjectOfType<WeaponPivot>()!;
        Weapons = EngineObject.FindObjectOfType<PlayerWeapons>()!;
        Steps = EngineObject.FindObjectOfType<Footsteps>()!;
        Camera = Engine.Rendering.Camera.main!;
        FrameSeconds = frameSeconds;
        Step();
    }

    public double FrameSeconds { get; }
    public FPSWalker Walker { get; }
    public FPSPlayer Player { get; }
    public InputControl Input { get; }
    public Ironsights View { get; }
    public CameraControl Control { get; }
    public MouseLook Look { get; }
    public HorizontalBob HBob { get; }
    public VerticalBob VBob { get; }
    public GunSway Sway { get; }
    public WeaponPivot Pivot { get; }
    public PlayerWeapons Weapons { get; }
    public Footsteps Steps { get; }
    public Camera Camera { get; }

    public new void Step(int frames = 1) => Host.Step(frames, FrameSeconds);

    public new void StepSeconds(double seconds) => Host.StepSeconds(seconds, FrameSeconds);

    /// <summary>Walking at full forward input (sprinting when asked): what the head bob reads of the walker.</summary>
    public void Walk(float inputY = 1f, bool sprint = false)
    {
        Walker.grounded = true;
        Walker.moving = inputY != 0f;
        Walker.inputY = inputY;
        Walker.canRun = sprint;
        Walker.sprintActive = sprint;
    }

    /// <summary>How many times a clip started to sound since the bench was built.</summary>
    public int Plays(AudioClip clip)
    {
        var list = new List<AudioPlayRecord>();
        Host.World.GetModule<AudioModule>().mixer.GetRecentPlays(list);
        return list.Count(r => r.clipName == clip.name);
    }

    private static void Build(World world, Action<World>? extra)
    {
        var floor = GameObject.CreatePrimitive(PrimitiveType.Cube);
        floor.name = "Floor";
        floor.tag = WeaponTags.Wood;
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.transform.localScale = new Vector3(40f, 1f, 40f);

        var player = new GameObject("Player") { tag = GameTags.Player, layer = PlayerLayers.Player };
        player.transform.position = new Vector3(0f, 1f, 0f);
        player.AddComponent<CapsuleCollider>();
        player.AddComponent<FPSWalker>().enabled = false;
        var view = player.AddComponent<Ironsights>();
        view.sightsUpSnd = ViewSounds.SightsUp;
        view.sightsDownSnd = ViewSounds.SightsDown;
        player.AddComponent<InputControl>().enabled = false;
        player.AddComponent<FPSPlayer>().enabled = false;
        ViewSounds.Apply(player.AddComponent<Footsteps>());

        var rig = new GameObject(PlayerRigBuilder.LookRigName);
        rig.transform.position = new Vector3(0f, 1.9f, 0f);
        rig.AddComponent<MouseLook>();
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.SetParent(rig.transform, false);
        camGo.AddComponent<Camera>();
        camGo.AddComponent<HorizontalBob>();
        camGo.AddComponent<VerticalBob>();
        var control = camGo.AddComponent<CameraControl>();
        control.playerObj = player;
        control.enabled = false;

        var sway = new GameObject("WeaponSway");
        sway.transform.SetParent(camGo.transform, false);
        sway.AddComponent<GunSway>();
        var pivot = new GameObject("WeaponPivot");
        pivot.transform.SetParent(sway.transform, false);
        WeaponViewClips.AddTo(pivot.AddComponent<Engine.Animation.Animation>());
        pivot.AddComponent<WeaponPivot>();
        var root = new GameObject("Weapons");
        root.transform.SetParent(pivot.transform, false);
        var weapons = root.AddComponent<PlayerWeapons>();
        control.weaponObj = root;
        var loadout = Arsenal.BuildWeapons(root.transform, Arsenal.StartingSlots);
        weapons.weaponOrder = loadout.Slots;
        weapons.grenadeOrder = loadout.Grenades;
        Arsenal.SetUpEffects(root.AddComponent<WeaponEffects>(), null);
        PlayerRigBuilder.RemoveColliders(root);
        Arsenal.BuildPools(new GameObject("Pools").AddComponent<ObjectPoolRegistry>());
        extra?.Invoke(world);
    }
}
