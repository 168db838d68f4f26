/*
 * Checks how a source's position becomes a left and a right gain. Attenuation is tested alone as a
 * function of distance, then Gains is tested with direction, listener rotation and the blend
 * between 2D and 3D added.
 */
using System.Numerics;
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SpatializerTests
{
    /// <summary>
    /// The minimum distance is 1 and the maximum 10. Linear falls evenly between them, so 5.5 gives
    /// (10 - 5.5) / (10 - 1) = 0.5. Logarithmic is minimum over distance, so 4 gives 0.25. Closer
    /// than the minimum, both give 1.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 5.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 10f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 50f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 10f, 0.1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 40f, 0.1f)] // beyond the maximum distance the level holds
    public void Distance_attenuation_follows_the_roll_off(AudioRolloffMode mode, float distance, float expected)
        => Assert.Equal(expected, Spatializer.Attenuation(distance, 1f, 10f, mode), 4);

    [Fact]
    public void Three_d_source_pans_by_direction_in_the_listener_frame_and_two_d_ignores_position()
    {
        Vector3 right = new(3, 0, 0);
        Spatializer.Gains(right, Vector3.Zero, Quaternion.Identity, 1f, 1f, 0f, 1f, 500f, AudioRolloffMode.Logarithmic,
            out float l, out float r);
        Assert.True(r > l, $"left {l} right {r}");
        // The source is 3 units away with a minimum distance of 1, so the side it is on gets the
        // full attenuated level, 1/3.
        Assert.Equal(1f / 3f, r, 4);

        // The listener turned round: the same source is now on its left.
        Quaternion turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Spatializer.Gains(right, Vector3.Zero, turned, 1f, 1f, 0f, 1f, 500f, AudioRolloffMode.Logarithmic, out l, out r);
        Assert.True(l > r, $"left {l} right {r}");

        Spatializer.Gains(new Vector3(0, 0, 400), Vector3.Zero, Quaternion.Identity, 0.8f, 0f, 0f, 1f, 10f,
            AudioRolloffMode.Linear, out l, out r);
        // With a blend of 0 the volume of 0.8 reaches both sides, although at distance 400 the
        // linear roll-off alone would give 0.
        Assert.Equal((0.8f, 0.8f), (l, r));

        // Half 3D: halfway between full volume and the linear roll-off's silence.
        Spatializer.Gains(new Vector3(0, 0, 400), Vector3.Zero, Quaternion.Identity, 1f, 0.5f, 0f, 1f, 10f,
            AudioRolloffMode.Linear, out l, out r);
        Assert.Equal(0.5f, l, 4);
        Assert.Equal(0.5f, r, 4);
    }
}
