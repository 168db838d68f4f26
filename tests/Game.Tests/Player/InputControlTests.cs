/*
 * Drives the input component as the on-screen buttons do and checks what the rest of the game
 * would read from it. Fire, jump, crouch and reload, the movement axes and the single shot take
 * effect on the next frame, while zoom and grenade respond within the call. Several tests read the
 * static Time.timeScale, which the grenade offer and the last kill change, so the class shares the
 * collection for tests on static state.
 */
namespace Game.Tests.Player;

[Collection(GameStaticsCollection.Name)]
public sealed class InputControlTests
{
    [Fact]
    public void Button_holds_are_copied_once_a_frame_as_levels()
    {
        using var level = new GameplayLevel();
        var input = level.Input;
        input.SetFireButton(true);
        input.SetJumpButton(true);
        input.SetCrouchButton(true);
        input.SetReloadButton(true);
        Assert.False(input.fireHold); // not before the frame
        level.Step(3);
        Assert.True(input.fireHold && input.jumpPress && input.crouchHold && input.reloadPress);
        input.SetFireButton(false);
        input.SetJumpButton(false);
        level.Step();
        Assert.False(input.fireHold);
        Assert.False(input.jumpPress);
        // Crouch was never released, so it must outlast the release of the other two.
        Assert.True(input.crouchHold);
    }

    /// <summary>
    /// Opposite holds cancel: left and right together give 0 on X, and forward alone gives 1 on Y.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, 0f, 0f)]
    [InlineData(true, false, false, false, -1f, 0f)]
    [InlineData(false, true, true, false, 1f, 1f)]
    [InlineData(false, false, true, true, 0f, 0f)]
    [InlineData(false, false, false, true, 0f, -1f)]
    public void Digital_holds_make_the_button_axes(bool left, bool right, bool forward, bool back, float x, float y)
    {
        using var level = new GameplayLevel();
        var input = level.Input;
        (input.leftHold, input.rightHold, input.forwardHold, input.backHold) = (left, right, forward, back);
        level.Step();
        Assert.Equal(x, input.moveXButton);
        Assert.Equal(y, input.moveYButton);
    }

    [Fact]
    public void Two_zoom_taps_leave_the_zoom_as_it_was()
    {
        using var level = new GameplayLevel();
        var input = level.Input;
        input.ToggleZoom(true);
        Assert.True(input.zoomHold);
        // Both taps fall between two frames, so each call must flip the hold by itself.
        input.ToggleZoom(true);
        Assert.False(input.zoomHold);
    }

    [Fact]
    public void FireOnce_fires_for_exactly_one_frame()
    {
        using var level = new GameplayLevel();
        var input = level.Input;
        input.FireOnce();
        level.Step();
        Assert.True(input.fireHold);
        level.Step();
        Assert.False(input.fireHold);
        // Further frames show that the shot is used up and does not come back.
        level.Step(5);
        Assert.False(input.fireHold);
    }

    [Fact]
    public void Without_grenades_a_press_pauses_and_offers_grenades_and_a_release_never_pauses()
    {
        using var level = new GameplayLevel();
        var input = level.Input;
        var offer = new GameObject("Grenade offer");
        offer.SetActive(false);
        input.GrenateRewardPanel = offer;
        input.GrenateWeapon!.ammo = 0;
        level.Step();

        // The release comes first, while the game still runs, so a pause here could only be its
        // doing.
        input.SetGrenadeButton(false);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(offer.activeSelf);

        input.SetGrenadeButton(true);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(offer.activeSelf);
        // The press is spent on the offer, so no throw may be left pending for when the game
        // resumes.
        Assert.False(input.grenadeHold);

        // The controller has its own reference to the panel. It must point at the same object, or
        // closing would not hide the panel that the input opened.
        level.Controller.GrenateRewardPanel = offer;
        level.Controller.CloseGrenadeReward();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(offer.activeSelf);
    }

    [Fact]
    public void Without_a_grenade_offer_in_the_scene_the_grenade_button_never_pauses()
    {
        using var level = new GameplayLevel();
        var input = level.Input;
        // With neither a panel nor ammo, pausing would leave the player with nothing to close, so
        // time must keep running.
        input.GrenateRewardPanel = null;
        input.GrenateWeapon!.ammo = 0;
        level.Step();
        input.SetGrenadeButton(true);
        input.SetGrenadeButton(false);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void With_grenades_the_button_holds_the_throw()
    {
        using var level = new GameplayLevel();
        var input = level.Input;
        input.GrenateWeapon!.ammo = 2;
        level.Step();
        input.SetGrenadeButton(true);
        // Read without a step, unlike the fire and jump holds, because the grenade hold is set by
        // the button call.
        Assert.True(input.grenadeHold);
        input.SetGrenadeButton(false);
        Assert.False(input.grenadeHold);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_timed_press_after_the_last_kill_lasts_three_seconds_of_real_time_in_slow_motion()
    {
        using var level = new GameplayLevel();
        level.KillAll();
        Assert.True(level.Input.bulletTimePress);
        // Tells real from scaled time: at a scale of 0.5, a scaled timer would have reached only
        // 1.6 s after the full 3.2 s and would still be pressed at the end.
        level.StepSeconds(2.8);
        Assert.True(level.Input.bulletTimePress); // the lowered time scale does not stretch it
        Assert.True(Time.timeScale < 0.5f);
        Assert.False(level.Controller.levelEnded);
        level.StepSeconds(0.4);
        Assert.False(level.Input.bulletTimePress);
        // The level may end only once the slow motion is over, which is why levelEnded is checked
        // on both sides of the three seconds.
        Assert.True(level.Controller.levelEnded);
    }
}
