namespace Game;

/// <summary>
/// The weapon's sway behind the look, on the object above the weapon pivot. Turning the view makes the weapon lag a
/// little the other way and catch up when the turn stops: the lag (its sideways and upward lead, in metres) goes to the
/// weapon view, whose camera roll follows it. The object also carries the weapon view's position offsets (zoom, kick,
/// landing dip, switch move), so every weapon under it moves as one.
/// </summary>
public sealed class GunSway : Behaviour
{
    /// <summary>Sway factor (the weapon pivot hands its remembered amount back while dead-zone aiming).</summary>
    public float swayAmount = 1f;
    /// <summary>Dead-zone aiming is on: the pivot turns the weapon, the view stays.</summary>
    public bool dzAiming;
    /// <summary>Lead in metres per degree a second of turning, and its largest value.</summary>
    public float leadPerTurnRate = 0.0012f;
    public float maxLead = 0.035f;
    /// <summary>Smoothing of the lead (seconds).</summary>
    public float smoothTime = 0.08f;
    /// <summary>Degrees the weapon turns per metre of lead (yaw and pitch) and rolls per metre sideways.</summary>
    public float turnPerLead = 30f, rollPerLead = 160f;

    /// <summary>The current lead: sideways (+ right) and up (+ up), in metres.</summary>
    public float side, raise;

    public MouseLook? MouseLookComponent;
    public Ironsights? IronsightsComponent;

    private float _sideVelocity, _raiseVelocity;
    private float _lastPitch;
    private bool _seeded;

    protected override void Start()
    {
        var cam = Camera.main;
        MouseLookComponent ??= cam?.transform.parent?.GetComponent<MouseLook>();
        var control = cam?.GetComponent<CameraControl>();
        if (control is not null && IsAlive(control.playerObj)) IronsightsComponent ??= control.playerObj!.GetComponent<Ironsights>();
    }

    protected override void OnEnable()
    {
        side = raise = 0f;
        _sideVelocity = _raiseVelocity = 0f;
        _seeded = false;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (Time.timeScale <= 0f || dt <= 0f) return;
        var look = IsAlive(MouseLookComponent) ? MouseLookComponent : null;
        float pitch = look?.inputY ?? 0f;
        if (!_seeded)
        {
            _lastPitch = pitch;
            _seeded = true;
        }
        float yawRate = (look?.horizontalDelta ?? 0f) / dt;
        float pitchRate = Mathf.DeltaAngle(_lastPitch, pitch) / dt;
        _lastPitch = pitch;

        float k = leadPerTurnRate * swayAmount;
        float sideTarget = Math.Clamp(-yawRate * k, -maxLead, maxLead);
        float raiseTarget = Math.Clamp(-pitchRate * k, -maxLead, maxLead);
        side = Mathf.SmoothDamp(side, sideTarget, ref _sideVelocity, smoothTime, Mathf.Infinity, dt);
        raise = Mathf.SmoothDamp(raise, raiseTarget, ref _raiseVelocity, smoothTime, Mathf.Infinity, dt);
        if (IsAlive(IronsightsComponent))
        {
            IronsightsComponent!.side = side;
            IronsightsComponent.raise = raise;
        }
    }

    protected override void LateUpdate()
    {
        var offset = IsAlive(IronsightsComponent) ? IronsightsComponent!.gunPosition : Vector3.Zero;
        transform.localPosition = offset + new Vector3(side, raise, 0f) * 0.5f;
        transform.localRotation = Quat.Euler(-raise * turnPerLead, side * turnPerLead, -side * rollPerLead);
    }
}
