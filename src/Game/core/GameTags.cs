namespace Game;

/// <summary>The tags the game's components look objects up by.</summary>
public static class GameTags
{
    /// <summary>Every enemy the level controller counts at the start of a level.</summary>
    public const string Enemy = "Enemy";
    public const string Player = "Player";
    /// <summary>Items the player's reach test can pick up.</summary>
    public const string Pickup = "Pickup";

    // ---- the weapon store: objects hidden once their item is owned ----
    public const string StoreMp5 = "StoreMp5";
    public const string StoreAk47 = "StoreAk47";
    public const string StoreM4 = "StoreM4";
    public const string StoreShotgun = "StoreShotgun";
    public const string StoreSniper = "StoreSniper";
    public const string StoreGrenades = "StoreGrenades";
    public const string StoreAllWeapons = "StoreAllWeapons";
}
