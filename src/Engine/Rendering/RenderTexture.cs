namespace Engine.Rendering;

/// <summary>
/// An off-screen picture a camera draws into (see <see cref="Camera.targetTexture"/>) and a raw image on the canvas
/// can show. This is data only: the window host keeps the matching GPU picture, drawn afresh each frame before the
/// canvases.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depth = 24)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"A render texture is at least 1×1, not {width}×{height}.");
        this.width = width;
        this.height = height;
        this.depth = depth;
        name = "RenderTexture";
    }

    public override int width { get; }
    public override int height { get; }
    /// <summary>Bits of depth buffer asked for (the host always keeps one).</summary>
    public int depth { get; }

    public override string ToString() => $"{name} {width}x{height}";
}
