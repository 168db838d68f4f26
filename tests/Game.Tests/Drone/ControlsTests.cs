/*
 * Drives the flight script through its inputs (pointer handlers, on-screen pads, touch rectangles,
 * a controller stick and keys) and checks the resulting flags, headings and animator states. A
 * test builds its own DroneField, switches on an input mode if it needs one, and calls Settle
 * before giving input, so that the camera has looked up the drones. Input set on the host takes
 * effect when frames are stepped, so the number of frames between a press and an assert matters.
 * Held folds the eight direction flags into one string, so one comparison also shows that no other
 * direction is set.
 */
using Engine.Animation;

namespace Game.Tests.Drone;

public sealed class ControlsTests
{
    /// <summary>A point given in percent of the 1280 × 720 screen from the top left, as a pointer position.</summary>
    private static Vector2 Percent(float x, float y) => new(x * 12.8f, 720f - y * 7.2f);

    [Fact]
    public void A_held_on_screen_button_flies_the_drone_alongside_the_keys_and_its_release_stops_it()
    {
        using var f = new DroneField();
        f.Settle();
        var from = f.Drone.transform.position;
        f.Flight.MoveForwardPointerDown();
        f.Seconds(1f);
        Assert.True(f.Flight.W);
        // The start heading is 90 degrees, so flying forward shows up as a gain in X.
        Assert.True(f.Drone.transform.position.X > from.X + 4f);
        f.Flight.MoveForwardPointerUp();
        f.Steps(2);
        Assert.False(f.Flight.moveForward);
        Assert.False(f.Flight.W);
        f.Seconds(3f);
        Assert.True(f.Flight.velocity < 0.5f);
    }

    [Theory]
    [InlineData(17f, 65f, "W")]
    [InlineData(17f, 90f, "S")]
    [InlineData(7f, 77f, "A")]
    [InlineData(27f, 77f, "D")]
    [InlineData(83f, 65f, "I")]
    [InlineData(83f, 90f, "K")]
    [InlineData(73f, 77f, "J")]
    [InlineData(93f, 77f, "L")]
    public void The_drone_pads_on_screen_press_their_control(float x, float y, string flag)
    {
        using var f = new DroneField();
        f.Settle();
        // The press goes in as a screen position, so the pad must really lie under it: (17, 65)
        // percent becomes the pointer position (217.6, 252).
        f.Host.PointerDown(Percent(x, y));
        f.Steps(2);
        Assert.Equal(flag, Held(f.Flight));
        f.Host.PointerUp();
        f.Steps(2);
        Assert.Equal("", Held(f.Flight));
    }

    [Fact]
    public void In_touch_mode_one_finger_in_the_forward_rectangle_sets_only_forward_until_it_lifts()
    {
        using var f = new DroneField();
        GameObject.Find("DroneControls")!.SetActive(false); // the rectangles alone, without the buttons over them
        f.Flight.mobile_turned_on = true;
        f.Settle();
        f.Host.HoldKey(KeyCode.I); // keys are not read in touch mode
        f.Host.PointerDown(Percent(15f, 60f));
        f.Step1();
        // Touch points are kept as percentages from the top left: the pointer at (192, 288) reads
        // back as (15, 60), rounded to drop float error.
        Assert.Equal(new Vector2(15f, 60f), Round(f.Flight.touchPoints[0]));
        // A slot without a finger reads zero, and a lifted finger's slot goes back to zero.
        Assert.Equal(Vector2.Zero, f.Flight.touchPoints[1]);
        Assert.Equal("W", Held(f.Flight));
        f.Host.PointerUp();
        f.Steps(2);
        Assert.Equal("", Held(f.Flight));
        Assert.Equal(Vector2.Zero, f.Flight.touchPoints[0]);
    }

    [Fact]
    public void In_touch_mode_two_fingers_count_and_a_third_is_ignored()
    {
        using var f = new DroneField();
        GameObject.Find("DroneControls")!.SetActive(false);
        f.Flight.mobile_turned_on = true;
        f.Settle();
        f.Host.PointerDown(Percent(17f, 65f), 0);   // forward
        f.Host.PointerDown(Percent(83f, 65f), 1);   // up
        f.Host.PointerDown(Percent(93f, 77f), 2);   // turn right: a third finger
        f.Step1();
        Assert.Equal("WI", Held(f.Flight));
    }

