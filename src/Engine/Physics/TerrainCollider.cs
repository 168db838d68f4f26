using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A height field: <see cref="heights"/>[x, z] metres above the object's origin on a regular grid that spans
/// <see cref="size"/> (X by Z) from the origin toward +X and +Z. Static level ground only.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private float[,] _heights = new float[2, 2];
    private Vector2 _size = new(10f, 10f);

    public float[,] heights { get => _heights; set { _heights = value ?? new float[2, 2]; GeometryChanged(); } }
    public Vector2 size { get => _size; set { _size = value; GeometryChanged(); } }

    /// <summary>The ground height at a world point's X/Z from the grid alone (bilinear), in world units.</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        var local = transform.InverseTransformPoint(worldPosition);
        int nx = _heights.GetLength(0), nz = _heights.GetLength(1);
        float fx = Math.Clamp(local.X / _size.X * (nx - 1), 0f, nx - 1);
        float fz = Math.Clamp(local.Z / _size.Y * (nz - 1), 0f, nz - 1);
        int x0 = Math.Min((int)fx, nx - 2), z0 = Math.Min((int)fz, nz - 2);
        float tx = fx - x0, tz = fz - z0;
        float h = (_heights[x0, z0] * (1 - tx) + _heights[x0 + 1, z0] * tx) * (1 - tz)
                + (_heights[x0, z0 + 1] * (1 - tx) + _heights[x0 + 1, z0 + 1] * tx) * tz;
        return transform.TransformPoint(new Vector3(local.X, h, local.Z)).Y;
    }

    internal override ColliderGeometry BuildGeometry()
    {
        int nx = _heights.GetLength(0), nz = _heights.GetLength(1);
        var (v, i) = HeightFieldMesh.Build(_heights, _size.X / Math.Max(1, nx - 1), _size.Y / Math.Max(1, nz - 1));
        return ColliderGeometry.Mesh(v, i);
    }
}
