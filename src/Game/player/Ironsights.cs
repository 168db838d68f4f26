using Engine.Audio;

namespace Game;

/// <summary>
/// The player's first-person weapon view, on the player. Each frame it picks the camera's field of view (at rest,
/// sprinting, or the current weapon's zoom), smooths it and keeps the weapon camera narrower by a fixed difference;
/// plays the sights-up and sights-down sounds; eases the head-bob amounts towards the current stance's row of the bob
/// table; and works out where the weapon sits (zoomed to the centre, kicked back by a shot, dipped by a landing or a
/// switch). It also holds the view state other parts write into: the reload flag, the switch and climb moves, the
/// landing dip and the weapon sway's sideways and upward lead.
/// </summary>
public sealed partial class Ironsights : Behaviour
{
    // ---- field of view ----
    public float defaultFov = 75f;
    public float sprintFov = 85f;
    /// <summary>The weapon camera's view is this much narrower than the main camera's.</summary>
    public float weaponCamFovDiff = 20f;
    /// <summary>Target and current field of view.</summary>
    public float nextFov = 75f;
    public float newFov = 75f;
    /// <summary>Smooth-damp time of the field of view towards <see cref="nextFov"/> (seconds).</summary>
    public float fovSmoothTime = 0.15f;

    // ---- zoom ----
    /// <summary>0: a hold zooms; 1: every press toggles; 2: a tap toggles and a long hold zooms while held.</summary>
    public int zoomMode = 2;
    /// <summary>Look sensitivity factor while zoomed.</summary>
    public float zoomSensitivity = 0.5f;
    public AudioClip? sightsUpSnd, sightsDownSnd;

    // ---- camera roll, read by the camera controller ----
    /// <summary>Camera roll per unit of strafe input, sprinting and walking.</summary>
    public float sprintStrafeRoll = 2f, walkStrafeRoll = 1f;
    /// <summary>Camera roll from the weapon's sideways lead: normal, in slow motion, swimming.</summary>
    public float lookRoll = 1f, btLookRoll = 1f, swimLookRoll = 1f;
    /// <summary>How fast the camera rolls back to level, on land and swimming.</summary>
    public float rollReturnSpeed = 4f, rollReturnSpeedSwim = 2f;
    /// <summary>Breathing bob while standing, on land and swimming (0 turns it off).</summary>
    public float idleBobAmt = 1f, swimBobAmt = 1f;

    // ---- bindings ----
    public Camera? MainFpsCamera;
    public Camera? WeapCameraObj;
    public GameObject? CameraObj, playerObj, weaponObj;
    /// <summary>The current weapon's object; the inventory sets both when it raises a weapon.</summary>
    public GameObject? gunObj, gun;

    // ---- shared view state ----
    /// <summary>A reload runs (the weapon writes it; firing, zoom and the HUD read it).</summary>
    public bool reloading;
    /// <summary>Vertical offset of the weapon during a switch (the inventory sets it).</summary>
    public float switchMove;
    /// <summary>Vertical offset of the weapon while climbing.</summary>
    public float climbMove;
    /// <summary>The landing dip, written by the camera controller.</summary>
    public float jumpAmt;
    /// <summary>The weapon sway's sideways and upward lead behind the look (metres), written by the sway.</summary>
    public float side, raise;
    public float gunAnimTime;
    /// <summary>The weapon's position offsets (depth, height, sideways), eased towards their targets.</summary>
    public float gunPosBack, gunPosUp, gunPosSide;
    public WeaponBehavior? WeaponBehaviorComponent;

    // ---- links found when the scene starts ----
    public MouseLook? MouseLookComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public FPSWalker? FPSWalkerComponent;
    public FPSPlayer? FPSPlayerComponent;
    public InputControl? InputComponent;
    public HorizontalBob? HorizontalBobComponent;
    public VerticalBob? VerticalBobComponent;
    public WeaponPivot? WeaponPivotComponent;

    /// <summary>How far below the line of sight the zoomed weapon's origin sits (metres, in the weapon root's space).</summary>
    public float zoomSightDrop = 0.065f;
    /// <summary>Smoothing of the weapon position: sideways and up, depth, and the switch and climb move (seconds).</summary>
    public float gunPosSmoothTime = 0.09f, gunBackSmoothTime = 0.05f, gunMoveSmoothTime = 0.25f;

