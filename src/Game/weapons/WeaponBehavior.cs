using Engine.Audio;
using Engine.Physics;

namespace Game;

/// <summary>
/// A weapon the player carries: every firearm, the melee weapon, the grenade and the empty-handed slot. It decides when
/// a shot may leave the weapon, fires pellets by ray or launches pooled projectiles, hands damage to what it hits by
/// layer, times the fire sound on the audio clock, kicks the view, shows the muzzle flash and keeps the magazine.
/// Only the active weapon runs; the inventory deactivates the others.
/// </summary>
public sealed partial class WeaponBehavior : Behaviour
{
    // ---- inventory ----
    /// <summary>The weapon's slot in the inventory (0 = empty hands); the inventory writes it when the level starts.</summary>
    public int weaponNumber;
    public bool haveWeapon;
    public bool cycleSelect = true, droppable = true, addsToTotalWeaps = true;
    /// <summary>Thrown away by a drop: built in front of the player.</summary>
    public Func<GameObject>? weaponDropObj;

    // ---- damage ----
    public int damage = 10;
    public int force = 200;
    /// <summary>Ray length and melee reach (metres).</summary>
    public float range = 100f;
    /// <summary>Seconds between shots.</summary>
    public float fireRate = 0.097f;
    public int projectileCount = 1;
    /// <summary>0 fires by ray; otherwise the pool of the projectile this weapon launches.</summary>
    public int projectilePoolIndex;
    public float projSpawnForward = 0.5f;
    public float projectileForce;
    public bool pullProjectileForce;
    public float minimumProjForce = 1.5f;
    public float projRotUp, projRotSide;
    /// <summary>Fuse of a thrown charge (seconds).</summary>
    public float fuseTime = 2f;

    // ---- fire modes ----
    public bool fireModeSelectable, semiAuto, burstFire, burstAndAuto;
    public int burstShots = 3;
    /// <summary>Shots enemies do not hear.</summary>
    public bool silentShots;
    public bool fireableUnderwater = true;
    /// <summary>The empty-handed slot.</summary>
    public bool unarmed;

    // ---- melee ----
    /// <summary>Not 0 for a melee weapon: the wait before the swing hits.</summary>
    public float meleeSwingDelay;
    public float meleeAttackTime = 0.3f, offhandMeleeDelay = 0.15f, offhandMeleeRange = 1.5f, offhandMeleeDamage = 100f;
    /// <summary>A firearm's quick melee attack is on the melee press.</summary>
    public bool allowOffhandMelee = true;
    public bool meleeIfNoAmmo;

    // ---- spread and recoil ----
    /// <summary>Spread of one pellet in tangent units at 1 m.</summary>
    public float shotSpread;
    public bool useWeaponKick = true;
    public float kickUp = 7f, kickSide = 2f, kickRoll = 15f;
    public float kickBackAmtUnzoom = -0.025f, kickBackAmtZoom = -0.0175f;
    public bool useViewClimb;
    public float viewClimbUp = 1f, viewClimbSide = 1f, viewClimbRight = 0.75f;
    public bool useRecoilIncrease;
    public int shotsBeforeRecoil = 4;
    public float viewKickIncrease = 1.75f, aimDirRecoilIncrease = 2f;
    /// <summary>Layers that the weapon's rays hit.</summary>
    public LayerMask bulletMask;

    // ---- muzzle flash and smoke ----
    public GameObject? muzzleFlash;
    public GameObject? muzzleLightObj;
    public float muzzleLightDelay = 0.1f, muzzleLightReduction = 100f;
    public Color muzzleFlashColor = new(1f, 1f, 1f, 0f);
    public bool useBarrelSmoke = true;
    public int barrelSmokeShots;
    public bool useMuzzleSmoke = true;
    public float muzzleSmokeAlpha = 0.25f;
    /// <summary>The puff each shot leaves at the muzzle, and the smoke that curls from the barrel after a string of shots.</summary>
    public ParticleSystem? muzzleSmoke, barrelSmoke;

    // ---- shells ----
    public bool spawnShell;
    public int shellRBPoolIndex;
    public Transform? shellEjectPosition, shellEjectPositionZoom;
    public float shellEjectDelay;
    public float shellForce = 0.8f, shellUp = 0.5f, shellSide = 1f, shellForward = 0.1f;
    public float shellRotateUp = 0.25f, shellRotateSide = 0.25f, shellScale = 1f, shellDuration = 1.5f;

    // ---- sounds ----
    public AudioClip? fireSnd, meleeSnd, noammoSnd, reloadSnd, reloadLastSnd, readySnd;
    public float fireVol = 0.9f;

    // ---- animation ----
    public float fireAnimSpeed = 1f, fireAnimFadeSpeed = 0.35f, meleeAnimSpeed = 1f;
    public float reloadAnimSpeed = 1.15f, shellRldAnimSpeed = 0.7f, readyAnimSpeed = 1f;

