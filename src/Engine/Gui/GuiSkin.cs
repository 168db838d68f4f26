/*
 * Supplies the styles and font size that Gui and GuiLayout fall back on when a caller passes no
 * style. Each skin builds its own style objects, so editing one leaves other skins alone. The
 * nested initialisers change the state objects GuiStyle has already created, so a text colour not
 * set here stays white.
 */
using Engine.Core;
using Engine.UI;

namespace Engine.Gui;

/// <summary>The styles the GUI controls use unless given one, and the default font size.</summary>
public sealed class GuiSkin
{
    /// <summary>
    /// Applies to styles whose own fontSize is 0, as in all those below.
    /// </summary>
    public int fontSize = 14;

    public GuiStyle label = new()
    {
        name = "label",
        wordWrap = true,
        padding = 2f,
    };

    public GuiStyle box = new()
    {
        name = "box",
        alignment = TextAnchor.UpperCenter,
        cornerRadius = 4f,
        normal = { background = new Color(0f, 0f, 0f, 0.55f) },
        hover = { background = new Color(0f, 0f, 0f, 0.55f) },
        active = { background = new Color(0f, 0f, 0f, 0.55f) },
    };

    public GuiStyle button = new()
    {
        name = "button",
        alignment = TextAnchor.MiddleCenter,
        padding = 6f,
        cornerRadius = 4f,
        normal = { background = new Color(0.3f, 0.3f, 0.33f, 0.92f) },
        hover = { background = new Color(0.42f, 0.42f, 0.46f, 0.95f) },
        active = { background = new Color(0.2f, 0.2f, 0.22f, 1f), textColor = new Color(0.85f, 0.85f, 0.85f, 1f) },
    };

    /// <summary>
    /// The track looks the same in each state, so only the thumb shows hovering and dragging.
    /// </summary>
    public GuiStyle horizontalSlider = new()
    {
        name = "horizontalslider",
        fixedHeight = 12f,
        cornerRadius = 3f,
        normal = { background = new Color(0.15f, 0.15f, 0.17f, 0.85f) },
        hover = { background = new Color(0.15f, 0.15f, 0.17f, 0.85f) },
        active = { background = new Color(0.15f, 0.15f, 0.17f, 0.85f) },
    };

    public GuiStyle horizontalSliderThumb = new()
    {
        name = "horizontalsliderthumb",
        cornerRadius = 3f,
        normal = { background = new Color(0.75f, 0.75f, 0.78f, 1f) },
        hover = { background = new Color(0.88f, 0.88f, 0.9f, 1f) },
        active = { background = Color.white },
    };

    /// <summary>
    /// Styles only the text; Gui.Toggle takes the square's colour from the button style.
    /// </summary>
    public GuiStyle toggle = new()
    {
        name = "toggle",
        alignment = TextAnchor.MiddleLeft,
        padding = 2f,
    };
}
