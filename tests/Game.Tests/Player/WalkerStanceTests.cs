/*
 * Steers a player over the walker course and checks how crouching, lying prone and leaning show in
 * the capsule, the camera height and the eye's offset. Each test builds its own course, steps it
 * until the body has settled, sets the input fields and reads the walker after more frames have
 * run. The course stands still between steps, so an input takes effect only once a step follows
 * it.
 */
using System.Numerics;

namespace Game.Tests.Player;

[Collection(GameStaticsCollection.Name)]
public sealed class WalkerStanceTests
{
    /// <summary>
    /// Two frames are 0.04 s of held input; the release is set after them, so the walker first
    /// meets it in the next step.
    /// </summary>
    private static void Tap(WalkerCourse c, Action<bool> set) => c.Press(set, 2);

    [Fact]
    public void A_crouch_press_toggles_the_crouch_with_its_height_and_speed()
    {
        using var c = new WalkerCourse(new Vector3(0f, 0f, -30f));
        c.StepSeconds(0.6f);
        Tap(c, v => c.Input.crouchHold = v);
        c.StepSeconds(0.5f);
        Assert.True(c.Walker.crouched);
        Assert.Equal(c.Walker.crouchingCapsuleHeight, c.Walker.capsule!.height);
        Assert.Equal(c.Walker.crouchingCamHeight, c.Walker.midPos);
        // Feet is the centre less half the capsule height, so this holds only if the centre sank
        // by half of what the capsule lost.
        Assert.InRange(c.Feet.Y, -0.05f, 0.05f); // the feet stay on the ground

        c.Move(0f, 1f);
        c.StepSeconds(1.5f);
        // A crouched walk is 4 × 0.55 = 2.2 m/s; the accepted band is 2.0 to 2.25.
        Assert.InRange(c.MeasureHorizontalSpeed(1f), 4f * 0.55f - 0.2f, 4f * 0.55f + 0.05f);
        c.Move(0f, 0f);

        Tap(c, v => c.Input.crouchHold = v);
        c.StepSeconds(0.5f);
        Assert.False(c.Walker.crouched);
        Assert.Equal(c.Walker.standingCapsuleheight, c.Walker.capsule.height);
        Assert.InRange(c.Feet.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Under_a_low_ceiling_the_player_stays_crouched_until_clear_of_it()
    {
        // Crouch in front of the ceiling, walk under it, try to stand.
        using var c = new WalkerCourse(new Vector3(20f, 0f, -4f));
        c.StepSeconds(0.6f);
        Tap(c, v => c.Input.crouchHold = v);
        c.StepSeconds(0.4f);
        c.Move(0f, 1f);
        // The ceiling covers z = −2 to 2; from z = −4, 1.9 s at 2.2 m/s is about 4.2 m, which ends
        // near its middle.
        c.StepSeconds(1.9f);
        c.Move(0f, 0f);
        c.StepSeconds(0.5f);
        Assert.InRange(c.Centre.Z, -1.5f, 1.5f);
        Assert.True(c.Walker.crouched);
        Assert.False(c.Walker.StandingClear());

        Tap(c, v => c.Input.crouchHold = v);
        c.StepSeconds(0.5f);
        Assert.True(c.Walker.crouched);
        Assert.True(c.Centre.Y + c.Walker.capsule!.height * 0.5f < WalkerCourse.CeilingBottom);

        c.Move(0f, 1f);
        c.StepSeconds(2f);
        c.Move(0f, 0f);
        Tap(c, v => c.Input.crouchHold = v);
        c.StepSeconds(0.5f);
        Assert.False(c.Walker.crouched);
    }

    [Fact]
    public void Prone_lowers_the_body_and_a_crouch_press_rises_to_a_crouch()
    {
        using var c = new WalkerCourse(new Vector3(0f, 0f, -30f));
        c.StepSeconds(0.6f);
        Tap(c, v => c.Input.proneHold = v);
        c.StepSeconds(0.3f);
        Assert.True(c.Walker.prone);
        Assert.Equal(c.Walker.crouchingCapsuleHeight / 1.15f, c.Walker.capsule!.height, 4);
        Assert.Equal(c.Walker.proneCamHeight, c.Walker.midPos);
        c.Move(0f, 1f);
        c.Step(3);
        Assert.True(c.Walker.proneMove);
        c.Move(0f, 0f);

        Tap(c, v => c.Input.crouchHold = v);
        c.StepSeconds(0.5f);
        Assert.False(c.Walker.prone);
        Assert.True(c.Walker.crouched);
    }

    /// <summary>
    /// The side wall's near face is at 31 − 0.25 = 30.75, or 0.55 m from a player at x = 30.2, less
    /// than the 0.75 m a lean takes.
    /// </summary>
    [Theory]
    // lean input (-1 left, 1 right), where the player stands (x), expected camera offset along the body's right
    [InlineData(1, 0f, 0.75f)]
    [InlineData(-1, 0f, -0.75f)]
    [InlineData(1, 30.2f, 0f)] // a wall right beside the player: no room to lean that way
    [InlineData(-1, 30.2f, -0.75f)]
    public void Leaning_shifts_the_eye_sideways_where_there_is_room(int side, float x, float offset)
    {
        using var c = new WalkerCourse(new Vector3(x, 0f, 0f));
        c.StepSeconds(1f);
        // The offset at rest is taken off later, so only the lean's own share is measured; with a
        // yaw of 0 the body's right is world +X.
        float rest = c.Camera.transform.position.X - c.Centre.X;
        c.Input.leanLeftHold = side < 0;
        c.Input.leanRightHold = side > 0;
        c.StepSeconds(1.5f);
        Assert.Equal(offset, c.Walker.leanAmt, 3);
        Assert.InRange(c.Walker.leanPos, offset - 0.01f, offset + 0.01f);
        Assert.InRange(c.Camera.transform.position.X - c.Centre.X - rest, offset - 0.02f, offset + 0.02f);
        if (offset != 0f)
        {
            // The camera rolls into the lean.
            float roll = Mathf.DeltaAngle(0f, c.Camera.transform.localEulerAngles.Z);
            Assert.True(MathF.Sign(roll) == -MathF.Sign(offset), $"roll {roll}");
        }

        c.Input.leanLeftHold = c.Input.leanRightHold = false;
        c.StepSeconds(1.5f);
        Assert.InRange(c.Walker.leanPos, -0.01f, 0.01f);
    }
}
