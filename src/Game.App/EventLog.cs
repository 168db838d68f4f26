using System.Numerics;
using Engine.Ads;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.App;

/// <summary>
/// With --log-events: one line on standard output for each scene load, each panel that opens, each button clicked or
/// on-screen button pressed and each change of the window's size, so a script driving the window can wait for the
/// screen it expects:
/// <code>
/// event: scene 1 MainMenu
/// event: open MenuCanvas/Main
/// event: click MenuCanvas/Main/Play
/// event: press HUD/Controls/Fire
/// event: size 1600x900
/// event: button MenuCanvas/MainMenu/Play 640,412 260x70
/// event: open advert/Interstitial
/// event: button advert/close 1229,50 57x57
/// event: close advert/Interstitial
/// </code>
/// A panel opens when SetActive shows a UI object, or when a menu's canvas group has faded in and takes the pointer.
/// A button line says where a button that can be used now lies in the window (its centre in pixels from the top
/// left, and its size); it comes again when the button moves by more than a quarter of its size (a button that pulses
/// in place says nothing more) or the window's size changes.
/// </summary>
internal sealed class EventLog
{
    private readonly World _world;
    private readonly HashSet<CanvasGroup> _open = new();
    private readonly List<CanvasGroup> _closed = new();
    private readonly Dictionary<Behaviour, (int X, int Y, int W, int H)> _buttons = new();
    private readonly HashSet<Behaviour> _seen = new();
    private int _width, _height;
    private AdOverlayKind _advert;
    private bool _advertCloses;

    public EventLog(World world)
    {
        _world = world;
        world.SceneLoaded += s => Write($"scene {s.buildIndex} {s.name}");
        world.ButtonUsed += b => Write($"{(b is TouchButton ? "press" : "click")} {World.PathOf(b.gameObject)}");
        world.ObjectShown += go =>
        {
            // A menu with a canvas group opens when it takes the pointer (see Frame); one shown inside a hidden menu
            // opens with that menu.
            if (go.transform is RectTransform && go.GetComponent<CanvasGroup>() is null && GroupsOpen(go.transform))
                Write($"open {World.PathOf(go)}");
        };
    }

    /// <summary>After each frame: the window's size when it changed, menus that finished fading in, adverts, buttons.</summary>
    public void Frame(World world)
    {
        bool resized = world.ScreenWidth != _width || world.ScreenHeight != _height;
        if (resized)
        {
            _width = world.ScreenWidth;
            _height = world.ScreenHeight;
            Write($"size {_width}x{_height}");
            _buttons.Clear();
        }
        _closed.Clear();
        foreach (var g in _open)
            if (!IsOpen(g)) _closed.Add(g);
        foreach (var g in _closed) _open.Remove(g);
        foreach (var g in EngineObject.FindObjectsOfType<CanvasGroup>())
            if (IsOpen(g) && _open.Add(g)) Write($"open {World.PathOf(g.gameObject)}");

        Advert(world, resized);
        _seen.Clear();
        foreach (var b in EngineObject.FindObjectsOfType<Button>())
            if (b.IsInteractable()) Place(b, world.ScreenHeight);
        foreach (var b in EngineObject.FindObjectsOfType<TouchButton>())
            if (GroupsOpen(b.transform)) Place(b, world.ScreenHeight);
        if (_seen.Count != _buttons.Count)
            foreach (var b in _buttons.Keys.ToArray())
                if (!_seen.Contains(b)) _buttons.Remove(b);
    }

    /// <summary>A full-screen advert covers the game: it opens, its close button starts to work, it closes.</summary>
    private void Advert(World world, bool resized)
    {
        var network = world.TryGetModule<AdsModule>()?.network;
        var kind = network?.overlayKind ?? AdOverlayKind.None;
        if (kind != _advert)
        {
            if (_advert != AdOverlayKind.None) Write($"close advert/{_advert}");
            if (kind != AdOverlayKind.None) Write($"open advert/{kind}");
            _advert = kind;
            _advertCloses = false;
        }
        bool closes = network is not null && network.overlayCanClose;
        if (closes && (!_advertCloses || resized))
        {
            var r = SimulatedAdNetwork.CloseButtonRect(world.ScreenWidth, world.ScreenHeight);
            WriteButton("advert/close", (Round(r.center.X), Round(r.center.Y), Round(r.width), Round(r.height)));
        }
        _advertCloses = closes;
    }

    private static int Round(float v) => (int)MathF.Round(v);

    private void WriteButton(string path, (int X, int Y, int W, int H) place) =>
        Write($"button {path} {place.X},{place.Y} {place.W}x{place.H}");

    private void Place(Behaviour b, int height)
    {
        if (b.transform is not RectTransform rt || !GroupsOpen(b.transform)) return;
        var r = rt.screenRect;
        if (!InView(rt, r.center)) return;
        var place = (Round(r.center.X), Round(height - r.center.Y), Round(r.width), Round(r.height));
        _seen.Add(b);
        if (_buttons.TryGetValue(b, out var was) && !Moved(was, place)) return;
        _buttons[b] = place;
        WriteButton(World.PathOf(b.gameObject), place);
    }

    /// <summary>Whether a point of the object is in the window and not clipped away by a mask above it.</summary>
    private bool InView(RectTransform rt, Vector2 point)
    {
        if (point.X < 0 || point.Y < 0 || point.X >= _width || point.Y >= _height) return false;
        for (var t = rt.parent; t is not null; t = t.parent)
            if (t is RectTransform mt && t.gameObject.GetComponent<RectMask>() is { isActiveAndEnabled: true }
                && !mt.screenRect.Contains(point)) return false;
        return true;
    }

    private static bool IsOpen(CanvasGroup g) => EngineObject.IsAlive(g) && g.isActiveAndEnabled && GroupsOpen(g.transform);

    private static bool Moved((int X, int Y, int W, int H) was, (int X, int Y, int W, int H) now) =>
        Math.Abs(now.X - was.X) * 4 > was.W || Math.Abs(now.Y - was.Y) * 4 > was.H
        || Math.Abs(now.W - was.W) * 4 > was.W || Math.Abs(now.H - was.H) * 4 > was.H;

    /// <summary>Fully shown and usable as far as canvas groups go: every group from here up (to one that ignores its parents).</summary>
    private static bool GroupsOpen(Transform from)
    {
        for (var t = from; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<CanvasGroup>();
            if (c is null || !c.isActiveAndEnabled) continue;
            if (c.alpha < 0.999f || !c.interactable || !c.blocksRaycasts) return false;
            if (c.ignoreParentGroups) break;
        }
        return true;
    }

    private void Write(string line)
    {
        if (_world.QuitRequested) return;
        Console.Out.WriteLine("event: " + line);
    }
}
