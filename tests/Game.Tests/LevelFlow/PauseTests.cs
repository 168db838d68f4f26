/*
 * Checks how pausing interacts with the time scale, the ads, a level end that falls due, bullet
 * time and the panels. GamePause is a toggle: the first call pauses and sets the time scale to 0,
 * the next resumes and sets it back to 1 unless something else holds it. Frames keep running while
 * paused, and the bullet-time press runs out in real time, so the tests step through the pause to
 * see what must wait for the resume.
 */
namespace Game.Tests.LevelFlow;

[Collection(GameStaticsCollection.Name)]
public sealed class PauseTests
{
    [Fact]
    public void Pause_resume_pause_asks_for_two_interstitials()
    {
        using var level = new GameplayLevel();
        // Hides and loads already happen while the level starts, so the checks below count from
        // here.
        int hidesAtStart = level.Banner.Count("hideBanner");
        int loadsAtStart = level.Ads.Count("LoadAd");
        level.Controller.GamePause();
        Assert.Equal(0f, Time.timeScale);
        level.Step();
        level.Controller.GamePause();
        Assert.Equal(1f, Time.timeScale);
        level.Step();
        level.Controller.GamePause();
        level.Step();

        Assert.Equal(2, level.Ads.Count("ShowAd"));
        Assert.Equal(2, level.Banner.Count("showBanner"));
        // Of the three toggles only the middle one is a resume, and it accounts for the single
        // extra hide and the single extra load.
        Assert.Equal(hidesAtStart + 1, level.Banner.Count("hideBanner"));
        Assert.Equal(loadsAtStart + 1, level.Ads.Count("LoadAd"));
        Assert.Equal(["LoadAd", "LoadAd_Rewards"], level.Ads.log.Take(2)); // the interstitial load comes first
    }

    [Theory]
    [InlineData(GameState.Playing, GameState.Playing)]
    [InlineData(GameState.InSettings, GameState.Playing)]
    [InlineData(GameState.Failed, GameState.Failed)]
    [InlineData(GameState.Completed, GameState.Completed)]
    public void Resume_returns_only_the_settings_state_to_playing(GameState before, GameState after)
    {
        using var level = new GameplayLevel();
        level.Controller.GamePause();
        // The state is overwritten during the pause, so the resume meets each case directly,
        // without playing the level to it.
        level.Manager.gameState = before;
        level.Controller.GamePause();
        Assert.Equal(after, level.Manager.gameState);
    }

    [Fact]
    public void A_completion_that_falls_due_while_paused_is_shown_when_play_resumes()
    {
        using var level = new GameplayLevel();
        level.KillAll();
        level.Controller.GamePause();
        level.StepSeconds(4); // the bullet-time press ends in real time, during the pause
        Assert.False(level.Input.bulletTimePress);
        Assert.False(level.Controller.levelEnded);
        // The end is remembered as pending here; without that flag the finished press would leave
        // nothing to trigger the completion later.
        Assert.True(level.Controller.levelEndPending);
        Assert.Equal(0, level.Cash);
        Assert.Equal(0f, Time.timeScale);

        level.Controller.GamePause();
        // No step comes between, so the resume itself shows the end and pays the reward.
        Assert.True(level.Controller.levelEnded);
        Assert.Equal(GameState.Completed, level.Manager.gameState);
        Assert.Equal(level.Controller.levelRecord!.rewardCash, level.Cash);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_pause_during_bullet_time_wins_and_bullet_time_gives_the_scale_back_after_resume()
    {
        using var level = new GameplayLevel();
        level.Input.PressBulletTime(false, 0f);
        // The scale is given 30 frames to settle at the player's bulletTimeSpeed before it is
        // compared.
        level.Step(30);
        Assert.Equal(level.Player.bulletTimeSpeed, Time.timeScale, 3);

        level.Controller.GamePause();
        level.Step(30);
        Assert.Equal(0f, Time.timeScale);

        // The press ends during the pause, so its restoring of the scale has to wait until play
        // resumes.
        level.Input.bulletTimePress = false;
        level.Step(30);
        Assert.Equal(0f, Time.timeScale); // bullet time leaves a pause alone

        level.Controller.GamePause();
        level.Step(30);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Bullet_time_leaves_a_time_scale_it_did_not_change_alone()
    {
        using var level = new GameplayLevel();
        Time.timeScale = 0.5f;
        level.Step(20);
        Assert.Equal(0.5f, Time.timeScale);

        level.Input.PressBulletTime(false, 0f);
        level.Step(20);
        level.Input.bulletTimePress = false;
        level.Step(60);
        // The scale was 0.5 before the press, yet the release brings 1: the earlier value is not
        // remembered.
        Assert.Equal(1f, Time.timeScale); // what bullet time lowered comes back to exactly 1
    }

    [Fact]
    public void The_pause_panels_controls_button_opens_the_training_panel_and_got_it_closes_it()
    {
        using var level = new GameplayLevel();
        var panel = level.Controller._tutorialPanel!;
        Assert.False(panel.activeSelf);
        level.Tap(level.Ui(Game.Scenes.GameplayScene.PauseButtonName));
        level.Tap(level.Ui($"Panels/_levelPaused/{Game.Scenes.GameplayScene.ControlsButtonName}"));
        Assert.True(panel.activeSelf);
        level.Tap(level.Ui("Panels/_tutorialPanel/GotIt"));
        Assert.False(panel.activeSelf);
        // Closing the training panel only returns to the pause panel; it does not resume play.
        Assert.True(level.Controller.paused);
    }

    [Fact]
    public void The_grenade_offer_and_the_pause_panel_never_leave_the_game_running_behind_a_panel()
    {
        using var level = new GameplayLevel();
        // With no grenades left, the grenade key opens the offer panel.
        level.Input.GrenateWeapon!.ammo = 0;
        level.Step();
        level.Controller.GamePause();
        level.Step();
        level.Host.TapKey(KeyCode.G); // the grenade key still reaches its button while paused
        level.Step(2);
        var offer = level.Controller.GrenateRewardPanel!;
        Assert.True(offer.activeSelf);

        level.Ui("Panels/GrenateRewardPanel/Close").GetComponent<Engine.UI.Button>()!.onClick.Invoke();
        level.Step();
        Assert.False(offer.activeSelf);
        Assert.True(level.Controller.paused);
        // Closing the offer must not restart time here, because the pause below it is still in
        // force.
        Assert.Equal(0f, Time.timeScale);

        level.Controller.GamePause();
        Assert.Equal(1f, Time.timeScale);

        // the offer opened in play, then pause and resume: the offer goes with the pause
        level.Host.TapKey(KeyCode.G);
        level.Step(2);
        Assert.True(offer.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // The first call pauses on top of the open offer and the second resumes, which must close
        // both panels before time runs again.
        level.Controller.GamePause();
        level.Controller.GamePause();
        Assert.False(offer.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }
}
