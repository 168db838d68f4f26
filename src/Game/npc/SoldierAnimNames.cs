namespace Game;

/// <summary>The soldier animator's parameter and state names, shared by the soldier and its controller.</summary>
public static class SoldierAnimNames
{
    /// <summary>Float: 0 idle, 1 walk, 2 run, 3 shoot.</summary>
    public const string StateID = "StateID";

    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Shoot = "Shoot";
    public const string Death = "Death";

    /// <summary>Hit reactions: a trigger and a state of each name.</summary>
    public const string HitPrefix = "Hit";
    public static readonly string[] Hits = [HitPrefix + "1", HitPrefix + "2", HitPrefix + "3"];

    /// <summary>What a soldier's last hit reaction is called before its first hit (no state has this name).</summary>
    public const string NoHit = "NoHit";
}
