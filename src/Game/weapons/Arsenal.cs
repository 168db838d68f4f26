/*
 * Fills in weapon settings by code: each table method writes straight into the WeaponBehavior it
 * is given and returns nothing. A table sets only the fields that differ from the component's
 * defaults, so it belongs on a fresh component; running Pistol on one that had M4 applied would
 * leave useLight on. Every table but Hands ends by calling Common, which fills the ray mask and
 * handling sounds. The slot constants number the weapons, and Mask builds the layer bits that
 * BulletMask holds.
 */
namespace Game;

/// <summary>
/// The player's weapons: one table per weapon with every setting it needs beyond the weapon's defaults, and the slot
/// each takes. Slot 0 is the empty hands, slot 1 the pistol that is never dropped, slot 2 the weapon raised at start;
/// slots 3 to 7 hold the five guns the store sells; the grenade has its own slot but is reached only by the grenade
/// button.
/// </summary>
public static partial class Arsenal
{
    /// <summary>
    /// Slots count from 0, so SlotCount is the highest slot plus one (GrenadeSlot 10 gives 11). A
    /// new slot at the end must raise it too.
    /// </summary>
    public const int HandsSlot = 0, PistolSlot = 1, RifleSlot = 2, ShotgunSlot = 3, Mp5Slot = 4, Ak47Slot = 5, M4Slot = 6,
        SniperSlot = 7, LauncherSlot = 8, KnifeSlot = 9, GrenadeSlot = 10, SlotCount = 11;

    /// <summary>Layers the weapons' rays hit: the world, breakables, ground, unmarked surfaces, characters, thin cover.</summary>
    public static readonly int BulletMask = Mask(PlayerLayers.World, PlayerLayers.Breakable, PlayerLayers.NoBulletMarks,
        PlayerLayers.Ground, PlayerLayers.Characters, PlayerLayers.PassThroughIgnored);

    /// <summary>
    /// Takes layer indices, not ready-made bits: Mask(0, 3) gives 1 | 8 = 9. Repeated layers change
    /// nothing, and no layers gives 0. C# uses only the low five bits of the shift count, so an
    /// index must stay within 0 to 31; 32 would set the bit of layer 0.
    /// </summary>
    public static int Mask(params int[] layers)
    {
        int m = 0;
        foreach (int l in layers) m |= 1 << l;
        return m;
    }

    // ---- the tables ----

    public static void Hands(WeaponBehavior w)
    {
        // Common is not called here, so bulletMask and the click and reload sounds stay as the
        // component had them.
        w.unarmed = true;
        w.haveWeapon = true;
        w.bulletsPerClip = 0;
        w.bulletsLeft = 0;
        w.ammo = 0;
        w.canZoom = false;
        w.showAimingCrosshair = false;
        w.nonReloadWeapon = true;
        w.readyTime = 0.3f;
    }

    public static void Pistol(WeaponBehavior w)
    {
        w.barrelSmokeShots = 4;
        w.damage = 22; w.force = 150; w.range = 80f;
        w.fireRate = 0.18f; w.semiAuto = true;
        w.shotSpread = 0.012f;
        w.kickUp = 3f; w.kickSide = 1.2f; w.kickRoll = 8f;
        // The clip starts full, and bulletsToReload equals bulletsPerClip so that one reload can
        // fill the whole clip. Change the three clip numbers together.
        w.bulletsPerClip = 12; w.bulletsLeft = 12; w.bulletsToReload = 12; w.ammo = 60; w.maxAmmo = 120;
        w.reloadTime = 1.3f; w.readyTime = 0.45f; w.PistolSprintAnim = true;
        w.zoomFOV = 55f; w.zoomFOVDz = 55f;
        w.spawnShell = true; w.shellRBPoolIndex = WeaponPools.Shells;
        w.fireSnd = WeaponSounds.PistolShot;
        Common(w);
    }

    public static void Rifle(WeaponBehavior w)
    {
        w.barrelSmokeShots = 8;
        w.damage = 30; w.force = 200; w.range = 150f;
        // fireRate is a time between shots, not shots per second: a smaller number fires faster.
        // Here 0.097 allows about 10 shots a second.
        w.fireRate = 0.097f; w.fireModeSelectable = true;
        w.shotSpread = 0.02f;
        w.kickUp = 4f; w.kickSide = 1.5f; w.kickRoll = 10f;
        w.useViewClimb = true; w.useRecoilIncrease = true;
        w.bulletsPerClip = 30; w.bulletsLeft = 30; w.bulletsToReload = 30; w.ammo = 150; w.maxAmmo = 300;
        w.reloadTime = 1.75f; w.readyTime = 0.6f;
        w.zoomFOV = 45f; w.zoomFOVDz = 50f;
        w.spawnShell = true; w.shellRBPoolIndex = WeaponPools.Shells;
        w.fireSnd = WeaponSounds.RifleShot;
        Common(w);
    }

