namespace Game.Scenes;

/// <summary>
/// The game's scene catalog, by build index: 0 consent, 1 main menu, 2 the loading screen in front of the story level
/// (the first loading screen's target), 3 the story level; the scenes after them are loaded by name.
/// </summary>
public static class GameScenes
{
    public const string GameTitle = "Ironvale Strike";

    /// <summary>The catalog of every scene; making it (once, at start-up) also names the application from the settings.</summary>
    public static SceneCatalog CreateCatalog()
    {
        AdsConfig.ApplyToApplication();
        var catalog = new SceneCatalog();
        catalog.Add(ConsentScene.Name, ConsentScene.Build);                        // 0
        catalog.Add(MainMenuScene.Name, MainMenuScene.Build);                      // 1
        catalog.Add(LoadingScenes.LevelLoadingName, LoadingScenes.LevelLoading);   // 2
        catalog.Add(GameplayScene.Name, GameplayScene.Build);                      // 3
        catalog.Add(DemoScene.Name, DemoScene.Build);
        catalog.Add(WalkTourScene.Name, WalkTourScene.Build);
        catalog.Add(SoldierFightScene.Name, SoldierFightScene.Build);
        catalog.Add(GameplayScene.WeaponShowcaseName, GameplayScene.BuildWeaponShowcase);
        catalog.Add(FxUtilitiesScene.Name, FxUtilitiesScene.Build);
        catalog.Add(DroneScene.Name, DroneScene.Build);
        catalog.Add(DroneTourScene.Name, DroneTourScene.Build);
        catalog.Add(WaveScene.Name, WaveScene.Build);
        catalog.Add(LoadingScenes.LoadingName, LoadingScenes.Loading);
        catalog.Add(AirportScene.Name, AirportScene.Build);
        catalog.Add(AirportTourScene.ScreeningName, AirportTourScene.Screening);
        catalog.Add(AirportTourScene.HelicopterName, AirportTourScene.Helicopter);
        catalog.Add(AirportTourScene.PickUpName, AirportTourScene.PickUp);
        catalog.Add(IntroScene.Name, IntroScene.Build);
        catalog.Add(ParachuteScene.Name, ParachuteScene.Build);
        return catalog;
    }
}
