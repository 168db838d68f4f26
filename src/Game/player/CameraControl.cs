using Engine.Physics;

namespace Game;

/// <summary>
/// Sits on the player's main camera, the child of the look rig that carries <see cref="MouseLook"/>. Each frame it
/// places rig and camera at the player's eye (smoothed, shifted by the lean), rolls the camera with strafing,
/// leaning and the camera clips, and works out the landing dip for the weapon view. When allowed, the camera toggle
/// switches to an orbiting third-person view whose distance a sphere cast pulls in before walls.
/// </summary>
public sealed class CameraControl : Behaviour
{
    // ---- settings ----
    /// <summary>The current weapon object (set by the weapon inventory), the player and the weapon root.</summary>
    public GameObject? gun;
    public GameObject? playerObj;
    public GameObject? weaponObj;
    public bool allowThirdPerson = true;
    /// <summary>Smoothing time of the eye position in seconds.</summary>
    public float camSmoothSpeed = 0.075f;
    /// <summary>Eye offset to the right and up.</summary>
    public float dampOriginX;
    public float dampOriginY;
    /// <summary>Third-person shoulder offset (x right, y up).</summary>
    public Vector2 offset;
    public float minZoom = 1.45f;
    public float maxZoom = 10f;
    /// <summary>Third-person pitch limits in degrees.</summary>
    public float verticalMin = -25f;
    public float verticalMax = 85f;
    public float horizontalRotateSpeed = 5f;
    public float verticalRotateSpeed = 5f;
    /// <summary>Radius of the sphere cast that keeps the third-person camera out of walls.</summary>
    public float sphereSizeTpCol = 0.3f;
    public float rayTestPadding = -0.5f;
    /// <summary>Layers that block the third-person camera.</summary>
    public int clipMask = FPSWalker.DefaultClipMask;
    public float fpZoomHeadHeight = 1.27f;
    /// <summary>Distance at which the returning camera switches back to first person.</summary>
    public float tpModeSwitchZoomDist = 0.65f;
    public bool viewUnderwater;
    /// <summary>Angular speeds driven by the camera's clips (see <see cref="CameraClips"/>).</summary>
    public float CameraYawAmt;
    public float CameraPitchAmt;
    public float CameraRollAmt;
    /// <summary>Bob angles subtracted from the camera, written by the weapon bob.</summary>
    public Vector3 bobAngles;

    // ---- run-time state ----
    public Vector3 targetPos;
    public Vector3 tempLerpPos = Vector3.One;
    public Vector3 camPos;
    public float lerpSpeedAmt;
    /// <summary>Set by teleports and recentering: the eye follows without smoothing for 0.75 s after it.</summary>
    public float movingTime;
    public bool thirdPersonActive;
    /// <summary>The third-person camera orbits without turning the player (firing is refused meanwhile).</summary>
    public bool rotating;
    public float zoomDistance;
    public float currentDistance;
    public Quaternion orbitRotation = Quaternion.Identity;
    public Vector3 orbitDirection;
    public Vector3 orbitPivot;
    public Vector2 shoulderOffset;
    public float easedDistance;
    public bool returnToFirstPerson;
    public float rollReturnSpeed = 4f;
    /// <summary>Smoothed stance height of the eye above the body's centre.</summary>
    public float eyeOffset;
    public bool landed;
    /// <summary>Game time of the last landing, on the double clock (see <see cref="UpdateLandingDip"/>).</summary>
    public double landTime;
    public float landDipDuration = 0.35f;
    public float landDipSpeed = 20f;
    public float landDipAmount;
    /// <summary>The landing dip as the weapon view applies it.</summary>
    public float jumpAmt;

    // ---- links found when the scene starts ----
    public FPSWalker? FPSWalkerComponent;
    public MouseLook? MouseLookComponent;
    public InputControl? InputComponent;
    public FPSPlayer? FPSPlayerComponent;
    public Engine.Animation.Animation? AnimationComponent;
    /// <summary>The weapon view (roll settings, sway lead, landing dip), the weapon sway, the eye's head bob and the recentering.</summary>
    public Ironsights? IronsightsComponent;
    public GunSway? GunSwayComponent;
    public VerticalBob? VerticalBobComponent;
    public WorldRecenter? WorldRecenterComponent;

