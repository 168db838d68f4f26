/*
 * Blends each reticle texture over a pale and a dark background and checks that it stays visible
 * at half strength. Names supplies the cases, Make turns one into a texture, and Contrast measures
 * its largest red-channel change.
 */
namespace Game.Tests.View;

public sealed class ReticleTests
{
    public static TheoryData<string> Names => ["aiming", "hit marker", "pickup", "swap", "no pickup"];

    private static Texture2D Make(string name) => name switch
    {
        "aiming" => Reticles.Aiming(),
        "hit marker" => Reticles.HitMarker(),
        "pickup" => Reticles.Pickup(),
        "swap" => Reticles.Swap(),
        _ => Reticles.NoPickup(),
    };

    /// <summary>The strongest change the reticle makes to a plain background, drawn at the dimmest crosshair strength.</summary>
    private static float Contrast(Texture2D reticle, float background, float strength)
    {
        float most = 0f;
        foreach (var p in reticle.GetPixels())
        {
            float a = p.a * strength;
            most = MathF.Max(most, MathF.Abs(p.r * a + background * (1f - a) - background));
        }
        return most;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_reticle_stands_out_over_a_pale_sky_and_over_a_dark_wall_at_half_strength(string name)
    {
        var reticle = Make(name);
        // At strength 0.5 an opaque pixel changes the background by half their difference: passing
        // here takes red below 0.52, while passing over the dark wall takes red above 0.7, so one
        // flat tone cannot satisfy both.
        Assert.True(Contrast(reticle, 0.92f, 0.5f) > 0.2f, "lost against a pale sky");
        Assert.True(Contrast(reticle, 0.1f, 0.5f) > 0.3f, "lost against a dark wall");
        // the corners stay clear, so the square itself never shows
        Assert.Equal(0f, reticle.GetPixel(0, 0).a);
        Assert.Equal(0f, reticle.GetPixel(Reticles.Size - 1, Reticles.Size - 1).a);
    }
}
