/*
 * Pins the numeric conventions of the Mathf helpers: rounding, wrapping, clamping, angle handling
 * and damped smoothing. Most tests are tables of inputs and expected results for a single call.
 * The smoothing tests simulate frames instead, feeding the returned value and the ref velocity
 * back into the next call, because the velocity is the only memory the damping has.
 */
using Engine.Core;

namespace Engine.Tests.Math;

public class MathfTests
{
    /// <summary>
    /// Ties go to the even neighbour, so 0.5 gives 0, 1.5 gives 2 and 2.5 gives 2 again. RoundToInt
    /// must follow the same rule.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(-1.5f, -2f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(2.4f, 2f)]
    [InlineData(2.6f, 3f)]
    [InlineData(99.5f, 100f)]
    public void Round_goes_half_to_even(float value, float expected)
    {
        Assert.Equal(expected, Mathf.Round(value));
        Assert.Equal((int)expected, Mathf.RoundToInt(value));
    }

    /// <summary>
    /// Results lie above -180 and up to 180 inclusive. From 10 to 350 is 340, less a full turn:
    /// -20. An exact half turn comes out as +180 even when asked for as -180.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(0f, 181f, -179f)]
    [InlineData(720f, 30f, 30f)]
    [InlineData(-45f, 45f, 90f)]
    public void DeltaAngle_is_the_shortest_signed_turn(float current, float target, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 3);

    /// <summary>
    /// Unlike the % operator, negative input wraps upwards: -0.5 with length 3 gives 2.5. The
    /// length itself is excluded, so -3 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0f)]
    [InlineData(3.5f, 3f, 0.5f)]
    [InlineData(-0.5f, 3f, 2.5f)]
    [InlineData(-3f, 3f, 0f)]
    [InlineData(7f, 3f, 1f)]
    public void Repeat_wraps_into_zero_to_length(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.Repeat(t, length), 4);

    /// <summary>
    /// The pattern repeats after twice the length. With length 2, 5.5 drops 4 and gives 1.5, while
    /// 3 is on the way back and gives 4 - 3 = 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(2f, 2f, 2f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-1f, 2f, 1f)]
    public void PingPong_bounces_between_zero_and_length(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.PingPong(t, length), 4);

    /// <summary>
    /// The result is not wrapped: halfway from 350 to 10 is 360, not 0, and halfway from 0 to 270
    /// is -45.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 270f, 0.5f, -45f)]
    [InlineData(0f, 90f, 2f, 90f)]
    public void LerpAngle_takes_the_short_way_and_clamps(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Mathf.LerpAngle(a, b, t), 3);

    [Fact]
    public void Interpolation_clamps_unless_told_not_to()
    {
        Assert.Equal(10f, Mathf.Lerp(0f, 10f, 1.5f));
        Assert.Equal(15f, Mathf.LerpUnclamped(0f, 10f, 1.5f));
        // A range of zero width gives 0 instead of dividing by zero.
        Assert.Equal(0f, Mathf.InverseLerp(5f, 5f, 7f));
        Assert.Equal(0.25f, Mathf.InverseLerp(0f, 8f, 2f));
        Assert.Equal(1f, Mathf.InverseLerp(0f, 8f, 20f));
        Assert.Equal(0.5f, Mathf.SmoothStep(0f, 1f, 0.5f));
    }

    [Fact]
    public void MoveTowards_stops_at_the_target_and_angles_wrap()
    {
        Assert.Equal(3f, Mathf.MoveTowards(0f, 10f, 3f));
        Assert.Equal(10f, Mathf.MoveTowards(9f, 10f, 3f));
        Assert.Equal(-3f, Mathf.MoveTowards(0f, -10f, 3f));
        // From 355 the short way to 20 is +25. A step of 10 gives 365, unwrapped; a step of 30
        // covers the gap and returns the target as it was passed, 20 and not 380.
        Assert.Equal(365f, Mathf.MoveTowardsAngle(355f, 20f, 10f), 4);
        Assert.Equal(20f, Mathf.MoveTowardsAngle(355f, 20f, 30f), 4);
    }

