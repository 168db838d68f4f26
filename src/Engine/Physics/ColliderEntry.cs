using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// One collider as the physics scene knows it: the engine shapes made for it, its layer, trigger flag, material
/// and the body it belongs to. <see cref="Owner"/> is the component that made it (null in internal tests).
/// </summary>
internal sealed class ColliderEntry
{
    internal readonly List<RigidBodyShape> Shapes = new(1);
    /// <summary>The engine body its shapes were added to while active: its body's own, or the body's trigger twin.</summary>
    internal Jitter2.Dynamics.RigidBody? HeldBy;

    /// <summary>Creation order inside its scene; event and overlap order follow it.</summary>
    public int Id { get; internal set; }
    public object? Owner { get; internal set; }
    public BodyEntry Body { get; internal set; } = null!;
    public ColliderGeometry Geometry { get; internal set; } = null!;
    public int Layer { get; internal set; }
    public bool IsTrigger { get; internal set; }
    /// <summary>False while the collider is disabled: its shapes are out of the world.</summary>
    public bool Active { get; internal set; }
    /// <summary>True once removed from the scene; pending exit events still name it.</summary>
    public bool Removed { get; internal set; }
    public PhysicsMaterial? Material { get; internal set; }
    /// <summary>
    /// The shapes carry padded bounds (see <see cref="PaddedShape"/>): set the first time a static collider is moved,
    /// so level geometry that never moves keeps exact bounds and only what moves pays for the margin.
    /// </summary>
    public bool Padded { get; internal set; }

    internal PhysicsMaterial EffectiveMaterial => Material ?? PhysicsMaterial.Default;

    public override string ToString() => $"Collider#{Id}({Geometry.Kind}{(IsTrigger ? ", trigger" : "")})";
}
