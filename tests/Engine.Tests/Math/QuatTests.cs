/*
 * Fixes the rotation conventions of Quat: degrees, +Z forward, +X right, +Y up, positive yaw
 * turning forward to the right and positive pitch tipping it down. Expected results are compared
 * through two helpers, Near for rotated vectors and SameRotation for whole rotations, so float
 * error and the sign of a quaternion do not matter. Degenerate input, such as zero vectors,
 * parallel axes and a pitch of 90 degrees, has cases of its own, because the general formulas
 * break down there.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Math;

public class QuatTests
{
    /// <summary>
    /// A NaN in the actual vector fails too, since comparing NaN with the tolerance is false.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares the angle between the rotations and not their components, as q and -q are the same
    /// rotation. This leans on Quat.Angle, which Angle_slerp_and_rotate_towards_agree checks
    /// against known angles.
    /// </summary>
    static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.05f) =>
        Assert.True(Quat.Angle(expected, actual) <= degrees, $"expected {expected}, got {actual} ({Quat.Angle(expected, actual)}° apart)");

    public static TheoryData<float, float, float, Vector3, Vector3> EulerCases => new()
    {
        // euler x, y, z; vector; rotated vector
        { 0f, 90f, 0f, Vector3.UnitZ, Vector3.UnitX },
        { 90f, 0f, 0f, Vector3.UnitZ, -Vector3.UnitY },
        { 0f, 0f, 90f, Vector3.UnitX, Vector3.UnitY },
        { 0f, -90f, 0f, Vector3.UnitZ, -Vector3.UnitX },
        // Z, then X, then Y: +X rolls to +Y, the pitch leaves it, the yaw leaves it.
        { 30f, 90f, 90f, Vector3.UnitX, Vector3.UnitY * MathF.Cos(30f * Mathf.Deg2Rad) + Vector3.UnitX * MathF.Sin(30f * Mathf.Deg2Rad) },
        // Pitch down 90 then yaw 90: forward points down whatever the yaw.
        { 90f, 90f, 0f, Vector3.UnitZ, -Vector3.UnitY },
        // Pitch 45 then yaw 90: forward goes right and down.
        { 45f, 90f, 0f, Vector3.UnitZ, Vector3.Normalize(new Vector3(1f, -1f, 0f)) },
    };

    /// <summary>
    /// In the row (30, 90, 90), roll 90 takes +X to +Y, pitch 30 tips that to cos 30 along +Y plus
    /// sin 30 along +Z, and yaw 90 turns the +Z part to +X. Both overloads of Euler must agree.
    /// </summary>
    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_follows_the_world_convention(float x, float y, float z, Vector3 v, Vector3 expected)
    {
        Near(expected, Vector3.Transform(v, Quat.Euler(x, y, z)));
        Near(expected, Vector3.Transform(v, Quat.Euler(new Vector3(x, y, z))));
    }

    [Fact]
    public void Euler_is_roll_then_pitch_then_yaw()
    {
        // A quaternion product applies its right-hand factor first, so this reads backwards: roll
        // about Z, pitch about X, yaw about Y.
        Quaternion composed = Quat.AngleAxis(40f, Vector3.UnitY) * Quat.AngleAxis(25f, Vector3.UnitX) * Quat.AngleAxis(-70f, Vector3.UnitZ);
        SameRotation(composed, Quat.Euler(25f, 40f, -70f));
    }

    /// <summary>
    /// Pitch stays within 90 degrees of level in these cases, where a rotation has a single such
    /// triple. Past the pole the same rotation can be written with other angles, and comparing
    /// numbers would prove nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 200f, 5f)]
    [InlineData(80f, 135f, 270f)]
    [InlineData(300f, 0f, 180f)]
    [InlineData(0f, 359f, 0f)]
    public void EulerAngles_round_trips_in_0_to_360(float x, float y, float z)
    {
        Vector3 e = Quat.EulerAngles(Quat.Euler(x, y, z));
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    /// <summary>
    /// Negative angles come back with a full turn added, so -30 becomes 330. At pitch 90 with no
    /// roll, the turn is reported as yaw. The tolerance is wider than in the round trip above.
    /// </summary>
    [Theory]
    [InlineData(-30f, -45f, -10f, 330f, 315f, 350f)]
    [InlineData(90f, 40f, 0f, 90f, 40f, 0f)]
    [InlineData(-90f, 0f, 0f, 270f, 0f, 0f)]
    public void EulerAngles_normalises_and_handles_looking_straight_down_or_up(float x, float y, float z, float ex, float ey, float ez)
    {
        Vector3 e = Quat.EulerAngles(Quat.Euler(x, y, z));
        Assert.Equal(ex, e.X, 1);
        Assert.Equal(ey, e.Y, 1);
        Assert.Equal(ez, e.Z, 1);
    }

    [Fact]
    public void EulerAngles_at_the_pole_still_describes_the_same_rotation()
    {
        // At the pole, yaw and roll turn about the same line, so 30 and 50 cannot be told apart
        // afterwards. The test compares rotations, not angles.
        Quaternion q = Quat.Euler(90f, 30f, 50f);
        SameRotation(q, Quat.Euler(Quat.EulerAngles(q)), 0.2f);
    }

    [Fact]
    public void LookRotation_points_forward_along_the_direction()
    {
        SameRotation(Quat.Euler(0f, 90f, 0f), Quat.LookRotation(Vector3.UnitX));
        SameRotation(Quat.Euler(0f, 180f, 0f), Quat.LookRotation(-Vector3.UnitZ));
        // Equal parts down and forward make 45 degrees, and looking down is positive pitch.
        SameRotation(Quat.Euler(45f, 0f, 0f), Quat.LookRotation(new Vector3(0f, -1f, 1f)));

        Vector3 dir = Vector3.Normalize(new Vector3(3f, 2f, -5f));
        // The factor 7 shows that the length of the direction is ignored.
        Quaternion q = Quat.LookRotation(dir * 7f, Vector3.UnitY);
        Near(dir, Vector3.Transform(Vector3.UnitZ, q));
        Vector3 up = Vector3.Transform(Vector3.UnitY, q);
        // A level right axis alone would also fit an upside-down view; this check rules that out.
        Assert.True(up.Y > 0f, "up stays on the upper side");
        Assert.Equal(0f, Vector3.Dot(Vector3.Transform(Vector3.UnitX, q), Vector3.UnitY), 4); // no roll
    }

    [Fact]
    public void LookRotation_is_guarded_against_zero_and_parallel_up()
    {
        // There is no direction to look along, and a vector of 1e-9 counts as none.
        Assert.Equal(Quaternion.Identity, Quat.LookRotation(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Quat.LookRotation(new Vector3(1e-9f, 0f, 0f)));

        // With forward parallel to up, their cross product vanishes and gives no right axis.
        // Forward must still be correct; the roll chosen is left open.
        Quaternion up = Quat.LookRotation(Vector3.UnitY, Vector3.UnitY);
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, up));
        Quaternion down = Quat.LookRotation(-Vector3.UnitY * 3f, Vector3.UnitY);
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, down));
        Assert.False(float.IsNaN(down.W));
    }

    [Fact]
    public void FromToRotation_turns_one_direction_onto_another()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Quat.FromToRotation(Vector3.UnitZ, Vector3.UnitX)));
        Vector3 a = new(1f, 2f, 3f), b = new(-4f, 0.5f, 2f);
        Near(Vector3.Normalize(b), Vector3.Transform(Vector3.Normalize(a), Quat.FromToRotation(a, b)));
        // Opposite directions on the ground flip by yawing half a turn.
        SameRotation(Quat.Euler(0f, 180f, 0f), Quat.FromToRotation(Vector3.UnitZ, -Vector3.UnitZ));
        // A half turn between opposite vectors has no unique axis, so the test looks at where the
        // vector lands and not at the rotation.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitY, Quat.FromToRotation(Vector3.UnitY, -Vector3.UnitY)));
        Assert.Equal(Quaternion.Identity, Quat.FromToRotation(Vector3.Zero, Vector3.UnitX));
    }

    [Fact]
    public void Angle_slerp_and_rotate_towards_agree()
    {
        Quaternion a = Quat.Euler(0f, 10f, 0f), b = Quat.Euler(0f, 100f, 0f);
        Assert.Equal(90f, Quat.Angle(a, b), 2);
        Assert.Equal(0f, Quat.Angle(a, a));
        // q and -q are the same rotation.
        Assert.Equal(0f, Quat.Angle(a, -a), 3);

        SameRotation(Quat.Euler(0f, 55f, 0f), Quat.Slerp(a, b, 0.5f));
        // The factor 3 is clamped to 1 and ends on b.
        SameRotation(b, Quat.Slerp(a, b, 3f));
        SameRotation(Quat.Euler(0f, 40f, 0f), Quat.Lerp(Quat.Euler(0f, 30f, 0f), Quat.Euler(0f, 50f, 0f), 0.5f));

        // Thirty of the 90 degrees are used, from yaw 10 to 40; a limit of 500 stops at b.
        SameRotation(Quat.Euler(0f, 40f, 0f), Quat.RotateTowards(a, b, 30f));
        SameRotation(b, Quat.RotateTowards(a, b, 500f));
        SameRotation(Quaternion.Identity, Quat.Inverse(a) * a);
    }

    [Fact]
    public void AngleAxis_is_degrees_about_a_normalised_axis()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Quat.AngleAxis(90f, new Vector3(0f, 5f, 0f))));
        Assert.Equal(Quaternion.Identity, Quat.AngleAxis(45f, Vector3.Zero));
        // The default quaternion is all zeros and has no length to divide by, so it becomes the
        // identity.
        Assert.Equal(Quaternion.Identity, Quat.Normalize(default));
    }
}
