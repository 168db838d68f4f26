using System.Numerics;

namespace Engine.Physics;

/// <summary>A sphere around <see cref="center"/>; the radius scales with the largest axis of the transform's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 center { get => _center; set { _center = value; GeometryChanged(); } }
    public float radius { get => _radius; set { _radius = value; GeometryChanged(); } }

    internal override ColliderGeometry BuildGeometry() => ColliderGeometry.Sphere(_radius, _center);
}
