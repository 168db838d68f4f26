/*
 * Checks what the level-complete and level-failed panels do after they appear: when their buttons
 * unlock, when the interstitial is requested, and what reward text and sound they give. Each test
 * ends a level through ShowPanel, which goes through the level's controller, and then steps
 * simulated time to just before and just after a deadline.
 */
using Engine.UI;

namespace Game.Tests.Flow;

[Collection(GameStaticsCollection.Name)]
public sealed class ResultPanelTests
{
    // 2 s after the panel shows, its first call schedules the buttons 2 s later and the interstitial 3 s later.
    private const double ButtonsAt = 4.0, AdAt = 5.0;

    /// <summary>
    /// Ends the level first and only then reads the controller's panel, returning both outcomes in
    /// one shape so that a test can treat them alike.
    /// </summary>
    private static (GameObject Panel, Button A, Button B) ShowPanel(GameplayLevel level, bool complete)
    {
        var gpc = level.Controller;
        if (complete)
        {
            gpc.CompleteLevel();
            var lc = gpc._levelComplete!.GetComponent<LevelComplete>()!;
            return (gpc._levelComplete, lc.Button1!, lc.Button2!);
        }
        gpc.LevelFailed();
        var lf = gpc._levelFailed!.GetComponent<LevelFailed>()!;
        return (gpc._levelFailed, lf.Button1!, lf.Button2!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_result_panel_enables_its_buttons_and_then_asks_for_one_interstitial(bool complete)
    {
        using var level = new GameplayLevel();
        // Taken before the panel shows, so requests made while the level starts are not counted
        // against it.
        int ads = level.Ads.Count("ShowAd");
        var (panel, a, b) = ShowPanel(level, complete);
        Assert.True(panel.activeInHierarchy);

        // The steps add up to 3.9, 4.1, 4.9 and 5.1 s, which puts a check 0.1 s on either side of
        // each deadline.
        level.StepSeconds(ButtonsAt - 0.1);
        Assert.False(a.interactable || b.interactable);
        level.StepSeconds(0.2);
        Assert.True(a.interactable && b.interactable);
        Assert.Equal(ads, level.Ads.Count("ShowAd"));

        level.StepSeconds(AdAt - ButtonsAt - 0.2);
        Assert.Equal(ads, level.Ads.Count("ShowAd"));
        level.StepSeconds(0.2);
        Assert.Equal(ads + 1, level.Ads.Count("ShowAd"));
        level.StepSeconds(10);
        Assert.Equal(ads + 1, level.Ads.Count("ShowAd"));
    }

    [Fact]
    public void The_panel_timers_wait_while_the_game_is_paused()
    {
        using var level = new GameplayLevel();
        var (_, a, _) = ShowPanel(level, complete: false);
        Time.timeScale = 0f;
        // Five seconds of frames exceed the whole delay, so a timer running on unscaled time would
        // have unlocked the button here.
        level.StepSeconds(ButtonsAt + 1);
        Assert.False(a.interactable);
        Time.timeScale = 1f;
        level.StepSeconds(ButtonsAt + 0.1);
        Assert.True(a.interactable);
    }

    /// <summary>
    /// Halving drops the fraction: 25 shows 12 and 1 shows 0.
    /// </summary>
    [Theory]
    [InlineData(25, "12")]
    [InlineData(100, "50")]
    [InlineData(1, "0")]
    public void The_failed_panel_shows_half_the_level_reward(int rewardCash, string shown)
    {
        using var level = new GameplayLevel(selectedLevel: 2, unlocked: 3);
        // Changes the level being played (index 2, as selected above), and does so before the
        // panel shows its text.
        GameData.Instance!.GetLevel(0, 2).rewardCash = rewardCash;
        ShowPanel(level, complete: false);
        Assert.Equal(shown, level.Controller._levelFailed!.GetComponent<LevelFailed>()!.CashReward!.text);
    }

    [Fact]
    public void The_complete_panel_plays_the_reward_sound_with_its_buttons()
    {
        using var level = new GameplayLevel();
        ShowPanel(level, complete: true);
        level.StepSeconds(ButtonsAt - 0.1);
        Assert.Equal(0, level.Plays(GameSounds.Reward));
        level.StepSeconds(0.2);
        Assert.Equal(1, level.Plays(GameSounds.Reward));
    }
}
