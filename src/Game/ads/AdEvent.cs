namespace Game;

/// <summary>One line of the ads event log, stamped with the game time it was written at.</summary>
public sealed record AdEvent(string name, float time)
{
    public override string ToString() => $"{time,8:0.00} {name}";
}
