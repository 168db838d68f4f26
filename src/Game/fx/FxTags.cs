namespace Game;

/// <summary>The tags the scene utilities look objects up by.</summary>
public static class FxTags
{
    /// <summary>Every teleport pad; pads find each other by it when their scene starts.</summary>
    public const string TeleportPad = "TeleportPad";
    /// <summary>A trigger that hands its heading to a mover that runs into it.</summary>
    public const string TurnPoint = "TurnPoint";
    /// <summary>A trigger that switches off a mover that runs into it.</summary>
    public const string StopPoint = "StopPoint";
}
