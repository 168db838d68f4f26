namespace Game.Scenes;

/// <summary>The game's scene catalog, by build index: 0 consent, 1 main menu, 2 the first loading target, 3 the story level.</summary>
public static class GameScenes
{
    public const string GameTitle = "Ironvale Strike";

    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog();
        catalog.Add(PlaceholderScenes.ConsentName, PlaceholderScenes.Consent);   // 0
        catalog.Add(PlaceholderScenes.MainMenuName, PlaceholderScenes.MainMenu); // 1
        catalog.Add(PlaceholderScenes.FirstLoadName, PlaceholderScenes.FirstLoad); // 2
        catalog.Add(GameplayScene.Name, GameplayScene.Build);                    // 3
        catalog.Add(DemoScene.Name, DemoScene.Build);
        catalog.Add(WalkTourScene.Name, WalkTourScene.Build);
        catalog.Add(SoldierFightScene.Name, SoldierFightScene.Build);
        catalog.Add(GameplayScene.WeaponShowcaseName, GameplayScene.BuildWeaponShowcase);
        catalog.Add(FxUtilitiesScene.Name, FxUtilitiesScene.Build);
        catalog.Add(DroneScene.Name, DroneScene.Build);
        catalog.Add(WaveScene.Name, WaveScene.Build);
        return catalog;
    }
}
