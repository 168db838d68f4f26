using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>Queries on the current world's navigation surface (see <see cref="NavigationModule"/>).</summary>
public static class NavMesh
{
    /// <summary>Area mask that includes every area.</summary>
    public const int AllAreas = -1;

    private static NavSurface Surface => World.Current.GetModule<NavigationModule>().surface;

    /// <summary>The nearest surface point within <paramref name="maxDistance"/> of <paramref name="sourcePosition"/>; false when there is none.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask) =>
        Surface.SamplePosition(sourcePosition, maxDistance, out hit, areaMask);

    /// <summary>
    /// A path between two points (see <see cref="NavSurface.CalculatePath(Vector3, Vector3, NavMeshPath, int)"/>);
    /// false when the source is off the surface.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path) =>
        Surface.CalculatePath(sourcePosition, targetPosition, path, areaMask);

    /// <summary>Traces a straight walk over the surface; true when an edge stops it before the target.</summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask) =>
        Surface.Raycast(sourcePosition, targetPosition, out hit, areaMask);
}