    /// <summary>The engine axis that zooms the third-person camera in and out.</summary>
    public const string ScrollAxis = "Mouse ScrollWheel";

    // Roll settings when the player carries no weapon view (its defaults).
    private const float SprintStrafeRoll = 2f;
    private const float WalkStrafeRoll = 1f;
    private const float LookRoll = 1f;
    private const float BtLookRoll = 1f;
    private const float SwimLookRoll = 1f;
    private const float RollReturnSpeedLand = 4f;
    private const float RollReturnSpeedSwim = 2f;

    private Transform? rig;
    private Vector3 lerpVelocity;
    private float eyeVelocity;
    private float distanceVelocity;
    private float togglePressTime;
    private bool pressUsed;
    private bool prevToggleDown;
    private bool prevToggleHold;
    private bool comingBack;
    private bool wasThirdPerson;
    private bool followSnapped;
    private bool eyeSeeded;

    /// <summary>The angle's remainder after division by 360 (sign kept), clamped to min..max.</summary>
    public static float ClampAngle(float angle, float min, float max) => Mathf.Clamp(angle % 360f, min, max);

    /// <summary>
    /// How much nearer the third-person camera must come: a sphere cast from origin along direction over
    /// <see cref="zoomDistance"/>; on a hit, hit distance − zoom distance + padding (negative), else 0.
    /// </summary>
    public float ClipDistance(Vector3 origin, Vector3 direction)
    {
        if (zoomDistance <= 0f) return 0f;
        if (Physics.SphereCast(origin, sphereSizeTpCol, direction, out var hit, zoomDistance, clipMask, QueryTriggerInteraction.Ignore))
            return hit.distance - zoomDistance + rayTestPadding;
        return 0f;
    }

