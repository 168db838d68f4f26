namespace Engine.Navigation;

/// <summary>
/// How a navigation surface is rasterised: the grid cell, the agent it is built for, and what the agent can climb.
/// One surface serves one agent size; agents with another radius still use it (they are not re-eroded).
/// </summary>
public sealed class NavSurfaceSettings
{
    /// <summary>Grid cell edge in metres (0.25 for rooms and yards, 0.5 for large outdoor levels).</summary>
    public float cellSize = 0.25f;

    /// <summary>Walls, drops and obstacles are widened by this much, so an agent centre on the surface keeps its body clear.</summary>
    public float agentRadius = 0.5f;

    /// <summary>Free height an agent needs above the floor; lower gaps (under tables, low bridges) are not walkable.</summary>
    public float agentHeight = 2f;

    /// <summary>Largest height difference between neighbouring cells that an agent steps over (stairs, kerbs).</summary>
    public float maxClimb = 0.4f;

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float maxSlope = 45f;

    public NavSurfaceSettings Clone() => (NavSurfaceSettings)MemberwiseClone();

    internal void Validate()
    {
        if (!(cellSize > 0.01f)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "cellSize must be above 0.01 m (use 0.25-0.5).");
        if (agentRadius < 0f) throw new ArgumentOutOfRangeException(nameof(agentRadius), agentRadius, "agentRadius must not be negative.");
        if (!(agentHeight > 0f)) throw new ArgumentOutOfRangeException(nameof(agentHeight), agentHeight, "agentHeight must be positive.");
        if (maxClimb < 0f) throw new ArgumentOutOfRangeException(nameof(maxClimb), maxClimb, "maxClimb must not be negative.");
        if (maxSlope is < 0f or > 90f) throw new ArgumentOutOfRangeException(nameof(maxSlope), maxSlope, "maxSlope is in degrees, 0..90.");
    }
}
