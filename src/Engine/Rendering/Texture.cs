namespace Engine.Rendering;

/// <summary>Base of every picture the host can draw (textures made in code, camera render targets).</summary>
public abstract class Texture
{
    public string name { get; set; } = "";
    public abstract int width { get; }
    public abstract int height { get; }

    /// <summary>Bumped when the pixels change, so the host knows to upload them again.</summary>
    public int version { get; protected set; }
}