    protected override void Start()
    {
        rig = transform.parent ?? transform;
        if (playerObj != null)
        {
            FPSWalkerComponent = playerObj.GetComponent<FPSWalker>();
            InputComponent = playerObj.GetComponent<InputControl>();
            FPSPlayerComponent = playerObj.GetComponent<FPSPlayer>();
            IronsightsComponent ??= playerObj.GetComponent<Ironsights>();
            WorldRecenterComponent ??= playerObj.GetComponent<WorldRecenter>();
        }
        if (weaponObj != null) GunSwayComponent ??= weaponObj.GetComponentInParent<GunSway>();
        VerticalBobComponent ??= GetComponent<VerticalBob>() ?? rig.GetComponent<VerticalBob>();
        MouseLookComponent = rig.GetComponent<MouseLook>();
        AnimationComponent = GetComponent<Engine.Animation.Animation>();
        shoulderOffset = offset;
        // The level has just put the player at his start: the eye goes straight there (as after a teleport) instead
        // of gliding across from wherever it was, also when the level is restarted later in the game.
        movingTime = Time.time;
        zoomDistance = 0f;
        currentDistance = 0f;
        easedDistance = 0f;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        float sdt = Time.smoothDeltaTime;
        float scale = Time.timeScale;
        if (scale <= 0f || dt <= 0f || sdt <= 0f || Time.time <= 0f || playerObj == null || rig == null) return;
        var walker = FPSWalkerComponent;
        var look = MouseLookComponent;
        var player = playerObj.transform;
        float now = Time.time;

        // 1. Camera toggle: a press enters third person, a short tap in third person returns, a hold orbits.
        if (allowThirdPerson) UpdateToggle(now);

        // 2. Clip-driven kicks.
        var anim = AnimationComponent;
        if (IsAlive(anim) && anim!.isPlaying)
        {
            CameraYawAmt = anim.GetCurveValue(CameraClips.YawAmount);
            CameraPitchAmt = anim.GetCurveValue(CameraClips.PitchAmount);
            CameraRollAmt = anim.GetCurveValue(CameraClips.RollAmount);
        }
        else
        {
            CameraYawAmt = CameraPitchAmt = CameraRollAmt = 0f;
        }

        // 3. Eye target: the body's centre raised by the stance height (eased by the walker's damping), leaned in first person.
        float stanceHeight = walker != null ? walker.midPos : 0.9f;
        if (!eyeSeeded)
        {
            eyeOffset = stanceHeight;
            eyeSeeded = true;
        }
        eyeOffset = Mathf.SmoothDamp(eyeOffset, stanceHeight, ref eyeVelocity, walker != null ? walker.camDampSpeed : 0f,
            Mathf.Infinity, sdt);
        // With a head bob on the rig the eye height comes from it, through dampOriginY.
        bool bobDrivesEye = IsAlive(VerticalBobComponent) && VerticalBobComponent!.isActiveAndEnabled;
        targetPos = bobDrivesEye ? player.position : player.position + player.up * eyeOffset;
        if (!thirdPersonActive && walker != null) targetPos += player.right * walker.leanPos;

        // 4-5. Smoothing of the eye position.
        float smoothTime;
        var recenter = IsAlive(WorldRecenterComponent) ? WorldRecenterComponent : null;
        if (recenter is not null && now < recenter.worldRecenterTime + 0.1f * scale)
        {
            // The world was just shifted back to the origin: the eye jumps with it instead of sliding across.
            tempLerpPos = targetPos;
            lerpVelocity = Vector3.Zero;
            smoothTime = lerpSpeedAmt;
        }
        else if (now < movingTime + 0.75f)
        {
            smoothTime = 0f;
        }
        else
        {
            var parent = player.parent;
            bool underMain = parent == null || (walker != null && walker.mainObj != null && parent == walker.mainObj.transform);
            lerpSpeedAmt = Mathf.MoveTowards(lerpSpeedAmt, underMain ? camSmoothSpeed : 0.01f, dt);
            smoothTime = lerpSpeedAmt;
        }
        tempLerpPos = Vec3.SmoothDamp(tempLerpPos, targetPos, ref lerpVelocity, smoothTime, Mathf.Infinity, sdt);
        camPos = tempLerpPos + player.right * dampOriginX + player.up * dampOriginY;

        if (!thirdPersonActive) FirstPerson(walker, look, dt, scale);
        else ThirdPerson(walker, look, player, sdt, scale);
        wasThirdPerson = thirdPersonActive;

        // 8. Landing dip.
        UpdateLandingDip(walker, Time.timeAsDouble, dt);
    }

    // ---- toggle ----

    private void UpdateToggle(float now)
    {
        var input = InputComponent;
        bool down = input != null && input.toggleCameraDown;
        bool hold = input != null && input.toggleCameraHold;
        if (down && !prevToggleDown)
        {
            togglePressTime = now;
            pressUsed = false;
            if (!thirdPersonActive)
            {
                EnterThirdPerson();
                pressUsed = true;
            }
        }
        if (hold && now - togglePressTime > 0.2f) rotating = true;
        if (!hold && prevToggleHold)
        {
            if (now - togglePressTime < 0.2f && !pressUsed && thirdPersonActive) returnToFirstPerson = true;
            rotating = false;
            pressUsed = false;
        }
        prevToggleDown = down;
        prevToggleHold = hold;
    }

    /// <summary>Switches to the orbiting view at once, starting from the rig's current view.</summary>
    public void EnterThirdPerson()
    {
        if (thirdPersonActive || rig == null) return;
        thirdPersonActive = true;
        returnToFirstPerson = false;
        var look = MouseLookComponent;
        var e = Quat.EulerAngles(rig.rotation);
        if (look != null) look.ResetLook(e.Y, look.rotationY);
        orbitRotation = rig.rotation;
        currentDistance = 0f;
        bool sprinting = FPSWalkerComponent != null && FPSWalkerComponent.canRun;
        easedDistance = tpModeSwitchZoomDist - (sprinting ? 1f : 0.2f);
        zoomDistance = maxZoom * 0.5f;
        followSnapped = false;
        if (IsAlive(GunSwayComponent)) GunSwayComponent!.enabled = false;
        ClearSwayLead();
    }

    /// <summary>The weapon view's sway lead back to zero (the sway is off in third person).</summary>
    private void ClearSwayLead()
    {
        if (!IsAlive(IronsightsComponent)) return;
        IronsightsComponent!.side = 0f;
        IronsightsComponent.raise = 0f;
    }

