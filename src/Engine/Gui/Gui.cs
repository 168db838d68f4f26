using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Gui;

/// <summary>
/// Immediate-mode GUI controls, for OnGui. Rectangles are pixels with the origin at the top left of the window. A
/// control draws itself and reports this frame's pointer events: <see cref="Button(Rect, string)"/> is true in the
/// frame a press that began on it is released on it. Calls outside the GUI pass draw nothing and report nothing.
/// </summary>
public static class Gui
{
    /// <summary>Tints everything the GUI draws (backgrounds and text).</summary>
    public static Color color { get => GuiModule.State.color; set => GuiModule.State.color = value; }
    /// <summary>Tints control backgrounds.</summary>
    public static Color backgroundColor { get => GuiModule.State.backgroundColor; set => GuiModule.State.backgroundColor = value; }
    /// <summary>Tints text.</summary>
    public static Color contentColor { get => GuiModule.State.contentColor; set => GuiModule.State.contentColor = value; }
    /// <summary>When false, controls draw but ignore pointers.</summary>
    public static bool enabled { get => GuiModule.State.enabled; set => GuiModule.State.enabled = value; }
    public static GuiSkin skin { get => GuiModule.State.skin; set => GuiModule.State.skin = value ?? new GuiSkin(); }
    /// <summary>The tooltip of the control the mouse was over in the previous pass ("" when none).</summary>
    public static string tooltip => GuiModule.State.tooltip;

    // ---- labels and boxes ----

    public static void Label(Rect position, string text) => Label(position, text, skin.label);
    public static void Label(Rect position, GuiContent content) => Label(position, content, skin.label);
    public static void Label(Rect position, string text, GuiStyle style) => Draw(position, text, null, style, GuiControlState.Normal);

    public static void Label(Rect position, GuiContent content, GuiStyle style)
    {
        var m = GuiModule.Active;
        if (m is null) return;
        Draw(position, content.text, content.image, style, GuiControlState.Normal);
        Tooltip(m, position, content);
    }

    public static void Box(Rect position, string text) => Box(position, text, skin.box);
    public static void Box(Rect position, string text, GuiStyle style) => Draw(position, text, null, style, GuiControlState.Normal);
    public static void Box(Rect position, GuiContent content, GuiStyle? style = null) =>
        Draw(position, content.text, content.image, style ?? skin.box, GuiControlState.Normal);

    public static void DrawTexture(Rect position, Texture? image)
    {
        var m = GuiModule.Active;
        if (m is null || image is null) return;
        m.Add(new GuiCommand(GuiCommandKind.Texture, position, m.color, texture: image));
    }

    // ---- buttons ----

    /// <summary>Draws a button; true in the frame a press that began on it is released on it.</summary>
    public static bool Button(Rect position, string text) => Button(position, text, skin.button);

    public static bool Button(Rect position, string text, GuiStyle style)
    {
        var m = GuiModule.Active;
        if (m is null) return false;
        var state = m.Control(position, out bool clicked, out _);
        Draw(position, text, null, style, state);
        return clicked;
    }

    public static bool Button(Rect position, GuiContent content) => Button(position, content, skin.button);

    public static bool Button(Rect position, GuiContent content, GuiStyle style)
    {
        var m = GuiModule.Active;
        if (m is null) return false;
        var state = m.Control(position, out bool clicked, out _);
        Draw(position, content.text, content.image, style, state);
        Tooltip(m, position, content);
        return clicked;
    }

    /// <summary>Draws a button; true in every frame a pointer is held down on it.</summary>
    public static bool RepeatButton(Rect position, string text) => RepeatButton(position, text, skin.button);

    public static bool RepeatButton(Rect position, string text, GuiStyle style)
    {
        var m = GuiModule.Active;
        if (m is null) return false;
        m.Control(position, out _, out _);
        bool held = m.HeldInside(position);
        Draw(position, text, null, style, held ? GuiControlState.Active : GuiControlState.Normal);
        return held;
    }

