namespace Game;

/// <summary>
/// A weapon of the player. Only the state that the player, its input and the loadout read is here so far; firing,
/// reloading and the weapon's view are not written yet.
/// </summary>
public sealed class WeaponBehavior : Behaviour
{
    /// <summary>The weapon's slot in the player's inventory (0 = empty hands).</summary>
    public int weaponNumber;
    public bool haveWeapon;
    /// <summary>Rounds in the magazine.</summary>
    public int bulletsLeft;
    public int bulletsPerClip = 30;
    /// <summary>Reserve ammunition (for the grenade weapon: grenades left).</summary>
    public int ammo;
    public int maxAmmo = 150;
    public bool shooting;
    public bool canZoom = true;
    public bool showAimingCrosshair = true;
    public bool unarmed;
    public float fireRate = 0.1f;
    public float shootStartTime = -16f;
    /// <summary>Melee weapons swing after this delay; 0 for firearms.</summary>
    public float meleeSwingDelay;
    /// <summary>Zooming raises a block instead of aiming.</summary>
    public bool zoomIsBlock;
    public float blockDefenseAmt;
    /// <summary>How far round the player's front a block covers: the dot product an attack must exceed.</summary>
    public float blockCoverage = 0.5f;
    public bool onlyBlockMelee;
    public bool hitCancelsBlock;
    public Engine.Audio.AudioClip? blockSound;
}
