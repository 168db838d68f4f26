namespace Game;

/// <summary>
/// Slow motion while the space key is held: time runs at <see cref="slowdownFactor"/> with a physics step scaled
/// to match; released, it returns to full speed over <see cref="slowdownLength"/> seconds of real time. The physics
/// step comes back with it, and whatever the component slowed is put back when it goes away.
/// </summary>
public sealed class SlowMotion : Behaviour
{
    /// <summary>The physics step at full speed.</summary>
    public const float BaseFixedStep = 0.02f;

    public float slowdownFactor = 0.25f;
    /// <summary>Real seconds from a stop back to full speed.</summary>
    public float slowdownLength = 2f;

    /// <summary>True while time runs slower than full speed because of this component.</summary>
    private bool _slowed;

    protected override void Update()
    {
        if (Input.GetKey(KeyCode.Space))
        {
            Time.timeScale = slowdownFactor;
            Time.fixedDeltaTime = Time.timeScale * BaseFixedStep;
            _slowed = true;
            return;
        }
        Time.timeScale = Mathf.Clamp(Time.timeScale + Time.unscaledDeltaTime / slowdownLength, 0f, 1f);
        if (!_slowed) return;
        // The step follows the speed back up; left small it would run the physics many times a frame at full speed.
        Time.fixedDeltaTime = MathF.Max(Time.timeScale, slowdownFactor) * BaseFixedStep;
        if (Time.timeScale >= 1f)
        {
            Time.fixedDeltaTime = BaseFixedStep;
            _slowed = false;
        }
    }

    protected override void OnDisable()
    {
        if (!_slowed) return;
        Time.timeScale = 1f;
        Time.fixedDeltaTime = BaseFixedStep;
        _slowed = false;
    }
}
