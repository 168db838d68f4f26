using System.Numerics;

namespace Engine.Physics;

internal enum PhysicsEventKind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionStay, CollisionExit }

/// <summary>
/// One buffered pair event of the last step. <see cref="A"/> has the lower collider id. Contacts live in
/// <see cref="PhysicsScene.Contacts"/> from <see cref="ContactStart"/>, normals pointing from B toward A.
/// </summary>
internal readonly struct PhysicsEvent(PhysicsEventKind kind, ColliderEntry a, ColliderEntry b, int contactStart, int contactCount,
    Vector3 relativeVelocity, Vector3 impulseOnA)
{
    public readonly PhysicsEventKind Kind = kind;
    public readonly ColliderEntry A = a;
    public readonly ColliderEntry B = b;
    public readonly int ContactStart = contactStart;
    public readonly int ContactCount = contactCount;
    /// <summary>Velocity of B's body minus A's body, taken before the step's solve.</summary>
    public readonly Vector3 RelativeVelocity = relativeVelocity;
    /// <summary>The step's total contact impulse on A (on B it is the opposite).</summary>
    public readonly Vector3 ImpulseOnA = impulseOnA;

    public bool IsTrigger => Kind <= PhysicsEventKind.TriggerExit;
}

/// <summary>One contact point of a buffered collision event.</summary>
internal readonly struct ContactSample(Vector3 point, Vector3 normal, float separation, float impulse)
{
    public readonly Vector3 Point = point;
    /// <summary>Unit normal from B toward A.</summary>
    public readonly Vector3 Normal = normal;
    /// <summary>Negative while the shapes overlap.</summary>
    public readonly float Separation = separation;
    public readonly float Impulse = impulse;
}
