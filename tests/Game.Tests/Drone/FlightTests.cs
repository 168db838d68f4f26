/*
 * Checks the flight model: lift, turning, tilt, speed caps and rotor sound, by holding keys in a
 * DroneField and reading the flight script and its rigid body. Keys are read after a frame's
 * physics step, so a press or release acts one step late, and the frame counts and expected
 * headings here allow for that. Tests that need one effect alone switch the others off by setting
 * the push or the drag to zero. Tolerances are wide where a value eases toward its target and
 * tight where it is computed directly.
 */
using Engine.Physics;
using Game.Scenes;

namespace Game.Tests.Drone;

public sealed class FlightTests
{
    private const float M = DroneRigBuilder.DroneMass;

    [Fact]
    public void With_nothing_held_the_drone_hovers_where_it_is_and_lift_balances_gravity()
    {
        using var f = new DroneField();
        f.Seconds(2f);
        var at = f.Drone.transform.position;
        Assert.Equal(DroneScene.StartPosition.Y, at.Y, 0);
        f.Seconds(3f);
        Assert.True(f.Flight.idle);
        Assert.Equal(M * 9.81f, f.Flight.upForce, 3);
        Assert.True(Vector3.Distance(at, f.Drone.transform.position) < 0.01f);
        Assert.True(f.Body.velocity.Length() < 0.01f);
    }

    [Fact]
    public void Holding_up_lifts_off_and_letting_go_hovers_at_the_new_height()
    {
        using var f = new DroneField();
        f.Settle();
        f.Hold(1f, KeyCode.I);
        // Hold lets the key go after its last frame and steps no further, so the script still
        // shows the lift of a step with the key down.
        Assert.Equal(f.Flight.forceUpHover, f.Flight.upForce);
        Assert.False(f.Flight.idle);
        float top = f.Drone.transform.position.Y;
        Assert.True(top > DroneScene.StartPosition.Y + 1.5f, $"rose only to {top}");

        f.Seconds(3f); // the climb eases out
        float settled = f.Drone.transform.position.Y;
        Assert.True(settled > top);
        f.Seconds(2f);
        Assert.Equal(settled, f.Drone.transform.position.Y, 1);
        Assert.True(f.Flight.idle);
        Assert.True(f.Body.velocity.Length() < 0.05f);

        f.Hold(0.5f, KeyCode.K);
        Assert.Equal(f.Flight.forceDownHover, f.Flight.upForce);
        Assert.True(f.Drone.transform.position.Y < settled - 1f);
    }

    /// <summary>
    /// The small differences in the factor tell which case was chosen. Forward or back alone gives
    /// 9.81001, while adding one sideways key gives 9.81002; with both forward and back held, WSA
    /// falls back to 9.81001. Turning raises the factor in the mixes with L or J shown here, but
    /// turning alone keeps plain 9.81 and still counts as idle.
    /// </summary>
    [Theory]
    [InlineData("W", 9.81001f, false)]
    [InlineData("S", 9.81001f, false)]
    [InlineData("WL", 9.81005f, false)]
    [InlineData("A", 9.81002f, false)]
    [InlineData("D", 9.81002f, false)]
    [InlineData("WA", 9.81002f, false)]
    [InlineData("SDJ", 9.81003f, false)]
    [InlineData("WSA", 9.81001f, false)]
    [InlineData("WSDL", 9.81003f, false)]
    [InlineData("J", 9.81f, true)]
    [InlineData("", 9.81f, true)]
    public void Lift_follows_the_mix_of_held_controls(string keys, float factor, bool idle)
    {
        using var f = new DroneField();
        f.Settle();
        foreach (char c in keys) f.Host.HoldKey(Enum.Parse<KeyCode>(c.ToString()));
        // The first frame reads the keys and the second frame's physics step uses them; after a
        // single frame the lift would still be the old one.
        f.Steps(2);
        // Compared without tolerance, because the cases differ by as little as 0.00001 in the
        // factor.
        Assert.Equal(M * factor, f.Flight.upForce);
        Assert.Equal(idle, f.Flight.idle);
    }

