using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// One engine body: a static collider's own body, or a rigid body with the colliders of its hierarchy.
/// Force and velocity changes asked between steps accumulate here and are applied right before the next step,
/// so they act in that step (the engine's own force accumulator would lag one step).
/// </summary>
internal sealed class BodyEntry
{
    internal readonly RigidBody Body;
    internal readonly List<ColliderEntry> Colliders = new(1);
    /// <summary>
    /// A static body's stand-in in the scene's trigger world, holding its trigger shapes (made with the first of
    /// them), posed with the body.
    /// </summary>
    internal RigidBody? TriggerTwin;

    internal Vector3 PendingLinear;
    internal Vector3 PendingAngular;
    internal bool HasKinematicTarget;
    internal Vector3 TargetPosition;
    internal Quaternion TargetRotation = Quaternion.Identity;
    internal Vector3 StepStartPosition;
    internal Quaternion StepStartRotation = Quaternion.Identity;
    internal Vector3 PreStepVelocity;
    internal float AppliedDamping = -1f, AppliedAngularDamping = -1f, AppliedDampingDt = -1f;

    internal BodyEntry(RigidBody body, BodyKind kind, object? owner)
    {
        Body = body;
        Kind = kind;
        Owner = owner;
    }

    public object? Owner { get; internal set; }
    public BodyKind Kind { get; internal set; }
    public bool Removed { get; internal set; }
    public float Mass { get; internal set; } = 1f;
    /// <summary>Linear drag per second: velocity shrinks by 1 / (1 + drag·dt) each step.</summary>
    public float Drag { get; internal set; }
    public float AngularDrag { get; internal set; } = 0.05f;
    public float MaxAngularVelocity { get; internal set; } = 7f;
    public RigidbodyConstraints Constraints { get; internal set; }

    /// <summary>Upright bodies (rotation frozen about X and Z) get frictionless walls.</summary>
    internal bool IsUpright =>
        (Constraints & (RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ))
        == (RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ);

    public Vector3 Position => Body.Position;
    public Quaternion Rotation => Body.Orientation;
}
