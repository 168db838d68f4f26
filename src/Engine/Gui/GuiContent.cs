using Engine.Rendering;

namespace Engine.Gui;

/// <summary>What a GUI control shows: a text, an optional tooltip (shown through <see cref="Gui.tooltip"/>) and an optional picture.</summary>
public sealed class GuiContent
{
    public GuiContent(string text = "", string tooltip = "", Texture? image = null)
    {
        this.text = text ?? "";
        this.tooltip = tooltip ?? "";
        this.image = image;
    }

    public string text { get; set; }
    public string tooltip { get; set; }
    public Texture? image { get; set; }

    public static GuiContent none => new();
}
