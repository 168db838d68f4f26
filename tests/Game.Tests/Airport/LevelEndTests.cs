/*
 * Follows a level from play to pause or to its end and on to the next scene. The tests drive the
 * controller by its methods or by taps on the real buttons, then compare panels, stored
 * preferences, the time scale and the logs of the banner and advert fakes. Two kinds of delay
 * matter: those counted in game time, which stand still during a pause, and scene loads, which
 * need further frames after the click. The test of the return to the menu uses FrontEnd instead of
 * AirportLevel, because it has to start and finish in the menu. The last two look at the attack
 * scene that opens level index 4.
 */
using Engine.Prefs;
using Game.Scenes;
using Game.Tests.Frontend;

namespace Game.Tests.Airport;

/// <summary>Pause and resume, completion with its reward and unlock, the result panels' buttons and the way back to the menu.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LevelEndTests
{
    [Fact]
    public void Completion_pays_a_reward_once_shows_the_panel_and_keeps_the_game_running()
    {
        // Starting with 200 in the store shows that the reward is added to the cash and does not
        // replace it.
        using var level = new AirportLevel(0, s => s.SetInt(PrefKeys.Cash, 200));
        level.Go();
        var c = level.Controller;
        c.CompleteLevel();
        // The amount may be anything from MinReward to MaxReward, so it is read once and the cash
        // and the panel's text are checked against it.
        int reward = c.reward;
        Assert.InRange(reward, AirPortLevelContoller.MinReward, AirPortLevelContoller.MaxReward);
        Assert.Equal(200 + reward, level.Cash);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), c.RewardText!.text);
        Assert.True(c.levelComplte!.activeSelf);
        Assert.Equal(1, level.Banner.Count("showBanner"));
        Assert.True(AirPortLevelContoller.AirPortnext);
        Assert.True(AirPortLevelContoller.completeTimer);
        Assert.Equal(1f, Time.timeScale);

        // A second trigger (a pick-up pressed twice, another passenger through) pays nothing more.
        c.CompleteLevel();
        level.Find<PlayerCollision>().PickBtnClick();
        Assert.Equal(200 + reward, level.Cash);
        Assert.Equal(1, level.Banner.Count("showBanner"));

        // The interstitial follows 1.5 s of game time later.
        level.StepSeconds(1.4);
        // The two steps bracket the delay: nothing after 1.4 s, one advert after 1.6 s. The count
        // of one also shows that the repeated completion above queued no second advert.
        Assert.Equal(0, level.Ads.Count("ShowAd"));
        level.StepSeconds(0.2);
        Assert.Equal(1, level.Ads.Count("ShowAd"));
    }

    [Theory]
    // game mode, stored airport progress, level played, progress afterwards
    [InlineData(1, 2, 2, 3)]
    [InlineData(1, 3, 2, 3)] // a lower level pays but unlocks nothing
    [InlineData(1, 0, 0, 1)]
    [InlineData(2, 4, 4, 4)] // level mode: the airport progress stays
    [InlineData(0, 0, 0, 0)] // no stored mode
    public void Completion_in_airport_mode_unlocks_the_next_level_only_from_the_highest_one(int mode, int progress, int played, int after)
    {
        using var level = new AirportLevel(played, s =>
        {
            // Mode 0 leaves the key unwritten, so this row tests a store without a game mode and
            // not a stored zero.
            if (mode != 0) s.SetInt(PrefKeys.GameMode, mode);
            s.SetInt(PrefKeys.AirportProgress, progress);
        });
        level.Go();
        level.Controller.CompleteLevel();
        // Progress moves only if the mode is 1 and the level played equals the stored progress: 2
        // played at 2 gives 3, while 2 played at 3 stays at 3.
        Assert.Equal(after, level.Store.GetInt(PrefKeys.AirportProgress, 0));
        Assert.True(level.Cash >= AirPortLevelContoller.MinReward);
    }

    [Fact]
    public void Pause_stops_the_game_behind_its_panel_and_its_interstitial_waits_for_play_to_resume()
    {
        using var level = new AirportLevel(0);
        level.Go();
        var c = level.Controller;
        // The scene's start has already logged a load and a hidden banner, so later checks compare
        // with these counts and not with zero.
        int loads = level.Ads.Count("LoadAd"), hides = level.Banner.Count("hideBanner");
        level.Tap(level.Ui(AirportScene.PauseButtonName));
        level.Step();
        Assert.True(c.paused);
        Assert.True(c.Pause!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, level.Banner.Count("showBanner"));
        // Pausing shows one interstitial at once and leaves a second one pending, which the rest
        // of the test follows.
        Assert.Equal(1, level.Ads.Count("ShowAd"));

        level.StepSeconds(3);
        Assert.Equal(1, level.Ads.Count("ShowAd")); // the delayed one counts game time
        level.Tap(level.Ui("Resume"));
        level.Step();
        Assert.False(c.Pause.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(hides + 1, level.Banner.Count("hideBanner"));
        Assert.Equal(loads + 1, level.Ads.Count("LoadAd"));
        level.StepSeconds(1.6);
        // Play has run for 1.6 s since the resume, so the pending interstitial has come due. The
        // three seconds spent paused did not count towards it.
        Assert.Equal(2, level.Ads.Count("ShowAd"));
    }

    [Fact]
    public void The_pause_button_does_nothing_behind_the_objective_or_after_the_end()
    {
        using var level = new AirportLevel(3);
        var c = level.Controller;
        c.GamePause();
        Assert.False(c.Pause!.activeSelf);
        c.GameResume();
        Assert.Equal(0f, Time.timeScale); // resuming did not start the game behind the objective
        Assert.False(level.Flight.enabled);

        level.Go();
        c.CompleteLevel();
        c.GamePause();
        c.GameResume();
        Assert.False(c.Pause.activeSelf);
        Assert.False(level.Flight.enabled); // the won helicopter does not fly again
        // The refused pauses show no advert. The one that follows completion is still waiting too,
        // since no frame has run since CompleteLevel.
        Assert.Equal(0, level.Ads.Count("ShowAd"));
    }

    [Fact]
    public void The_pause_button_does_nothing_over_the_checkpoints_arrest_and_bag_panels()
    {
        using var level = new AirportLevel(2);
        level.Go();
        var c = level.Controller;
        var checkpoint = level.Checkpoint;

        checkpoint.ArrestPanelShowON();
        // Pause and resume are tried as a pair because a resume that ignored the refused pause
        // would set the time scale back to one and restart the clock behind the panel.
        c.GamePause();
        c.GameResume();
        Assert.False(c.paused);
        Assert.False(c.Pause!.activeSelf);
        Assert.Equal(0f, Time.timeScale); // the countdown stays stopped until the arrest is confirmed
        checkpoint.ArrestPanelShowOFF();
        Assert.Equal(1f, Time.timeScale);

        // The bag panel is switched on directly, so the test needs no passenger at the scanner.
        checkpoint.ClearedPanel!.SetActive(true);
        level.Host.TapKey(KeyCode.Escape);
        level.Step();
        Assert.False(c.Pause.activeSelf);
        checkpoint.ClearPanelShowOFF();
        Assert.Equal(1f, Time.timeScale);

        c.GamePause(); // with both panels closed the pause works again
        Assert.True(c.paused);
        Assert.Equal(0f, Time.timeScale);
        // Only the last pause was accepted, so just one advert is logged; a refused attempt that
        // still showed one would raise the count.
        Assert.Equal(1, level.Ads.Count("ShowAd"));
    }

    [Theory]
    [InlineData("Home", SceneNames.MainMenu, false)]
    [InlineData("Retry", SceneNames.Airport, false)]
    [InlineData("Continue", SceneNames.MainMenu, true)]
    public void The_panel_buttons_leave_the_level_at_time_scale_one(string button, string scene, bool airportNext)
    {
        using var level = new AirportLevel(5);
        level.Go();
        // Continue sits on the completion panel, Home and Retry on the failure panel, so the level
        // has to end the matching way before the button can be tapped.
        if (button == "Continue") level.Controller.CompleteLevel();
        else level.Controller.FailLevel();
        // CompleteLevel sets this flag itself; without clearing it the Continue row would pass
        // even if the button did nothing to it.
        AirPortLevelContoller.AirPortnext = false; // only the button's own effect is looked at
        var panel = button == "Continue" ? level.Controller.levelComplte! : level.Controller.Failed!;
        level.Tap(panel.transform.Find(button)!.gameObject); // the click runs its frames; the load comes with the next
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(airportNext, AirPortLevelContoller.AirPortnext);
        level.Step(2);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        if (scene == SceneNames.Airport)
        {
            // the same level again, from its start
            Assert.True(level.Controller.levels[5]!.activeSelf);
            Assert.True(level.Controller.levelObjective!.activeSelf);
            Assert.False(level.Controller.levelEnded);
        }
    }

    [Fact]
    public void A_won_airport_level_continues_to_the_menus_airport_selection_which_clears_the_flag()
    {
        using var fe = new FrontEnd();
        // The level is chosen through the menu's own calls, so the choice passes from menu to
        // airport scene as it does in the game. Selecting 3 gives level index 3, which the active
        // helicopter confirms.
        fe.Ui.FreeModeScene();
        fe.Ui.AirportLevelSelection(3);
        fe.StepSeconds(0.6);
        Assert.Equal(SceneNames.Airport, fe.SceneName);
        var c = fe.Find<AirPortLevelContoller>();
        Assert.True(c.HeliCopter!.activeSelf);
        c.LevelObjectiveOFF();
        fe.Step();
        c.CompleteLevel();
        Assert.Equal(0, fe.Store.GetInt(PrefKeys.AirportProgress, 0)); // level 3 is above the progress: nothing unlocks
        c.Continue();
        fe.Step(2);
        Assert.Equal(SceneNames.MainMenu, fe.SceneName);
        Assert.True(AirPortLevelContoller.AirPortnext);

        // The flag must outlive the scene change, as the menu reads it to open the airport
        // selection. It is cleared only once the menu has run for a while, so it is checked both
        // before and after this wait.
        fe.StepSeconds(3.2);
        Assert.False(AirPortLevelContoller.AirPortnext);
        Assert.Equal(MenuNames.Airport, fe.Ui.currentMenu);
    }

    [Fact]
    public void The_fifth_levels_go_plays_the_attack_scene_hiding_the_interface_and_the_levels_objects_for_sixteen_seconds()
    {
        using var level = new AirportLevel(4);
        level.Go();
        var c = level.Controller;
        Assert.True(c.AirportAttackScene!.activeSelf);
        Assert.False(c.UI!.activeSelf);
        Assert.False(c.MiniMap!.activeSelf);
        // The checkpoint belongs to the level's objects, so hiding them also holds back the queue
        // of passengers until the attack scene is over.
        Assert.False(c.levels[4]!.activeSelf);
        // 15.9 s and then 0.2 s more bracket the sixteen seconds, so a scene that ends too early
        // or too late fails.
        level.StepSeconds(15.9);
        Assert.True(c.AirportAttackScene.activeSelf);
        level.StepSeconds(0.2);
        Assert.False(c.AirportAttackScene.activeSelf);
        Assert.True(c.UI.activeSelf);
        Assert.True(c.MiniMap.activeSelf);
        Assert.True(c.levels[4]!.activeSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    public void Other_levels_go_straight_into_play(int levelNum)
    {
        using var level = new AirportLevel(levelNum);
        level.Go();
        level.Step();
        Assert.False(level.Controller.AirportAttackScene!.activeSelf);
        Assert.True(level.Controller.UI!.activeSelf);
    }
}
