using Engine.Core;

namespace Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    Simple,
    /// <summary>Only the part given by <see cref="Image.fillAmount"/> is drawn (bars, radial cooldowns).</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>Where a fill starts. Horizontal: Left, Right. Vertical: Bottom, Top. Radial: Bottom, Right, Top, Left.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
}

/// <summary>
/// A picture on a canvas: its sprite (a solid fill when none) tinted by its colour, drawn whole or filled in part.
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite;
    /// <summary>Shown instead of <see cref="sprite"/> while set (a state icon swapped in by code).</summary>
    public Sprite? overrideSprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>See <see cref="FillOrigin"/>.</summary>
    public int fillOrigin;
    /// <summary>Radial fills sweep clockwise from their origin when set.</summary>
    public bool fillClockwise = true;
    public bool preserveAspect;

    /// <summary>The filled fraction, kept within 0..1 (a NaN counts as 0).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The sprite drawn now.</summary>
    public Sprite? activeSprite => overrideSprite ?? sprite;
}
