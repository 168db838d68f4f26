using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A texture drawn as it is (a camera's render target for a minimap, a picture made in code).</summary>
public class RawImage : Graphic
{
    public Texture? texture;
    /// <summary>The part of the texture shown, in 0..1 texture coordinates (origin bottom left).</summary>
    public Rect uvRect = new(0f, 0f, 1f, 1f);
}
