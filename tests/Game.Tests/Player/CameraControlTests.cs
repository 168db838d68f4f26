using System.Numerics;

namespace Game.Tests.Player;

[Collection(GameStaticsCollection.Name)]
public sealed class CameraControlTests
{
    private static void TapToggle(WalkerCourse c)
    {
        c.Input.toggleCameraDown = c.Input.toggleCameraHold = true;
        c.Step(2);
        c.Input.toggleCameraDown = c.Input.toggleCameraHold = false;
        c.Step();
    }

    [Fact]
    public void In_first_person_the_camera_sits_at_the_eye_of_each_stance()
    {
        using var c = new WalkerCourse(new Vector3(0f, 0f, -30f));
        c.StepSeconds(1.5f);
        Assert.InRange(c.Camera.transform.position.Y - c.Feet.Y, 1.88f, 1.9f); // centre 1 m up + 0.89
        Assert.Equal(c.Camera.transform.parent!.position, c.Camera.transform.position);
        c.Press(v => c.Input.crouchHold = v, 2);
        c.StepSeconds(1.5f);
        Assert.InRange(c.Camera.transform.position.Y - c.Feet.Y, 1.06f, 1.09f); // centre 0.625 m up + 0.45
    }

    [Theory]
    // player's distance in front of the wall (m), expected camera distance behind the eye
    [InlineData(2f, 1.1f, 1.6f)]   // pulled in to about 2 − 0.5 (less the clip sphere)
    [InlineData(30f, 4.9f, 5.01f)] // nothing behind: half the longest zoom
    public void The_third_person_camera_is_pulled_in_by_a_wall_behind_the_player(float fromWall, float min, float max)
    {
        // Facing away from the wall across z = 15.
        using var c = new WalkerCourse(new Vector3(0f, 0f, WalkerCourse.WallZ - fromWall), 180f);
        c.StepSeconds(1f);
        TapToggle(c);
        Assert.True(c.Control.thirdPersonActive);
        c.StepSeconds(2f);
        var eye = c.Control.camPos;
        var cam = c.Camera.transform.position;
        float behind = cam.Z - eye.Z; // behind a player facing −Z is +Z
        Assert.InRange(behind, min, max);
        Assert.True(cam.Z < WalkerCourse.WallZ - 0.2f);
        Assert.InRange(MathF.Abs(cam.X - eye.X), 0f, 0.01f);
    }

    [Fact]
    public void In_third_person_the_look_may_orbit_while_the_player_idles_and_not_once_he_moves()
    {
        using var c = new WalkerCourse(new Vector3(0f, 0f, -30f));
        c.StepSeconds(1f);
        TapToggle(c);
        c.StepSeconds(0.5f);
        Assert.True(c.Look.tpIdleCamRotate);
        c.Move(0f, 1f);
        c.StepSeconds(0.3f);
        Assert.False(c.Look.tpIdleCamRotate);
        c.Move(0f, 0f);
        c.StepSeconds(0.3f);
        Assert.True(c.Look.tpIdleCamRotate);
    }

    [Fact]
    public void A_tap_in_third_person_zooms_back_into_first_person_and_a_hold_orbits()
    {
        using var c = new WalkerCourse(new Vector3(0f, 0f, -30f));
        c.StepSeconds(1f);
        TapToggle(c);
        c.StepSeconds(1f);
        Assert.True(c.Control.thirdPersonActive);
        Assert.True(c.Look.thirdPerson);

        // Held: the camera orbits on its own.
        c.Input.toggleCameraDown = c.Input.toggleCameraHold = true;
        c.StepSeconds(0.4f);
        Assert.True(c.Control.rotating);
        Assert.True(c.Control.thirdPersonActive);
        c.Input.toggleCameraDown = c.Input.toggleCameraHold = false;
        c.Step();
        Assert.False(c.Control.rotating);
        Assert.True(c.Control.thirdPersonActive);

        TapToggle(c);
        c.StepSeconds(1.5f);
        Assert.False(c.Control.thirdPersonActive);
        Assert.False(c.Look.thirdPerson);
        Assert.InRange(Vector3.Distance(c.Camera.transform.position, c.Control.camPos), 0f, 0.001f);
    }

