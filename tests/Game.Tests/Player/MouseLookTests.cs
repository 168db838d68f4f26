using System.Numerics;

namespace Game.Tests.Player;

[Collection(GameStaticsCollection.Name)]
public sealed class MouseLookTests
{
    private static WalkerCourse Course()
    {
        var c = new WalkerCourse(new Vector3(0f, 0f, -30f));
        c.Vitals.allowBulletTime = false; // the tests set the time scale themselves
        c.Step(5);
        return c;
    }

    [Theory]
    // look-pad axis value, time scale, pad dragged, expected yaw change per frame (degrees)
    [InlineData(0.5f, 1f, true, 0.2f)]     // 0.5 / 10 × sensitivity 4
    [InlineData(0.5f, 0.35f, true, 0.07f)] // slow motion turns the view as much slower
    [InlineData(0.5f, 0f, true, 0f)]       // paused
    [InlineData(0.5f, 1f, false, 0f)]      // a value left in the pad does nothing while it is not dragged
    public void Yaw_grows_by_input_times_sensitivity_times_time_scale(float axis, float timeScale, bool dragging, float perFrame)
    {
        using var c = Course();
        c.Look.SetTouchInput(new Vector2(axis, 0f));
        c.Look.touchDragging = dragging;
        c.Host.World.Time.timeScale = timeScale;
        c.Step(10);
        Assert.Equal(perFrame * 10f, c.Look.rotationX, 3);
        if (perFrame > 0f) Assert.Equal(perFrame, c.Look.horizontalDelta, 3);
    }

    [Fact]
    public void The_view_and_the_body_turn_to_the_look()
    {
        using var c = Course();
        c.Look.SetSensitivity(3f);
        c.Look.SetTouchInput(new Vector2(5f, 0f));
        c.Look.touchDragging = true;
        c.Step(30); // 30 × 0.5 × 3 = 45 degrees
        c.Look.SetTouchInput(Vector2.Zero); // the finger rests on the pad while the view eases in
        c.StepSeconds(0.5f);
        Assert.Equal(45f, c.Look.rotationX, 3);
        Assert.InRange(Mathf.DeltaAngle(45f, c.Look.transform.eulerAngles.Y), -0.5f, 0.5f);
        Assert.InRange(Mathf.DeltaAngle(45f, c.Player.transform.eulerAngles.Y), -0.5f, 0.5f);
        Assert.InRange(Mathf.DeltaAngle(0f, c.Player.transform.eulerAngles.X), -0.01f, 0.01f);
    }

    [Theory]
    // recoil, drag direction (+1 up), stored pitch limit, output pitch limit
    [InlineData(0f, 1f, 85f, 85f)]
    [InlineData(0f, -1f, -85f, -85f)]
    [InlineData(10f, 1f, 75f, 85f)]
    [InlineData(10f, -1f, -95f, -85f)]
    public void Pitch_stays_within_its_limits_with_the_recoil_folded_in(float recoil, float direction, float stored, float output)
    {
        using var c = Course();
        c.Look.recoilY = recoil;
        c.Look.SetTouchInput(new Vector2(0f, 20f * direction));
        c.Look.touchDragging = true;
        c.Step(200);
        Assert.Equal(stored, c.Look.rotationY, 3);
        Assert.Equal(output, c.Look.inputY, 3);
        // The rig's pitch matches the output, looking up for positive values.
        Assert.InRange(Mathf.DeltaAngle(-output, c.Look.transform.eulerAngles.X), -1f, 1f);
    }

    [Theory]
    [InlineData(-725f, -360f, 360f, -5f)]
    [InlineData(400f, -360f, 360f, 40f)]
    [InlineData(100f, -85f, 85f, 85f)]
    public void ClampAngle_wraps_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, MouseLook.ClampAngle(angle, min, max), 4);
    [Theory]
    // the weapon view's zoom sensitivity, zoomed, expected share of the bare view's turn
    [InlineData(0.5f, false, 1f)]
    [InlineData(0.5f, true, 0.5f)]
    [InlineData(0.25f, true, 0.25f)]
    public void Looking_through_the_sights_turns_the_view_slower_by_the_zoom_sensitivity(float zoomSensitivity, bool zoom, float share)
    {
        using var level = GameplayLevel.InPlay(); // the rifle is up
        level.Find<Ironsights>().zoomSensitivity = zoomSensitivity;
        var look = level.Find<MouseLook>();
        float Turn()
        {
            float before = look.rotationX;
            level.Host.Input.SetMouseButton(1, true);
            for (int i = 0; i < 20; i++)
            {
                level.Host.Input.AddMouseMotion(new Vector2(10f, 0f));
                level.Step();
            }
            level.Host.Input.SetMouseButton(1, false);
            level.Step(3);
            return look.rotationX - before;
        }
        float bare = Turn();
        Assert.True(bare > 2f, $"turned {bare:F2} degrees");
        if (zoom) level.Input.ToggleZoom(true);
        level.Step(3);
        Assert.Equal(zoom, level.Player.zoomed);
        Assert.Equal(bare * share, Turn(), 2);
    }
}
