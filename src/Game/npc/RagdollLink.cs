using Engine.Physics;

namespace Game;

/// <summary>
/// Holds a ragdoll bone's body to its parent bone's body at the joint between them (the waist of a falling NPC), so
/// the body folds there instead of coming apart: before each physics step, while the bodies fall freely, the two ends
/// of the joint are brought together (each body moving by the other's share of their masses) and their speeds drawn
/// closer. Kinematic bodies (a living NPC)
/// are left to their animation.
/// </summary>
public sealed class RagdollLink : Behaviour
{
    /// <summary>The parent bone's body, and the joint in that body's space and in this one's.</summary>
    public Rigidbody? connectedBody;
    public Vector3 connectedAnchor, anchor;
    /// <summary>Share of the joint's gap the child closes each step (the parent closes the rest, scaled by the masses).</summary>
    public float stiffness = 0.8f;

    private Rigidbody? _body;

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        var body = _body ??= GetComponent<Rigidbody>();
        var parent = connectedBody;
        if (body is null || parent is null || body.isKinematic) return;
        var a = parent.position + Vector3.Transform(connectedAnchor, parent.rotation);
        var b = body.position + Vector3.Transform(anchor, body.rotation);
        var gap = a - b;
        if (gap.LengthSquared() < 1e-8f) return;
        float childShare = parent.isKinematic ? 1f : parent.mass / (parent.mass + body.mass);
        body.position += gap * (childShare * stiffness);
        if (!parent.isKinematic) parent.position -= gap * ((1f - childShare) * stiffness);
        // The joint carries the two along together: their speeds draw closer.
        var relative = body.velocity - parent.velocity;
        body.velocity -= relative * (0.1f * childShare);
        if (!parent.isKinematic) parent.velocity += relative * (0.1f * (1f - childShare));
    }
}
