namespace Game;

/// <summary>
/// Bobs the eye up and down while the player walks and tilts the view by small bob angles; standing, the eye breathes.
/// Each full swing of the step phase plays a footstep and, while the weapon pivot is active, its step bob. Sits on the
/// player's camera rig and drives the camera controller's eye height (<see cref="CameraControl.dampOriginY"/>) and
/// <see cref="CameraControl.bobAngles"/>; the weapon view sets its amounts and rate from the bob table.
/// </summary>
public sealed class VerticalBob : Behaviour
{
    /// <summary>Phase speed (radians per second at full input) and the height, roll, yaw and pitch amounts.</summary>
    public float bobbingSpeed = 12f;
    public float bobbingAmount = 0.11f;
    public float rollingAmount = 0.01f;
    public float yawingAmount = 0.01f;
    public float pitchingAmount = 0.0175f;

    // ---- working values ----
    /// <summary>The step phase and the slower sway phase, in radians (0 while standing or airborne).</summary>
    public float timer, timer2;
    public float waveslice, waveslice2;
    /// <summary>The eye's height above the body's centre and the height it eases towards.</summary>
    public float eyeHeight, heightTarget;
    public Vector3 bobAngleTarget;
    /// <summary>Footsteps played so far (one per step phase).</summary>
    public int stepCount;

    public GameObject? playerObj;
    public FPSWalker? FPSWalkerComponent;
    public FPSPlayer? FPSPlayerComponent;
    public CameraControl? CameraControlComponent;
    public WeaponPivot? WeaponPivotComponent;
    public Ironsights? IronsightsComponent;
    public Footsteps? FootstepsComponent;

    private float _heightVelocity;
    private Vector3 _angleVelocity;
    private bool _seeded;

    protected override void Start()
    {
        var cam = Camera.main;
        CameraControlComponent ??= cam?.GetComponent<CameraControl>();
        if (IsAlive(CameraControlComponent)) playerObj ??= CameraControlComponent!.playerObj;
        if (IsAlive(playerObj) && playerObj is { } playerObjFound)
        {
            FPSWalkerComponent ??= playerObjFound.GetComponent<FPSWalker>();
            FPSPlayerComponent ??= playerObjFound.GetComponent<FPSPlayer>();
            IronsightsComponent ??= playerObjFound.GetComponent<Ironsights>();
            FootstepsComponent ??= playerObjFound.GetComponent<Footsteps>();
        }
        if (IsAlive(CameraControlComponent) && IsAlive(CameraControlComponent!.weaponObj))
            WeaponPivotComponent ??= CameraControlComponent.weaponObj!.GetComponentInParent<WeaponPivot>();
    }

    protected override void Update()
    {
        float sdt = Time.smoothDeltaTime;
        if (Time.timeScale <= 0f || sdt <= 0f) return;
        var walker = IsAlive(FPSWalkerComponent) ? FPSWalkerComponent : null;
        if (walker is null) return;
        if (!_seeded)
        {
            eyeHeight = walker.midPos;
            _seeded = true;
        }

        float inputX = MathF.Abs(walker.inputX), inputY = MathF.Abs(walker.inputY);
        const float TwoPi = MathF.PI * 2f;
        if (walker.moving && walker.grounded)
        {
            waveslice = MathF.Sin(timer);
            waveslice2 = MathF.Sin(timer2);
            timer += bobbingSpeed * MathF.Max(inputX, inputY) * sdt;
            timer2 += bobbingSpeed * 0.5f * sdt;
            if (timer > TwoPi)
            {
                timer -= TwoPi;
                Step(walker);
            }
            if (timer2 > TwoPi) timer2 -= TwoPi;
        }
        else
        {
            timer = timer2 = 0f;
            waveslice = waveslice2 = 0f;
            bobAngleTarget = Vector3.Zero;
        }

        if (waveslice == 0f)
        {
            // Standing: the eye rises and falls with the breath, timed from the level's start so a restarted level
            // breathes (and sways the weapon and its casings) as it did the first time.
            float breath = 0f, t = Time.timeSinceLevelLoad;
            var view = IsAlive(IronsightsComponent) ? IronsightsComponent : null;
            float idle = view?.idleBobAmt ?? 1f, swim = view?.swimBobAmt ?? 1f;
            if (walker.swimming) { if (swim > 0f) breath = MathF.Sin(t * 1.65f) * 0.08f * swim; }
            else if (idle > 0f) breath = MathF.Sin(t * 1.25f) * 0.015f * idle;
            heightTarget = walker.midPos + breath;
        }
        else
        {
            float amount = Math.Clamp(inputX + inputY, 0f, 1f);
            float pitch = waveslice * pitchingAmount * amount;
            float yaw = waveslice2 * yawingAmount * amount;
            float rise = waveslice * bobbingAmount * amount;
            float roll = waveslice2 * rollingAmount * amount;
            // Tuned at 60 frames a second: the same bob at any frame rate.
            heightTarget = walker.midPos + rise / HorizontalBob.ReferenceFrameTime * 0.01f;
            bobAngleTarget = new Vector3(pitch, yaw, roll);
        }

        eyeHeight = Mathf.SmoothDamp(eyeHeight, heightTarget, ref _heightVelocity, walker.camDampSpeed, Mathf.Infinity, sdt);
        if (IsAlive(CameraControlComponent))
        {
            var control = CameraControlComponent!;
            control.dampOriginY = eyeHeight;
            control.bobAngles = Vec3.SmoothDamp(control.bobAngles, bobAngleTarget, ref _angleVelocity, 0.1f, Mathf.Infinity, sdt);
        }
    }

    /// <summary>One full step: a footstep (unless the walker silences climbing steps) and the pivot's step bob.</summary>
    private void Step(FPSWalker walker)
    {
        stepCount++;
        if (!walker.noClimbingSfx && IsAlive(FootstepsComponent)) FootstepsComponent!.PlayStep();
        if (IsAlive(WeaponPivotComponent) && WeaponPivotComponent!.isActiveAndEnabled) WeaponPivotComponent.PlayPivotBob();
    }
}
