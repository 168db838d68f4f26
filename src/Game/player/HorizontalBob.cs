namespace Game;

/// <summary>
/// Sways the eye from side to side while the player walks: a sine wave whose phase runs with the walker's input,
/// eased into the camera controller's sideways eye offset. Sits on the player's camera rig; the weapon view sets its
/// amount and rate from the bob table.
/// </summary>
public sealed class HorizontalBob : Behaviour
{
    /// <summary>The frame time the bob amounts are tuned for: offsets are the amounts × 0.6 whatever the frame rate.</summary>
    public const float ReferenceFrameTime = 1f / 60f;

    /// <summary>Phase speed (radians per second at full input) and sideways amount (metres before the 0.6 scale).</summary>
    public float bobbingSpeed = 12f;
    public float bobbingAmount = 0.05f;

    // ---- working values ----
    public float waveslice;
    public float translateChange;
    public float dampOrg;
    /// <summary>The bob phase in radians (0 while standing or airborne).</summary>
    public float timer;

    public GameObject? playerObj;
    public FPSWalker? FPSWalkerComponent;
    public CameraControl? CameraControlComponent;

    private float _dampVelocity;

    protected override void Start()
    {
        var cam = Camera.main;
        CameraControlComponent ??= cam?.GetComponent<CameraControl>();
        if (IsAlive(CameraControlComponent)) playerObj ??= CameraControlComponent!.playerObj;
        if (IsAlive(playerObj)) FPSWalkerComponent ??= playerObj!.GetComponent<FPSWalker>();
    }

    protected override void Update()
    {
        float sdt = Time.smoothDeltaTime;
        if (Time.timeScale <= 0f || sdt <= 0f) return;
        var walker = IsAlive(FPSWalkerComponent) ? FPSWalkerComponent : null;
        if (walker is null) return;

        waveslice = 0f;
        float inputX = MathF.Abs(walker.inputX), inputY = MathF.Abs(walker.inputY);
        if (walker.moving && walker.grounded)
        {
            waveslice = MathF.Sin(timer);
            timer += bobbingSpeed * MathF.Max(inputX, inputY) * sdt;
            if (timer > MathF.PI * 2f) timer -= MathF.PI * 2f;
        }
        else timer = 0f;

        float target = 0f;
        if (waveslice != 0f)
        {
            translateChange = waveslice * bobbingAmount * Math.Clamp(inputX + inputY, 0f, 1f);
            // Tuned at 60 frames a second: the same sway at any frame rate.
            target = translateChange / ReferenceFrameTime * 0.01f;
        }
        dampOrg = Mathf.SmoothDamp(dampOrg, target, ref _dampVelocity, 0.1f, Mathf.Infinity, sdt);
        if (IsAlive(CameraControlComponent)) CameraControlComponent!.dampOriginX = dampOrg;
    }
}
