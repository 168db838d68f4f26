using Engine.Audio;
using Engine.Physics;

namespace Game;

/// <summary>
/// The weapon's links to the player rig and the state it reads there. Every read tolerates a missing part (a firing
/// range without a walker, a menu without a player), taking the value of a player standing still.
/// </summary>
public sealed partial class WeaponBehavior
{
    private AudioSource? _fireSource1, _fireSource2, _otherSource;
    private bool _fireSourceToggle;
    private bool _reloadingLocal;
    private bool _bound;

    /// <summary>Finds the rig: the inventory above the weapon, the camera and its controller, the player and his parts.</summary>
    public void BindReferences()
    {
        PlayerWeaponsComponent ??= GetComponentInParent<PlayerWeapons>();
        var cam = Camera.main;
        if (cam is not null)
        {
            mainCamTransform ??= cam.transform;
            CameraControlComponent ??= cam.GetComponent<CameraControl>();
            MouseLookComponent ??= cam.transform.parent?.GetComponent<MouseLook>();
        }
        if (FPSPlayerComponent is null)
        {
            var playerObj = IsAlive(CameraControlComponent) ? CameraControlComponent!.playerObj : null;
            FPSPlayerComponent = playerObj?.GetComponent<FPSPlayer>() ?? FindObjectOfType<FPSPlayer>();
        }
        if (IsAlive(FPSPlayerComponent))
        {
            var p = FPSPlayerComponent!;
            FPSWalkerComponent ??= p.GetComponent<FPSWalker>();
            InputComponent ??= p.GetComponent<InputControl>();
            IronsightsComponent ??= p.GetComponent<Ironsights>();
        }
        WeaponPivotComponent ??= GetComponentInParent<WeaponPivot>();
        if (IsAlive(PlayerWeaponsComponent)) WeaponEffectsComponent ??= PlayerWeaponsComponent!.GetComponent<WeaponEffects>();
        WeaponEffectsComponent ??= FindObjectOfType<WeaponEffects>();
        if (weaponModel is null && transform.childCount > 0) weaponModel = transform.GetChild(0);

        var sources = GetComponents<AudioSource>();
        _fireSource1 = sources.Length > 0 ? sources[0] : null;
        _fireSource2 = sources.Length > 1 ? sources[1] : _fireSource1;
        _otherSource = sources.Length > 2 ? sources[2] : _fireSource1;
        _bound = true;
    }

    // ---- what the weapon reads of the rig ----

    private FPSWalker? Walker => IsAlive(FPSWalkerComponent) ? FPSWalkerComponent : null;
    private FPSPlayer? Player => IsAlive(FPSPlayerComponent) ? FPSPlayerComponent : null;
    private InputControl? Input => IsAlive(InputComponent) ? InputComponent : null;

    private bool Crouched => Walker?.crouched ?? false;
    private bool Prone => Walker?.prone ?? false;
    private bool Moving => Walker?.moving ?? false;
    /// <summary>The player runs: the weapon is lowered.</summary>
    private bool Running => Walker?.canRun ?? false;
    private bool HoldingBreath => Walker?.holdingBreath ?? false;
    private bool HoldingObject => Walker?.holdingObject ?? false;
    private bool SprintCancelled => Walker?.cancelSprint ?? false;
    private bool SprintReloadAllowed => Walker?.sprintReload ?? false;
    private float PlayerHeightMod => Walker?.playerHeightMod ?? 0f;

    private bool HideWeapon
    {
        get => Walker?.hideWeapon ?? false;
        set { if (Walker is { } w) w.hideWeapon = value; }
    }

    private bool Zoomed
    {
        get => Player?.zoomed ?? false;
        set { if (Player is { } p) p.zoomed = value; }
    }

    private bool PlayerAlive => Player is null || Player.hitPoints >= 1f;
    private bool ThirdPerson => IsAlive(CameraControlComponent) && CameraControlComponent!.thirdPersonActive;
    private bool CameraRotating => IsAlive(CameraControlComponent) && CameraControlComponent!.rotating;
    private bool DeadzoneAiming => IsAlive(MouseLookComponent) && MouseLookComponent!.dzAiming;
    private bool Switching => IsAlive(PlayerWeaponsComponent) && PlayerWeaponsComponent!.switching;
    private bool FireHeld => Input?.fireHold ?? false;

    /// <summary>The level has been failed or won: weapons stay silent from then on.</summary>
    private static bool LevelEnded => EngineObject.IsAlive(GameManager.instance) && GameManager.IsEndState(GameManager.instance!.gameState);

    private Vector3 CameraPosition => mainCamTransform?.position ?? transform.position;
    private Vector3 CameraForward => mainCamTransform?.forward ?? transform.forward;

    private Collider? PlayerCapsule => Walker is { } w ? (IsAlive(w.capsule) ? w.capsule : w.GetComponent<CapsuleCollider>()) : null;

    /// <summary>A reload runs: shared with the weapon view, which zoom and the HUD read.</summary>
    public bool reloading
    {
        get => IsAlive(IronsightsComponent) ? IronsightsComponent!.reloading : _reloadingLocal;
        private set
        {
            _reloadingLocal = value;
            if (IsAlive(IronsightsComponent)) IronsightsComponent!.reloading = value;
        }
    }

    /// <summary>A melee weapon (knife): swings instead of firing.</summary>
    public bool isMelee => meleeSwingDelay > 0f;

    /// <summary>The magazine is reloaded a whole clip at a time (not shell by shell).</summary>
    public bool magazineReload => bulletsToReload >= bulletsPerClip;

    /// <summary>How far the draw has gone: 0 at selection, 1 when the weapon is up.</summary>
    public float readyProgress => readyTimeAmt <= 0f ? 1f : Mathf.Clamp01((Time.time - startTime) / readyTimeAmt);
}
