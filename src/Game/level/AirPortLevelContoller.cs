namespace Game;

/// <summary>
/// The controller of the airport levels' scene. For now only its statics exist: the main menu reads and clears
/// <see cref="AirPortnext"/>; the airport scene and its controller come later.
/// </summary>
public sealed class AirPortLevelContoller : Behaviour
{
    /// <summary>Tells the main menu to reopen the airport level selection.</summary>
    public static bool AirPortnext;
    /// <summary>The level is complete and its countdown must not fail it.</summary>
    public static bool completeTimer;
    /// <summary>Passengers dealt with.</summary>
    public static int Next_Passanger;

    /// <summary>Puts the statics back to how a fresh run of the game finds them.</summary>
    public static void ResetStatics()
    {
        AirPortnext = false;
        completeTimer = false;
        Next_Passanger = 0;
    }
}
