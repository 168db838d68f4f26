/*
 * Plays a gameplay level through its screen: it kills, damages or taps, lets frames run, and
 * compares the texts, bars, buttons and panels with the level's own data. Each test builds its own
 * GameplayLevel and disposes it at the end. Checks placed right after an action, without a step,
 * demand that the interface changes inside that call. Checks after a step or a wait cover what
 * needs frames or time, such as button delays and scene changes.
 */
using Engine.Ads;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.LevelFlow;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests that touch process-wide
/// state such as Time.timeScale do not disturb each other.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class InterfaceTests
{
    [Fact]
    public void The_counters_show_the_enemies_actually_left_and_the_kills()
    {
        using var level = new GameplayLevel(selectedLevel: 2, unlocked: 3);
        var gpc = level.Controller;
        int enemies = level.Enemies.Length;
        // The built level must agree with its record first, because the later expectations are
        // worked out from this count.
        Assert.Equal(gpc.levelRecord!.enemyCount, enemies);
        Assert.Equal(enemies.ToString(), gpc.TargetTxt!.text);
        Assert.Equal(enemies.ToString(), gpc.Alive!.text);
        Assert.Equal(gpc.levelRecord.rewardCash.ToString(), gpc.CashTExt!.text);

        level.Enemies[0].Kill();
        level.Step();
        Assert.Equal((enemies - 1).ToString(), gpc.TargetTxt.text);
        Assert.Equal((enemies - 1).ToString(), gpc.Alive.text);
        Assert.Equal("1", gpc.Kills!.text);
        Assert.Equal("100", gpc.gamePlayReward!.text);

        level.KillAll();
        Assert.Equal("0", gpc.TargetTxt.text);
        Assert.Equal("0", gpc.Alive.text);
    }

    [Fact]
    public void The_pause_button_shows_the_pause_panel_and_its_resume_button_hides_it()
    {
        using var level = new GameplayLevel();
        var gpc = level.Controller;
        Assert.False(gpc._levelPaused!.activeSelf);
        level.Tap(level.Ui(GameplayScene.PauseButtonName));
        Assert.True(gpc._levelPaused.activeSelf);
        Assert.True(gpc.paused);
        Assert.Equal(0f, Time.timeScale);

        level.Tap(level.Ui("Panels/_levelPaused/Resume"));
        Assert.False(gpc._levelPaused.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Hits_show_on_the_health_bar_with_a_short_blood_flash()
    {
        using var level = new GameplayLevel();
        var gpc = level.Controller;
        level.Player.ApplyDamage(35f);
        // The player starts with 100 hit points, so 35 damage leaves 65 and a fill of 0.65.
        Assert.Equal(0.65f, gpc.PlayerHealthBar!.fillAmount, 4);
        Assert.True(gpc.BloodImg!.activeSelf);
        level.StepSeconds(0.6);
        Assert.False(gpc.BloodImg.activeSelf);
    }

    [Fact]
    public void The_complete_panel_makes_its_buttons_usable_after_a_delay_with_one_interstitial()
    {
        using var level = new GameplayLevel();
        level.WinLevel();
        var panel = level.Controller._levelComplete!.GetComponent<LevelComplete>()!;
        Assert.True(panel.gameObject.activeInHierarchy);
        Assert.False(panel.Button2!.interactable);
        // The count is a baseline taken after the win, so that only an ad shown during the button
        // delay adds to it.
        int ads = level.Ads.Count("ShowAd");
        level.StepSeconds(5.5);
        Assert.True(panel.Button1!.interactable && panel.Button2.interactable);
        Assert.Equal(ads + 1, level.Ads.Count("ShowAd"));
        Assert.Equal(1, level.Plays(GameSounds.Reward));

        // The interstitial covers the panel until it closes.
        Assert.Equal(AdOverlayKind.Interstitial, AdMediation.network.overlayKind);
        level.StepSeconds(AdMediation.settings.interstitialLength);
        Assert.Equal(AdOverlayKind.None, AdMediation.network.overlayKind);
        level.Tap(panel.Button2.gameObject);
        level.Step();
        Assert.Equal(SceneIds.MainMenu, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void A_completion_shown_after_a_pause_gets_usable_buttons()
    {
        using var level = new GameplayLevel();
        level.KillAll();
        level.Controller.GamePause();
        level.StepSeconds(10);
        // Ten seconds outlast the last-kill press, so the completion is already due here, yet it
        // stays hidden while paused.
        Assert.False(level.Controller._levelComplete!.activeSelf);
        level.Controller.GamePause();
        Assert.True(level.Controller._levelComplete.activeSelf);
        // The wait starts only now that the panel is showing, so the buttons need their delay to
        // run after the resume.
        level.StepSeconds(5.5);
        Assert.True(level.Controller._levelComplete.GetComponent<LevelComplete>()!.Button1!.interactable);
    }

    [Fact]
    public void The_failed_panel_shows_half_the_reward_and_its_retry_restarts_the_level()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2); // reward 150
        level.Player.ApplyDamage(120f);
        level.Step();
        var panel = level.Controller._levelFailed!.GetComponent<LevelFailed>()!;
        Assert.True(panel.gameObject.activeInHierarchy);
        Assert.False(level.Controller._levelComplete!.activeSelf);
        // Half of the 150 reward is 75.
        Assert.Equal("75", panel.CashReward!.text);
        level.StepSeconds(4.5);
        Assert.True(panel.Button2!.interactable);
        level.Tap(panel.Button2.gameObject);
        level.Step(2);
        Assert.Equal(SceneIds.Gameplay, SceneManager.GetActiveScene().buildIndex);
        Assert.False(level.Controller.levelEnded);
    }
}