    [Fact]
    public void Rising_with_forward_held_keeps_the_fixed_lift_and_the_climb()
    {
        using var f = new DroneField();
        f.Settle();
        f.Host.HoldKey(KeyCode.I);
        f.Host.HoldKey(KeyCode.W);
        f.Seconds(0.5f);
        // With up held too, the lift is a fixed 450 and not one of the near-gravity values used
        // for forward flight alone.
        Assert.Equal(450f, f.Flight.upForce);
        Assert.True(f.Body.velocity.Y > 1f);
    }

    [Fact]
    public void Turning_moves_the_wanted_heading_by_the_step_amount_and_the_body_follows_it_level()
    {
        using var f = new DroneField();
        f.Settle();
        float start = f.Flight.targetYRotation;
        Assert.Equal(DroneScene.StartYaw, start, 3);
        // The keys are read in the frame's update, after its physics step: a hold of n frames turns for n - 1 steps.
        f.Host.HoldKey(KeyCode.L);
        f.Steps(11);
        // Eleven frames give ten turning steps of 2.5 degrees.
        Assert.Equal(start + 25f, f.Flight.targetYRotation, 3);
        f.Host.HoldKey(KeyCode.L, false);
        f.Step1(); // the release is seen after this frame's step
        Assert.Equal(start + 27.5f, f.Flight.targetYRotation, 3);
        f.Host.HoldKey(KeyCode.J);
        f.Steps(5);
        // Five frames give four steps back: 27.5 - 10 = 17.5. The late release takes off another
        // 2.5, hence the 15 at the end.
        Assert.Equal(start + 17.5f, f.Flight.targetYRotation, 3);
        f.Host.HoldKey(KeyCode.J, false);
        f.Seconds(2f);
        Assert.Equal(f.Flight.targetYRotation, f.Flight.currentYRotation, 1);
        Assert.True(f.Flight.idle);

        var e = Quat.EulerAngles(f.Drone.transform.rotation);
        // A slight negative tilt is reported as nearly 360 degrees, so it is wrapped before the
        // comparison with zero.
        Assert.Equal(0f, Wrap(e.X), 2);
        Assert.Equal(0f, Wrap(e.Z), 2);
        Assert.Equal(start + 15f, e.Y, 1); // the J release too is seen one step late
    }

    [Fact]
    public void Forward_pitches_the_body_model_nose_down_and_flies_along_the_heading_under_the_cap()
    {
        using var f = new DroneField();
        f.Settle();
        var from = f.Drone.transform.position;
        f.Host.HoldKey(KeyCode.W);
        f.Seconds(1.5f);
        Assert.True(f.Flight.forwardTilt > 18f, $"tilt {f.Flight.forwardTilt}");
        var model = Quat.EulerAngles(f.Flight.droneObject!.transform.rotation);
        // The tilt is applied to the visible model, while the rigid body stays level; physics and
        // heading are therefore not disturbed by it.
        Assert.Equal(f.Flight.forwardTilt, model.X, 1);
        Assert.Equal(DroneScene.StartYaw, model.Y, 1);
        // the rigid body itself never pitches
        Assert.Equal(0f, Wrap(Quat.EulerAngles(f.Drone.transform.rotation).X), 2);

        var moved = f.Drone.transform.position - from;
        Assert.True(moved.X > 8f, $"moved {moved}"); // heading 90: forward is +X
        Assert.True(MathF.Abs(moved.Z) < 0.1f && MathF.Abs(moved.Y) < 0.2f, $"moved {moved}");
        // The slack of 0.6 is needed because the speed is eased toward the cap and not clipped, so
        // the push can hold it slightly above.
        Assert.True(f.Flight.velocity < f.Flight.maxForwardSpeed + 0.6f, $"speed {f.Flight.velocity}");

        f.Host.HoldKey(KeyCode.W, false);
        f.Seconds(3f);
        Assert.True(MathF.Abs(f.Flight.forwardTilt) < 0.5f);
        Assert.True(f.Flight.velocity < 0.5f, $"speed {f.Flight.velocity}");
    }

