namespace Engine.Navigation;

/// <summary>How a computed path ends.</summary>
public enum NavMeshPathStatus
{
    /// <summary>The path reaches the destination (or the nearest surface point to it, when it lay off the surface).</summary>
    PathComplete,

    /// <summary>The destination cannot be reached; the path ends at the reachable point closest to it.</summary>
    PathPartial,

    /// <summary>No path: the start is not on the surface.</summary>
    PathInvalid,
}
