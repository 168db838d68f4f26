using Engine.Gui;

namespace Game;

/// <summary>
/// Screen positions and rectangles in percent of the current screen size (origin at the top left), and GUI controls
/// drawn in percent rectangles. The screen size is read at every call; the drawing helpers act only inside the
/// immediate-mode GUI pass.
/// </summary>
public static class PercentGUI
{
    /// <summary>A pixel point as percent of the screen width and height.</summary>
    public static Vector2 ToPercent(Vector2 point) =>
        new(point.X / Screen.width * 100f, point.Y / Screen.height * 100f);

    /// <summary><paramref name="percent"/> of the screen width, in pixels.</summary>
    public static float PercentOfWidth(float percent) => Screen.width * percent / 100f;

    /// <summary>A percent rectangle (x, y, width, height) in pixels.</summary>
    public static Rect PercentRect(Rect percent) => PercentRect(percent.x, percent.y, percent.width, percent.height);

    public static Rect PercentRect(float x, float y, float width, float height)
    {
        float w = Screen.width, h = Screen.height;
        return new Rect(x * w / 100f, y * h / 100f, width * w / 100f, height * h / 100f);
    }

    /// <summary>A button; the click is not reported.</summary>
    public static void Button(float x, float y, float width, float height, string text) =>
        Gui.Button(PercentRect(x, y, width, height), text);

    public static void StyledButton(float x, float y, float width, float height, string text, GuiStyle style) =>
        Gui.Button(PercentRect(x, y, width, height), text, style);

    /// <summary>A repeat button: true while held.</summary>
    public static bool RepeatButton(float x, float y, float width, float height, string text) =>
        Gui.RepeatButton(PercentRect(x, y, width, height), text);

    /// <summary>A button with a text and a tooltip: true when clicked.</summary>
    public static bool ContentButton(float x, float y, float width, float height, string text, string tooltip, GuiStyle style) =>
        Gui.Button(PercentRect(x, y, width, height), new GuiContent(text, tooltip), style);

    public static void ContentButtonNoResult(float x, float y, float width, float height, string text, string tooltip, GuiStyle style) =>
        Gui.Button(PercentRect(x, y, width, height), new GuiContent(text, tooltip), style);

    /// <summary>The texture stretched over the rectangle.</summary>
    public static void DrawTexture(float x, float y, float width, float height, Texture? texture) =>
        Gui.DrawTexture(PercentRect(x, y, width, height), texture);
}
