namespace Engine.Ads;

/// <summary>What a log line records.</summary>
public enum AdLogKind
{
    /// <summary>A call the game made.</summary>
    Call = 0,

    /// <summary>An event raised to the game's handlers.</summary>
    Event = 1,

    /// <summary>A change inside the network (an advert loaded, a banner shown, an overlay closed).</summary>
    State = 2,
}

/// <summary>One line of the ad network's log, stamped with the network's real-time clock.</summary>
public readonly record struct AdLogEntry(double time, AdLogKind kind, string text)
{
    public override string ToString() => $"{time,8:0.000} {kind,-5} {text}";
}