    [Fact]
    public void In_controller_mode_the_stick_sets_the_flags_and_its_value_drives_the_push()
    {
        using var f = new DroneField();
        f.Flight.joystick_turned_on = true;
        f.Settle();
        f.Host.Input.controllerPresent = true;
        f.Host.Input.SetControllerAxis(1, -0.4f); // pushed up, 0.4 of the way
        f.Host.HoldKey(f.Flight.upButton);
        f.Steps(2);
        Assert.True(f.Flight.W);
        Assert.False(f.Flight.S);
        Assert.True(f.Flight.I);
        // The axis is negative when pushed up, so -0.4 arrives as a forward input of +0.4.
        Assert.Equal(0.4f, f.Flight.forwardInput, 4);
        f.Host.HoldKey(f.Flight.upButton, false);
        f.Seconds(1.5f);
        // Zero decimals accepts about 7.5 to 8.5, which leaves room for a tilt still easing toward
        // its target.
        Assert.Equal(8f, f.Flight.forwardTilt, 0); // 20 × 0.4
    }

    [Fact]
    public void A_quick_turn_key_on_the_picked_drone_turns_a_hundred_degrees_and_pulses_the_barrel_roll()
    {
        using var f = new DroneField();
        f.Settle();
        float start = f.Flight.targetYRotation;
        var animator = f.Flight.animatedObject!;
        // Tap runs a frame with the key down and one with it up, so the parameter is set and
        // cleared again before the assert below reads it, while the animator has already entered
        // or begun the roll.
        f.Tap(KeyCode.U);
        Assert.Equal(start - 100f, f.Flight.targetYRotation, 3);
        Assert.False(animator.GetBool(DroneNames.TwirlLeftParameter)); // a one-frame pulse
        Assert.True(InState(animator, DroneAnimations.TwirlLeftState));
        f.Tap(KeyCode.O);
        // O adds the 100 degrees that U took away, so the heading is back at its start value.
        Assert.Equal(start, f.Flight.targetYRotation, 3);
        f.Seconds(1.5f);
        Assert.True(InState(animator, DroneAnimations.HoverState));
    }

    [Fact]
    public void A_swing_key_plays_on_a_drone_that_is_not_picked_but_moves_nothing()
    {
        using var f = new DroneField(drones: 3);
        f.Settle();
        Assert.False(f.Camera.pickedMyDrone);
        var animator = DroneField.Flight_(f.Drones[2]).animatedObject!;
        f.Host.HoldKey(KeyCode.Q);
        f.Step1();
        f.Host.HoldKey(KeyCode.Q, false);
        // Unlike the barrel roll pulse, this parameter is still set after the frame that saw the
        // key; it must be clear half a second later.
        Assert.True(animator.GetBool(DroneNames.PassageLeftParameter));
        f.Step1();
        Assert.True(InState(animator, DroneAnimations.PassageLeftState));
        f.Seconds(0.5f);
        Assert.False(animator.GetBool(DroneNames.PassageLeftParameter));
        foreach (var d in f.Drones) Assert.Equal("", Held(DroneField.Flight_(d)));
        Assert.Equal(Scenes.DroneScene.StartYaw, DroneField.Flight_(f.Drones[2]).targetYRotation, 3);
    }

    [Fact]
    public void The_body_model_animator_follows_idle()
    {
        using var f = new DroneField();
        f.Settle();
        var animator = f.Flight.animatedObject!;
        Assert.True(animator.GetBool(DroneNames.IdleParameter));
        f.Host.HoldKey(KeyCode.W);
        f.Seconds(0.6f);
        Assert.False(animator.GetBool(DroneNames.IdleParameter));
        Assert.True(InState(animator, DroneAnimations.FlyState));
    }

    /// <summary>
    /// During a transition the current state is still the old one and the next state is the target,
    /// so a match on either counts as having reached the state.
    /// </summary>
    private static bool InState(Animator a, string state) =>
        a.GetCurrentAnimatorStateInfo(0).name == state || a.GetNextAnimatorStateInfo(0).name == state;

    private static string Held(DroneMovementScript d) =>
        (d.W ? "W" : "") + (d.S ? "S" : "") + (d.A ? "A" : "") + (d.D ? "D" : "") + (d.I ? "I" : "") + (d.K ? "K" : "")
        + (d.J ? "J" : "") + (d.L ? "L" : "");

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
