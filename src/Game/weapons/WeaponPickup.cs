using Engine.Audio;
using Engine.Physics;

namespace Game;

/// <summary>
/// A weapon lying in the world for the player to take: the player's reach test shows its prompt and, on a use tap,
/// sends it <see cref="PickUpItem"/>. A weapon the player lacks joins his weapons and comes up; one he carries adds its
/// rounds to the reserve, and a full reserve leaves it lying. When he carries as many weapons as he may, taking a new one
/// drops the one in his hands. A timed one removes itself.
/// </summary>
public sealed class WeaponPickup : Behaviour
{
    /// <summary>Rounds a pick-up brings when <see cref="ammoAmount"/> is left at this: one magazine of its weapon.</summary>
    public const int OneMagazine = -1;

    /// <summary>The weapon slot this pick-up fills.</summary>
    public int weaponNumber;
    /// <summary>The weapon's name in the prompt.</summary>
    public string itemName = "WEAPON";
    /// <summary>Rounds added to the reserve (<see cref="OneMagazine"/>: one magazine of the weapon).</summary>
    public int ammoAmount = OneMagazine;
    /// <summary>Seconds until the pick-up removes itself; 0 or less keeps it.</summary>
    public float removeTime;
    public AudioClip? pickupSound;

    private string? takeText, swapText, fullText;

    public string takePrompt => takeText ??= "TAKE " + itemName;
    public string swapPrompt => swapText ??= "SWAP FOR " + itemName;
    public string fullPrompt => fullText ??= itemName + " (FULL)";

    protected override void Start()
    {
        if (removeTime > 0f) Destroy(gameObject, removeTime);
    }

    /// <summary>Whether the player could take it now: a weapon he lacks, or rounds his reserve has room for.</summary>
    public bool CanTake(PlayerWeapons weapons)
    {
        var w = weapons.WeaponAt(weaponNumber);
        if (w is null || w.unarmed) return false;
        if (w.haveWeapon) return w.ammo < w.maxAmmo;
        if (!WouldSwap(weapons)) return true;
        return weapons.CurrentWeaponBehaviorComponent is { droppable: true, unarmed: false };
    }

    /// <summary>Whether taking it would cost the weapon in the hands: he lacks it and carries all he may.</summary>
    public bool WouldSwap(PlayerWeapons weapons)
    {
        var w = weapons.WeaponAt(weaponNumber);
        return w is not null && !w.haveWeapon && w.addsToTotalWeaps && weapons.totalWeapons >= weapons.maxWeapons;
    }

    /// <summary>The player takes it (the reach test's message, with the player object).</summary>
    public void PickUpItem(GameObject player)
    {
        var fps = player.GetComponent<FPSPlayer>();
        var weapons = fps is not null && IsAlive(fps.PlayerWeaponsComponent) ? fps.PlayerWeaponsComponent : null;
        if (weapons is null || !CanTake(weapons)) return;
        var w = weapons.WeaponAt(weaponNumber)!;
        int rounds = ammoAmount == OneMagazine ? Math.Max(1, w.bulletsPerClip) : Math.Max(0, ammoAmount);
        if (w.haveWeapon)
        {
            w.ammo = Math.Min(w.ammo + rounds, w.maxAmmo);
        }
        else
        {
            if (WouldSwap(weapons)) weapons.DropWeapon(weapons.currentWeapon);
            w.haveWeapon = true;
            w.ammo = Math.Min(w.ammo + rounds, Math.Max(w.maxAmmo, 0));
            weapons.CountWeapons();
            weapons.StartSelect(weaponNumber, false, false);
        }
        PooledAudio.PlayClipAt(pickupSound, transform.position, 1f);
        Destroy(gameObject);
    }

    // ---- the pick-ups of the player's weapons ----

    private static readonly (string Name, Func<Transform, WeaponModels.Built>? Model)[] Kinds = BuildKinds();

    private static (string, Func<Transform, WeaponModels.Built>?)[] BuildKinds()
    {
        var kinds = new (string, Func<Transform, WeaponModels.Built>?)[Arsenal.SlotCount];
        kinds[Arsenal.HandsSlot] = ("HANDS", null);
        kinds[Arsenal.PistolSlot] = ("PISTOL", WeaponModels.Pistol);
        kinds[Arsenal.RifleSlot] = ("RIFLE", WeaponModels.Rifle);
        kinds[Arsenal.ShotgunSlot] = ("SHOTGUN", WeaponModels.Shotgun);
        kinds[Arsenal.Mp5Slot] = ("MP5", WeaponModels.Mp5);
        kinds[Arsenal.Ak47Slot] = ("AK-47", WeaponModels.Ak47);
        kinds[Arsenal.M4Slot] = ("M4", WeaponModels.M4);
        kinds[Arsenal.SniperSlot] = ("SNIPER RIFLE", WeaponModels.Sniper);
        kinds[Arsenal.LauncherSlot] = ("ROCKET LAUNCHER", WeaponModels.RocketLauncher);
        kinds[Arsenal.KnifeSlot] = ("KNIFE", WeaponModels.Knife);
        kinds[Arsenal.GrenadeSlot] = ("GRENADE", WeaponModels.Grenade);
        return kinds;
    }

    /// <summary>
    /// A pick-up of the weapon on <paramref name="slot"/>: its model at full size on one box on the loose-items layer
    /// (the world holds it, the player walks through it), tagged for the reach test. Null for the empty hands.
    /// </summary>
    public static GameObject? Build(int slot)
    {
        if ((uint)slot >= (uint)Kinds.Length || Kinds[slot].Model is not { } model) return null;
        var go = new GameObject(Kinds[slot].Name + " pick-up") { layer = PlayerLayers.Items, tag = GameTags.Pickup };
        var built = model(go.transform);
        float length = MathF.Max(0.3f, 2f * built.Muzzle.Z + 0.25f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.12f, 0.24f, length);
        box.center = new Vector3(0f, -0.02f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.mass = 3f;
        body.angularDrag = 1f;
        var pickup = go.AddComponent<WeaponPickup>();
        pickup.weaponNumber = slot;
        pickup.itemName = Kinds[slot].Name;
        pickup.pickupSound = PlayerSounds.PickUp;
        return go;
    }

    /// <summary>Gives every weapon of the player with a model its pick-up, thrown out when he drops it.</summary>
    public static void SetDropObjects(PlayerWeapons weapons)
    {
        for (int slot = 0; slot < weapons.weaponOrder.Length; slot++)
        {
            var w = weapons.WeaponAt(slot);
            if (w is null || (uint)slot >= (uint)Kinds.Length || Kinds[slot].Model is null) continue;
            int s = slot;
            w.weaponDropObj = () => Build(s)!;
        }
    }
}
