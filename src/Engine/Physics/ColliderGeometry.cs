using System.Numerics;

namespace Engine.Physics;

internal enum GeometryKind { Box, Sphere, Capsule, Mesh }

/// <summary>
/// The unscaled local shape of one collider, as its component describes it. <see cref="PhysicsScene"/> turns it
/// into engine shapes with the collider's offset from its body and its world scale baked in.
/// </summary>
internal sealed class ColliderGeometry
{
    public GeometryKind Kind;
    public Vector3 Center;
    /// <summary>Box edge lengths.</summary>
    public Vector3 Size = Vector3.One;
    /// <summary>Sphere or capsule radius.</summary>
    public float Radius = 0.5f;
    /// <summary>Capsule height end to end, caps included.</summary>
    public float Height = 2f;
    /// <summary>Capsule axis: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Axis = 1;
    public Vector3[]? Vertices;
    public int[]? Indices;

    public static ColliderGeometry Box(Vector3 size, Vector3 center = default) =>
        new() { Kind = GeometryKind.Box, Size = size, Center = center };

    public static ColliderGeometry Sphere(float radius, Vector3 center = default) =>
        new() { Kind = GeometryKind.Sphere, Radius = radius, Center = center };

    public static ColliderGeometry Capsule(float radius, float height, int axis = 1, Vector3 center = default) =>
        new() { Kind = GeometryKind.Capsule, Radius = radius, Height = height, Axis = axis, Center = center };

    public static ColliderGeometry Mesh(Vector3[] vertices, int[] indices) =>
        new() { Kind = GeometryKind.Mesh, Vertices = vertices, Indices = indices };
}
