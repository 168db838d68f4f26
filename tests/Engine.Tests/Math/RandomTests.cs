/*
 * Checks the random generator for repeatability, bounds and even spread, and the static facade in
 * front of it. RandomTests creates its own RandomSource objects with fixed seeds, so each run
 * draws the same numbers and the statistical limits cannot fail by chance. RandomFacadeTests
 * replaces RandomSource.Current, which the whole process shares; it therefore restores the old
 * source afterwards and belongs to a collection that does not run in parallel with others.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Math;

public class RandomTests
{
    [Fact]
    public void Same_seed_same_sequence_and_InitState_restarts_it()
    {
        var a = new RandomSource(1234);
        var b = new RandomSource(1234);
        var c = new RandomSource(1235);
        var first = new int[32];
        bool differs = false;
        for (int i = 0; i < first.Length; i++)
        {
            first[i] = a.Range(0, 1_000_000);
            Assert.Equal(first[i], b.Range(0, 1_000_000));
            // Single draws from two seeds may coincide, so one difference among the 32 is enough.
            differs |= first[i] != c.Range(0, 1_000_000);
        }
        Assert.True(differs, "a neighbouring seed gives another sequence");

        // The source is 32 draws in by now; InitState must bring it back to its first number.
        a.InitState(1234);
        for (int i = 0; i < first.Length; i++) Assert.Equal(first[i], a.Range(0, 1_000_000));
        Assert.Equal(1234, a.Seed);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(-100, -99)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Int_range_excludes_the_upper_bound_and_reaches_both_ends(int min, int max)
    {
        var r = new RandomSource(7);
        bool sawMin = false, sawTop = false;
        for (int i = 0; i < 5000; i++)
        {
            int n = r.Range(min, max);
            Assert.InRange(n, min, max - 1);
            sawMin |= n == min;
            // The range -100 to -99 holds one value, which is both the lowest and the highest.
            sawTop |= n == max - 1;
        }
        // The cast to long matters: for the full int range, the difference wraps to -1 in int and
        // would wrongly count as small.
        if ((long)max - min <= 10) Assert.True(sawMin && sawTop, "small ranges hit both ends");
    }

    /// <summary>
    /// An empty or reversed range gives min instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void Empty_int_range_gives_the_lower_bound(int min, int max) =>
        Assert.Equal(min, new RandomSource(1).Range(min, max));

    [Fact]
    public void Int_range_is_roughly_uniform()
    {
        var r = new RandomSource(99);
        var counts = new int[6];
        for (int i = 0; i < 60_000; i++) counts[r.Range(0, 6)]++;
        // The expected count is 60,000 / 6 = 10,000, with a standard deviation of about 91, so a
        // margin of 600 is wide.
        foreach (int count in counts) Assert.InRange(count, 9_400, 10_600);
    }

    [Fact]
    public void Float_draws_stay_in_their_shapes()
    {
        var r = new RandomSource(42);
        // Starting at the opposite ends lets the first draw replace both.
        float lo = 1f, hi = 0f;
        for (int i = 0; i < 20_000; i++)
        {
            float v = r.value;
            Assert.InRange(v, 0f, 1f);
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
            Assert.InRange(r.Range(-2.5f, 4f), -2.5f, 4f);
            // Reversed float bounds are accepted and cover the same interval, unlike the int
            // version.
            Assert.InRange(r.Range(3f, 1f), 1f, 3f);
            Assert.True(r.insideUnitSphere.LengthSquared() <= 1f);
            Assert.True(r.insideUnitCircle.LengthSquared() <= 1f);
            Assert.Equal(1f, r.onUnitSphere.Length(), 4);
            Assert.Equal(1f, r.rotationUniform.Length(), 4);
        }
        Assert.True(lo < 0.001f && hi > 0.999f, "value covers 0..1");
        Assert.Equal(2f, r.Range(2f, 2f));
    }

    [Fact]
    public void On_unit_sphere_has_no_favoured_side()
    {
        var r = new RandomSource(5);
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < 20_000; i++) sum += r.onUnitSphere;
        // The mean of 20,000 random unit vectors has a length of about 1/√20,000 ≈ 0.007; a
        // favoured side would push it past 0.03.
        Assert.True((sum / 20_000f).Length() < 0.03f);
    }
}

[Collection(nameof(RandomFacadeCollection))]
public class RandomFacadeTests
{
    [Fact]
    public void The_static_facade_draws_from_the_current_source()
    {
        RandomSource saved = RandomSource.Current;
        try
        {
            RandomSource.Current = new RandomSource(77);
            // An equal seed on a separate object predicts what the facade must return.
            var reference = new RandomSource(77);
            Assert.Equal(reference.Range(0, 1000), Engine.Core.Random.Range(0, 1000));
            Engine.Core.Random.InitState(77);
            Assert.Equal(new RandomSource(77).value, Engine.Core.Random.value);
            Assert.Throws<ArgumentNullException>(() => RandomSource.Current = null!);
        }
        finally
        {
            // Runs even when an assertion fails, so later tests do not inherit the seeded source.
            RandomSource.Current = saved;
        }
    }
}

/// <summary>Tests that swap the process-wide random source run alone.</summary>
[CollectionDefinition(nameof(RandomFacadeCollection), DisableParallelization = true)]
public sealed class RandomFacadeCollection;
