using System.Numerics;
using Engine.Ads;
using Engine.Core;
using Engine.Input;

namespace Engine.Gui;

/// <summary>
/// The immediate-mode GUI pass. In the frame's draw phase, after every LateUpdate and before the host draws, it takes
/// this frame's pointers (touches, and the mouse as pointer 0) in GUI coordinates (pixels, origin top left), calls
/// OnGui on every active behaviour that overrides it, and keeps the drawing commands those calls recorded for the host,
/// which draws them over the canvases. OnGui runs once per frame; a control reacts to the pointer events of the frame.
/// </summary>
public sealed class GuiModule : WorldModule
{
    [ThreadStatic] private static GuiModule? _active;

    internal readonly List<GuiCommand> commands = new();
    internal readonly List<GuiPointer> pointers = new();
    private readonly List<(int Pointer, Rect Rect)> _hot = new();
    internal readonly List<GuiLayout.Group> groups = new();
    internal readonly List<GuiLayout.Group> groupPool = new();

    // GUI state; it persists between passes like any static setting.
    internal Color color = Color.white, backgroundColor = Color.white, contentColor = Color.white;
    internal bool enabled = true;
    internal GuiSkin skin = new();
    internal string tooltip = "", nextTooltip = "";

    /// <summary>The module whose pass is running on this thread, or null outside a pass.</summary>
    internal static GuiModule? Active => _active;

    /// <summary>The module the GUI settings (colour, skin) belong to: the running pass's, or the current world's.</summary>
    internal static GuiModule State => _active ?? World.Current.GetModule<GuiModule>();

    /// <summary>The commands of the last pass, in drawing order.</summary>
    public IReadOnlyList<GuiCommand> Commands => commands;

    /// <summary>True while the pass is running (Gui calls outside it do nothing).</summary>
    public static bool InPass => _active is not null;

    protected internal override void GuiPass()
    {
        commands.Clear();
        groups.Clear();
        GatherPointers();
        tooltip = nextTooltip;
        nextTooltip = "";
        var previous = _active;
        _active = this;
        try
        {
            World.RunOnGuiHooks();
        }
        finally
        {
            _active = previous;
            groups.Clear();
        }
        for (int i = _hot.Count - 1; i >= 0; i--)
        {
            var p = FindPointer(_hot[i].Pointer);
            if (p is null || !p.Value.held) _hot.RemoveAt(i);
        }
    }

    private void GatherPointers()
    {
        pointers.Clear();
        var input = World.Input;
        var ads = World.TryGetModule<AdsModule>();
        float h = World.ScreenHeight;
        bool mouseFinger = false;
        var touches = input.TouchList;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.fingerId == 0) mouseFinger = true;
            bool up = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
            if (ads is not null && ads.BlocksPointer(t.position)) continue; // an advert on screen takes it
            pointers.Add(new GuiPointer(t.fingerId, new Vector2(t.position.X, h - t.position.Y), t.phase == TouchPhase.Began, up, !up));
        }
        if (!mouseFinger && input.mousePresent && !(ads is not null && ads.BlocksPointer(input.mousePosition)))
        {
            var m = input.mousePosition;
            pointers.Add(new GuiPointer(0, new Vector2(m.X, h - m.Y), input.GetMouseButtonDown(0), input.GetMouseButtonUp(0),
                input.GetMouseButton(0)));
        }
    }

    private GuiPointer? FindPointer(int id)
    {
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].id == id) return pointers[i];
        return null;
    }

    // ---- control logic (called by Gui) ----

    /// <summary>Claims pointers pressed inside the rectangle this frame; returns the state the control is in.</summary>
    internal GuiControlState Control(Rect rect, out bool clicked, out Vector2 heldAt)
    {
        clicked = false;
        heldAt = default;
        var state = GuiControlState.Normal;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            bool inside = rect.Contains(p.position);
            if (p.down && inside && enabled && !IsHotAnywhere(p.id)) _hot.Add((p.id, rect));
            bool hot = IsHot(p.id, rect);
            if (hot && p.up && inside && enabled) clicked = true;
            if (hot && p.held) { state = GuiControlState.Active; heldAt = p.position; }
            else if (inside && state == GuiControlState.Normal && p.id == 0) state = GuiControlState.Hover;
        }
        return state;
    }

    /// <summary>True while some pointer is held inside the rectangle.</summary>
    internal bool HeldInside(Rect rect)
    {
        if (!enabled) return false;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].held && rect.Contains(pointers[i].position)) return true;
        return false;
    }

    private bool IsHot(int id, Rect rect)
    {
        for (int i = 0; i < _hot.Count; i++)
            if (_hot[i].Pointer == id && _hot[i].Rect == rect) return true;
        return false;
    }

    private bool IsHotAnywhere(int id)
    {
        for (int i = 0; i < _hot.Count; i++)
            if (_hot[i].Pointer == id) return true;
        return false;
    }

    internal void Add(in GuiCommand c) => commands.Add(c);
}

internal readonly record struct GuiPointer(int id, Vector2 position, bool down, bool up, bool held);

internal enum GuiControlState
{
    Normal,
    Hover,
    Active,
}
