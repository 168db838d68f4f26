/*
 * Checks how on-screen controls and keys reach the gameplay scene's input state, and that the
 * scene's links are set. Each test builds its own GameplayLevel, acts through the host's pointer
 * or keys, steps so the input is read, then looks at InputControl or the level controller. The
 * level resets process-wide statics when built and when disposed, which is why the class sits in
 * the collection that does not run in parallel.
 */
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.LevelFlow;

[Collection(GameStaticsCollection.Name)]
public sealed class ControlsTests
{
    private static Vector2 Centre(GameObject ui)
    {
        var r = ((RectTransform)ui.transform).screenRect;
        return new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
    }

    /// <summary>
    /// Half the stick's width counts as full travel, so a drag of this length should read as 1.
    /// </summary>
    private static float Range(GameObject stick) => ((RectTransform)stick.transform).screenRect.width * 0.5f;

    /// <summary>
    /// The rows fit a linear rescale past a dead zone of a quarter: (0.625 - 0.25) / 0.75 = 0.5,
    /// full travel stays 1 and 0.2 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f)]    // inside the dead zone
    [InlineData(0.625f, 0.5f)]
    [InlineData(1f, 1f)]
    public void The_joystick_reads_through_the_dead_zone(float travel, float expected)
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        var stick = level.Controller.joyStick!;
        var centre = Centre(stick);
        level.Host.PointerDown(centre);
        // (0.6, 0.8) has length 1, so the drag covers exactly the given travel. Being diagonal, it
        // also shows that the dead zone works on the stick's length: cutting each axis separately
        // would give about 0.37 for the middle row, not 0.5.
        level.Host.PointerMove(centre + new Vector2(travel * Range(stick) * 0.6f, travel * Range(stick) * 0.8f));
        level.Step();
        var move = new Vector2(level.Input.moveX, level.Input.moveY);
        Assert.Equal(expected, move.Length(), 3);
        level.Host.PointerUp();
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, true)]  // full backwards sprints as well
    [InlineData(0.6f, false)]
    public void Pushing_the_stick_far_forwards_or_backwards_sprints(float y, bool sprint)
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        var stick = level.Controller.joyStick!;
        var centre = Centre(stick);
        level.Host.PointerDown(centre);
        level.Host.PointerMove(centre + new Vector2(0f, y * Range(stick)));
        level.Step();
        Assert.Equal(sprint, level.Input.sprintHold);
        level.Host.PointerUp();
    }

    [Fact]
    public void The_movement_keys_push_the_joystick()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        level.Host.HoldKey(KeyCode.W);
        // Two frames give the key time to pass through the joystick into the input state, and the
        // release needs the same.
        level.Step(2);
        Assert.Equal(1f, level.Input.moveY, 3);
        level.Host.HoldKey(KeyCode.W, false);
        level.Step(2);
        Assert.Equal(0f, level.Input.moveY);
    }

    [Fact]
    public void The_fire_button_holds_fire_while_a_finger_is_on_it()
    {
        using var level = new GameplayLevel(selectedLevel: 1, unlocked: 2);
        level.Host.PointerDown(Centre(level.Controller.fireBtn!));
        // The hold is read from the input state after a frame, both for the press and for the
        // release; the finger does not move in between.
        level.Step();
        Assert.True(level.Input.fireHold);
        level.Host.PointerUp();
        level.Step();
        Assert.False(level.Input.fireHold);
    }

    [Fact]
    public void The_pause_key_pauses_and_resumes()
    {
        using var level = new GameplayLevel();
        // The state is checked straight after the tap with no step of its own, so the tap must
        // already have run the frame that handles the key.
        level.Host.TapKey(KeyCode.Escape);
        Assert.True(level.Controller.paused);
        Assert.True(level.Controller._levelPaused!.activeSelf);
        level.Step();
        level.Host.TapKey(KeyCode.Escape);
        Assert.False(level.Controller.paused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Weapon_trial_levels_hide_the_joystick_and_ask_for_the_trial_weapon()
    {
        // Levels count from 0, so this is the fifth one and five must be unlocked.
        using var level = new GameplayLevel(selectedLevel: 4, unlocked: 5);
        Assert.True(level.Controller.levelRecord!.weaponTrial);
        var stick = level.Input.Joystick!;
        Assert.False(stick.isVisible);
        Assert.False(stick.enabled);
        var hud = level.Find<LoadoutHud>();
        Assert.Equal(GamePlayController.TrialWeaponSlot, hud.trialSlot);
        Assert.Equal(level.Controller.AllLevels[4].trialAmmo, hud.trialAmmo);

        // Keys move the player by way of the joystick, so with it disabled W must have no effect
        // either.
        level.Host.HoldKey(KeyCode.W);
        level.Step(2);
        Assert.Equal(0f, level.Input.moveY);
    }

    [Fact]
    public void Ordinary_levels_show_the_joystick()
    {
        using var level = new GameplayLevel(selectedLevel: 3, unlocked: 4);
        Assert.True(level.Input.Joystick!.isVisible);
        Assert.True(level.Input.Joystick.enabled);
    }

    [Fact]
    public void The_first_drag_on_the_look_pad_reaches_the_tutorial_once_and_feeds_the_look()
    {
        using var level = new GameplayLevel();
        var pad = level.Ui(GameplayScene.LookPadName);
        var look = pad.GetComponent<TouchPadLook>()!;
        var from = Centre(pad);
        level.Host.PointerDown(from);
        level.Host.PointerMove(from + new Vector2(40f, 0f), frames: 4);
        Assert.True(look.MouseLook!.touchDragging);
        Assert.True(look.PointerPosition.X > 0f);
        level.Step();
        // After the first drag noAcess is set while touchPressed is already back to false. Both
        // are static and outlive the level, so the reset between levels matters here.
        Assert.True(GamePlayController.noAcess);
        Assert.False(GamePlayController.touchPressed);
        level.Host.PointerUp();
        level.Step();
        Assert.False(look.MouseLook.touchDragging);
        // Lifting the finger must clear the stored movement as well as the dragging flag, or the
        // view would go on turning.
        Assert.Equal(Vector2.Zero, look.PointerPosition);
    }

    [Fact]
    public void Every_link_of_the_level_controller_and_the_input_state_is_set()
    {
        using var level = new GameplayLevel();
        var gpc = level.Controller;
        foreach (var f in typeof(GamePlayController).GetFields())
        {
            // `GetFields` returns public fields only. Statics are not links of this instance, and
            // value types are passed over because the check is for null. A new public reference
            // field on the controller therefore fails here until the scene sets it.
            if (f.IsStatic || f.FieldType.IsValueType) continue;
            Assert.True(f.GetValue(gpc) is not null, $"GamePlayController.{f.Name} is not set");
        }
        Assert.All(gpc.AllLevels, l => Assert.True(l.levelRoot is not null && l.spawnPoint is not null));
        var input = level.Input;
        Assert.NotNull(input.Joystick);
        Assert.NotNull(input.GrenateWeapon);
        Assert.NotNull(input.GrenateRewardPanel);
        Assert.NotNull(input.ItemPickUpObj);
        Assert.NotNull(input.ItemInfoTxt);
        // Found by name, so both the name and an active object in the scene are needed.
        Assert.NotNull(GameObject.Find(ObjectNames.ObjectiveCloseSound));
    }
}
