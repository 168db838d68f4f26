namespace Engine.Rendering;

/// <summary>
/// An off-screen picture a camera draws into (see <see cref="Camera.targetTexture"/>) and a UI image can show. This is
/// data only: the window host keeps the matching GPU texture and resizes it when the size changes.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, int depth = 24)
    {
        this.width = width;
        this.height = height;
        this.depth = depth;
    }

    public string name { get; set; } = "RenderTexture";
    public int width { get; set => field = Math.Max(1, value); }
    public int height { get; set => field = Math.Max(1, value); }
    /// <summary>Bits of depth buffer (0: none; the host always keeps one).</summary>
    public int depth { get; set; }

    public override string ToString() => $"{name} {width}x{height}";
}