    // ---- charge and release (grenade throw) ----
    public bool fireOnRelease, doReleaseFire;
    public float fireHoldTimer, fireHoldMult;
    /// <summary>Seconds of holding that give a full throw.</summary>
    public float fullPullTime = 1f;
    public float pullBackAmt;

    // ---- ammunition and reload ----
    /// <summary>Reserve; for weapons without a magazine, the whole supply.</summary>
    public int ammo = 150;
    public int bulletsLeft;
    public int bulletsPerClip = 30;
    /// <summary>Cartridges per reload step: a whole magazine when equal to <see cref="bulletsPerClip"/>, else shell by shell.</summary>
    public int bulletsToReload = 50;
    public int maxAmmo = 999;
    public bool doReload = true;
    public bool nonReloadWeapon;
    public float reloadTime = 1.75f;
    /// <summary>Draw time of the weapon.</summary>
    public float readyTime = 0.6f;
    public float reloadLastTime = 1.2f;
    public float offhandThrowReadyMod = 0.4f;
    public bool PistolSprintAnim;

    // ---- view (zoom, dead-zone box, bob), read by the weapon view, pivot and player ----
    public bool canZoom = true;
    /// <summary>The player may jump while zoomed with this weapon.</summary>
    public bool canJumpZoom;
    public float zoomFOV = 55f, zoomFOVDz = 55f;
    /// <summary>
    /// How far above its origin the line of sight passes over this weapon when zoomed (metres, in the weapon root's
    /// space); 0 leaves it to the weapon view's own height. A tall sight (a scope) needs more, or its back end fills
    /// the middle of the view.
    /// </summary>
    public float zoomSightHeight;
    public bool showAimingCrosshair = true;
    public bool zoomIsBlock;
    public float blockDefenseAmt, blockCoverage = 0.5f;
    public bool onlyBlockMelee, hitCancelsBlock;
    public AudioClip? blockSound;
    public float horizontalDZ = 48f, verticalDZUpper = 31f, verticalDZLower = 12f;
    public float pivotBob = 2f, pivotBobSpeed = 1f;
    public bool verticalWeapon;
    /// <summary>The weapon carries a light (on while <see cref="lightOn"/>): its lamp, beam cone and light under <see cref="weaponLightObj"/>.</summary>
    public bool useLight, lightOn;
    public GameObject? weaponLightObj;

    // ---- run-time state ----
    public double nextFireDspTime, lastFireDspTime;
    public double maxScheduleLead = 0.1;
    public double fireGapDsp = 0.05;
    /// <summary>Game time of the last shot; -1 before the first.</summary>
    public float shootStartTime = -1f;
    /// <summary>True for 0.2 s after a shot.</summary>
    public bool shooting;
    /// <summary>Consecutive shots.</summary>
    public int shotsFired;
    public float currentSpread;
    public float hitDamage;
    public LayerMask passThroughMask;
    public bool weaponReady = true;
    public float muzzleFadeRate = 6.5f;
    public Vector3 thirdPersonAimDirection;
    public int tagImpacts;
    /// <summary>The current pellet's direction (not normalised).</summary>
    public Vector3 direction;
    public Vector3 weaponLookDirection = Vector3.UnitZ;
    public Ray weaponRay;
    /// <summary>Roll kick of the last shot, for the weapon's roll.</summary>
    public float randZkick;
    /// <summary>Game time the weapon was selected and how long its draw takes.</summary>
    public float startTime = -16f, readyTimeAmt;
    /// <summary>Game time the weapon came back up from sprinting, and the recovery that follows.</summary>
    public float recoveryTime = -16f, recoveryTimeAmt = 0.4f;
    public bool isOffhandThrow;
    /// <summary>Set by the inventory while the weapon rests lowered.</summary>
    public bool sprintState;
    /// <summary>A quick melee attack of a firearm is under way.</summary>
    public bool meleeActive;
    public bool pullGrenadeState;
    /// <summary>Shell-by-shell reload state.</summary>
    public int bulletsReloaded;
    public float reloadStartTime = -16f, lastShellTime = -16f, reloadLastStartTime = -16f;
    public bool lastReload;
    /// <summary>Barrel smoke is showing (after a string of shots).</summary>
    public bool barrelSmokeActive;

    // ---- bindings ----
    public FPSPlayer? FPSPlayerComponent;
    public FPSWalker? FPSWalkerComponent;
    public InputControl? InputComponent;
    public MouseLook? MouseLookComponent;
    public CameraControl? CameraControlComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public Ironsights? IronsightsComponent;
    public WeaponPivot? WeaponPivotComponent;
    public WeaponEffects? WeaponEffectsComponent;
    public Transform? mainCamTransform;
    /// <summary>The weapon's model, moved by draws, reloads and kicks; the first child when not set.</summary>
    public Transform? weaponModel;
}
