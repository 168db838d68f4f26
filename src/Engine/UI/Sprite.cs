using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>What an image draws in its rectangle.</summary>
public enum SpriteKind
{
    /// <summary>The rectangle filled with the image's colour.</summary>
    Solid,
    /// <summary>A rectangle with rounded corners (radius in canvas units).</summary>
    RoundedPanel,
    /// <summary>A small shape drawn in code, fitted into the rectangle.</summary>
    Icon,
    /// <summary>A texture stretched over the rectangle.</summary>
    Texture,
}

/// <summary>The shapes an icon sprite can take.</summary>
public enum IconShape
{
    Circle,
    Ring,
    Plus,
    Cross,
    Check,
    Crosshair,
    TriangleUp,
    TriangleDown,
    TriangleLeft,
    TriangleRight,
    Pause,
    Square,
    Star,
}

/// <summary>
/// An image's picture, made in code: a solid fill, a rounded panel, an icon shape or a texture. Sprites are plain
/// shared values; several images may show the same one.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, SpriteKind kind) { this.name = name; this.kind = kind; }

    public string name { get; }
    public SpriteKind kind { get; }
    /// <summary>Corner radius of a rounded panel, in canvas units.</summary>
    public float cornerRadius { get; private init; }
    public IconShape icon { get; private init; }
    /// <summary>Stroke width of line icons (ring, plus, cross, check, crosshair) as a fraction of the icon size.</summary>
    public float stroke { get; private init; } = 0.16f;
    public Texture2D? texture { get; private init; }

    public static readonly Sprite Solid = new("Solid", SpriteKind.Solid);

    public static Sprite RoundedPanel(float cornerRadius, string? name = null) =>
        new(name ?? $"Rounded{cornerRadius:0}", SpriteKind.RoundedPanel) { cornerRadius = MathF.Max(0f, cornerRadius) };

    public static Sprite Icon(IconShape shape, string? name = null, float stroke = 0.16f) =>
        new(name ?? shape.ToString(), SpriteKind.Icon) { icon = shape, stroke = Math.Clamp(stroke, 0.01f, 0.5f) };

    public static Sprite FromTexture(Texture2D texture, string? name = null) =>
        new(name ?? texture.name, SpriteKind.Texture) { texture = texture };

    public override string ToString() => name;
}
