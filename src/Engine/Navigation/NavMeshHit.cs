using System.Numerics;

namespace Engine.Navigation;

/// <summary>Result of a surface query: the point found on the surface and how far it was from the query point.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public Vector3 normal;
    public float distance;
    /// <summary>Area bits of the surface at <see cref="position"/> (the grid has one area, bit 0).</summary>
    public int mask;
    public bool hit;

    /// <summary>Surface node index (span) of the hit; -1 when nothing was found.</summary>
    internal int node;

    internal static NavMeshHit None(Vector3 at) => new() { position = at, normal = Vector3.Zero, distance = float.PositiveInfinity, mask = 0, hit = false, node = -1 };
}
