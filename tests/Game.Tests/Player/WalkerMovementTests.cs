using System.Numerics;

namespace Game.Tests.Player;

[Collection(GameStaticsCollection.Name)]
public sealed class WalkerMovementTests
{
    [Theory]
    // moveX, moveY, sprint held, walk before the sprint, expected m/s
    [InlineData(0f, 1f, false, false, 4f)]                // walking
    [InlineData(0f, 1f, true, false, 9f)]                 // sprinting from a standstill
    [InlineData(0f, 1f, true, true, 9f)]                  // sprinting out of a walk
    [InlineData(0f, -1f, false, false, 4f * 0.6f)]        // backwards
    [InlineData(1f, 0f, false, false, 4f * 0.8f)]         // strafing only
    [InlineData(0.7071f, 0.7071f, false, false, 4f * 0.7071f)] // joystick full diagonal
    [InlineData(-0.7071f, -0.7071f, false, false, 4f * 0.7071f * 0.6f)] // diagonally backwards
    public void Reaches_the_speed_of_its_gait_within_one_percent(float x, float y, bool sprint, bool walkFirst, float expected)
    {
        using var c = new WalkerCourse(new Vector3(0f, 0f, -40f));
        c.Step(10);
        c.Move(x, y);
        if (walkFirst) c.StepSeconds(1f);
        c.Input.sprintHold = sprint;
        c.StepSeconds(1.5f);
        float speed = c.MeasureHorizontalSpeed(1f);
        Assert.InRange(speed, expected * 0.99f, expected * 1.01f);
        Assert.Equal(sprint, c.Walker.canRun);
    }

    [Theory]
    // seconds the sprint input is held before release, sprinting afterwards
    [InlineData(0.2f, true)]  // a tap toggles the sprint on
    [InlineData(0.6f, false)] // a hold sprints only while held
    public void Sprint_tap_toggles_and_hold_is_momentary(float holdSeconds, bool sprintingAfter)
    {
        using var c = new WalkerCourse(new Vector3(0f, 0f, -40f));
        c.Step(10);
        c.Move(0f, 1f);
        c.Input.sprintHold = true;
        c.StepSeconds(holdSeconds);
        Assert.True(c.Walker.sprintActive);
        c.Input.sprintHold = false;
        c.Step(5);
        Assert.Equal(sprintingAfter, c.Walker.sprintActive);
        if (!sprintingAfter) return;

        // The next tap turns it off again.
        c.Press(v => c.Input.sprintHold = v, 5);
        c.Step(2);
        Assert.False(c.Walker.sprintActive);
    }

    [Theory]
    [InlineData("fire")]
    [InlineData("zoom")]
    [InlineData("melee")]
    [InlineData("reload")]
    public void Firing_zooming_a_melee_attack_and_a_reload_request_end_the_sprint(string cause)
    {
        using var c = new WalkerCourse(new Vector3(0f, 0f, -40f));
        var gun = new GameObject("Gun");
        gun.SetActive(false);
        var weapon = gun.AddComponent<WeaponBehavior>();
        c.Vitals.WeaponBehaviorComponent = weapon;
        c.Step(10);
        c.Move(0f, 1f);
        c.Press(v => c.Input.sprintHold = v, 3); // a tap: sprint on
        c.Step(5);
        Assert.True(c.Walker.canRun);
        switch (cause)
        {
            case "fire": c.Input.fireHold = true; break;
            case "zoom": c.Input.zoomHold = true; break;
            case "melee": weapon.meleeActive = true; break;
            case "reload": c.Input.reloadPress = true; break;
        }
        c.Step(1);
        Assert.False(c.Walker.sprintActive);
        Assert.False(c.Walker.canRun);
        Assert.True(c.Walker.cancelSprint);
    }

