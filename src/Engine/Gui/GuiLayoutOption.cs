namespace Engine.Gui;

/// <summary>A size hint for a layout control (<see cref="GuiLayout.Width"/>, <see cref="GuiLayout.Height"/>, ...).</summary>
public readonly struct GuiLayoutOption
{
    internal enum Kind { Width, Height, ExpandWidth }

    internal GuiLayoutOption(Kind kind, float value)
    {
        this.kind = kind;
        this.value = value;
    }

    internal Kind kind { get; }
    internal float value { get; }
}