    /// <summary>A check box with a label; returns the new state (flipped by a click).</summary>
    public static bool Toggle(Rect position, bool value, string text)
    {
        var m = GuiModule.Active;
        if (m is null) return value;
        var state = m.Control(position, out bool clicked, out _);
        if (clicked) value = !value;
        float box = MathF.Min(position.height, 18f);
        var boxRect = new Rect(position.x, position.y + (position.height - box) * 0.5f, box, box);
        m.Add(new GuiCommand(GuiCommandKind.Rect, boxRect, Tint(m, skin.button.normal.background, true), cornerRadius: 3f));
        if (value)
        {
            var inner = new Rect(boxRect.x + 4f, boxRect.y + 4f, box - 8f, box - 8f);
            m.Add(new GuiCommand(GuiCommandKind.Rect, inner, Tint(m, Color.white, false), cornerRadius: 2f));
        }
        var textRect = new Rect(position.x + box + 4f, position.y, MathF.Max(0f, position.width - box - 4f), position.height);
        Draw(textRect, text, null, skin.toggle, state);
        return value;
    }

    /// <summary>A horizontal slider between <paramref name="leftValue"/> and <paramref name="rightValue"/>; returns the new value.</summary>
    public static float HorizontalSlider(Rect position, float value, float leftValue, float rightValue) =>
        HorizontalSlider(position, value, leftValue, rightValue, skin.horizontalSlider, skin.horizontalSliderThumb);

    public static float HorizontalSlider(Rect position, float value, float leftValue, float rightValue, GuiStyle slider, GuiStyle thumb)
    {
        var m = GuiModule.Active;
        if (m is null) return value;
        var state = m.Control(position, out _, out var heldAt);
        float thumbW = MathF.Min(position.height, 14f);
        float track = MathF.Max(1f, position.width - thumbW);
        if (state == GuiControlState.Active)
        {
            float t = Math.Clamp((heldAt.X - position.x - thumbW * 0.5f) / track, 0f, 1f);
            value = leftValue + (rightValue - leftValue) * t;
        }
        float lo = MathF.Min(leftValue, rightValue), hi = MathF.Max(leftValue, rightValue);
        value = Math.Clamp(value, lo, hi);
        float n = rightValue == leftValue ? 0f : (value - leftValue) / (rightValue - leftValue);
        m.Add(new GuiCommand(GuiCommandKind.Rect, position, Tint(m, StateOf(slider, state).background, true), cornerRadius: slider.cornerRadius));
        var thumbRect = new Rect(position.x + n * track, position.y, thumbW, position.height);
        m.Add(new GuiCommand(GuiCommandKind.Rect, thumbRect, Tint(m, StateOf(thumb, state).background, true), cornerRadius: thumb.cornerRadius));
        return value;
    }

    // ---- drawing ----

    private static void Draw(Rect position, string? text, Texture? image, GuiStyle style, GuiControlState state)
    {
        var m = GuiModule.Active;
        if (m is null) return;
        var s = StateOf(style, state);
        if (s.background.a > 0f)
            m.Add(new GuiCommand(GuiCommandKind.Rect, position, Tint(m, s.background, true), cornerRadius: style.cornerRadius));
        float pad = style.padding;
        var inner = new Rect(position.x + pad, position.y + pad, MathF.Max(0f, position.width - 2f * pad), MathF.Max(0f, position.height - 2f * pad));
        if (image is not null) m.Add(new GuiCommand(GuiCommandKind.Texture, inner, m.color, texture: image));
        if (!string.IsNullOrEmpty(text))
            m.Add(new GuiCommand(GuiCommandKind.Text, inner, Tint(m, s.textColor, false), text, style.SizeOr(m.skin.fontSize),
                style.alignment, style.wordWrap));
    }

    private static GuiStyleState StateOf(GuiStyle style, GuiControlState state) => state switch
    {
        GuiControlState.Active => style.active,
        GuiControlState.Hover => style.hover,
        _ => style.normal,
    };

    private static Color Tint(GuiModule m, Color c, bool background)
    {
        var t = c * m.color * (background ? m.backgroundColor : m.contentColor);
        if (!m.enabled) t.a *= 0.5f;
        return t;
    }

    private static void Tooltip(GuiModule m, Rect position, GuiContent content)
    {
        if (content.tooltip.Length == 0) return;
        for (int i = 0; i < m.pointers.Count; i++)
            if (m.pointers[i].id == 0 && position.Contains(m.pointers[i].position)) m.nextTooltip = content.tooltip;
    }

    /// <summary>Text size in the label style (for layouts written by hand).</summary>
    public static Vector2 CalcSize(string text, GuiStyle? style = null) => (style ?? skin.label).CalcSize(new GuiContent(text));
}
