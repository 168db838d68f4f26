/*
 * Walks the level 0 tutorial through its chain of steps, checks that it stays quiet on a second
 * run and on other levels, and also covers the reward count-up. Each step starts from a press or a
 * look drag, takes away the old hint after half its time and shows the next control and hint after
 * the other half. Progress lives in two places, the prefs flags and static fields of
 * GamePlayController, and the tests check both. Showing turns the visible objects into one string,
 * so a single comparison also catches anything that should be hidden.
 */
using Engine.Prefs;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Flow;

[Collection(GameStaticsCollection.Name)]
public sealed class TutorialTests
{
    private const double Step = 2 * GamePlayController.TutorialStepHalf;

    /// <summary>
    /// The order here, controls before hints, fixes the order of names in the expected strings;
    /// reordering either array breaks them.
    /// </summary>
    private static GameObject?[] Controls(GamePlayController g) => [g.joyStick, g.fireBtn, g.ZoomBtn, g.ChangeWeaponbtn, g.granadeBtn, g.jumpBtn];
    private static GameObject?[] Hints(GamePlayController g) => [g.SwipeTouch, g.PressFire, g.PressZoom, g.ChangeWeapon, g.PressGrenade, g.PressJump];

    /// <summary>Names of the controls and hints that are showing, in a fixed order.</summary>
    private static string Showing(GamePlayController g) =>
        string.Join(" ", Controls(g).Concat(Hints(g)).Where(o => o!.activeSelf).Select(o => o!.name));

    /// <summary>
    /// Drags 120 pixels to the right from the pad's centre over six frames, which is the gesture
    /// that starts the first tutorial step.
    /// </summary>
    private static void DragLookPad(GameplayLevel level)
    {
        var r = ((RectTransform)level.Ui(GameplayScene.LookPadName).transform).screenRect;
        var from = new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
        level.Host.Drag(from, from + new Vector2(120f, 0f), frames: 6);
        level.Step();
    }

    [Fact]
    public void Level_0_on_a_first_run_walks_through_every_step_in_order()
    {
        using var level = new GameplayLevel(tutorial: true);
        var gpc = level.Controller;
        Assert.Equal("granadeBtn SwipeTouch", Showing(gpc));
        var all = new List<GameObject>();
        level.Host.World.CollectObjects(all);
        // The button itself is inactive at this point, so it is picked from the world's object
        // list by name and by its active parent. Single fails on no match as well as on two.
        var rocket = all.Single(o => o.name == WeaponProps.RocketButtonName && o.transform.parent!.gameObject.activeInHierarchy);
        Assert.False(rocket.activeSelf); // the compound's own ROCKET button waits for the end of the training
        level.StepSeconds(GamePlayController.GrenadeHideSeconds + 0.1);
        Assert.Equal("SwipeTouch", Showing(gpc));

        DragLookPad(level);
        Assert.True(GamePlayController.noAcess);
        // Lands 0.1 s into the gap between the two halves, when no control or hint is visible;
        // another half then completes the step.
        level.StepSeconds(GamePlayController.TutorialStepHalf + 0.1);
        Assert.Equal("", Showing(gpc)); // the old hint goes first, the new one follows
        level.StepSeconds(GamePlayController.TutorialStepHalf);
        Assert.Equal("fireBtn PressFire", Showing(gpc));

        // each control, once pressed, brings the next one with its hint
        (string Press, string After)[] chain =
        [
            (GameplayScene.FireButtonName, "fireBtn ZoomBtn PressZoom"),
            (GameplayScene.ZoomButtonName, "fireBtn ZoomBtn ChangeWeaponbtn ChangeWeapon"),
            (GameplayScene.WeaponButtonName, "fireBtn ZoomBtn ChangeWeaponbtn granadeBtn PressGrenade"),
            (GameplayScene.GrenadeButtonName, "fireBtn ZoomBtn ChangeWeaponbtn granadeBtn jumpBtn PressJump"),
            (GameplayScene.JumpButtonName, "joyStick fireBtn ZoomBtn ChangeWeaponbtn granadeBtn jumpBtn"),
        ];
        // The end flag is checked before each press, the fifth included, so only the jump button's
        // step can have raised it. Each press must remove the previous hint and keep the earlier
        // controls: after fire, PressFire is gone while fireBtn stays beside ZoomBtn and
        // PressZoom.
        foreach (var (press, after) in chain)
        {
            Assert.False(GamePlayController.tutorialEnd);
            level.Tap(level.Ui(press));
            level.StepSeconds(Step + 0.1);
            Assert.Equal(after, Showing(gpc));
        }
        Assert.True(GamePlayController.tutorialEnd);
        Assert.True(rocket.activeSelf);
        Assert.Equal(GamePlayController.TutorialFinishedValue, level.Store.GetInt(PrefKeys.TutorialFinished));
        Assert.All(GameplayLevel.TutorialFlags, f => Assert.Equal(1, level.Store.GetInt(f)));

        // the last step never runs again: its starter leaves the end flag alone
        GamePlayController.tutorialEnd = false;
        // With the flag cleared by hand, a repeated last step would reveal itself by raising it
        // again.
        level.Tap(level.Ui(GameplayScene.JumpButtonName));
        level.StepSeconds(Step + 0.1);
        Assert.False(GamePlayController.tutorialEnd);
    }