    // ---- first person ----

    private void FirstPerson(FPSWalker? walker, MouseLook? look, float dt, float scale)
    {
        // Coming back from third person: the look carries on from where the orbit looked.
        if (comingBack)
        {
            comingBack = false;
            var e = Quat.EulerAngles(orbitRotation);
            float pitch = -Mathf.DeltaAngle(0f, e.X);
            if (look != null)
            {
                look.ResetLook(e.Y, pitch);
                rig!.rotation = orbitRotation;
            }
            if (IsAlive(GunSwayComponent)) GunSwayComponent!.enabled = true;
            ClearSwayLead();
        }
        rig!.position = camPos;
        transform.position = camPos;
        if (look != null) look.thirdPerson = false;

        var view = IsAlive(IronsightsComponent) ? IronsightsComponent : null;
        if (Time.timeSinceLevelLoad < 1f) rollReturnSpeed = 32f;
        else rollReturnSpeed = viewUnderwater
            ? view?.rollReturnSpeedSwim ?? RollReturnSpeedSwim
            : view?.rollReturnSpeed ?? RollReturnSpeedLand;

        bool sprinting = walker != null && walker.canRun;
        float btLookRoll = view?.btLookRoll ?? BtLookRoll;
        float strafeRoll, lookRoll;
        if (sprinting)
        {
            strafeRoll = view?.sprintStrafeRoll ?? SprintStrafeRoll;
            lookRoll = (1f - scale) * -1000f * btLookRoll;
        }
        else
        {
            strafeRoll = view?.walkStrafeRoll ?? WalkStrafeRoll;
            if (viewUnderwater) lookRoll = (view?.swimLookRoll ?? SwimLookRoll) * -100f;
            else if (scale < 1f) lookRoll = (1f - scale) * -500f * btLookRoll;
            else lookRoll = (view?.lookRoll ?? LookRoll) * -100f;
        }

        float ret = rollReturnSpeed;
        var level = Quat.Slerp(transform.localRotation, Quaternion.Identity, dt * ret);
        var a = Quat.EulerAngles(level);
        float lean = walker != null ? walker.leanAmt : 0f;
        float strafe = walker != null ? walker.inputX : 0f;
        float weaponSide = view?.side ?? 0f;
        float pitchDeg = a.X - bobAngles.X + CameraPitchAmt * dt * 75f;
        float yawDeg = a.Y + bobAngles.Y + CameraYawAmt * dt * 75f;
        float rollDeg = a.Z - bobAngles.Z + CameraRollAmt * dt * 75f
            - 3f * lean * dt * ret
            - strafe * strafeRoll * dt * ret
            - weaponSide * lookRoll * dt * ret;
        transform.localRotation = Quat.Euler(pitchDeg, yawDeg, rollDeg);
    }

    // ---- third person ----

