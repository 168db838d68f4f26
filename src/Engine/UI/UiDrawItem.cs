using Engine.Core;

namespace Engine.UI;

/// <summary>One graphic as the frame's UI pass found it: its screen rectangle, the alpha of the groups above it, its clip.</summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(Graphic graphic, Canvas canvas, Rect rect, float alpha, bool blocks, bool hasClip, Rect clip)
    {
        this.graphic = graphic;
        this.canvas = canvas;
        screenRect = rect;
        groupAlpha = alpha;
        blocksRaycasts = blocks;
        this.hasClip = hasClip;
        this.clip = clip;
    }

    public Graphic graphic { get; }
    /// <summary>The root canvas it is drawn on (its scale factor scales text and corner radii).</summary>
    public Canvas canvas { get; }
    /// <summary>Screen pixels, origin bottom left.</summary>
    public Rect screenRect { get; }
    /// <summary>The product of the enclosing canvas groups' alphas.</summary>
    public float groupAlpha { get; }
    public bool blocksRaycasts { get; }
    public bool hasClip { get; }
    /// <summary>The masks' rectangle in screen pixels (origin bottom left), when <see cref="hasClip"/>.</summary>
    public Rect clip { get; }

    /// <summary>The colour the graphic is drawn with: its colour × its tint × the group alpha.</summary>
    public Color drawColor
    {
        get
        {
            var c = graphic.color * graphic.tint;
            c.a *= groupAlpha;
            return c;
        }
    }
}
