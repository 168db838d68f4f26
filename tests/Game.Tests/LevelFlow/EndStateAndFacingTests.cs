using Engine.UI;
using Game.Scenes;

namespace Game.Tests.LevelFlow;

/// <summary>
/// The two ways a player used to lose a level: the look-sensitivity panel undoing a won or lost level, and the player
/// facing the scene's north instead of a turned spawn point.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EndStateAndFacingTests
{
    // ---- the settings panel and resume never undo an end ----

    /// <summary>Pause (the pause button), SETTINGS, BACK, RESUME, each pressed on the screen.</summary>
    private static void PauseSettingsBackResume(GameplayLevel level, double secondsInSettings = 0)
    {
        level.Tap(level.Ui(GameplayScene.PauseButtonName));
        Assert.True(level.Controller.paused);
        level.Tap(level.Ui($"Panels/_levelPaused/{GameplayScene.SettingsButtonName}"));
        level.Step();
        Assert.True(level.Ui($"Panels/{GameplayScene.SensitivityPanelName}").activeSelf);
        if (secondsInSettings > 0) level.StepSeconds(secondsInSettings);
        level.Tap(level.Ui($"Panels/{GameplayScene.SensitivityPanelName}/Back"));
        level.Tap(level.Ui("Panels/_levelPaused/Resume"));
        Assert.False(level.Controller.paused);
        level.Step();
    }

    /// <summary>
    /// Over a result panel the pause key and the pause button do nothing; the sensitivity panel, opened and closed
    /// there all the same, leaves the end as it is.
    /// </summary>
    private static void PauseAndSettingsOverTheResult(GameplayLevel level)
    {
        int interstitials = level.Ads.Count("ShowAd");
        level.Host.TapKey(KeyCode.Escape);
        level.Tap(level.Ui(GameplayScene.PauseButtonName));
        level.Step();
        Assert.False(level.Controller.paused);
        Assert.False(level.Controller._levelPaused!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(interstitials, level.Ads.Count("ShowAd"));

        level.Controller.ShowSensitivityPanel();
        level.Step();
        level.Controller.CloseOverPause();
        level.Step();
    }

    [Theory]
    [InlineData(0.0)] // closed and resumed while the press after the last kill still runs
    [InlineData(4.0)] // the press ends behind the settings panel
    public void Settings_opened_in_the_press_after_the_last_kill_still_complete_the_level_once_with_its_reward(double secondsInSettings)
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2, prefs: p => p.SetInt(PrefKeys.Cash, 10));
        int reward = level.Controller.levelRecord!.rewardCash;
        level.KillAll();
        Assert.True(level.Input.bulletTimePress);

        PauseSettingsBackResume(level, secondsInSettings);
        Assert.Equal(GameState.Completed, level.Manager.gameState);
        level.StepSeconds(GameManager.LastKillPressSeconds + 0.5);

        Assert.Equal(GameState.Completed, level.Manager.gameState);
        Assert.True(level.Controller._levelComplete!.activeSelf);
        Assert.Equal(10 + reward, level.Cash);
        Assert.Equal(3, level.Store.GetInt(PrefKeys.UnlockedLevels));
        Assert.Equal(1, level.Plays(GameSounds.LevelComplete));

        // over the complete panel the pause is off, and the settings change nothing
        PauseAndSettingsOverTheResult(level);
        level.StepSeconds(1);
        Assert.Equal(GameState.Completed, level.Manager.gameState);
        Assert.Equal(10 + reward, level.Cash);
    }

    [Fact]
    public void After_a_death_the_settings_and_resume_leave_the_level_failed()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        level.Player.ApplyDamage(200f);
        level.Step();
        Assert.Equal(GameState.Failed, level.Manager.gameState);

        PauseAndSettingsOverTheResult(level);
        Assert.Equal(GameState.Failed, level.Manager.gameState);
        Assert.True(level.Controller._levelFailed!.activeSelf);
        level.StepSeconds(1);
        Assert.Equal(GameState.Failed, level.Manager.gameState); // the soldiers act only outside the end states

        level.KillAll();
        level.StepSeconds(4);
        Assert.Equal(GameState.Failed, level.Manager.gameState);
        Assert.Equal(0, level.Cash);
    }

    // ---- the player faces the spawn point's way ----

    /// <summary>Levels whose spawn point is turned, with the turn.</summary>
    public static TheoryData<int, float> TurnedSpawns() => new()
    {
        { 4, 40f }, { 5, 10f }, { 6, 30f }, { 7, 35f },
        { 8, -40f }, { 9, -10f }, { 10, -30f }, { 11, -35f },
        { 16, 40f }, { 17, 10f }, { 18, 30f }, { 19, 35f },
    };

    /// <summary>The look rig's yaw (the camera under it also sways a little with the head bob).</summary>
    private static float ViewYaw() => EngineObject.FindObjectOfType<MouseLook>()!.transform.eulerAngles.Y;

    private static void AssertFacing(GameplayLevel level, float yaw, string when)
    {
        float view = Mathf.DeltaAngle(yaw, ViewYaw());
        float body = Mathf.DeltaAngle(yaw, level.Player.transform.eulerAngles.Y);
        Assert.True(MathF.Abs(view) < 1f && MathF.Abs(body) < 1f, $"{when}: view {view:0.0}, body {body:0.0} degrees off the spawn's {yaw}");
    }

    [Theory]
    [MemberData(nameof(TurnedSpawns))]
    public void The_player_faces_the_spawn_yaw_after_the_opening_and_after_a_restart(int levelIndex, float yaw)
    {
        using var level = new GameplayLevel(selectedLevel: levelIndex, unlocked: levelIndex + 1, cutScene: true);
        Assert.Equal(yaw, Mathf.DeltaAngle(0f, level.Controller.AllLevels[levelIndex].spawnPoint!.transform.eulerAngles.Y), 2);

        level.StepSeconds(2);
        level.Controller.SkipCutScene();
        level.Tap(level.Ui("Panels/_levelObjectivePanel/CloseBtn"));
        level.StepSeconds(1);
        AssertFacing(level, yaw, "after the opening");

        level.Controller.RestartLevel();
        level.Step(2);
        level.StepSeconds(1);
        AssertFacing(level, yaw, "after a restart");
    }

    [Fact]
    public void The_whole_opening_ends_facing_the_spawn_and_a_look_drag_turns_from_there()
    {
        const float yaw = 40f;
        using var level = new GameplayLevel(selectedLevel: 4, unlocked: 5, cutScene: true);
        level.StepSeconds(GamePlayController.CutSceneLength + 0.2);
        level.Tap(level.Ui("Panels/_levelObjectivePanel/CloseBtn"));
        level.StepSeconds(0.5);
        AssertFacing(level, yaw, "after the cut scene");

        var look = level.Find<MouseLook>();
        level.Find<TouchPadLook>().enabled = false; // the pad would overwrite the input
        look.touchDragging = true;
        for (int i = 0; i < 10; i++)
        {
            look.SetTouchInput(new Vector2(3f, 0f));
            level.Step();
        }
        look.touchDragging = false;
        float turned = Mathf.DeltaAngle(yaw, ViewYaw());
        Assert.InRange(turned, 1f, 30f); // a little to the right of the spawn, not back to the north nor twice round
    }
}