    public static void Mp5(WeaponBehavior w)
    {
        w.barrelSmokeShots = 10;
        w.damage = 20; w.force = 120; w.range = 90f;
        // The shortest interval of all the tables, about 13 shots a second. fireModeSelectable and
        // useViewClimb are not set, unlike in the rifle tables, so they keep their defaults.
        w.fireRate = 0.075f;
        w.shotSpread = 0.028f;
        w.kickUp = 2.5f; w.kickSide = 1.2f; w.kickRoll = 6f;
        w.useRecoilIncrease = true;
        w.bulletsPerClip = 30; w.bulletsLeft = 30; w.bulletsToReload = 30; w.ammo = 150; w.maxAmmo = 300;
        w.reloadTime = 1.5f; w.readyTime = 0.5f;
        w.zoomFOV = 50f; w.zoomFOVDz = 52f;
        w.spawnShell = true; w.shellRBPoolIndex = WeaponPools.Shells;
        w.fireSnd = WeaponSounds.SmgShot;
        Common(w);
    }

    public static void Ak47(WeaponBehavior w)
    {
        w.barrelSmokeShots = 6;
        w.damage = 36; w.force = 220; w.range = 160f;
        w.fireRate = 0.11f; w.fireModeSelectable = true;
        w.shotSpread = 0.026f;
        w.kickUp = 5f; w.kickSide = 2f; w.kickRoll = 12f;
        w.useViewClimb = true; w.useRecoilIncrease = true;
        w.bulletsPerClip = 30; w.bulletsLeft = 30; w.bulletsToReload = 30; w.ammo = 120; w.maxAmmo = 240;
        w.reloadTime = 1.9f; w.readyTime = 0.65f;
        w.zoomFOV = 45f; w.zoomFOVDz = 50f;
        w.spawnShell = true; w.shellRBPoolIndex = WeaponPools.Shells;
        w.fireSnd = WeaponSounds.HeavyRifleShot;
        Common(w);
    }

    public static void M4(WeaponBehavior w)
    {
        w.barrelSmokeShots = 8;
        w.useLight = true; w.lightOn = true; // a light under the barrel
        w.damage = 32; w.force = 200; w.range = 170f;
        w.fireRate = 0.085f; w.fireModeSelectable = true;
        w.shotSpread = 0.016f;
        w.kickUp = 3.5f; w.kickSide = 1.2f; w.kickRoll = 9f;
        w.useViewClimb = true; w.useRecoilIncrease = true;
        w.bulletsPerClip = 30; w.bulletsLeft = 30; w.bulletsToReload = 30; w.ammo = 150; w.maxAmmo = 300;
        w.reloadTime = 1.7f; w.readyTime = 0.6f;
        w.zoomFOV = 40f; w.zoomFOVDz = 45f;
        // The constant is a height on the model, and ViewScale brings it to the size the weapon is
        // shown at. Taking it from the model keeps the aim line on the optic if the model's height
        // changes.
        w.zoomSightHeight = WeaponModels.M4OpticTop * ViewScale; // the eye looks along the top of the optic
        w.spawnShell = true; w.shellRBPoolIndex = WeaponPools.Shells;
        w.fireSnd = WeaponSounds.CarbineShot;
        Common(w);
    }

    public static void Shotgun(WeaponBehavior w)
    {
        w.barrelSmokeShots = 1;
        w.damage = 14; w.force = 80; w.range = 40f;
        w.fireRate = 0.85f; w.semiAuto = true;
        w.projectileCount = 8; w.shotSpread = 0.07f;
        w.kickUp = 9f; w.kickSide = 3f; w.kickRoll = 18f;
        // bulletsToReload is 1 against a clip of 8, so shells go in one at a time and an empty gun
        // needs eight steps. That is why reloadTime is short: it covers one shell, and
        // reloadLastTime is the slightly longer final one.
        w.bulletsPerClip = 8; w.bulletsLeft = 8; w.bulletsToReload = 1; w.ammo = 32; w.maxAmmo = 64;
        w.reloadTime = 0.5f; w.reloadLastTime = 0.6f; w.readyTime = 0.7f;
        w.zoomFOV = 60f; w.zoomFOVDz = 60f;
        // The delay must stay below fireRate (0.35 against 0.85) for the shell to leave before the
        // next shot can be fired.
        w.spawnShell = true; w.shellRBPoolIndex = WeaponPools.Shells; w.shellEjectDelay = 0.35f;
        w.fireSnd = WeaponSounds.ShotgunShot;
        Common(w);
    }

