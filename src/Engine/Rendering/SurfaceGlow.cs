using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A lit surface can light up round a point that a component moves each frame (a landing pad under a hovering
/// drone): within <see cref="Radius"/> of <see cref="Centre"/> the surface adds <see cref="Colour"/>, most at the
/// point and nothing at the radius. A material without a radius (or with 0) has no glow.
/// </summary>
public static class SurfaceGlow
{
    /// <summary>Vector property: the world point the glow is centred on (xyz).</summary>
    public const string Centre = "_GlowCentre";
    /// <summary>Colour property: the light added at the centre.</summary>
    public const string Colour = "_GlowColor";
    /// <summary>Float property: how far from the centre the glow reaches, in world units.</summary>
    public const string Radius = "_GlowRadius";

    /// <summary>What the shader gets for a material: the centre with the radius in w (0: no glow), and the colour.</summary>
    public static (Vector4 Point, Vector3 Colour) Of(Material material)
    {
        float radius = material.GetFloat(Radius);
        if (!(radius > 0f)) return (Vector4.Zero, Vector3.Zero);
        var c = material.GetColor(Colour);
        var centre = material.GetVector(Centre);
        return (new Vector4(centre.X, centre.Y, centre.Z, radius), new Vector3(c.r, c.g, c.b));
    }

    /// <summary>
    /// The share of the colour added at a distance from the centre: (1 − d / r)², 0 at and beyond the radius. The
    /// window's lit shader draws the same curve.
    /// </summary>
    public static float Falloff(float distance, float radius)
    {
        if (!(radius > 0f)) return 0f;
        float x = Math.Clamp(1f - distance / radius, 0f, 1f);
        return x * x;
    }
}
