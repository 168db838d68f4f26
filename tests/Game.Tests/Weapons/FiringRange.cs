using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Tests.Weapons;

/// <summary>
/// A firing range: the player's camera with the weapon root and the game's own weapons, pools and effects, and room
/// for targets down range (+Z). The walker, input and player are present but switched off, so a test sets their
/// state directly (sprinting, fire held, dead) and nothing overwrites it.
/// </summary>
public sealed class FiringRange : SceneFixture
{
    public static readonly Vector3 EyePosition = new(0f, 1.6f, 0f);

    public FiringRange(IReadOnlyCollection<int>? owned = null, Action<Arsenal.Loadout>? configure = null,
        Action<World>? targets = null)
        : base(world => Build(world, owned ?? Arsenal.StartingSlots, configure, targets))
    {
        Weapons = EngineObject.FindObjectOfType<PlayerWeapons>()!;
        Walker = EngineObject.FindObjectOfType<FPSWalker>(true)!;
        Input = EngineObject.FindObjectOfType<InputControl>(true)!;
        Player = EngineObject.FindObjectOfType<FPSPlayer>(true)!;
        Registry = ObjectPoolRegistry.instance!;
        Step();
    }

    public PlayerWeapons Weapons { get; }
    public FPSWalker Walker { get; }
    public InputControl Input { get; }
    public FPSPlayer Player { get; }
    public ObjectPoolRegistry Registry { get; }

    public WeaponBehavior Current => Weapons.CurrentWeaponBehaviorComponent!;
    public WeaponBehavior Slot(int slot) => Weapons.WeaponAt(slot)!;

    /// <summary>Past the first two seconds of a level (no reloads, no switch motion) and the first weapon's draw.</summary>
    public void Settle() => StepSeconds(2.2);

    /// <summary>Holds a press of the input for one frame, then lets it go.</summary>
    public void Tap(Action<InputControl, bool> press)
    {
        press(Input, true);
        Step();
        press(Input, false);
    }

    private static void Build(World world, IReadOnlyCollection<int> owned, Action<Arsenal.Loadout>? configure, Action<World>? targets)
    {
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().type = LightType.Directional;

        var player = new GameObject("Player") { tag = GameTags.Player, layer = PlayerLayers.Player };
        player.AddComponent<CapsuleCollider>();
        player.AddComponent<FPSWalker>().enabled = false;
        player.AddComponent<Ironsights>();
        player.AddComponent<InputControl>().enabled = false;
        player.AddComponent<FPSPlayer>().enabled = false;

        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = EyePosition;
        camGo.AddComponent<Camera>();
        var control = camGo.AddComponent<CameraControl>();
        control.playerObj = player;

        var root = new GameObject("Weapons");
        root.transform.SetParent(camGo.transform, false);
        var weapons = root.AddComponent<PlayerWeapons>();
        control.weaponObj = root;
        var loadout = Arsenal.BuildWeapons(root.transform, owned);
        weapons.weaponOrder = loadout.Slots;
        weapons.grenadeOrder = loadout.Grenades;
        weapons.changesnd = WeaponSounds.Change;
        Arsenal.SetUpEffects(root.AddComponent<WeaponEffects>(), null);

        var pools = new GameObject("Pools").AddComponent<ObjectPoolRegistry>();
        Arsenal.BuildPools(pools);

        configure?.Invoke(loadout);
        targets?.Invoke(world);
    }

    /// <summary>A box target down range, on a layer, with its receivers added by the caller.</summary>
    public static GameObject Target(string name, float distance, int layer, string tag = GameObject.Untagged, float width = 2f)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        go.layer = layer;
        go.tag = tag;
        go.transform.position = new Vector3(0f, EyePosition.Y, distance);
        go.transform.localScale = new Vector3(width, width, 0.2f);
        return go;
    }
}
