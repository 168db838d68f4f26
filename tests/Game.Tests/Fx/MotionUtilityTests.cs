/*
 * Checks the small movement components by stepping a stage for a known time and comparing the pose
 * with one worked out by hand. Builders capture the created object in a local so the test can read
 * it after stepping. Rotations go through SameRotation, which takes the absolute dot product
 * because q and -q are the same rotation. The mover test relies on physics triggers, and the
 * cursor tests on a camera tagged as main.
 */
using Engine.Physics;

namespace Game.Tests.Fx;

public class MotionUtilityTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(20f, 45f, 10f)]
    [InlineData(-30f, 200f, 0f)]
    public void A_spinner_turns_a_full_circle_in_3_6_seconds_about_the_world_up_axis_keeping_its_tilt(float x, float y, float z)
    {
        Transform spun = null!;
        using var stage = new FxStage(_ =>
        {
            var go = new GameObject("Spinner");
            go.transform.eulerAngles = new Vector3(x, y, z);
            go.AddComponent<YSpinner>();
            spun = go.transform;
        });
        var start = Quat.Euler(x, y, z);

        stage.Step(54); // 0.9 s, the start frame included
        // A full circle in 3.6 s is 100 degrees a second, so 0.9 s gives 90. Adding it to y alone
        // expresses a turn about the world's up axis that leaves the tilt as it was.
        Assert.True(FxStage.SameRotation(Quat.Euler(x, y + 90f, z), spun.rotation), $"{spun.eulerAngles}");

        stage.Step(216 - 54); // 3.6 s in all
        Assert.True(FxStage.SameRotation(start, spun.rotation), $"{spun.eulerAngles}");
    }

    /// <summary>
    /// The axis is negative because a positive speed turns the object the other way: 90 degrees a
    /// second for one second is -90 about its own Z or Y.
    /// </summary>
    [Theory]
    [InlineData(nameof(ZRotator), 0f, 0f, -1f)]
    [InlineData(nameof(YRotator), 0f, -1f, 0f)]
    public void A_rotator_turns_about_its_own_axis_against_its_speed(string kind, float ax, float ay, float az)
    {
        Transform turned = null!;
        var tilt = Quat.Euler(30f, 60f, 0f);
        using var stage = new FxStage(_ =>
        {
            var go = new GameObject("Rotator");
            go.transform.rotation = tilt;
            if (kind == nameof(ZRotator)) go.AddComponent<ZRotator>().speed = 90f;
            else go.AddComponent<YRotator>().speed = 90f;
            turned = go.transform;
        });
        stage.StepSeconds(1.0);
        // Uses the frames actually run, not the nominal second, so a frame more or less does not
        // upset the result: 60 frames / 60 * 90 = 90 degrees.
        float turnedDegrees = (float)(stage.Host.World.Time.frameCount * FxStage.Frame) * 90f;
        // With the tilt on the left, the turn is applied first, in the object's own axes. Swapping
        // the factors would turn it about the world's axis.
        var expected = tilt * Quaternion.CreateFromAxisAngle(new Vector3(ax, ay, az), turnedDegrees * MathF.PI / 180f);
        Assert.True(FxStage.SameRotation(expected, turned.rotation), $"{turned.eulerAngles}");
    }

    [Fact]
    public void A_rotator_of_speed_zero_stays_still()
    {
        Transform still = null!;
        using var stage = new FxStage(_ =>
        {
            var go = new GameObject("Still");
            // Neither speed is assigned, so this also pins both defaults at zero.
            go.AddComponent<ZRotator>();
            go.AddComponent<YRotator>();
            go.transform.rotation = Quat.Euler(10f, 20f, 30f);
            still = go.transform;
        });
        stage.StepSeconds(1.0);
        Assert.True(FxStage.SameRotation(Quat.Euler(10f, 20f, 30f), still.rotation));
    }

    /// <summary>
    /// Makes a trigger two units wide, reaching one unit either side of its position, which the
    /// mover passes through instead of hitting. For a turn point, the yaw is the heading the mover
    /// takes on.
    /// </summary>
    private static GameObject TriggerBox(string name, string tag, Vector3 at, float yaw)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        go.tag = tag;
        go.transform.position = at;
        go.transform.rotation = Quat.Euler(0f, yaw, 0f);
        go.transform.localScale = new Vector3(2f, 2f, 2f);
        go.GetComponent<Collider>()!.isTrigger = true;
        return go;
    }

    [Fact]
    public void A_mover_drives_ahead_turns_at_a_turn_point_and_switches_off_at_a_stop_point()
    {
        GameObject mover = null!;
        using var stage = new FxStage(_ =>
        {
            TriggerBox("Turn", FxTags.TurnPoint, new Vector3(0f, 0f, 10f), 90f);
            TriggerBox("Stop", FxTags.StopPoint, new Vector3(10f, 0f, 10f), 0f);
            TriggerBox("Plain", GameObject.Untagged, new Vector3(0f, 0f, 5f), 45f);
            mover = GameObject.CreatePrimitive(PrimitiveType.Sphere);
            mover.name = "Mover";
            var body = mover.AddComponent<Rigidbody>();
            // Gravity would pull the mover below the boxes, which all sit at height 0.
            body.useGravity = false;
            mover.AddComponent<TriggerTurnMover>().m_Speed = 4f;
        });
        stage.StepSeconds(1.0);
        var body = mover.GetComponent<Rigidbody>()!;
        Assert.Equal(new Vector3(0f, 0f, 4f), body.velocity);
        // At 4 units a second the mover is near z = 4 after one second, just touching the plain
        // box, whose near face is there.
        Assert.InRange(mover.transform.position.Z, 3.5f, 4.5f);

        stage.StepSeconds(0.8); // through the untagged trigger: nothing changes
        Assert.InRange(mover.transform.position.Z, 6.8f, 7.6f);
        Assert.True(FxStage.SameRotation(Quaternion.Identity, mover.transform.rotation));

        stage.StepSeconds(1.0); // into the turn point: now heading +X
        Assert.True(FxStage.SameRotation(Quat.Euler(0f, 90f, 0f), mover.transform.rotation), $"{mover.transform.eulerAngles} at {mover.transform.position}");
        // The turn box starts at z = 9 and the sphere's radius is 0.5, so contact comes near z =
        // 8.5, about 2.1 s in. The remaining 0.7 s carry it roughly 2.7 units along X.
        Assert.InRange(mover.transform.position.Z, 8.3f, 9f);
        Assert.InRange(mover.transform.position.X, 1.5f, 3.5f);

        Assert.True(stage.Host.StepUntil(() => !mover.activeSelf, 300));
        Assert.InRange(mover.transform.position.X, 8.3f, 9f);
        Assert.InRange(mover.transform.position.Z, 8.3f, 9f);
    }

    [Theory]
    [InlineData(640f, 360f, 10f)]
    [InlineData(100f, 600f, 10f)]
    [InlineData(1200f, 50f, 25f)]
    public void An_object_follows_the_mouse_at_its_depth_before_the_camera(float mx, float my, float depth)
    {
        GameObject follower = null!;
        using var stage = new FxStage(_ =>
        {
            var cam = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            cam.transform.position = new Vector3(0f, 2f, 0f);
            follower = new GameObject("Follower");
            // Starts straight ahead of the camera, so its distance along Z equals the depth it
            // must keep.
            follower.transform.position = new Vector3(0f, 2f, depth);
            follower.AddComponent<MoveToCursor>();
        });
        stage.Host.SetMouse(new Vector2(mx, my));
        stage.Step(2);
        // Projects the result back to the screen: x and y must return the mouse position, and z
        // the distance from the camera.
        var screen = Camera.main!.WorldToScreenPoint(follower.transform.position);
        Assert.Equal(mx, screen.X, 0.05f);
        Assert.Equal(my, screen.Y, 0.05f);
        Assert.Equal(depth, screen.Z, 0.01f);
    }

    /// <summary>
    /// MoveToCursor must do nothing when Camera.main finds no camera, leaving the position exactly
    /// as built.
    /// </summary>
    [Fact]
    public void Without_a_main_camera_the_cursor_follower_stays_put()
    {
        GameObject follower = null!;
        using var stage = new FxStage(_ =>
        {
            follower = new GameObject("Follower");
            follower.transform.position = new Vector3(1f, 2f, 3f);
            follower.AddComponent<MoveToCursor>();
        });
        stage.Host.SetMouse(new Vector2(10f, 10f));
        stage.Step(2);
        Assert.Equal(new Vector3(1f, 2f, 3f), follower.transform.position);
    }
}
