using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Pose smoothing between physics steps. Only <see cref="None"/> is implemented: the transform shows the last step.</summary>
public enum RigidbodyInterpolation { None, Interpolate, Extrapolate }

/// <summary>
/// Makes its object (and the colliders of its children that have no nearer rigid body) one moving body. Dynamic
/// bodies are moved by the physics step, which writes their pose back to the transform; kinematic ones follow their
/// transform or <see cref="MovePosition"/> and push dynamic bodies on the way. Forces and velocity changes asked
/// between steps act in the next step. The centre of mass is the object's origin.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f, _drag, _angularDrag = 0.05f, _maxAngularVelocity = 7f;
    private bool _useGravity = true, _isKinematic;
    private RigidbodyConstraints _constraints;
    private CollisionDetectionMode _detection;
    private Vector3 _velocity, _angularVelocity;

    internal BodyEntry? body;
    internal PhysicsModule? module;
    internal int syncedVersion = int.MinValue;
    /// <summary>Registration order in its module (a later registration has a larger number).</summary>
    internal long sequence;

    /// <summary>Mass in kilograms (default 1), independent of the colliders' sizes.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            _mass = value > 1e-7f ? value : 1e-7f;
            if (body != null) module!.Scene.SetMass(body, _mass);
        }
    }

    /// <summary>Air resistance per second: each step velocity is divided by 1 + drag·dt.</summary>
    public float drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); if (body != null) module!.Scene.SetDrag(body, _drag, _angularDrag); }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); if (body != null) module!.Scene.SetDrag(body, _drag, _angularDrag); }
    }

    /// <summary>Spin is clamped to this many radians per second (default 7).</summary>
    public float maxAngularVelocity
    {
        get => _maxAngularVelocity;
        set { _maxAngularVelocity = MathF.Max(0f, value); if (body != null) module!.Scene.SetMaxAngularVelocity(body, _maxAngularVelocity); }
    }

    public bool useGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (body != null) module!.Scene.SetUseGravity(body, value); }
    }

    /// <summary>Kinematic bodies ignore forces and gravity and move only where their transform or MovePosition puts them.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (body != null) module!.Scene.SetBodyKind(body, value ? BodyKind.Kinematic : BodyKind.Dynamic);
        }
    }

    /// <summary>World-axis freezes. Freezing rotation about X and Z makes an upright walker whose walls carry no friction.</summary>
    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set { _constraints = value; if (body != null) module!.Scene.SetConstraints(body, value); }
    }

    public CollisionDetectionMode collisionDetectionMode
    {
        get => _detection;
        set { _detection = value; if (body != null) module!.Scene.SetContinuous(body, value == CollisionDetectionMode.Continuous); }
    }

    public RigidbodyInterpolation interpolation { get; set; }

    /// <summary>Linear velocity in m/s (world). Forces added since the last step are not in it yet.</summary>
    public Vector3 velocity
    {
        get => body != null ? module!.Scene.GetVelocity(body) : _velocity;
        set { _velocity = value; if (body != null) module!.Scene.SetVelocity(body, value); }
    }

    /// <summary>Angular velocity in rad/s (world axis times speed).</summary>
    public Vector3 angularVelocity
    {
        get => body != null ? module!.Scene.GetAngularVelocity(body) : _angularVelocity;
        set { _angularVelocity = value; if (body != null) module!.Scene.SetAngularVelocity(body, value); }
    }

    /// <summary>The body's position as the physics world holds it (the transform's after sync).</summary>
    public Vector3 position
    {
        get { module?.EnsureSynced(); return body != null ? body.Position : transform.position; }
        set { transform.position = value; }
    }

    public Quaternion rotation
    {
        get { module?.EnsureSynced(); return body != null ? body.Rotation : transform.rotation; }
        set { transform.rotation = value; }
    }

    /// <summary>Where forces act without turning the body: its origin, in world space.</summary>
    public Vector3 worldCenterOfMass => position;

    // ---- forces ----

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddLinear(force, mode);

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddLinear(new Vector3(x, y, z), mode);

    /// <summary>A force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddLinear(Vector3.Transform(force, rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddAngular(torque, mode);

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddAngular(Vector3.Transform(torque, rotation), mode);

    /// <summary>A force at a world point: pushes the body and turns it about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddLinear(force, mode);
        AddAngular(Vector3.Cross(position - worldCenterOfMass, force), mode);
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: pushes away from it (from a point
    /// <paramref name="upwardsModifier"/> metres below it, which lifts bodies), at full strength at the centre and
    /// fading linearly to nothing at <paramref name="explosionRadius"/> from the body's nearest bounds (radius 0: no fade).
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force)
    {
        var m = module;
        if (m == null || body == null) return;
        m.EnsureSynced();
        var centre = worldCenterOfMass;
        float distance = m.Scene.DistanceToBody(body, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        float scale = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var dir = centre - from;
        float len = dir.Length();
        dir = len > 1e-6f ? dir / len : Vector3.UnitY;
        AddLinear(dir * (explosionForce * scale), mode);
    }

    /// <summary>Kinematic: travels to the point during the next step, pushing what it meets. Dynamic: teleports there.</summary>
    public void MovePosition(Vector3 position)
    {
        var m = module;
        if (m == null || body == null) { transform.position = position; return; }
        m.EnsureSynced();
        m.Scene.MoveBody(body, position, body.HasKinematicTarget ? body.TargetRotation : body.Rotation);
    }

    public void MoveRotation(Quaternion rotation)
    {
        var m = module;
        if (m == null || body == null) { transform.rotation = rotation; return; }
        m.EnsureSynced();
        m.Scene.MoveBody(body, body.HasKinematicTarget ? body.TargetPosition : body.Position, rotation);
    }

    public void Sleep()
    {
        if (body != null) module!.Scene.SetSleeping(body, true);
    }

    public void WakeUp()
    {
        if (body != null) module!.Scene.SetSleeping(body, false);
    }

    public bool IsSleeping() => body != null && module!.Scene.IsSleeping(body);

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    private void AddLinear(Vector3 v, ForceMode mode)
    {
        if (body == null || _isKinematic) return;
        float dt = World.Time.fixedDeltaTime;
        var dv = mode switch
        {
            ForceMode.Force => v * (dt / _mass),
            ForceMode.Acceleration => v * dt,
            ForceMode.Impulse => v / _mass,
            _ => v,
        };
        module!.Scene.AddVelocityChange(body, dv, Vector3.Zero);
    }

    private void AddAngular(Vector3 t, ForceMode mode)
    {
        if (body == null || _isKinematic) return;
        float dt = World.Time.fixedDeltaTime;
        var scene = module!.Scene;
        var dw = mode switch
        {
            ForceMode.Force => scene.ApplyInverseInertia(body, t) * dt,
            ForceMode.Acceleration => t * dt,
            ForceMode.Impulse => scene.ApplyInverseInertia(body, t),
            _ => t,
        };
        scene.AddVelocityChange(body, Vector3.Zero, dw);
    }

    /// <summary>Pushes the stored settings onto a newly made body.</summary>
    internal void ApplySettings(PhysicsScene scene, BodyEntry b)
    {
        scene.SetMass(b, _mass);
        scene.SetDrag(b, _drag, _angularDrag);
        scene.SetMaxAngularVelocity(b, _maxAngularVelocity);
        scene.SetUseGravity(b, _useGravity);
        scene.SetConstraints(b, _constraints);
        scene.SetContinuous(b, _detection == CollisionDetectionMode.Continuous);
        if (!_isKinematic)
        {
            scene.SetVelocity(b, _velocity);
            scene.SetAngularVelocity(b, _angularVelocity);
        }
    }

    /// <summary>Keeps the velocity when the body goes away (disable), so it resumes where it was.</summary>
    internal void CaptureState()
    {
        if (body == null) return;
        _velocity = module!.Scene.GetVelocity(body);
        _angularVelocity = module.Scene.GetAngularVelocity(body);
    }

    protected internal override void OnEnable() => World.GetModule<PhysicsModule>().Register(this);

    protected internal override void OnDisable() => module?.Unregister(this);
}
