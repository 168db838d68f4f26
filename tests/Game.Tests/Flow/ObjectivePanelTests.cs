/*
 * Checks the objective panel that GamePlayController opens: the text and reward it shows, what its
 * close button does, and that reopening does not bind the button twice. Each test opens the panel
 * with ShowObjective and steps once before reading it. Closing is judged by counting hideBanner
 * calls and sounds recorded by the level.
 */
using Engine.Audio;

namespace Game.Tests.Flow;

[Collection(GameStaticsCollection.Name)]
public sealed class ObjectivePanelTests
{
    [Fact]
    public void The_panel_shows_the_level_objective_and_reward_and_closes_into_play()
    {
        using var level = new GameplayLevel(selectedLevel: 3, unlocked: 4);
        var gpc = level.Controller;
        var record = gpc.levelRecord!;
        gpc.ShowObjective();
        level.Step();
        var panel = gpc._levelObjectivePanel!.GetComponent<ObjectivePanel>()!;
        Assert.True(panel.gameObject.activeInHierarchy);
        Assert.Equal(record.objectiveText, panel._objectiveTxt!.text);
        Assert.Equal(record.rewardCash.ToString(), panel._rewardTxt!.text);
        Assert.False(string.IsNullOrWhiteSpace(panel._objectiveTxt.text));

        var closeSound = GameObject.Find(ObjectNames.ObjectiveCloseSound)!.GetComponent<AudioSource>()!;
        // Banner calls made while the level started are also recorded, so the count is taken first
        // and only the increase is checked.
        int hides = level.Banner.Count("hideBanner");
        level.Tap(panel.CloseBtn!.gameObject);
        level.Step();
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(hides + 1, level.Banner.Count("hideBanner"));
        Assert.Equal(1, level.Plays(closeSound.clip!));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Opening_the_panel_again_binds_its_close_button_once()
    {
        using var level = new GameplayLevel();
        var gpc = level.Controller;
        // The steps between opening and closing let the panel go through a full show and hide each
        // time.
        for (int i = 0; i < 3; i++)
        {
            gpc.ShowObjective();
            level.Step();
            gpc._levelObjectivePanel!.SetActive(false);
            level.Step();
        }
        gpc.ShowObjective();
        level.Step();
        var panel = gpc._levelObjectivePanel!.GetComponent<ObjectivePanel>()!;
        // This is the fourth opening, so a button bound anew each time without unbinding would
        // have four listeners, and one press would hide the banner four times.
        Assert.Equal(1, panel.CloseBtn!.onClick.runtimeListenerCount);
        int hides = level.Banner.Count("hideBanner");
        panel.CloseBtn.Press();
        Assert.Equal(hides + 1, level.Banner.Count("hideBanner"));
    }
}
