/*
 * Checks SurfaceGlow from both ends: Of packs a material's glow centre, reach and colour for the
 * shader, and Falloff turns a distance and a reach into a share of brightness.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class SurfaceGlowTests
{
    [Fact]
    public void A_material_glows_only_with_a_reach_and_hands_the_shader_its_centre_reach_and_colour()
    {
        var plain = new Material();
        Assert.Equal((Vector4.Zero, Vector3.Zero), SurfaceGlow.Of(plain));

        var m = new Material();
        m.SetVector(SurfaceGlow.Centre, new Vector4(1f, 2f, 3f, 9f));
        m.SetColor(SurfaceGlow.Colour, new Color(0.2f, 0.4f, 0.6f));
        Assert.Equal((Vector4.Zero, Vector3.Zero), SurfaceGlow.Of(m)); // no reach yet
        m.SetFloat(SurfaceGlow.Radius, 2.5f);
        var (point, colour) = SurfaceGlow.Of(m);
        // The 9 stored in the centre's W is replaced by the reach, 2.5.
        Assert.Equal(new Vector4(1f, 2f, 3f, 2.5f), point);
        Assert.Equal(new Vector3(0.2f, 0.4f, 0.6f), colour);
    }

    /// <summary>
    /// The share is (1 - distance / radius) squared: 1.5 of 2 leaves 0.25, giving 0.0625. Past the
    /// reach, or without a positive one, it is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 1f)]
    [InlineData(1f, 2f, 0.25f)]
    [InlineData(1.5f, 2f, 0.0625f)]
    [InlineData(2f, 2f, 0f)]
    [InlineData(5f, 2f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, -1f, 0f)]
    public void The_glow_falls_off_as_the_square_of_the_share_of_its_reach_left(float distance, float radius, float share) =>
        Assert.Equal(share, SurfaceGlow.Falloff(distance, radius), 5);
}