    /// <summary>
    /// The spread works out as a third of 0.006, or 0.002, through the scope: about 0.08 m off at
    /// 40 m, against 0.24 m from the hip.
    /// </summary>
    public static void Sniper(WeaponBehavior w)
    {
        w.barrelSmokeShots = 1;
        w.damage = 110; w.force = 400; w.range = 400f;
        w.fireRate = 1.2f; w.semiAuto = true;
        // Tight enough that a shot down the scope (a third of this) lands on a head at 40 m; looser from the hip.
        w.shotSpread = 0.006f;
        w.kickUp = 10f; w.kickSide = 2f; w.kickRoll = 12f;
        w.bulletsPerClip = 5; w.bulletsLeft = 5; w.bulletsToReload = 5; w.ammo = 25; w.maxAmmo = 50;
        w.reloadTime = 2.2f; w.readyTime = 0.8f;
        w.zoomFOV = 15f; w.zoomFOVDz = 20f;
        w.zoomSightHeight = WeaponModels.SniperScopeTop * ViewScale; // the eye looks along the top of the scope
        w.spawnShell = true; w.shellRBPoolIndex = WeaponPools.Shells; w.shellEjectDelay = 0.5f;
        w.fireSnd = WeaponSounds.SniperShot;
        Common(w);
    }

    public static void RocketLauncher(WeaponBehavior w)
    {
        w.barrelSmokeShots = 1;
        // Damage and force are zero because the launched rocket does the harm: ContactDetonator
        // sets off its ExplosiveObject on contact or after its flight time runs out.
        w.damage = 0; w.force = 0; w.range = 300f;
        w.fireRate = 1.5f; w.semiAuto = true;
        w.projectilePoolIndex = WeaponPools.Rockets; w.projectileForce = 35f; w.projSpawnForward = 0.9f;
        w.shotSpread = 0.004f;
        w.kickUp = 12f; w.kickSide = 2f; w.kickRoll = 6f;
        // With one rocket in the clip every shot is followed by a reload, so the 2.5 reloadTime,
        // not the 1.5 fireRate, limits how often it fires.
        w.bulletsPerClip = 1; w.bulletsLeft = 1; w.bulletsToReload = 1; w.ammo = 6; w.maxAmmo = 12;
        w.reloadTime = 2.5f; w.readyTime = 0.9f;
        w.zoomFOV = 50f; w.zoomFOVDz = 50f;
        w.zoomSightHeight = WeaponModels.LauncherRingTop * ViewScale; // over the muzzle ring
        w.fireSnd = WeaponSounds.RocketLaunch;
        Common(w);
    }

    public static void Knife(WeaponBehavior w)
    {
        w.damage = 60; w.force = 50; w.range = 1.6f;
        w.fireRate = 0.5f; w.semiAuto = true;
        // The times nest: the delay of 0.12 falls inside the attack of 0.35, which ends before the
        // fireRate of 0.5 lets the next swing begin. Keep that order when tuning.
        w.meleeSwingDelay = 0.12f; w.meleeAttackTime = 0.35f;
        w.useWeaponKick = false; w.kickUp = 2f; w.kickSide = 3f; w.kickRoll = 6f;
        // The clip holds one round with no reserve behind it, and nonReloadWeapon goes with that,
        // since there is nothing to reload from.
        w.bulletsPerClip = 1; w.bulletsLeft = 1; w.bulletsToReload = 1; w.ammo = 0; w.maxAmmo = 0;
        w.nonReloadWeapon = true; w.readyTime = 0.35f;
        w.canZoom = false;
        w.meleeSnd = WeaponSounds.Swing;
        Common(w);
    }

    public static void Grenade(WeaponBehavior w)
    {
        w.damage = 0; w.force = 0;
        w.fireRate = 1f; w.cycleSelect = false; w.droppable = false;
        w.projectilePoolIndex = WeaponPools.Grenades; w.projSpawnForward = 0.6f;
        // The throw's force depends on the pull, with 5 as the minimum and 14 as the full value,
        // so minimumProjForce must stay below projectileForce.
        w.fireOnRelease = true; w.pullProjectileForce = true; w.projectileForce = 14f; w.minimumProjForce = 5f;
        w.projRotUp = 2f; w.projRotSide = 1f; w.fuseTime = 2.5f;
        w.useWeaponKick = false;
        // Unlike the guns, this starts with bulletsLeft at 0: both starting grenades are counted
        // in ammo.
        w.doReload = false; w.nonReloadWeapon = true; w.ammo = 2; w.maxAmmo = 6; w.bulletsPerClip = 1; w.bulletsLeft = 0;
        w.readyTime = 0.4f; w.canZoom = false;
        w.fireSnd = WeaponSounds.Throw;
        Common(w);
    }

    /// <summary>What every weapon of the player shares: what its rays hit and its clicks.</summary>
    private static void Common(WeaponBehavior w)
    {
        // Common runs last in the tables that use it, so it overwrites these five fields. A weapon
        // that needs its own mask or reload sound must set it after the call.
        w.bulletMask = BulletMask;
        w.noammoSnd = WeaponSounds.DryClick;
        w.reloadSnd = WeaponSounds.Reload;
        w.reloadLastSnd = WeaponSounds.ReloadLast;
        w.readySnd = WeaponSounds.Ready;
    }
}
