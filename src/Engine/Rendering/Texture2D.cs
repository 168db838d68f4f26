using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A picture made in code: a grid of colours, row 0 at the bottom. Pixel writes take effect for drawing after
/// <see cref="Apply"/>. A 1×1 texture tinted by its pixel is the usual full-screen flash or fade.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly Color[] _pixels;

    public Texture2D(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A texture is at least 1×1.");
        this.width = width;
        this.height = height;
        _pixels = new Color[width * height];
        Array.Fill(_pixels, Color.white);
    }

    public override int width { get; }
    public override int height { get; }

    /// <summary>Point sampling keeps hard pixel edges when the host scales the texture up.</summary>
    public bool pointFilter { get; set; }

    public Color GetPixel(int x, int y) => _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color c) => _pixels[Index(x, y)] = c;

    /// <summary>Sets every pixel, row by row from the bottom; the array must hold width × height colours.</summary>
    public void SetPixels(Color[] colors)
    {
        if (colors.Length != _pixels.Length)
            throw new ArgumentException($"SetPixels needs {_pixels.Length} colours for a {width}×{height} texture, got {colors.Length}.");
        Array.Copy(colors, _pixels, _pixels.Length);
    }

    public Color[] GetPixels() => (Color[])_pixels.Clone();

    /// <summary>Pixels in row order from the bottom row, for the host's upload.</summary>
    public ReadOnlySpan<Color> Pixels => _pixels;

    /// <summary>Makes the written pixels the ones drawn.</summary>
    public void Apply() => version++;

    private int Index(int x, int y)
    {
        // Out-of-range coordinates clamp to the edge, like a sampler would.
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return y * width + x;
    }

    /// <summary>A 1×1 texture of one colour.</summary>
    public static Texture2D Solid(Color c)
    {
        var t = new Texture2D(1, 1) { name = "Solid" };
        t.SetPixel(0, 0, c);
        t.Apply();
        return t;
    }
}
