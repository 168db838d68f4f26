namespace Game;

/// <summary>Build indices of the scenes that components load.</summary>
public static class SceneIds
{
    public const int Consent = 0;
    public const int MainMenu = 1;
    /// <summary>The scene that the first loading screen goes to.</summary>
    public const int FirstLoadTarget = 2;
    /// <summary>The story gameplay scene.</summary>
    public const int Gameplay = 3;
}