    [Fact]
    public void Sign_counts_zero_as_positive_and_clamps_order_bounds()
    {
        // MathF.Sign gives 0 for zero, so the two are not interchangeable.
        Assert.Equal(1f, Mathf.Sign(0f));
        Assert.Equal(-1f, Mathf.Sign(-0.001f));
        Assert.Equal(5, Mathf.Clamp(9, 0, 5));
        Assert.Equal(0f, Mathf.Clamp01(-2f));
        Assert.True(Mathf.Approximately(1f, 1f + 1e-7f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
        Assert.True(Mathf.Approximately(0f, 0f));
    }

    [Theory]
    [InlineData(0f, 10f, 0.3f, float.PositiveInfinity)]
    [InlineData(10f, -5f, 0.15f, float.PositiveInfinity)]
    [InlineData(0f, 10f, 1f, 4f)]
    [InlineData(0f, 100f, 0.075f, 50f)]
    public void SmoothDamp_converges_without_overshoot_and_respects_max_speed(float start, float target, float smoothTime, float maxSpeed)
    {
        const float dt = 1f / 60f;
        float x = start, v = 0f;
        // Multiplying by the direction lets one set of checks serve rising and falling runs: the
        // remaining gap must not go negative, nor may a step go backwards.
        float dir = MathF.Sign(target - start);
        float previous = x;
        // This is 120 simulated seconds. The capped runs need at least 2.5 s (10 units at 4) and 2
        // s (100 at 50) before they can settle.
        for (int i = 0; i < 60 * 120; i++)
        {
            x = Mathf.SmoothDamp(x, target, ref v, smoothTime, maxSpeed, dt);
            Assert.True((target - x) * dir >= -1e-4f, $"overshot at step {i}: {x}");
            Assert.True((x - previous) * dir >= -1e-5f, $"moved backwards at step {i}");
            // The speed cap allows a little slack: the spring's closed form is applied to the clamped gap.
            Assert.True(MathF.Abs(x - previous) / dt <= maxSpeed * 1.05f, $"too fast at step {i}");
            previous = x;
        }
        Assert.Equal(target, x, 3);
        Assert.Equal(0f, v, 3);
    }

    [Fact]
    public void SmoothDamp_reaches_most_of_the_way_in_about_the_smooth_time()
    {
        float x = 0f, v = 0f;
        // Sixty frames make one second, which is two smooth times of 0.5.
        for (int i = 0; i < 60; i++) x = Mathf.SmoothDamp(x, 1f, ref v, 0.5f, float.PositiveInfinity, 1f / 60f);
        // Critically damped with omega = 2/smoothTime: after 2 smooth times about 1 - 5e^-4 ≈ 0.91 of the gap is closed.
        Assert.InRange(x, 0.85f, 0.97f);

        // A zero time step must leave value and velocity alone, not divide by it and yield NaN.
        float y = 3f, w = 0f;
        Assert.Equal(3f, Mathf.SmoothDamp(y, 10f, ref w, 0.3f, float.PositiveInfinity, 0f));
        Assert.Equal(0f, w);
    }

    [Fact]
    public void SmoothDampAngle_goes_through_the_wrap()
    {
        float a = 350f, v = 0f;
        for (int i = 0; i < 600; i++) a = Mathf.SmoothDampAngle(a, 10f, ref v, 0.2f, float.PositiveInfinity, 1f / 60f);
        Assert.Equal(0f, Mathf.DeltaAngle(a, 10f), 2);
        // The angle is left unwrapped near 370. DeltaAngle alone would also accept 10, reached the
        // wrong way round.
        Assert.True(a > 355f, "should have turned up through 360, not down through 180");
    }
}
