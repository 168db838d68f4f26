using Engine.Physics;

namespace Game;

/// <summary>
/// An ejected shell casing from the shell pool: thrown out of the port, it is carried along with the weapon for a
/// moment (so turning while firing does not leave a trail of casings hanging in the air), then falls on its own and
/// goes back to its pool when its time is up.
/// </summary>
public sealed class ShellCasing : Behaviour
{
    /// <summary>The player whose weapon threw it, and whether he aimed in the dead zone then.</summary>
    public FPSPlayer? playerObj;
    public bool dzAiming;

    /// <summary>Metres per second of the throw for each unit of the weapon's shell force along a port axis.</summary>
    public const float ThrowSpeed = 3f;
    /// <summary>Radians per second of spin for each unit of the weapon's shell rotation.</summary>
    public const float SpinSpeed = 40f;

    private Rigidbody? _body;
    private Transform? _port;
    private Vector3 _portLast;
    private Vector3 _restScale;
    private bool _scaleKnown;
    private float _launchTime, _followUntil, _duration;
    private int _pool = -1;

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    /// <summary>
    /// Throws the casing from <paramref name="port"/> with the weapon's shell settings; it follows the port for
    /// <paramref name="followSeconds"/> and is taken back by pool <paramref name="pool"/> after the weapon's shell duration.
    /// </summary>
    public void Launch(WeaponBehavior weapon, Transform port, float followSeconds, int pool)
    {
        if (!_scaleKnown)
        {
            _restScale = transform.localScale;
            _scaleKnown = true;
        }
        transform.localScale = _restScale * weapon.shellScale;
        _port = port;
        _portLast = port.position;
        _pool = pool;
        _launchTime = Time.time;
        _followUntil = _launchTime + followSeconds;
        _duration = weapon.shellDuration;
        _body ??= GetComponent<Rigidbody>();
        if (_body is null) return;
        _body.velocity = Vector3.Zero;
        _body.angularVelocity = Vector3.Zero;
        var push = port.right * (weapon.shellSide * Random.Range(0.8f, 1.2f)) + port.up * weapon.shellUp + port.forward * weapon.shellForward;
        _body.AddForce(push * (weapon.shellForce * ThrowSpeed), ForceMode.VelocityChange);
        _body.AddRelativeTorque(new Vector3(Random.Range(-weapon.shellRotateUp, weapon.shellRotateUp),
            Random.Range(-weapon.shellRotateSide, weapon.shellRotateSide), 0f) * SpinSpeed, ForceMode.VelocityChange);
    }

    protected override void FixedUpdate()
    {
        if (_port is null || _body is null || !IsAlive(_port)) return;
        var now = _port.position;
        if (Time.time < _followUntil) _body.MovePosition(_body.position + (now - _portLast));
        _portLast = now;
    }

    protected override void Update()
    {
        if (_pool < 0 || Time.time - _launchTime < _duration) return;
        int pool = _pool;
        _pool = -1;
        _port = null;
        var registry = ObjectPoolRegistry.instance;
        if (IsAlive(registry) && registry!.Recycle(pool, gameObject) is not null) return;
        gameObject.SetActive(false);
    }
}
