namespace Game;

/// <summary>Tags and animator parameters that the airport levels' components share.</summary>
public static class AirportNames
{
    /// <summary>The passenger in the queue; the screening reads the animator of the active one.</summary>
    public const string PassengerTag = "Passenger";
    /// <summary>The passenger's front collider: reaching the scanner starts the scan.</summary>
    public const string CheckInTag = "CheckpointEntry";
    /// <summary>The passenger's back collider: passing the scanner ends the passenger's turn.</summary>
    public const string CheckOutTag = "CheckpointExit";
    /// <summary>The zone whose touch offers the pick-up button.</summary>
    public const string PickUpTag = "PickUpZone";

    /// <summary>Passenger animator bool: true while the passenger waits at the scanner, false to walk on.</summary>
    public const string WaitingParameter = "Waiting";
}
