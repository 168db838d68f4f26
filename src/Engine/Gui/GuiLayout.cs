/*
 * Hands out rectangles from a stack of groups kept in the running GuiModule, each group with a
 * cursor that moves past every rectangle it gives. A control method measures its text in the
 * skin's style, reserves a rectangle through GetRect and passes it to the matching Gui method,
 * which draws it and reads the pointers. Begin opens a child at the parent's cursor without moving
 * that cursor; End measures what the child used and only then advances the parent, so the calls
 * must nest and pair up. The GUI pass clears the stack before and after it runs, so open groups
 * never reach the next frame.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Gui;

/// <summary>
/// Automatic placement for GUI controls, in one pass: controls are stacked down a vertical group (full width by
/// default) or along a horizontal group (their own width), inside an area or the whole window. Groups nest; a group
/// takes the size of what it holds once it ends. Options set a width, a height, or whether a control takes the full width.
/// </summary>
public static class GuiLayout
{
    /// <summary>Pixels between consecutive controls.</summary>
    public const float Spacing = 4f;

    internal sealed class Group
    {
        public Rect area;
        public bool horizontal;
        /// <summary>
        /// Marks a group that End refuses to pop; EndArea stops at the nearest one.
        /// </summary>
        public bool isArea;
        /// <summary>
        /// The next free position, in window pixels rather than relative to the area.
        /// </summary>
        public float x, y;
        /// <summary>
        /// Largest size across the direction of flow: the tallest item of a horizontal group, the
        /// widest of a vertical one.
        /// </summary>
        public float extent;
    }

    public static GuiLayoutOption Width(float width) => new(GuiLayoutOption.Kind.Width, width);
    public static GuiLayoutOption Height(float height) => new(GuiLayoutOption.Kind.Height, height);
    public static GuiLayoutOption ExpandWidth(bool expand) => new(GuiLayoutOption.Kind.ExpandWidth, expand ? 1f : 0f);

    // ---- groups ----

    public static void BeginArea(Rect screenRect)
    {
        var m = GuiModule.Active;
        if (m is null) return;
        // The rectangle is used as given, not offset by an enclosing area, and the enclosing
        // group's cursor does not move.
        Push(m, screenRect, horizontal: false, isArea: true);
    }

    public static void EndArea()
    {
        var m = GuiModule.Active;
        if (m is null) return;
        // Groups still open inside the area are dropped with it, without advancing their parents.
        for (int i = m.groups.Count - 1; i >= 0; i--)
        {
            bool area = m.groups[i].isArea;
            m.groups.RemoveAt(i);
            if (area) return;
        }
    }

    public static void BeginHorizontal(params GuiLayoutOption[] options) => Begin(true, options);
    public static void EndHorizontal() => End();
    public static void BeginVertical(params GuiLayoutOption[] options) => Begin(false, options);
    public static void EndVertical() => End();

    private static void Begin(bool horizontal, GuiLayoutOption[] options)
    {
        var m = GuiModule.Active;
        if (m is null) return;
        var parent = Top(m);
        // Across the parent's flow the child gets the space that remains; along it the size starts
        // at 0, because the contents are not known yet. These sizes bound expanding controls,
        // while End measures the actual contents.
        float w = parent.horizontal ? 0f : parent.area.xMax - parent.x;
        float h = parent.horizontal ? parent.area.yMax - parent.y : 0f;
        foreach (var o in options)
        {
            if (o.kind == GuiLayoutOption.Kind.Width) w = o.value;
            if (o.kind == GuiLayoutOption.Kind.Height) h = o.value;
        }
        var area = new Rect(parent.x, parent.y, w, h);
        Push(m, area, horizontal, isArea: false);
    }

    private static void End()
    {
        var m = GuiModule.Active;
        // An End with no matching Begin stops here, so it cannot close an area or the window's
        // root group.
        if (m is null || m.groups.Count == 0 || m.groups[^1].isArea) return;
        var g = m.groups[^1];
        m.groups.RemoveAt(m.groups.Count - 1);
        // The cursor already includes the gap after the last item, so one Spacing comes off:
        // buttons 50 and 30 wide move it 50 + 4 + 30 + 4 = 88, giving 84. An empty group would
        // give -4, hence the clamp to 0.
        float usedW = g.horizontal ? MathF.Max(0f, g.x - g.area.x - Spacing) : g.extent;
        float usedH = g.horizontal ? g.extent : MathF.Max(0f, g.y - g.area.y - Spacing);
        Advance(Top(m), usedW, usedH);
    }

    /// <summary>Empty space along the current group's direction.</summary>
    public static void Space(float pixels)
    {
        var m = GuiModule.Active;
        if (m is null) return;
        var g = Top(m);
        // Moves the cursor by exactly this amount, with no Spacing added and the extent unchanged.
        if (g.horizontal) g.x += pixels; else g.y += pixels;
    }

    // ---- controls ----

    public static void Label(string text, params GuiLayoutOption[] options)
    {
        var m = GuiModule.Active;
        if (m is null) return;
        var style = m.skin.label;
        Gui.Label(GetRect(m, style.CalcSize(text), true, options), text, style);
    }

    public static void Box(string text, params GuiLayoutOption[] options)
    {
        var m = GuiModule.Active;
        if (m is null) return;
        var style = m.skin.box;
        Gui.Box(GetRect(m, style.CalcSize(text), true, options), text, style);
    }

    public static bool Button(string text, params GuiLayoutOption[] options)
    {
        var m = GuiModule.Active;
        if (m is null) return false;
        var style = m.skin.button;
        return Gui.Button(GetRect(m, style.CalcSize(text), true, options), text, style);
    }

    public static bool RepeatButton(string text, params GuiLayoutOption[] options)
    {
        var m = GuiModule.Active;
        if (m is null) return false;
        var style = m.skin.button;
        return Gui.RepeatButton(GetRect(m, style.CalcSize(text), true, options), text, style);
    }

    public static float HorizontalSlider(float value, float leftValue, float rightValue, params GuiLayoutOption[] options)
    {
        var m = GuiModule.Active;
        if (m is null) return value;
        // The preferred width of 100 counts only when the slider does not expand, as in a
        // horizontal group without options.
        float h = m.skin.horizontalSlider.fixedHeight > 0f ? m.skin.horizontalSlider.fixedHeight : 12f;
        return Gui.HorizontalSlider(GetRect(m, new Vector2(100f, h), true, options), value, leftValue, rightValue);
    }

    /// <summary>Reserves a rectangle of the given size in the current group (for a control drawn with <see cref="Gui"/>).</summary>
    public static Rect GetRect(float width, float height, params GuiLayoutOption[] options)
    {
        var m = GuiModule.Active;
        // Passing false keeps the requested width even in a vertical group, unless
        // ExpandWidth(true) is given.
        return m is null ? default : GetRect(m, new Vector2(width, height), false, options);
    }

    private static Rect GetRect(GuiModule m, Vector2 preferred, bool expandInVertical, GuiLayoutOption[] options)
    {
        var g = Top(m);
        bool expand = expandInVertical && !g.horizontal;
        float? w = null, h = null;
        foreach (var o in options)
        {
            switch (o.kind)
            {
                case GuiLayoutOption.Kind.Width: w = o.value; break;
                case GuiLayoutOption.Kind.Height: h = o.value; break;
                case GuiLayoutOption.Kind.ExpandWidth: expand = o.value != 0f; break;
            }
        }
        // A Width option beats expansion, which beats the preferred width. With 200 pixels left, a
        // button measuring 60 becomes 200 wide in a vertical group and stays 60 in a horizontal
        // one.
        float width = w ?? (expand ? MathF.Max(0f, g.area.xMax - g.x) : preferred.X);
        float height = h ?? preferred.Y;
        var r = new Rect(g.x, g.y, width, height);
        Advance(g, width, height);
        return r;
    }

    private static void Advance(Group g, float w, float h)
    {
        if (g.horizontal)
        {
            g.x += w + Spacing;
            g.extent = MathF.Max(g.extent, h);
        }
        else
        {
            g.y += h + Spacing;
            g.extent = MathF.Max(g.extent, w);
        }
    }

    /// <summary>Groups are reused by stack depth, so a layout allocates nothing in steady state.</summary>
    private static void Push(GuiModule m, Rect area, bool horizontal, bool isArea)
    {
        while (m.groupPool.Count <= m.groups.Count) m.groupPool.Add(new Group());
        // The depth picks the pooled object, which still holds its last use, so each field must be
        // reset. A Group reference is therefore not valid once its group has been popped.
        var g = m.groupPool[m.groups.Count];
        g.area = area;
        g.horizontal = horizontal;
        g.isArea = isArea;
        g.x = area.x;
        g.y = area.y;
        g.extent = 0f;
        m.groups.Add(g);
    }

    private static Group Top(GuiModule m)
    {
        if (m.groups.Count == 0)
        {
            // With no group open, the whole window becomes the root, created on first use and
            // marked as an area so that End leaves it in place.
            Push(m, new Rect(0f, 0f, m.World.ScreenWidth, m.World.ScreenHeight), horizontal: false, isArea: true);
        }
        return m.groups[^1];
    }
}
