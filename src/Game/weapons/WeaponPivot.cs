namespace Game;

/// <summary>
/// The pivot between the weapon sway (its parent) and the weapon root (its first child). With dead-zone aiming on, the
/// look input turns the weapon inside a box around the view's centre, and the view turns only once the weapon reaches
/// the box's edge; off, the weapon eases back to the centre. Sprinting, moving prone, climbing and (unless dead-zone
/// zooming) zooming suspend it. The pivot also plays the weapon's step bob.
/// </summary>
public sealed class WeaponPivot : Behaviour
{
    /// <summary>The weapon stops this many degrees short of its box's edge; input beyond turns the view.</summary>
    public const float EdgeMargin = 5f;

    // ---- settings ----
    public bool noDeadzoneAiming;
    /// <summary>Dead-zone aiming is on (also its start state).</summary>
    public bool deadzoneLooking;
    /// <summary>Dead-zone aiming while zoomed (the crosshair is hidden).</summary>
    public bool deadzoneZooming;
    public bool wasDeadzoneZooming;
    public bool swayLeadingFollowCrosshair = true;
    /// <summary>The sway leads the crosshair (the player's crosshair reads it).</summary>
    public bool swayLeadingMode;
    /// <summary>Weapon turn per degree of look input.</summary>
    public float horizontalSpeed = 1f, verticalSpeed = 1f;
    public float swayAmount = 1f;
    /// <summary>Fraction of the way back to the centre per 60th of a second while dead-zone aiming is off.</summary>
    public float neutralSpeed = 0.2f;
    /// <summary>A zoom this narrow or narrower turns dead-zone aiming off.</summary>
    public float maxFreeAimFOV = 15f;
    /// <summary>Height (metres) and roll (degrees) of the step bob per unit of the weapon's pivot bob.</summary>
    public float bobDipScale = 0.004f, bobRollScale = 0.5f;

    // ---- state ----
    /// <summary>The weapon's turn away from the view's centre: yaw (+ right) and pitch (+ up), in degrees.</summary>
    public float yawOffset, pitchOffset;
    public float neutralYaw, neutralPitch;
    public bool sprintSuspended, proneSuspended, climbSuspended, zoomSuspended;
    /// <summary>Dead-zone aiming turned the weapon this frame.</summary>
    public bool aimingActive;
    /// <summary>The sway amount the weapon sway had when the level started.</summary>
    public float rememberedSwayAmount = 1f;
    public WeaponBehavior? WeaponBehaviorComponent;

    // ---- links found when the scene starts ----
    public GunSway? GunSwayComponent;
    public MouseLook? MouseLookComponent;
    public FPSPlayer? FPSPlayerComponent;
    public FPSWalker? FPSWalkerComponent;
    public InputControl? InputComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public Ironsights? IronsightsComponent;
    public CameraControl? CameraControlComponent;
    public Engine.Animation.Animation? AnimationComponent;
    public Transform? weaponChild;

    private bool _deadzonePressLast;

    /// <summary>As the camera controller's: the angle's remainder after division by 360, clamped to min..max.</summary>
    public static float ClampAngle(float angle, float min, float max) => CameraControl.ClampAngle(angle, min, max);

    protected override void Start()
    {
        GunSwayComponent ??= transform.parent?.GetComponent<GunSway>();
        var cam = Camera.main;
        CameraControlComponent ??= cam?.GetComponent<CameraControl>();
        MouseLookComponent ??= GunSwayComponent?.MouseLookComponent ?? cam?.transform.parent?.GetComponent<MouseLook>();
        var player = IsAlive(CameraControlComponent) ? CameraControlComponent!.playerObj : null;
        if (player is not null)
        {
            FPSPlayerComponent ??= player.GetComponent<FPSPlayer>();
            FPSWalkerComponent ??= player.GetComponent<FPSWalker>();
            InputComponent ??= player.GetComponent<InputControl>();
            IronsightsComponent ??= player.GetComponent<Ironsights>();
        }
        AnimationComponent ??= GetComponent<Engine.Animation.Animation>();
        if (transform.childCount > 0) weaponChild ??= transform.GetChild(0);
        PlayerWeaponsComponent ??= weaponChild?.GetComponent<PlayerWeapons>();
        if (IsAlive(GunSwayComponent)) rememberedSwayAmount = GunSwayComponent!.swayAmount;
        if (deadzoneLooking && IsAlive(MouseLookComponent)) MouseLookComponent!.dzAiming = true;
    }

    /// <summary>Turns dead-zone zooming on (hiding the crosshair, dead-zone looking off) or off.</summary>
    public void ToggleDeadzoneZoom()
    {
        deadzoneZooming = !deadzoneZooming;
        wasDeadzoneZooming = deadzoneZooming;
        if (!deadzoneZooming) return;
        deadzoneLooking = false;
        if (IsAlive(FPSPlayerComponent))
        {
            var c = FPSPlayerComponent!.reticleColor;
            FPSPlayerComponent.reticleColor = new Color(c.r, c.g, c.b, 0f);
        }
    }

