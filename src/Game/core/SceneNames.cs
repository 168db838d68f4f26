namespace Game;

/// <summary>Names of the scenes that components load by name (the catalog registers the scenes under them).</summary>
public static class SceneNames
{
    public const string Consent = "Consent";
    /// <summary>The main menu; also the name of its first menu screen.</summary>
    public const string MainMenu = "MainMenu";
    /// <summary>The loading screen in front of the story level (build index 2); the menu's start button goes here.</summary>
    public const string LevelLoading = "LevelLoading";
    /// <summary>The first loading screen, which goes on to build index 2.</summary>
    public const string Loading = "Loading";
    /// <summary>The airport levels' shared scene (the helicopter levels included).</summary>
    public const string Airport = "Airport";
    /// <summary>The walking intro that ends in the helicopter's lift-off (a cut-scene scene that ends by itself).</summary>
    public const string IntroCutScene = "IntroCutScene";
    /// <summary>The parachute drop after the intro; a landing goes on to the story level.</summary>
    public const string ParachuteDrop = "ParachuteDrop";
}