    [Fact]
    public void The_jump_step_raises_the_free_mode_flag_once_its_hint_shows()
    {
        using var level = new GameplayLevel(tutorial: true, prefs: p =>
        {
            // Marks each step as done and then reopens only the jump step, which can so be started
            // without playing through the others.
            foreach (var f in GameplayLevel.TutorialFlags) p.SetInt(f, 1);
            p.SetInt(PrefKeys.TutorialJump, 0);
        });
        var gpc = level.Controller;
        gpc.StartJumpTutorial();
        level.StepSeconds(Step - 0.1);
        Assert.False(GamePlayController.freeModeOn);
        level.StepSeconds(0.2);
        Assert.True(GamePlayController.freeModeOn);
        Assert.True(gpc.PressJump!.activeSelf);
    }

    [Fact]
    public void A_second_run_of_level_0_shows_every_control_and_a_look_drag_starts_nothing()
    {
        var store = new PrefsStore();
        // The block disposes the first level before a second is built on the same store. Only the
        // look drag was done in it, so the later steps are still open.
        using (var first = new GameplayLevel(tutorial: true, store: store))
        {
            DragLookPad(first);
            first.StepSeconds(Step + 0.1);
        }

        using var level = new GameplayLevel(tutorial: true, store: store);
        var gpc = level.Controller;
        const string all = "joyStick fireBtn ZoomBtn ChangeWeaponbtn granadeBtn jumpBtn";
        Assert.Equal(all, Showing(gpc));
        DragLookPad(level);
        level.StepSeconds(Step + 0.1);
        Assert.Equal(all, Showing(gpc));

        // the steps not yet run still start on their control's press
        level.Tap(level.Ui(GameplayScene.FireButtonName));
        level.StepSeconds(Step + 0.1);
        // The controls are all visible already, so the step adds nothing but its hint.
        Assert.Equal(all + " PressZoom", Showing(gpc));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void On_other_levels_the_starters_do_nothing(int selected)
    {
        // Unlocks one more than the selected index, so the chosen level is open: index 4 needs
        // five levels.
        using var level = new GameplayLevel(selectedLevel: selected, unlocked: selected + 1, tutorial: true);
        var gpc = level.Controller;
        string before = Showing(gpc);
        DragLookPad(level);
        gpc.StartFireTutorial();
        gpc.StartZoomTutorial();
        gpc.StartWeaponTutorial();
        gpc.StartGrenadeTutorial();
        gpc.StartJumpTutorial();
        gpc.StartJoystickTutorial();
        // Long enough for a whole step and for the grenade button's hiding delay, so a late change
        // of either kind would be seen.
        level.StepSeconds(Step + GamePlayController.GrenadeHideSeconds);
        Assert.Equal(before, Showing(gpc));
        Assert.False(GamePlayController.tutorialEnd);
        // Checks for the key and not its value, so even a stored 0 would fail.
        Assert.All(GameplayLevel.TutorialFlags, f => Assert.False(level.Store.HasKey(f)));
    }

    [Fact]
    public void The_reward_count_up_rises_over_its_length_and_then_pays_once()
    {
        using var level = new GameplayLevel(prefs: p => p.SetInt(PrefKeys.Cash, 10));
        var gpc = level.Controller;
        gpc.countUpAmount = 250f;
        gpc.StartCoroutine(gpc.CountUpReward());
        level.StepSeconds(1.25);
        int halfway = int.Parse(gpc.gamePlayReward!.text);
        // The range is centred on 125, half of 250, after 1.25 s. By 2.55 s the full amount shows
        // and cash goes from 10 to 260 in one payment; another second adds nothing.
        Assert.InRange(halfway, 100, 150);
        Assert.Equal(10, level.Cash);
        level.StepSeconds(1.3);
        Assert.Equal("250", gpc.gamePlayReward.text);
        Assert.Equal(260, level.Cash);
        level.StepSeconds(1);
        Assert.Equal(260, level.Cash);
    }
}
