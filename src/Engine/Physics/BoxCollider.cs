using System.Numerics;

namespace Engine.Physics;

/// <summary>A box, <see cref="size"/> in local units around <see cref="center"/>, scaled with the transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 center { get => _center; set { _center = value; GeometryChanged(); } }
    public Vector3 size { get => _size; set { _size = value; GeometryChanged(); } }

    internal override ColliderGeometry BuildGeometry() => ColliderGeometry.Box(_size, _center);
}
