namespace Game;

/// <summary>Spins its object about the world's up axis at 100 degrees a second, keeping the tilt it started with.</summary>
public sealed class YSpinner : Behaviour
{
    public const float DegreesPerSecond = 100f;

    private Vector3 _euler;

    protected override void Start() => _euler = transform.eulerAngles;

    protected override void Update()
    {
        // Kept within a turn so a long spin does not lose precision.
        _euler.Y = (_euler.Y + DegreesPerSecond * Time.deltaTime) % 360f;
        transform.eulerAngles = _euler;
    }
}