    [Fact]
    public void Left_rolls_the_body_model_toward_plus_twenty_and_slides_left_under_the_sideways_cap()
    {
        using var f = new DroneField();
        f.Settle();
        var from = f.Drone.transform.position;
        f.Host.HoldKey(KeyCode.A);
        f.Seconds(2f);
        Assert.True(f.Flight.sideTilt > 18f, $"tilt {f.Flight.sideTilt}");
        Assert.Equal(f.Flight.sideTilt, Quat.EulerAngles(f.Flight.droneObject!.transform.rotation).Z, 1);
        var moved = f.Drone.transform.position - from;
        Assert.True(moved.Z > 5f, $"moved {moved}"); // heading 90: left is +Z
        Assert.True(f.Flight.velocity < f.Flight.maxSidewaySpeed + 0.6f, $"speed {f.Flight.velocity}");

        f.Host.HoldKey(KeyCode.A, false);
        f.Host.HoldKey(KeyCode.D);
        f.Seconds(1f);
        // Going straight from left to right must carry the tilt from above +18 to below -15 within
        // 50 frames.
        Assert.True(f.Flight.sideTilt < -15f, $"tilt {f.Flight.sideTilt}");
    }

    [Fact]
    public void A_speed_over_the_cap_falls_toward_it_by_five_dt_a_step_not_at_once()
    {
        using var f = new DroneField();
        f.Settle();
        f.Flight.movementForwardSpeed = 0f; // no push and no drag: only the cap acts
        f.Body.drag = 0f;
        f.Host.HoldKey(KeyCode.W);
        // Lets the script read the key before the speed is set, so that the next physics step
        // already applies the forward cap.
        f.Step1();
        f.Body.velocity = new Vector3(12f, 0f, 0f);
        f.Step1();
        // Each step removes 5 × 0.02 = 0.1 of the excess over 10: 12 becomes 11.8, then 11.62.
        Assert.Equal(12f + (10f - 12f) * 5f * DroneField.Step, f.Body.velocity.Length(), 3);
        f.Step1();
        Assert.Equal(11.8f + (10f - 11.8f) * 0.1f, f.Body.velocity.Length(), 3);
    }

    [Fact]
    public void The_rotor_hum_rises_with_speed_and_turns_flat_when_fast()
    {
        using var f = new DroneField();
        f.Settle();
        Assert.NotNull(f.Flight.rotorSound);
        // The cap is raised above the 50 set below; otherwise the speed would be pulled down
        // before the pitch is read.
        f.Flight.maxForwardSpeed = 60f;
        f.Flight.movementForwardSpeed = 0f;
        f.Body.drag = 0f;
        f.Host.HoldKey(KeyCode.W);
        f.Step1();
        f.Body.velocity = new Vector3(50f, 0f, 0f);
        f.Step1();
        // A speed near 50 gives a pitch near 1.5.
        Assert.Equal(1f + f.Flight.velocity / 100f, f.Flight.rotorSound!.pitch, 4);
        Assert.True(f.Flight.rotorSound.pitch > 1.45f);
        Assert.True(f.Flight.rotorSound.spatialBlend < 1f);
    }

    [Fact]
    public void A_disabled_flight_component_leaves_the_body_to_gravity_and_picks_up_again_when_enabled()
    {
        using var f = new DroneField();
        f.Settle();
        f.Flight.enabled = false;
        f.Seconds(0.3f);
        // Free fall for 0.3 s reaches about 2.9 without drag, so the limit of 2 leaves room for
        // drag.
        Assert.True(f.Body.velocity.Y < -2f);
        f.Flight.enabled = true;
        f.Seconds(3f);
        Assert.True(MathF.Abs(f.Body.velocity.Y) < 0.1f);
    }

    /// <summary>
    /// Maps an angle from 0 to 360 onto -180 to 180: 359.5 becomes -0.5, and 180 stays as it is.
    /// </summary>
    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
