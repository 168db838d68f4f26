using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Gui;

/// <summary>The look of a control in one state: its background (clear = none) and text colour.</summary>
public sealed class GuiStyleState
{
    public Color background = Color.clear;
    public Color textColor = Color.white;
}

/// <summary>The look of a kind of GUI control: font size, alignment, colours per state, padding, corner radius.</summary>
public sealed class GuiStyle
{
    public GuiStyle() { }

    /// <summary>A copy to change without touching the skin's style.</summary>
    public GuiStyle(GuiStyle other)
    {
        name = other.name;
        fontSize = other.fontSize;
        alignment = other.alignment;
        wordWrap = other.wordWrap;
        padding = other.padding;
        cornerRadius = other.cornerRadius;
        fixedHeight = other.fixedHeight;
        normal = new GuiStyleState { background = other.normal.background, textColor = other.normal.textColor };
        hover = new GuiStyleState { background = other.hover.background, textColor = other.hover.textColor };
        active = new GuiStyleState { background = other.active.background, textColor = other.active.textColor };
    }

    public string name = "";
    /// <summary>Pixels; 0 takes the skin's default size.</summary>
    public int fontSize;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool wordWrap;
    /// <summary>Pixels between the rectangle's edge and its text.</summary>
    public float padding = 4f;
    public float cornerRadius;
    /// <summary>Height used by layout when not 0.</summary>
    public float fixedHeight;
    public GuiStyleState normal = new();
    public GuiStyleState hover = new();
    public GuiStyleState active = new();

    internal int SizeOr(int skinDefault) => fontSize > 0 ? fontSize : skinDefault;

    /// <summary>The size the content needs in this style (text on one line plus padding), in pixels.</summary>
    public Vector2 CalcSize(GuiContent content) => CalcSize(content.text);

    /// <inheritdoc cref="CalcSize(GuiContent)"/>
    public Vector2 CalcSize(string text)
    {
        int size = SizeOr(Gui.skin.fontSize);
        var t = TextMetrics.Measure(text, size);
        float h = fixedHeight > 0f ? fixedHeight : MathF.Max(t.Y, size * TextMetrics.LineHeight) + padding * 2f;
        return new Vector2(t.X + padding * 2f, h);
    }

    public override string ToString() => name;
}
