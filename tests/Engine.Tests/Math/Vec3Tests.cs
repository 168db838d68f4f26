/*
 * Checks the Vec3 helpers and their Vec2 counterparts: angles, projections, clamping, stepping and
 * damping. Angles are in degrees, and zero-length input gives a defined result instead of NaN. The
 * damping test runs as a simulation that carries position and velocity from call to call.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Math;

public class Vec3Tests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Angles_are_degrees_and_signed_by_the_axis()
    {
        Assert.Equal(90f, Vec3.Angle(Vec3.forward, Vec3.right), 3);
        Assert.Equal(180f, Vec3.Angle(Vec3.up, Vec3.down), 3);
        // A zero vector has no direction; the angle is defined as 0.
        Assert.Equal(0f, Vec3.Angle(Vector3.Zero, Vec3.right));
        Assert.Equal(0f, Vec3.Angle(new Vector3(1f, 1f, 1f), new Vector3(2f, 2f, 2f)), 2);
        // A positive yaw turns forward to right, so forward → right is +90 about up.
        Assert.Equal(90f, Vec3.SignedAngle(Vec3.forward, Vec3.right, Vec3.up), 3);
        Assert.Equal(-90f, Vec3.SignedAngle(Vec3.forward, Vec3.left, Vec3.up), 3);
    }

    [Fact]
    public void Projections_and_reflection()
    {
        Vector3 v = new(3f, 4f, 5f);
        // The normal has length 2, so the projection must allow for normals that are not unit
        // length. A zero normal leaves the vector unchanged, while projecting onto a zero vector
        // gives zero.
        Near(new Vector3(3f, 0f, 5f), Vec3.ProjectOnPlane(v, new Vector3(0f, 2f, 0f)));
        Near(v, Vec3.ProjectOnPlane(v, Vector3.Zero));
        Near(new Vector3(0f, 4f, 0f), Vec3.Project(v, new Vector3(0f, 10f, 0f)));
        Near(Vector3.Zero, Vec3.Project(v, Vector3.Zero));
        Near(new Vector3(1f, 1f, 0f), Vec3.Reflect(new Vector3(1f, -1f, 0f), Vec3.up));
    }

    [Fact]
    public void Safe_normalise_and_clamps()
    {
        Assert.Equal(Vector3.Zero, Vec3.Normalize(Vector3.Zero));
        // Vectors this short count as zero, since scaling them up would mostly magnify rounding
        // error.
        Assert.Equal(Vector3.Zero, Vec3.Normalize(new Vector3(1e-7f, 0f, 0f)));
        Near(Vec3.right, Vec3.Normalize(new Vector3(8f, 0f, 0f)));
        Near(new Vector3(0f, 0f, 2f), Vec3.ClampMagnitude(new Vector3(0f, 0f, 10f), 2f));
        Near(new Vector3(0f, 1f, 0f), Vec3.ClampMagnitude(new Vector3(0f, 1f, 0f), 2f));
        Near(new Vector3(2f, 6f, 12f), Vec3.Scale(new Vector3(1f, 2f, 3f), new Vector3(2f, 3f, 4f)));
    }

    [Fact]
    public void Towards_and_between()
    {
        Near(new Vector3(0f, 0f, 2f), Vec3.MoveTowards(Vector3.Zero, new Vector3(0f, 0f, 10f), 2f));
        Near(new Vector3(0f, 0f, 10f), Vec3.MoveTowards(new Vector3(0f, 0f, 9f), new Vector3(0f, 0f, 10f), 2f));

        // Direction and length have separate limits: 45 of the 90 degrees, and 1 of the 2 units
        // between lengths 1 and 3, giving length 2. When both limits exceed the gap, the target
        // itself is returned.
        Vector3 turned = Vec3.RotateTowards(Vec3.forward, Vec3.right * 3f, 45f, 1f);
        Assert.Equal(45f, Vec3.Angle(Vec3.forward, turned), 2);
        Assert.Equal(2f, turned.Length(), 3);
        Near(Vec3.right * 3f, Vec3.RotateTowards(Vec3.forward, Vec3.right * 3f, 180f, 10f));

        // Length is blended apart from direction: halfway between 1 and 3 is 2.
        Vector3 half = Vec3.Slerp(Vec3.forward, Vec3.right * 3f, 0.5f);
        Assert.Equal(45f, Vec3.Angle(Vec3.forward, half), 2);
        Assert.Equal(2f, half.Length(), 3);
        // Opposite vectors would blend to zero in a straight line and define no plane to turn in.
        // The result must keep length 1 and stand at 90 degrees; which side it takes is left open.
        Vector3 flip = Vec3.Slerp(Vec3.forward, Vec3.back, 0.5f);
        Assert.Equal(1f, flip.Length(), 3);
        Assert.Equal(90f, Vec3.Angle(Vec3.forward, flip), 2);

        // Lerp limits the factor 4 to 1, while LerpUnclamped extends the line to 40.
        Near(new Vector3(10f, 0f, 0f), Vec3.Lerp(Vector3.Zero, new Vector3(10f, 0f, 0f), 4f));
        Near(new Vector3(40f, 0f, 0f), Vec3.LerpUnclamped(Vector3.Zero, new Vector3(10f, 0f, 0f), 4f));
    }

    [Fact]
    public void SmoothDamp_settles_on_the_target_without_overshoot()
    {
        Vector3 target = new(5f, -2f, 8f), x = Vector3.Zero, v = Vector3.Zero;
        // The start is the origin, so the path runs along this direction, and the gap measured on
        // it turns negative on overshoot.
        Vector3 dir = Vector3.Normalize(target);
        for (int i = 0; i < 600; i++)
        {
            x = Vec3.SmoothDamp(x, target, ref v, 0.25f, 20f, 1f / 60f);
            Assert.True(Vector3.Dot(target - x, dir) >= -1e-4f, $"overshot at step {i}");
        }
        Near(target, x, 1e-3f);

        Vector2 p = Vector2.Zero, pv = Vector2.Zero;
        for (int i = 0; i < 600; i++) p = Vec2.SmoothDamp(p, new Vector2(3f, 4f), ref pv, 0.25f, float.PositiveInfinity, 1f / 60f);
        Assert.True(Vector2.Distance(new Vector2(3f, 4f), p) < 1e-3f);
    }

    [Fact]
    public void Vec2_signed_angle_is_counter_clockwise()
    {
        // With y up, counter-clockwise is positive, and Perpendicular makes the same quarter turn:
        // (1, 2) becomes (-2, 1).
        Assert.Equal(90f, Vec2.SignedAngle(Vec2.right, Vec2.up), 3);
        Assert.Equal(-90f, Vec2.SignedAngle(Vec2.right, Vec2.down), 3);
        Assert.Equal(Vector2.Zero, Vec2.Normalize(Vector2.Zero));
        Assert.Equal(new Vector2(-2f, 1f), Vec2.Perpendicular(new Vector2(1f, 2f)));
    }
}
