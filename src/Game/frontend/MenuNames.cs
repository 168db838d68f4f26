namespace Game;

/// <summary>
/// Names of the main menu's screens: each is the name of the scene object that carries the screen's canvas group.
/// </summary>
public static class MenuNames
{
    /// <summary>The first screen; the same text as the main-menu scene's name.</summary>
    public const string Main = SceneNames.MainMenu;
    /// <summary>Level mode or airport mode.</summary>
    public const string Mode = "ModeMenu";
    /// <summary>The story levels of level mode.</summary>
    public const string Levels = "LevelMenu";
    /// <summary>The airport levels.</summary>
    public const string Airport = "AirportMenu";
    /// <summary>The weapon store, between the level choice and the start.</summary>
    public const string Store = "StoreMenu";
    /// <summary>The choice of surroundings; back goes to the main menu.</summary>
    public const string Environment = "EnvironmentMenu";
    /// <summary>Links and sharing; back from the main menu lands here.</summary>
    public const string More = "MoreMenu";
    /// <summary>The gun shop of the loadout screens; back goes to the loadout hub.</summary>
    public const string GunShop = "GunShopMenu";
    /// <summary>The loadout hub; back does nothing there (it has its own home button).</summary>
    public const string Loadout = "LoadoutHubMenu";
    /// <summary>The character choice; opening it stops the mode screen's animation.</summary>
    public const string Characters = "CharacterMenu";
}
