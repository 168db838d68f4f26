using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Gui;

public enum GuiCommandKind
{
    /// <summary>A filled rectangle (rounded by <see cref="GuiCommand.cornerRadius"/>).</summary>
    Rect,
    /// <summary>A text in a rectangle.</summary>
    Text,
    /// <summary>A texture stretched over a rectangle.</summary>
    Texture,
}

/// <summary>
/// One drawing step recorded by the GUI pass, in pixels with the origin at the top left. The host draws them in order
/// after the canvases.
/// </summary>
public readonly struct GuiCommand
{
    internal GuiCommand(GuiCommandKind kind, Rect rect, Color color, string? text = null, int fontSize = 0,
        TextAnchor alignment = TextAnchor.UpperLeft, bool wordWrap = false, float cornerRadius = 0f, Texture? texture = null)
    {
        this.kind = kind;
        this.rect = rect;
        this.color = color;
        this.text = text;
        this.fontSize = fontSize;
        this.alignment = alignment;
        this.wordWrap = wordWrap;
        this.cornerRadius = cornerRadius;
        this.texture = texture;
    }

    public GuiCommandKind kind { get; }
    public Rect rect { get; }
    public Color color { get; }
    public string? text { get; }
    public int fontSize { get; }
    public TextAnchor alignment { get; }
    public bool wordWrap { get; }
    public float cornerRadius { get; }
    public Texture? texture { get; }

    public override string ToString() => $"{kind} {rect} {text}";
}
