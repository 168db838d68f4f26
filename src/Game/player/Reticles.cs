namespace Game;

/// <summary>
/// The player's reticles, drawn in code as white shapes with a soft dark rim on a clear square (the crosshair tints them):
/// the aiming cross, the hit marker's four strokes, and the item prompt's ring, swap arrows and crossed-out ring.
/// Each call makes a new texture, so every scene owns its own.
/// </summary>
public static class Reticles
{
    public const int Size = 64;

    /// <summary>Four ticks around an open centre, with a dot in the middle.</summary>
    public static Texture2D Aiming() => Draw("Aiming reticle", (x, y) =>
        Max(Segment(x, y, 0f, 0.18f, 0f, 0.46f, 0.035f), Segment(x, y, 0f, -0.18f, 0f, -0.46f, 0.035f),
            Segment(x, y, 0.18f, 0f, 0.46f, 0f, 0.035f), Segment(x, y, -0.18f, 0f, -0.46f, 0f, 0.035f),
            Dot(x, y, 0.045f)));

    /// <summary>Four diagonal strokes around the centre, like an X with its middle taken out.</summary>
    public static Texture2D HitMarker() => Draw("Hit marker", (x, y) =>
        Max(Segment(x, y, 0.16f, 0.16f, 0.4f, 0.4f, 0.04f), Segment(x, y, -0.16f, 0.16f, -0.4f, 0.4f, 0.04f),
            Segment(x, y, 0.16f, -0.16f, 0.4f, -0.4f, 0.04f), Segment(x, y, -0.16f, -0.16f, -0.4f, -0.4f, 0.04f)));

    /// <summary>A ring: something in reach can be taken or used.</summary>
    public static Texture2D Pickup() => Draw("Pickup reticle", (x, y) => Ring(x, y, 0.34f, 0.04f));

    /// <summary>A ring with two arrow heads: taking it swaps it for the weapon in the hands.</summary>
    public static Texture2D Swap() => Draw("Swap reticle", (x, y) =>
        Max(Ring(x, y, 0.34f, 0.035f),
            Segment(x, y, -0.16f, 0.08f, -0.04f, 0.16f, 0.03f), Segment(x, y, -0.16f, 0.08f, 0.16f, 0.08f, 0.03f),
            Segment(x, y, 0.16f, -0.08f, 0.04f, -0.16f, 0.03f), Segment(x, y, 0.16f, -0.08f, -0.16f, -0.08f, 0.03f)));

    /// <summary>A ring crossed out: it is in reach but cannot be taken.</summary>
    public static Texture2D NoPickup() => Draw("No pickup reticle", (x, y) =>
        Max(Ring(x, y, 0.34f, 0.04f), Segment(x, y, -0.24f, -0.24f, 0.24f, 0.24f, 0.04f)));

    /// <summary>A 1×1 picture for the pain flash, which writes its colour into the pixel.</summary>
    public static Texture2D Pain() => new(1, 1) { name = "Pain" };

    // ---- drawing ----

    /// <summary>How far (pixels) the dark rim reaches past the white strokes, and how dark it is.</summary>
    public const int RimPixels = 2;
    public const float RimAlpha = 0.6f;

    /// <summary>
    /// Fills a texture from a coverage function over −0.5..0.5 on both axes (0 = clear, 1 = solid white). The strokes
    /// get a soft dark rim, so a reticle reads over a pale sky as well as over a dark wall.
    /// </summary>
    private static Texture2D Draw(string name, Func<float, float, float> coverage)
    {
        var t = new Texture2D(Size, Size) { name = name };
        var white = new float[Size * Size];
        for (int py = 0; py < Size; py++)
            for (int px = 0; px < Size; px++)
            {
                float x = (px + 0.5f) / Size - 0.5f, y = (py + 0.5f) / Size - 0.5f;
                white[py * Size + px] = Math.Clamp(coverage(x, y), 0f, 1f);
            }
        var pixels = new Color[Size * Size];
        for (int py = 0; py < Size; py++)
            for (int px = 0; px < Size; px++)
            {
                float c = white[py * Size + px];
                float rim = RimAlpha * Near(white, px, py);
                // white over the dark rim
                float a = c + rim * (1f - c);
                float v = a > 0f ? c / a : 0f;
                pixels[py * Size + px] = new Color(v, v, v, a);
            }
        t.SetPixels(pixels);
        t.Apply();
        return t;
    }

    /// <summary>The strongest white within the rim's reach of a pixel, fading with the distance.</summary>
    private static float Near(float[] white, int px, int py)
    {
        float best = 0f;
        for (int dy = -RimPixels; dy <= RimPixels; dy++)
            for (int dx = -RimPixels; dx <= RimPixels; dx++)
            {
                int x = px + dx, y = py + dy;
                if ((uint)x >= Size || (uint)y >= Size) continue;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > RimPixels + 0.5f) continue;
                best = MathF.Max(best, white[y * Size + x] * Math.Clamp(RimPixels + 0.5f - d, 0f, 1f));
            }
        return best;
    }

    /// <summary>Soft edge: solid inside the half width, fading over about a pixel and a half outside it.</summary>
    private static float Edge(float distance, float halfWidth) => Math.Clamp((halfWidth - distance) * Size / 1.5f + 0.5f, 0f, 1f);

    private static float Segment(float x, float y, float ax, float ay, float bx, float by, float halfWidth)
    {
        float dx = bx - ax, dy = by - ay;
        float t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        float ex = x - (ax + t * dx), ey = y - (ay + t * dy);
        return Edge(MathF.Sqrt(ex * ex + ey * ey), halfWidth);
    }

    private static float Ring(float x, float y, float radius, float halfWidth) =>
        Edge(MathF.Abs(MathF.Sqrt(x * x + y * y) - radius), halfWidth);

    private static float Dot(float x, float y, float radius) => Edge(MathF.Sqrt(x * x + y * y), radius);

    private static float Max(params float[] values)
    {
        float m = 0f;
        for (int i = 0; i < values.Length; i++) m = MathF.Max(m, values[i]);
        return m;
    }
}
