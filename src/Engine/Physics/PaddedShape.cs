using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A static collider's shape, placed in its body's frame, whose bounds carry a margin: a static collider moved by a
/// small step (an animated hit box) stays inside its place in the broad phase, so the move costs no tree update.
/// Contacts and queries still test the exact shape; only the bounds are larger.
/// </summary>
internal sealed class PaddedShape(RigidBodyShape shape, in JVector translation, in JMatrix transform)
    : TransformedShape(shape, translation, transform)
{
    /// <summary>Metres added on every side of the bounds.</summary>
    public const float Padding = 0.2f;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        box.Min -= new JVector(Padding);
        box.Max += new JVector(Padding);
    }

    /// <summary>The shape's own bounds at a pose of its body, without the margin.</summary>
    public void ExactBounds(in JQuaternion orientation, in JVector position, out JBoundingBox box) =>
        base.CalculateBoundingBox(orientation, position, out box);

    /// <summary>The world bounds of a shape without any margin it carries.</summary>
    public static JBoundingBox Exact(RigidBodyShape s)
    {
        var box = s.WorldBoundingBox;
        if (s is not PaddedShape) return box;
        box.Min += new JVector(Padding);
        box.Max -= new JVector(Padding);
        return box;
    }
}