    private AudioSource? _aSource;
    private float _fovVelocity;
    private float _sideVelocity, _upVelocity, _backVelocity, _moveVelocity;
    private float _verticalMove;
    private float _lookMovedTime = -16f;
    private bool _zoomShown;
    private bool _bound;

    /// <summary>The view's own 2D source of the zoom sounds.</summary>
    public AudioSource? aSource => _aSource;

    /// <summary>True while the view shows the weapon zoomed (the player zooms with a weapon that can).</summary>
    public bool zoomActive => _zoomShown;

    /// <summary>The weapon's offset from its rest in the weapon root's space, as the weapon sway applies it.</summary>
    public Vector3 gunPosition => new(gunPosSide, gunPosUp + _verticalMove + jumpAmt, gunPosBack);

    /// <summary>Sets the current weapon's zoom field of view (a zoom slider calls it).</summary>
    public void SetZoomFov(float value)
    {
        var weapon = CurrentWeapon();
        if (weapon is not null) weapon.zoomFOV = value;
    }

    protected override void Start()
    {
        Bind();
        if (IsAlive(MainFpsCamera)) newFov = MainFpsCamera!.fieldOfView = defaultFov;
        nextFov = defaultFov;
    }

    /// <summary>Finds the camera, the look, the inventory, the walker, the head bob, the player, the input and the pivot.</summary>
    public void Bind()
    {
        if (_bound) return;
        _bound = true;
        playerObj ??= gameObject;
        FPSWalkerComponent ??= GetComponent<FPSWalker>();
        FPSPlayerComponent ??= GetComponent<FPSPlayer>();
        InputComponent ??= GetComponent<InputControl>();
        var cam = Camera.main;
        MainFpsCamera ??= cam;
        if (cam is not null)
        {
            CameraObj ??= cam.gameObject;
            var control = cam.GetComponent<CameraControl>();
            if (control is not null) weaponObj ??= control.weaponObj;
            var rig = cam.transform.parent;
            MouseLookComponent ??= rig?.GetComponent<MouseLook>();
            HorizontalBobComponent ??= cam.GetComponent<HorizontalBob>() ?? rig?.GetComponent<HorizontalBob>();
            VerticalBobComponent ??= cam.GetComponent<VerticalBob>() ?? rig?.GetComponent<VerticalBob>();
        }
        if (IsAlive(weaponObj) && weaponObj is { } weaponObjFound)
        {
            PlayerWeaponsComponent ??= weaponObjFound.GetComponent<PlayerWeapons>();
            WeaponPivotComponent ??= weaponObjFound.GetComponentInParent<WeaponPivot>();
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        float sdt = Time.smoothDeltaTime;
        if (Time.timeScale <= 0f || dt <= 0f || sdt <= 0f) return;
        float now = Time.time;
        var weapon = CurrentWeapon();
        var walker = IsAlive(FPSWalkerComponent) ? FPSWalkerComponent : null;
        bool zoomed = IsAlive(FPSPlayerComponent) && FPSPlayerComponent!.zoomed && weapon is not null && weapon.canZoom && !weapon.unarmed;
        bool sprinting = walker is not null && walker.canRun && !walker.prone;

        // 1. Where the weapon sits: eased while the look rests or the player walks, else snapped to its targets.
        UpdateGunPosition(weapon, walker, zoomed, now, dt);

        // 2. Field of view: the main camera eases towards the target, the weapon camera keeps its difference.
        var main = IsAlive(MainFpsCamera) ? MainFpsCamera : null;
        if (main is not null)
        {
            newFov = Mathf.SmoothDamp(main.fieldOfView, nextFov, ref _fovVelocity, fovSmoothTime, Mathf.Infinity, dt);
            if (IsAlive(WeapCameraObj)) WeapCameraObj!.fieldOfView = main.fieldOfView - weaponCamFovDiff;
            main.fieldOfView = newFov;
        }

        // 3. The view to ease towards next.
        bool zoomCancelled = reloading || (walker is not null && walker.climbing);
        bool deadzoneZoom = IsAlive(WeaponPivotComponent) && WeaponPivotComponent!.deadzoneZooming;
        if (zoomed && !reloading) nextFov = deadzoneZoom ? weapon!.zoomFOVDz : weapon!.zoomFOV;
        else if (sprinting && !zoomCancelled) nextFov = sprintFov;
        else nextFov = defaultFov;

        // 4. Sights up and down.
        if (zoomed != _zoomShown)
        {
            _zoomShown = zoomed;
            var clip = zoomed ? sightsUpSnd : sightsDownSnd;
            if (clip is not null) Source().PlayOneShot(clip, 1f);
        }

        // 5. The head bob eases towards the stance's row of the bob table.
        EaseBob(BobRow(walker, zoomed), sdt);

        // Looking through the sights turns the view more slowly.
        if (IsAlive(MouseLookComponent))
        {
            var look = MouseLookComponent!;
            look.sensitivityAmt = zoomed ? look.sensitivity * zoomSensitivity : look.sensitivity;
        }
    }

    private void UpdateGunPosition(WeaponBehavior? weapon, FPSWalker? walker, bool zoomed, float now, float dt)
    {
        var look = IsAlive(MouseLookComponent) ? MouseLookComponent : null;
        if (look is not null && look.touchDragging && (look.lookInputX != 0f || look.lookInputY != 0f)) _lookMovedTime = now;

        float sideTarget = 0f, upTarget = 0f;
        if (zoomed && IsAlive(gunObj))
        {
            // To the middle of the view, its sights just under the line of sight.
            var rest = gunObj!.transform.localPosition;
            sideTarget = -rest.X;
            upTarget = -rest.Y - (weapon is not null && weapon.zoomSightHeight > 0f ? weapon.zoomSightHeight : zoomSightDrop);
        }
        else if (walker is not null && walker.crouched)
        {
            sideTarget = -0.01f;
            upTarget = 0.008f;
        }
        // Breathing: a slow rise and fall of the weapon while the player stands, timed from the level's start (as the
        // eye's breath is), so a restarted level sways the same.
        if (walker is null || !walker.moving) upTarget += MathF.Sin(Time.timeSinceLevelLoad * 1.25f) * 0.0025f * idleBobAmt;

        // 6. Depth: kicked back just after a shot, pulled back while a throw is held.
        float backTarget;
        if (weapon is not null && now - weapon.shootStartTime < 0.1f && weapon.shootStartTime >= 0f)
            backTarget = zoomed ? weapon.kickBackAmtZoom : weapon.kickBackAmtUnzoom;
        else backTarget = weapon is not null && weapon.pullBackAmt != 0f ? weapon.pullBackAmt * weapon.fireHoldMult : 0f;

        float moveTarget = switchMove + climbMove;
        bool ease = now - _lookMovedTime > 0.1f || (walker is not null && walker.moving);
        if (ease)
        {
            gunPosSide = Mathf.SmoothDamp(gunPosSide, sideTarget, ref _sideVelocity, gunPosSmoothTime, Mathf.Infinity, dt);
            gunPosUp = Mathf.SmoothDamp(gunPosUp, upTarget, ref _upVelocity, gunPosSmoothTime, Mathf.Infinity, dt);
            gunPosBack = Mathf.SmoothDamp(gunPosBack, backTarget, ref _backVelocity, gunBackSmoothTime, Mathf.Infinity, dt);
            _verticalMove = Mathf.SmoothDamp(_verticalMove, moveTarget, ref _moveVelocity, gunMoveSmoothTime, Mathf.Infinity, dt);
        }
        else
        {
            gunPosSide = sideTarget;
            gunPosUp = upTarget;
            gunPosBack = backTarget;
            _verticalMove = moveTarget;
            _sideVelocity = _upVelocity = _backVelocity = _moveVelocity = 0f;
        }
    }

    /// <summary>The view's own 2D source, added to the player the first time a zoom sound plays.</summary>
    private AudioSource Source()
    {
        if (_aSource is not null) return _aSource;
        _aSource = gameObject.AddComponent<AudioSource>();
        _aSource.spatialBlend = 0f;
        _aSource.playOnAwake = false;
        return _aSource;
    }

    private WeaponBehavior? CurrentWeapon()
    {
        if (IsAlive(PlayerWeaponsComponent) && IsAlive(PlayerWeaponsComponent!.CurrentWeaponBehaviorComponent))
            WeaponBehaviorComponent = PlayerWeaponsComponent.CurrentWeaponBehaviorComponent;
        return IsAlive(WeaponBehaviorComponent) ? WeaponBehaviorComponent : null;
    }
}
