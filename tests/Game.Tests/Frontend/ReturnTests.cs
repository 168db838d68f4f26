/*
 * Checks how the main menu receives a player who comes back from a level. Two static flags steer
 * it: GamePlayController.next opens the level menu after five seconds,
 * AirPortLevelContoller.AirPortnext the airport menu after three, and each is cleared when its
 * menu opens. Until then a cover panel hides the scene. The flags outlive a scene change, so they
 * are set before the menu starts, either by the statics callback or by really winning a level.
 */
using Engine.Prefs;
using Engine.UI;

namespace Game.Tests.Frontend;

[Collection(GameStaticsCollection.Name)]
public sealed class ReturnTests
{
    [Fact]
    public void After_a_won_level_the_cover_stays_five_seconds_then_the_level_menu_opens_and_the_flag_clears()
    {
        // The flag has to be up before the menu starts, since the cover is already showing when
        // the constructor returns.
        using var fe = new FrontEnd(statics: () => GamePlayController.next = true);
        var cover = fe.Ui.loadingPanel2!;
        Assert.True(cover.activeSelf);
        // 4.9 seconds and then 0.2 more close in on the five-second mark from both sides.
        fe.StepSeconds(4.9);
        Assert.True(cover.activeSelf);
        // The main menu is not faded in here, unlike on the return from an airport level.
        Assert.All(fe.Ui.Menues, m => Assert.Equal(0f, m.alpha));
        Assert.True(GamePlayController.next);

        fe.StepSeconds(0.2);
        Assert.False(cover.activeSelf);
        Assert.Equal(MenuNames.Levels, fe.Ui.currentMenu);
        Assert.False(GamePlayController.next);
        fe.SettleMenu();

        // The next visit starts at the main menu again.
        SceneManager.LoadScene(SceneIds.MainMenu);
        fe.Step(2);
        Assert.Equal(MenuNames.Main, fe.Ui.currentMenu);
        Assert.False(fe.Ui.loadingPanel2!.activeSelf);
    }

    [Fact]
    public void After_an_airport_level_the_main_menu_fades_in_under_the_cover_and_the_airport_menu_opens_after_three_seconds()
    {
        using var fe = new FrontEnd(statics: () => AirPortLevelContoller.AirPortnext = true);
        var cover = fe.Ui.loadingPanel2!;
        fe.StepSeconds(1);
        Assert.True(cover.activeSelf);
        // The half-second fade is over by now, although the cover still hides the menu.
        Assert.Equal(1f, fe.Menu(MenuNames.Main).alpha);
        fe.StepSeconds(2.1);
        Assert.False(cover.activeSelf);
        Assert.Equal(MenuNames.Airport, fe.Ui.currentMenu);
        Assert.False(AirPortLevelContoller.AirPortnext);
    }

    [Fact]
    public void With_both_flags_the_airport_menu_opens_first_and_the_level_menu_last()
    {
        using var fe = new FrontEnd(statics: () =>
        {
            GamePlayController.next = true;
            AirPortLevelContoller.AirPortnext = true;
        });
        // Both delays count from the start and do not queue: airport at 3 seconds, levels at 5.
        // Checks fall at 3.1, 5.1 and 6.1 seconds, the last to show that nothing opens afterwards.
        fe.StepSeconds(3.1);
        Assert.Equal(MenuNames.Airport, fe.Ui.currentMenu);
        fe.StepSeconds(2);
        Assert.Equal(MenuNames.Levels, fe.Ui.currentMenu);
        fe.StepSeconds(1);
        Assert.Equal(MenuNames.Levels, fe.Ui.currentMenu);
        Assert.False(GamePlayController.next || AirPortLevelContoller.AirPortnext);
    }

    [Fact]
    public void Winning_a_level_and_pressing_next_brings_the_player_back_to_the_level_menu_with_the_next_level_open()
    {
        using var level = new GameplayLevel(selectedLevel: 0, unlocked: 1, prefs: s => s.SetInt(PrefKeys.MissionUnlocked, 1));
        level.WinLevel();
        Assert.True(GamePlayController.next);
        Time.timeScale = 0f; // the menu puts the clock back to normal, whatever the level left
        level.Controller.NextLevel();
        level.Step(2);
        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);

        // Looked up only now, because the menu scene and its manager exist only after the steps
        // above.
        var ui = EngineObject.FindObjectOfType<UIManager>()!;
        level.StepSeconds(5.1);
        Assert.Equal(MenuNames.Levels, ui.currentMenu);
        Assert.False(GamePlayController.next);
        // Winning the first level moves the unlocked count from 1 to 2 and the selected level,
        // which counts from zero, from 0 to 1.
        Assert.Equal(2, Prefs.GetInt(PrefKeys.UnlockedLevels));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.SelectedLevel));
        // The second level's button has index 1 but its lock has index 0, so the two arrays are
        // offset by one.
        var second = ui.LevelButtons[1].GetComponent<Image>()!;
        Assert.Equal(Color.white, second.color);
        Assert.False(ui.lockButtons[0].activeSelf);
    }
}
