using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A capsule around <see cref="center"/>: <see cref="height"/> end to end (caps included) along
/// <see cref="direction"/> (0 = X, 1 = Y, 2 = Z), <see cref="radius"/> across. A height below twice the radius is a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 center { get => _center; set { _center = value; GeometryChanged(); } }
    public float radius { get => _radius; set { _radius = value; GeometryChanged(); } }
    public float height { get => _height; set { _height = value; GeometryChanged(); } }
    public int direction { get => _direction; set { _direction = Math.Clamp(value, 0, 2); GeometryChanged(); } }

    internal override ColliderGeometry BuildGeometry() => ColliderGeometry.Capsule(_radius, _height, _direction, _center);
}