    [Theory]
    [InlineData(-1f, -25f)] // looking down as far as the look allows: the orbit stops at −25
    [InlineData(1f, 85f)]
    public void Third_person_pitch_stays_within_its_limits(float direction, float limit)
    {
        using var c = new WalkerCourse(new Vector3(0f, 0f, -30f));
        c.StepSeconds(1f);
        TapToggle(c);
        c.Look.SetTouchInput(new Vector2(0f, 20f * direction));
        c.Look.touchDragging = true;
        c.StepSeconds(3f);
        float orbitPitch = -Mathf.DeltaAngle(0f, Quat.EulerAngles(c.Control.orbitRotation).X);
        Assert.InRange(orbitPitch, limit - 0.5f, limit + 0.5f);
    }

    [Theory]
    // zoomed, weapon-view divisor
    [InlineData(false, 96f)]
    [InlineData(true, 192f)]
    public void A_landing_dips_the_weapon_view_for_the_dip_time(bool zoomed, float divisor)
    {
        using var c = new WalkerCourse(new Vector3(0f, 0f, -30f));
        c.StepSeconds(1f);
        c.Vitals.zoomed = zoomed;
        c.Input.jumpPress = true;
        c.Step(3);
        c.Input.jumpPress = false;
        float deepest = 0f;
        float dipStart = -1f, dipEnd = -1f;
        for (int i = 0; i < 150; i++)
        {
            c.Step();
            float t = c.Host.World.Time.time;
            if (c.Control.jumpAmt < 0f)
            {
                if (dipStart < 0f) dipStart = t;
                dipEnd = t;
            }
            deepest = MathF.Min(deepest, c.Control.jumpAmt);
        }
        // 20 per second down for half of 0.35 s, then back up.
        Assert.InRange(deepest * divisor, -3.5f - 0.25f, -3.5f + 0.25f);
        Assert.InRange(dipEnd - dipStart, 0.3f, 0.36f);
        Assert.Equal(0f, c.Control.jumpAmt);
    }

    [Theory]
    // frames per second (each dividing the half of the dip evenly), seconds played before the jump
    [InlineData(120, 1f)]
    [InlineData(200, 1f)]
    [InlineData(400, 1f)]
    [InlineData(1000, 1f)]
    [InlineData(200, 20f)]
    [InlineData(400, 20f)]
    public void At_small_frame_times_the_dip_goes_down_as_long_as_it_comes_up(int fps, float before)
    {
        using var c = new WalkerCourse(new Vector3(0f, 0f, -30f));
        c.StepSeconds(before);
        c.Input.jumpPress = true;
        c.Step(3);
        c.Input.jumpPress = false;
        double dt = 1.0 / fps;
        float deepest = 0f;
        int dipFrames = 0;
        for (int i = 0; i < 3 * fps; i++)
        {
            c.Host.Step(1, dt);
            float a = c.Control.landDipAmount;
            deepest = MathF.Min(deepest, a);
            if (a < -0.01f) dipFrames++;
        }
        // 20 per second down for exactly half of 0.35 s: one frame more would reach 3.5 + 20 × dt.
        Assert.InRange(deepest, -3.5f - 0.01f, -3.5f + 0.01f);
        // every frame of the 0.35 s but the last, which is back at the top
        Assert.Equal((int)Math.Round(0.35 * fps) - 1, dipFrames);
    }

    [Fact]
    public void A_landing_plays_the_camera_clip_which_nods_the_view_and_levels_again()
    {
        using var c = new WalkerCourse(new Vector3(0f, 3f, -30f));
        var anim = c.Camera.GetComponent<Engine.Animation.Animation>()!;
        bool played = false;
        float nod = 0f;
        for (int i = 0; i < 120; i++)
        {
            c.Step();
            played |= anim.IsPlaying(CameraClips.Land);
            nod = MathF.Max(nod, Mathf.DeltaAngle(0f, c.Camera.transform.localEulerAngles.X));
        }
        Assert.True(played);
        Assert.InRange(nod, 1f, 10f); // a positive pitch looks down
        c.StepSeconds(2f);
        Assert.InRange(Mathf.DeltaAngle(0f, c.Camera.transform.localEulerAngles.X), -0.05f, 0.05f);
    }
}
