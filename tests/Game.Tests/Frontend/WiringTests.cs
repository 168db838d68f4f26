/*
 * Checks that the scenes built in code are wired together consistently: build indices, button and
 * slider listeners, menu names and the references held by UIManager. Listeners name their methods
 * as strings, so the compiler cannot catch a wrong name; reflection looks each one up on its live
 * target instead. Other tests compare constants and array lengths with the objects in the menu,
 * and the last one turns a page by tapping and waits for the glide to end. Front ends share static
 * state, hence the common collection.
 */
using System.Reflection;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Frontend;

[Collection(GameStaticsCollection.Name)]
public sealed class WiringTests
{
    [Fact]
    public void The_catalog_keeps_the_front_end_at_build_indices_0_to_2_and_the_story_level_at_3()
    {
        var catalog = GameScenes.CreateCatalog();
        Assert.Equal(SceneNames.Consent, catalog.Find(SceneIds.Consent)!.Name);
        Assert.Equal(SceneNames.MainMenu, catalog.Find(SceneIds.MainMenu)!.Name);
        Assert.Equal(SceneNames.LevelLoading, catalog.Find(SceneIds.FirstLoadTarget)!.Name);
        Assert.Equal(GameplayScene.Name, catalog.Find(SceneIds.Gameplay)!.Name);
        Assert.NotNull(catalog.Find(SceneNames.Loading));
        // The main menu scene and the main menu screen must share one name, so renaming either
        // constant alone fails here.
        Assert.Equal(MenuNames.Main, SceneNames.MainMenu);
    }

    [Theory]
    [InlineData(SceneNames.Consent)]
    [InlineData(SceneNames.MainMenu)]
    public void Every_scene_bound_listener_of_a_front_end_scene_names_a_method_its_target_has(string scene)
    {
        // The theory row holds a scene name, but FrontEnd takes a build index, so the catalog
        // translates it.
        using var fe = new FrontEnd(GameScenes.CreateCatalog().Find(scene)!.BuildIndex, prefs: s => s.SetInt(PrefKeys.ConsentAnswer, 0));
        // Button and slider events are kept as object and read through dynamic below, so a renamed
        // event member shows up as a run-time binding error and not at compile time.
        var events = new List<(string Owner, object Event)>();
        foreach (var b in EngineObject.FindObjectsOfType<Button>(true)) events.Add((b.name, b.onClick));
        foreach (var s in EngineObject.FindObjectsOfType<Slider>(true)) events.Add((s.name, s.onValueChanged));
        Assert.NotEmpty(events);
        foreach (var (owner, ev) in events)
        {
            dynamic e = ev;
            int n = e.GetPersistentEventCount();
            for (int i = 0; i < n; i++)
            {
                PersistentCall call = e.GetPersistentCall(i);
                Assert.True(call.target is not null && EngineObject.IsAlive(call.target), $"{owner}: listener {call.methodName} has no target");
                // Turns the kind of stored argument into the parameter list the method must have:
                // an Int call needs a method taking one int, a None call one taking nothing.
                // Dynamic passes the slider's value on, hence float. A kind not listed here is
                // treated as string.
                Type[] args = call.argumentKind switch
                {
                    PersistentArgument.None => Type.EmptyTypes,
                    PersistentArgument.Int => [typeof(int)],
                    PersistentArgument.Float or PersistentArgument.Dynamic => [typeof(float)],
                    PersistentArgument.Bool => [typeof(bool)],
                    _ => [typeof(string)],
                };
                // Matches on name and parameter types together, among public instance methods, so
                // a handler made private or static, or given another parameter, is reported as
                // missing.
                var m = call.target!.GetType().GetMethod(call.methodName, BindingFlags.Instance | BindingFlags.Public, null, args, null);
                Assert.True(m is not null, $"{owner}: {call.target.GetType().Name} has no {call.methodName}({string.Join(", ", args.Select(a => a.Name))})");
                // OpenMenu takes a screen name as text, so a method that exists is not enough; the
                // name must also belong to a menu in this scene.
                if (call.argumentKind == PersistentArgument.String && call.methodName == nameof(UIManager.OpenMenu))
                    Assert.Contains((string)call.argument!, MenuNamesInScene());
            }
        }
    }

    [Fact]
    public void The_menu_holds_one_screen_per_menu_name_and_every_setting_it_uses()
    {
        using var fe = new FrontEnd();
        var ui = fe.Ui;
        // Reads the names by reflection, so a constant added to MenuNames demands a matching
        // screen without a change here. A public field of another type would break the cast.
        var names = typeof(MenuNames).GetFields().Select(f => (string)f.GetValue(null)!).ToArray();
        // Both sides are sorted, so order is free, but a missing, extra or doubled screen still
        // fails.
        Assert.Equal(names.OrderBy(n => n), ui.Menues.Select(m => m.gameObject.name).OrderBy(n => n));
        Assert.All(new object?[]
        {
            ui.StorePanel, ui.settingsPanel, ui.exitPanel, ui.loadingPanel2, ui.ModeAnim, ui.DescriptionTxt, ui.LevelTxt, ui.RewardTxt,
            ui.MissionTitleTxt, ui.MissionDescriptionTxt, ui.GameStartPanel, ui.LevelParent, ui.Level1LockImg, ui.LevelLockedPanel,
        }, Assert.NotNull);
        // The counts are tied to StoryLevels.Count: with 10 levels the parent would need 11
        // children and the manager 9 lock buttons. Adding a level means extending both.
        Assert.Equal(StoryLevels.Count + 1, ui.LevelParent!.transform.childCount);
        Assert.Equal(StoryLevels.Count - 1, ui.lockButtons.Length);
        Assert.Equal(MainMenuScene.AirportLevelCount, ui.locks.Length);
        var select = fe.Find<LevelSelect>();
        Assert.Equal(MainMenuScene.AirportLevelCount, select.imageButton.Length);
        Assert.NotNull(select.GetComponent<Engine.Audio.AudioSource>());
        var snap = fe.Find<ScrollSnapRect>();
        Assert.Empty(snap.warnings);
        Assert.True(snap.ShowsIcons);
        Assert.Equal(snap.stats.Length, snap.GetComponent<ScrollRect>()!.content!.childCount);
        Assert.Equal(StoreUIManager.FirstSubmenu, fe.Find<StoreUIManager>().Submenues[0].name);
    }

    [Fact]
    public void The_airport_pages_turn_with_the_menu_next_button()
    {
        using var fe = new FrontEnd();
        fe.Ui.OpenMenu(MenuNames.Airport);
        fe.SettleMenu();
        var snap = fe.Find<ScrollSnapRect>();
        fe.TapInMenu(MainMenuScene.NextPageName);
        // The page glides over several frames. Tapping the card before it settles could miss, so
        // this waits, failing after 300 frames.
        Assert.True(fe.Host.StepUntil(() => !snap.Gliding, 300));
        Assert.Equal(1, snap.CurrentPage);
        Assert.True(snap.stats[1].activeSelf);
        Assert.False(snap.stats[0].activeSelf);
        // The fourth level's card is now in view (and behind its lock).
        fe.TapInMenu("AirportLevel4");
        Assert.True(fe.Ui.LevelLockedPanel!.activeSelf);
    }

    /// <summary>
    /// Gives an empty array when the scene has no UIManager, so an OpenMenu listener there fails
    /// the name check instead of throwing.
    /// </summary>
    private static string[] MenuNamesInScene() =>
        EngineObject.FindObjectOfType<UIManager>()?.Menues.Select(m => m.gameObject.name).ToArray() ?? [];
}
