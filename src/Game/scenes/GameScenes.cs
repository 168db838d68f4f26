namespace Game.Scenes;

/// <summary>The game's scene catalog, by build index.</summary>
public static class GameScenes
{
    public const string GameTitle = "Ironvale Strike";

    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog();
        catalog.Add(DemoScene.Name, DemoScene.Build);
        return catalog;
    }
}