    /// <summary>Restarts the step bob: slower while dead-zone zooming and looking, else at the weapon's own speed.</summary>
    public void PlayPivotBob()
    {
        var anim = IsAlive(AnimationComponent) ? AnimationComponent : null;
        var state = anim?[WeaponViewClips.PivotBob];
        if (anim is null || state is null) return;
        var weapon = CurrentWeapon();
        state.speed = deadzoneZooming && deadzoneLooking ? 0.75f : weapon?.pivotBobSpeed ?? 1f;
        anim.Rewind(WeaponViewClips.PivotBob);
        anim.CrossFade(WeaponViewClips.PivotBob, 0.01f);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        float sdt = Time.smoothDeltaTime;
        if (Time.timeScale <= 0f || sdt <= 0f || dt <= 0f) return;
        var weapon = CurrentWeapon();
        var walker = IsAlive(FPSWalkerComponent) ? FPSWalkerComponent : null;
        var player = IsAlive(FPSPlayerComponent) ? FPSPlayerComponent : null;
        var look = IsAlive(MouseLookComponent) ? MouseLookComponent : null;
        var sway = IsAlive(GunSwayComponent) ? GunSwayComponent : null;
        bool thirdPerson = IsAlive(CameraControlComponent) && CameraControlComponent!.thirdPersonActive;
        bool zoomed = player?.zoomed ?? false;
        float now = Time.time;

        // 1. Never in third person, or when switched off for good.
        if (noDeadzoneAiming || thirdPerson) deadzoneLooking = false;

        // 2. The dead-zone press toggles it (not while zoomed); turning it off returns to dead-zone zooming if that was on.
        bool press = IsAlive(InputComponent) && InputComponent!.deadzonePress;
        if (press && !_deadzonePressLast && !zoomed && !noDeadzoneAiming && !thirdPerson)
        {
            if (deadzoneLooking && wasDeadzoneZooming)
            {
                deadzoneLooking = false;
                if (!deadzoneZooming) ToggleDeadzoneZoom();
            }
            else deadzoneLooking = !deadzoneLooking;
        }
        _deadzonePressLast = press;

        // 3. Sprinting, moving prone and climbing suspend it; after a sprint it resumes once the weapon has recovered.
        bool running = walker?.canRun ?? false;
        float recovered = weapon is not null ? weapon.recoveryTime + weapon.recoveryTimeAmt + 0.1f : 0f;
        sprintSuspended = running || now < recovered;
        proneSuspended = walker?.proneMove ?? false;
        climbSuspended = walker?.climbing ?? false;

        // 4. Dead-zone zooming aims freely while zoomed (not with a block or a narrow scope); otherwise a zoom suspends it.
        if (deadzoneZooming)
        {
            deadzoneLooking = zoomed && weapon is not null && !weapon.zoomIsBlock && weapon.zoomFOV > maxFreeAimFOV;
            zoomSuspended = false;
            if (player is not null) player.dzAiming = deadzoneLooking;
        }
        else
        {
            zoomSuspended = zoomed;
            if (player is not null) player.dzAiming = false;
        }

        // 5. Aiming inside the box.
        aimingActive = deadzoneLooking && !sprintSuspended && !proneSuspended && !climbSuspended && !zoomSuspended
            && weapon is not null && !weapon.unarmed && !thirdPerson;
        if (aimingActive)
        {
            if (look is not null) look.dzAiming = true;
            if (sway is not null)
            {
                sway.dzAiming = true;
                sway.swayAmount = rememberedSwayAmount;
            }
            float dx = 0f, dy = 0f;
            if (look is not null && look.touchDragging)
            {
                float scale = look.sensitivityAmt * Time.timeScale;
                dx = look.lookInputX * scale * horizontalSpeed;
                dy = look.lookInputY * scale * verticalSpeed * (look.invertVerticalLook ? -1f : 1f);
            }
            float h = weapon!.horizontalDZ - EdgeMargin;
            float up = weapon.verticalDZUpper - EdgeMargin, down = weapon.verticalDZLower - EdgeMargin;
            float viewYaw = Turn(ref yawOffset, dx, -h, h);
            float viewPitch = Turn(ref pitchOffset, dy, -down, up);
            if (look is not null && (viewYaw != 0f || viewPitch != 0f))
            {
                // Past the box's edge the input turns the view itself.
                look.rotationX = MouseLook.ClampAngle(look.rotationX + viewYaw, look.minimumX, look.maximumX);
                look.rotationY = MouseLook.ClampAngle(look.rotationY + viewPitch, look.minimumY - look.recoilY, look.maximumY - look.recoilY);
            }
        }
        else
        {
            if (look is not null) look.dzAiming = false;
            if (sway is not null) sway.dzAiming = false;
            float k = Mathf.Clamp01(neutralSpeed * dt * 60f);
            yawOffset = Mathf.Lerp(yawOffset, neutralYaw, k);
            pitchOffset = Mathf.Lerp(pitchOffset, neutralPitch, k);
        }
    }

    /// <summary>Turns an offset by the input within min..max and returns what is left over for the view.</summary>
    private static float Turn(ref float offset, float input, float min, float max)
    {
        float wanted = offset + input;
        float clamped = Math.Clamp(wanted, MathF.Min(min, 0f), MathF.Max(max, 0f));
        offset = clamped;
        return wanted - clamped;
    }

    protected override void LateUpdate()
    {
        var weapon = CurrentWeapon();
        float bob = weapon?.pivotBob ?? 0f;
        float dip = 0f, roll = 0f;
        var anim = IsAlive(AnimationComponent) ? AnimationComponent : null;
        if (anim is not null && anim.isPlaying)
        {
            dip = anim.GetCurveValue(WeaponViewClips.Dip) * bob * bobDipScale;
            roll = anim.GetCurveValue(WeaponViewClips.Roll) * bob * bobRollScale;
        }
        transform.localPosition = new Vector3(0f, -dip, 0f);
        transform.localRotation = Quat.Euler(-pitchOffset, yawOffset, roll);
    }

    private WeaponBehavior? CurrentWeapon()
    {
        if (IsAlive(PlayerWeaponsComponent) && IsAlive(PlayerWeaponsComponent!.CurrentWeaponBehaviorComponent))
            WeaponBehaviorComponent = PlayerWeaponsComponent.CurrentWeaponBehaviorComponent;
        return IsAlive(WeaponBehaviorComponent) ? WeaponBehaviorComponent : null;
    }
}
