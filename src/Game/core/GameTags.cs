namespace Game;

/// <summary>The tags the game's components look objects up by.</summary>
public static class GameTags
{
    /// <summary>Every enemy the level controller counts at the start of a level.</summary>
    public const string Enemy = "Enemy";
    public const string Player = "Player";
    /// <summary>Items the player's reach test can pick up.</summary>
    public const string Pickup = "Pickup";
}
