namespace Game;

/// <summary>What a soldier does once it is alerted.</summary>
public enum AlertBehaviour
{
    /// <summary>Runs from waypoint to waypoint and fires from each.</summary>
    CoverPoints = 0,
    /// <summary>Closes in on the player and fires from near him.</summary>
    Chase = 1,
}
