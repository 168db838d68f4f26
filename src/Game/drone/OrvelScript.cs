namespace Game;

/// <summary>
/// Spins the propellers (faster while a movement key is held) and fades in the wingtip-vortex particles of the
/// propellers that have them when the drone flies fast. Sits on the drone next to its flight component, and keeps
/// turning while the object is active, whether or not the flight component is enabled.
/// </summary>
public sealed class OrvelScript : Behaviour
{
    // ---- settings ----

    /// <summary>The propeller objects.</summary>
    public GameObject?[] orvel = [];
    /// <summary>Spin speed in degrees per second while no movement key is held.</summary>
    public float idleRotationSpeed = 1000f;
    /// <summary>Spin speed while a movement key is held.</summary>
    public float movingRotationSpeed = 2000f;
    /// <summary>Fixed pitch of every propeller (degrees).</summary>
    public float orvelAngle;
    /// <summary>Odd-numbered propellers spin the other way.</summary>
    public bool spinDifference = true;
    /// <summary>Speed from which the vortices show.</summary>
    public float atWhatSpeedsShowWingtipVortices = 20f;

    // ---- state ----

    public float rotationSpeed = 1000f;
    /// <summary>Spin angle in degrees, kept within one turn.</summary>
    public float spinAngle;
    public int vortexCount;
    public ParticleSystem[] vortexParticles = [];
    public float vortexTargetAlpha, vortexAlpha;

    private DroneMovementScript? _flight;

    protected override void Awake()
    {
        CollectVortexParticles();
        _flight = GetComponent<DroneMovementScript>();
    }

    /// <summary>The particle systems of the propellers that have one, in propeller order.</summary>
    public void CollectVortexParticles()
    {
        var found = new List<ParticleSystem>();
        for (int i = 0; i < orvel.Length; i++)
        {
            var ps = orvel[i]?.GetComponent<ParticleSystem>();
            if (ps is not null) found.Add(ps);
        }
        vortexParticles = found.ToArray();
        vortexCount = vortexParticles.Length;
    }

    protected override void Update()
    {
        ChooseRotationSpeed();
        SpinPropellers();
        UpdateVortices();
    }

    /// <summary>The keys themselves, not the flight flags: the propellers answer whichever drone is flown.</summary>
    private void ChooseRotationSpeed()
    {
        bool moving = Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.S) || Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.D)
            || Input.GetKey(KeyCode.I) || Input.GetKey(KeyCode.K);
        rotationSpeed = moving ? movingRotationSpeed : idleRotationSpeed;
    }

    private void SpinPropellers()
    {
        // Wrapped to one turn so the angle keeps its precision however long the drone flies.
        spinAngle = Mathf.Repeat(spinAngle + Time.deltaTime * rotationSpeed, 360f);
        float roll = transform.rotation.Z; // 0 for a drone: its body stays level
        for (int i = 0; i < orvel.Length; i++)
        {
            var p = orvel[i];
            if (p is null || !IsAlive(p)) continue;
            float a = spinDifference && (i & 1) == 1 ? -spinAngle : spinAngle;
            p.transform.localRotation = Quat.Euler(orvelAngle, a, roll);
        }
    }

    private void UpdateVortices()
    {
        if (_flight is null || !IsAlive(_flight)) _flight = GetComponent<DroneMovementScript>();
        if (_flight is null) return;
        vortexTargetAlpha = _flight.velocity >= atWhatSpeedsShowWingtipVortices ? 0.2f : 0f;
        vortexAlpha = Mathf.Lerp(vortexAlpha, vortexTargetAlpha, 3f * Time.deltaTime);
        for (int i = 0; i < vortexParticles.Length; i++)
        {
            var ps = vortexParticles[i];
            if (!IsAlive(ps)) continue;
            ps.Play();
            var c = ps.startColor;
            ps.startColor = new Color(c.r, c.g, c.b, vortexAlpha);
        }
    }
}
