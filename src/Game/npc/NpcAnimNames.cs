namespace Game;

/// <summary>The framework NPCs' animator booleans and legacy clip names.</summary>
public static class NpcAnimNames
{
    // ---- animator booleans ----
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Shoot = "shoot";

    // ---- legacy clips ----
    public const string IdleClip = "npc idle";
    public const string WalkClip = "npc walk";
    public const string RunClip = "npc run";
    public const string ShootClip = "npc shoot";
}