    [Fact]
    public void Stamina_runs_out_after_five_seconds_and_refills_three_seconds_later_every_time()
    {
        using var c = new WalkerCourse(new Vector3(-150f, 0f, -50f), 90f);
        c.Step(10);
        c.Move(0f, 1f);
        for (int round = 1; round <= 2; round++)
        {
            c.Press(v => c.Input.sprintHold = v, 3); // a tap: sprint on
            Assert.True(c.Walker.canRun);
            c.StepSeconds(4.8f);
            Assert.True(c.Walker.canRun);
            c.StepSeconds(0.4f);
            Assert.False(c.Walker.canRun);
            Assert.False(c.Walker.sprintActive);
            Assert.True(c.Walker.exhausted);
            Assert.Equal(0f, c.Walker.stamina);
            // Catching breath plays once per exhaustion, the second time as well as the first.
            Assert.Equal(round, c.Plays(c.BreathClip));

            // While exhausted a new sprint press does not run.
            c.Press(v => c.Input.sprintHold = v, 3);
            Assert.False(c.Walker.canRun);
            c.StepSeconds(1f);
            c.Press(v => c.Input.sprintHold = v, 3);
            c.Step(2);

            c.StepSeconds(3f);
            Assert.False(c.Walker.exhausted);
            Assert.Equal(c.Walker.staminaForSprint, c.Walker.stamina);
            if (c.Walker.sprintActive) c.Press(v => c.Input.sprintHold = v, 3); // leave it off for the next round
            c.Step(2);
        }
    }

    [Fact]
    public void Stamina_spent_short_of_exhaustion_comes_back_second_for_second()
    {
        using var c = new WalkerCourse(new Vector3(-150f, 0f, -50f), 90f);
        c.Step(10);
        c.Move(0f, 1f);
        c.Press(v => c.Input.sprintHold = v, 3);
        c.StepSeconds(2f);
        c.Press(v => c.Input.sprintHold = v, 3);
        c.Step(2);
        Assert.False(c.Walker.canRun);
        float left = c.Walker.stamina;
        Assert.InRange(left, 2.8f, 3.1f);
        c.StepSeconds(1f);
        Assert.InRange(c.Walker.stamina, left + 0.9f, left + 1.1f);
        c.StepSeconds(2f);
        Assert.Equal(5f, c.Walker.stamina);
    }

    [Theory]
    // where the walk starts (x), how high the feet end up at least
    [InlineData(-10f, WalkerCourse.StepHeight * WalkerCourse.StepCount - 0.05f)] // up the steps onto the landing
    [InlineData(10f, 1.4f)]                                                      // up the ramp
    public void Walks_up_steps_and_ramps(float x, float minFeetHeight)
    {
        using var c = new WalkerCourse(new Vector3(x, 0f, 0f));
        c.Step(10);
        c.Move(0f, 1f);
        c.StepSeconds(2f);
        Assert.True(c.Feet.Y > minFeetHeight, $"feet at {c.Feet.Y:F2}");
        Assert.True(c.Walker.grounded);
    }

    [Fact]
    public void A_slope_steeper_than_the_limit_is_not_climbed()
    {
        using var c = new WalkerCourse(new Vector3(-20f, 0f, 0f));
        c.Step(10);
        c.Move(0f, 1f);
        c.StepSeconds(3f);
        Assert.True(c.Feet.Y < 0.6f, $"feet at {c.Feet.Y:F2}");
        Assert.True(c.Centre.Z < 3.5f);
    }

    [Fact]
    public void A_wall_stops_the_body_and_it_walks_away_again()
    {
        using var c = new WalkerCourse(new Vector3(0f, 0f, WalkerCourse.WallZ - 3f));
        c.Step(10);
        c.Move(0f, 1f);
        c.StepSeconds(2f);
        // The wall test looks 0.45 of the radius ahead, so the body stops no farther than that from the wall.
        float front = c.Centre.Z + PlayerRigBuilder.CapsuleRadius;
        Assert.InRange(front, WalkerCourse.WallZ - PlayerRigBuilder.CapsuleRadius * 0.45f - 0.01f, WalkerCourse.WallZ + 0.01f);
        Assert.InRange(c.Walker.inputY, 0f, 0f); // forward input is dropped against the wall
        Assert.True(c.Walker.grounded);
        c.Move(0f, -1f);
        c.StepSeconds(1f);
        Assert.True(c.Centre.Z < WalkerCourse.WallZ - 1.5f);
    }
}
