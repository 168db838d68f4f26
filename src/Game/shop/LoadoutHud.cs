using System.Globalization;
using Engine.UI;

namespace Game;

/// <summary>
/// The level's weapon readout and the link from the store to the player's weapons. Three seconds after the level
/// starts it gives the player every weapon the store's owned flags name, in the store's slots (3 to 7) of the
/// inventory, and shows the grenade button exactly when the grenade is owned; on weapon-trial levels it hands over one
/// weapon with a given ammunition. Each frame it keeps the
/// readouts current (rounds and reserve, the icon of the weapon up, the grenades), rebuilding a text only when its
/// value changed.
/// </summary>
public sealed class LoadoutHud : Behaviour
{
    /// <summary>Seconds after the level starts at which the owned weapons are handed over.</summary>
    public const float PurchasesDelay = 3f;
    /// <summary>Seconds after the request at which a trial weapon is handed over.</summary>
    public const float TrialDelay = 1f;
    public const string Separator = " / ";

    /// <summary>Each owned flag of the store and the inventory slot of its weapon, in the order they are applied.</summary>
    public static readonly (string ownedKey, int slot)[] OwnedSlots =
    [
        (PrefKeys.OwnedMp5, Arsenal.Mp5Slot),
        (PrefKeys.OwnedShotgun, Arsenal.ShotgunSlot),
        (PrefKeys.OwnedM4, Arsenal.M4Slot),
        (PrefKeys.OwnedAk47, Arsenal.Ak47Slot),
        (PrefKeys.OwnedSniper, Arsenal.SniperSlot),
    ];
    /// <summary>The slots filled when every weapon is owned.</summary>
    public const int AllWeaponsFirstSlot = 1, AllWeaponsLastSlot = 7;

    // ---- settings ----
    public Image? GunImage;
    /// <summary>Rounds in the weapon, the separator and the reserve.</summary>
    public Text? GunBullets;
    public Text? grenadesTxt;
    public GameObject? GrenadeBtnObj;
    /// <summary>Icons by weapon slot.</summary>
    public Sprite?[] GunIcons = [];
    /// <summary>Hidden when the level starts.</summary>
    public GameObject? VideoBtn;
    /// <summary>The slot whose icon is shown.</summary>
    public int CurrentGunIndex;

    // ---- state ----
    public PlayerWeapons? playerWeapons;
    public int shownBullets, shownAmmo;
    public int trialSlot, trialAmmo;
    private int _shownGrenades = int.MinValue;

    protected override void Start()
    {
        playerWeapons = FindObjectOfType<PlayerWeapons>();
        VideoBtn?.SetActive(false);
        Invoke(nameof(updateWeaponPurchases), PurchasesDelay);
    }

    /// <summary>
    /// Gives the player the owned weapons: each owned flag's slot, the grenades, or every slot from 1 to 7, each with an
    /// empty magazine and a full reserve; without the grenade the grenade button is hidden.
    /// </summary>
    public void updateWeaponPurchases()
    {
        if (!IsAlive(playerWeapons)) playerWeapons = FindObjectOfType<PlayerWeapons>();
        var weapons = IsAlive(playerWeapons) ? playerWeapons! : null;
        if (weapons is not null)
        {
            for (int i = 0; i < OwnedSlots.Length; i++)
                if (Economy.IsOwned(OwnedSlots[i].ownedKey)) GiveEmpty(weapons.WeaponAt(OwnedSlots[i].slot));

            var grenade = IsAlive(weapons.GrenadeWeaponBehaviorComponent) ? weapons.GrenadeWeaponBehaviorComponent : null;
            if (grenade is not null && Economy.IsOwned(PrefKeys.OwnedGrenades))
            {
                grenade.haveWeapon = true;
                grenade.ammo = grenade.maxAmmo;
            }
            if (Economy.IsOwned(PrefKeys.OwnedAllWeapons))
                for (int slot = AllWeaponsFirstSlot; slot <= AllWeaponsLastSlot; slot++) GiveEmpty(weapons.WeaponAt(slot));

            weapons.CountWeapons();
            // The grenade button shows exactly when the grenade is owned (the first level's training keeps it hidden
            // until its own step).
            GrenadeBtnObj?.SetActive(grenade is { haveWeapon: true });
        }
        CancelInvoke(nameof(updateWeaponPurchases));
    }

    private static void GiveEmpty(WeaponBehavior? w)
    {
        if (w is null) return;
        w.haveWeapon = true;
        w.bulletsLeft = 0;
        w.ammo = w.maxAmmo;
    }

    // ---- the trial weapon ----

    /// <summary>Hands the player the weapon of <paramref name="slot"/> with <paramref name="ammo"/> in reserve, one second from now.</summary>
    public void GiveTrialWeapon(int slot, int ammo)
    {
        trialSlot = slot;
        trialAmmo = ammo;
        ShopLog.Line($"trial weapon: slot {slot}, {ammo} rounds");
        if (!IsAlive(playerWeapons)) playerWeapons = FindObjectOfType<PlayerWeapons>();
        Invoke(nameof(setWwaponobj), TrialDelay);
    }

    /// <summary>Gives the trial weapon and raises it, with an empty magazine and the trial's reserve.</summary>
    public void setWwaponobj()
    {
        var weapons = IsAlive(playerWeapons) ? playerWeapons! : null;
        var w = weapons?.WeaponAt(trialSlot);
        if (weapons is null || w is null) return;
        w.haveWeapon = true;
        StopAllCoroutines();
        StartCoroutine(weapons.SelectWeapon(trialSlot, false, false));
        w.bulletsLeft = 0;
        w.ammo = trialAmmo;
        weapons.CountWeapons();
    }

    // ---- the readouts ----

    protected override void Update()
    {
        if (!IsAlive(playerWeapons)) return;
        var weapons = playerWeapons!;

        var current = weapons.CurrentWeaponBehaviorComponent;
        if (IsAlive(current) && (current!.bulletsLeft != shownBullets || current.ammo != shownAmmo))
        {
            shownBullets = current.bulletsLeft;
            shownAmmo = current.ammo;
            if (IsAlive(GunBullets))
                GunBullets!.text = shownBullets.ToString(CultureInfo.InvariantCulture) + Separator + shownAmmo.ToString(CultureInfo.InvariantCulture);
        }

        if (weapons.currentWeapon != CurrentGunIndex)
        {
            CurrentGunIndex = weapons.currentWeapon;
            if (IsAlive(GunImage) && (uint)CurrentGunIndex < (uint)GunIcons.Length) GunImage!.overrideSprite = GunIcons[CurrentGunIndex];
        }

        var grenade = weapons.GrenadeWeaponBehaviorComponent;
        if (IsAlive(grenade) && grenade!.haveWeapon && grenade.ammo != _shownGrenades && IsAlive(grenadesTxt))
        {
            _shownGrenades = grenade.ammo;
            grenadesTxt!.text = _shownGrenades.ToString(CultureInfo.InvariantCulture);
        }
    }
}
