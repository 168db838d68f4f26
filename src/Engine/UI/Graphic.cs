using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Something drawn on a canvas: a colour (with alpha), a flag saying whether pointers hit it, and a rectangle. The
/// drawn colour is <see cref="color"/> × the tint of the selectable that targets it × the alpha of the canvas groups
/// above it. Graphics with alpha 0 are still hit by pointers (an invisible full-screen cover blocks what is beneath).
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Pointers hit this graphic (and route to the handlers on it or its ancestors).</summary>
    public bool raycastTarget = true;

    /// <summary>Set by the selectable whose target graphic this is.</summary>
    internal ITintSource? tintSource;

    public RectTransform rectTransform => transform as RectTransform ?? throw UiErrors.NotRect(this);

    /// <summary>The canvas this graphic is drawn on (the nearest one up the hierarchy), or null.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>The tint a selectable applies now (white when none does).</summary>
    public Color tint => tintSource?.CurrentTint ?? Color.white;

    /// <summary>Sets the colour's alpha, keeping its red, green and blue.</summary>
    public void SetAlpha(float alpha) => color = color.WithAlpha(alpha);

    protected internal override void Awake()
    {
        if (transform is not RectTransform) throw UiErrors.NotRect(this);
    }
}
