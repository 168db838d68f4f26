namespace Game;

/// <summary>What a soldier does before it is alerted.</summary>
public enum StartBehaviour
{
    /// <summary>Stands where it was placed.</summary>
    Stand = 0,
    /// <summary>Walks its waypoints, waiting at each.</summary>
    Patrol = 1,
}