    private void ThirdPerson(FPSWalker? walker, MouseLook? look, Transform player, float sdt, float scale)
    {
        if (!wasThirdPerson) followSnapped = false;
        if (weaponObj != null) weaponObj.transform.rotation = transform.rotation;
        if (look != null) look.thirdPerson = true;

        float lookPitch = look != null ? look.rotationY + look.recoilY : 0f;
        float lookYaw = look != null ? look.rotationX : 0f;
        float pitch = ClampAngle(lookPitch, verticalMin, verticalMax);
        float yaw = ClampAngle(lookYaw, -360f, 360f);

        easedDistance = Mathf.Lerp(easedDistance, zoomDistance, sdt * 9f);
        var up = player.up;
        orbitPivot = camPos + up * (shoulderOffset.Y * 1.25f);
        orbitRotation = Quat.Slerp(orbitRotation, Quat.Euler(-pitch, yaw, 0f), sdt * 0.35f * 60f / scale);
        if (easedDistance != 0f)
            orbitDirection = Vector3.Transform(-Vec3.forward - Vec3.right * (shoulderOffset.X / easedDistance), orbitRotation);

        if (returnToFirstPerson)
        {
            shoulderOffset.X = Mathf.Lerp(shoulderOffset.X, 0f, sdt * 6f);
            shoulderOffset.Y = Mathf.Lerp(shoulderOffset.Y, fpZoomHeadHeight, sdt * 6f);
            zoomDistance = tpModeSwitchZoomDist;
            currentDistance = Mathf.SmoothDamp(currentDistance, 0f, ref distanceVelocity, 0.075f, Mathf.Infinity, sdt);
            if (easedDistance < tpModeSwitchZoomDist + 0.2f)
            {
                easedDistance = zoomDistance = currentDistance = 0f;
                thirdPersonActive = false;
                returnToFirstPerson = false;
                float half = walker != null && walker.capsule != null ? walker.capsule.height * 0.5f : 1f;
                orbitPivot = camPos + up * (shoulderOffset.Y * half);
                comingBack = true;
            }
        }
        else
        {
            float target = ClipDistance(orbitPivot, orbitDirection);
            currentDistance = MathF.Min(target + 0.5f,
                Mathf.SmoothDamp(currentDistance, target, ref distanceVelocity, 0.15f, Mathf.Infinity, sdt));
            shoulderOffset = Vector2.Lerp(shoulderOffset, offset, Mathf.Clamp01(sdt * 6f));
            float wheel = (InputComponent != null ? InputComponent.mouseWheel : 0f) + Input.GetAxis(ScrollAxis);
            zoomDistance = Mathf.Clamp(zoomDistance - 5f * wheel, minZoom, maxZoom);
        }

        var placement = camPos + orbitDirection * (currentDistance + easedDistance) + up * shoulderOffset.Y;
        bool acting = walker != null && walker.moving
            || (InputComponent != null && (InputComponent.fireHold || InputComponent.grenadeHold || InputComponent.zoomHold));
        if (!rotating && acting)
        {
            if (!followSnapped)
            {
                followSnapped = true;
                transform.localPosition = Vector3.Zero;
                transform.localRotation = Quaternion.Identity;
            }
            rig!.rotation = orbitRotation;
            rig.position = placement;
            transform.localPosition = Vector3.Zero;
            transform.localRotation = Quaternion.Identity;
            if (look != null) look.tpIdleCamRotate = false;
        }
        else
        {
            followSnapped = false;
            rig!.position = camPos;
            transform.rotation = orbitRotation;
            transform.position = placement;
            if (look != null) look.tpIdleCamRotate = true;
        }
        if (walker == null || !walker.moving) ClearSwayLead();
    }

    /// <summary>Distance of the camera from the orbit pivot along the orbit (third person).</summary>
    public float OrbitDistance => currentDistance + easedDistance;

    // ---- landing dip ----

    /// <summary>
    /// The landing dip: down for the first half of its time, up again for the second. It is timed on the double clock
    /// with a microsecond of slack, so a frame that lands on the half or the end by the frame times does not count as
    /// before it through rounding: the dip goes down as many frames as it comes up and lasts no frame too long.
    /// </summary>
    private void UpdateLandingDip(FPSWalker? walker, double now, float dt)
    {
        if (walker == null) return;
        if (walker.fallingDistance < 1.25f && !walker.jumping)
        {
            if (!landed)
            {
                landTime = now;
                landed = true;
            }
        }
        else if (now - landTime > landDipDuration)
        {
            landed = false;
        }

        double since = now - landTime + ClockSlack;
        if (since < landDipDuration)
        {
            if (since < landDipDuration * 0.5) landDipAmount -= landDipSpeed * dt;
            else landDipAmount += landDipSpeed * dt;
        }
        else
        {
            landDipAmount = 0f;
        }
        bool zoomed = IsAlive(FPSPlayerComponent) && FPSPlayerComponent!.zoomed;
        jumpAmt = now < movingTime + 0.75 ? 0f : landDipAmount / (zoomed ? 192f : 96f);
        if (IsAlive(IronsightsComponent)) IronsightsComponent!.jumpAmt = jumpAmt;
    }

    /// <summary>Seconds added to the time since landing before it is compared: far less than a frame, far more than rounding.</summary>
    private const double ClockSlack = 1e-6;
}
