namespace Game;

/// <summary>How the sprint input acts (stored as an integer in the scene).</summary>
public enum SprintMode
{
    /// <summary>Sprint while the input is held.</summary>
    Hold = 0,
    /// <summary>Every press toggles the sprint.</summary>
    Toggle = 1,
    /// <summary>A tap toggles; a hold longer than 0.4 s sprints only while held.</summary>
    HoldOrToggle = 2,
}
