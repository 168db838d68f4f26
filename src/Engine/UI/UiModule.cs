using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The world's UI: the enabled canvases and screen overlays, the layout of every canvas against the window size, the
/// frame's list of graphics in draw order, pointer hit-testing and the routing of pointer events.
/// </summary>
/// <remarks>
/// Frame points: in EarlyUpdate (after Start, before physics) the canvases are fitted to the window and laid out,
/// then every pointer is routed, so handlers run before any Update of the frame; in AfterLateUpdate the layout is
/// redone, for the host's drawing. Pointer handlers run on the main thread inside EarlyUpdate; they may destroy or
/// create UI objects, which the next frame's pass sees.
/// </remarks>
public sealed partial class UiModule : WorldModule
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<ScreenOverlay> _overlays = new();
    private readonly List<UiDrawItem> _items = new();
    private int _serial;

    /// <summary>Enabled root and nested canvases, in draw order after <see cref="BuildDrawList"/>.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Enabled screen overlays, in draw order after <see cref="SortedOverlays"/>.</summary>
    public IReadOnlyList<ScreenOverlay> Overlays => _overlays;

    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.enableSerial = ++_serial;
        _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    internal void Register(ScreenOverlay o)
    {
        if (_overlays.Contains(o)) return;
        o.serial = ++_serial;
        _overlays.Add(o);
    }

    internal void Unregister(ScreenOverlay o) => _overlays.Remove(o);

    protected internal override void EarlyUpdate()
    {
        Layout();
        Collect();
        RoutePointers();
    }

    protected internal override void AfterLateUpdate() => Layout();

    protected internal override void OnSceneUnloading()
    {
        for (int i = 0; i < _pointers.Count; i++) _pointers[i].hovered.Clear();
    }

    /// <summary>Fits every root canvas to the window and redoes its layout.</summary>
    public void Layout()
    {
        int w = Math.Max(1, World.ScreenWidth), h = Math.Max(1, World.ScreenHeight);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.isDestroyed || !c.isRootCanvas) continue;
            c.FitToScreen(w, h);
        }
    }

    /// <summary>
    /// The frame's graphics in draw order (canvases by ascending sort order, each in hierarchy order), with the alpha
    /// of their canvas groups and the clip of their masks. The list is reused: read it before the next call.
    /// </summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        Collect();
        return _items;
    }

    /// <summary>Overlays sorted by draw order (their z), lowest first. The list is reused.</summary>
    public IReadOnlyList<ScreenOverlay> SortedOverlays()
    {
        for (int i = 1; i < _overlays.Count; i++)
        {
            var x = _overlays[i];
            int j = i - 1;
            while (j >= 0 && Before(x, _overlays[j])) { _overlays[j + 1] = _overlays[j]; j--; }
            _overlays[j + 1] = x;
        }
        return _overlays;

        static bool Before(ScreenOverlay a, ScreenOverlay b) =>
            a.drawOrder < b.drawOrder || (a.drawOrder == b.drawOrder && a.serial < b.serial);
    }

    /// <summary>The top-most graphic that pointers hit at a screen point (pixels, bottom left), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var it = _items[i];
            if (!it.graphic.raycastTarget || !it.blocksRaycasts || it.graphic.isDestroyed) continue;
            if (!it.screenRect.Contains(screenPoint)) continue;
            if (it.hasClip && !it.clip.Contains(screenPoint)) continue;
            return it.graphic;
        }
        return null;
    }

    /// <summary>Every graphic hit at the point, top-most first (fills a caller-owned list).</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> result)
    {
        result.Clear();
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var it = _items[i];
            if (!it.graphic.raycastTarget || !it.blocksRaycasts || it.graphic.isDestroyed) continue;
            if (!it.screenRect.Contains(screenPoint) || (it.hasClip && !it.clip.Contains(screenPoint))) continue;
            result.Add(it.graphic);
        }
    }

    // ---- the pass over the canvases ----

    private void Collect()
    {
        SortCanvases();
        _items.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.isDestroyed || !c.isRootCanvas) continue;
            Visit(c.transform, c, 1f, true, false, default);
        }
    }

    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var x = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(x, _canvases[j])) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = x;
        }

        static bool Before(Canvas a, Canvas b) =>
            a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.enableSerial < b.enableSerial);
    }

    private void Visit(Transform t, Canvas root, float alpha, bool blocks, bool hasClip, Rect clip)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.Effective:
                    if (g.ignoreParentGroups) { alpha = g.alpha; blocks = g.blocksRaycasts; }
                    else { alpha *= g.alpha; blocks &= g.blocksRaycasts; }
                    break;
                case Canvas nested when !ReferenceEquals(nested, root) && (!nested.enabled || nested.isDestroyed):
                    return;
                case RectMask m when m.isActiveAndEnabled && t is RectTransform mrt:
                    var r = mrt.screenRect;
                    clip = hasClip ? Intersect(clip, r) : r;
                    hasClip = true;
                    break;
            }
        }
        if (t is RectTransform rt)
        {
            Rect rect = default;
            bool haveRect = false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic gr || !gr.isActiveAndEnabled) continue;
                if (!haveRect) { rect = rt.screenRect; haveRect = true; }
                _items.Add(new UiDrawItem(gr, root, rect, alpha, blocks, hasClip, clip));
            }
        }
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.isDestroyed) Visit(child, root, alpha, blocks, hasClip, clip);
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return Rect.MinMaxRect(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }
}
