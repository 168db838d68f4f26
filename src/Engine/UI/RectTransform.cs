using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The layout rectangle of a UI object. Its size and place come from its parent's rectangle: the anchors pick a
/// region of the parent (0..1 on each axis, origin bottom left), <see cref="sizeDelta"/> adds to that region's size,
/// and <see cref="anchoredPosition"/> moves the pivot away from the anchors' reference point. Units are canvas units
/// (reference pixels); the canvas scales them to screen pixels, so a UI object's world position is in screen pixels
/// with the origin at the bottom left of the window.
/// </summary>
/// <remarks>
/// The layout writes the transform's local position. Moving the transform directly (local or world position, or
/// re-parenting with the world pose kept) is read back into <see cref="anchoredPosition"/> at the next layout, so both
/// ways of placing a UI object work. Create UI objects with <see cref="Create"/> or
/// <c>GameObject.Create&lt;RectTransform&gt;(name)</c>.
/// </remarks>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _written;

    /// <summary>Creates a UI object, optionally under a parent (its local pose kept, not its world pose).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = GameObject.Create<RectTransform>(name);
        var rt = (RectTransform)go.transform;
        if (parent is not null) rt.SetParent(parent, false);
        rt.Apply(recurse: false);
        return rt;
    }

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; Apply(recurse: true); }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; Apply(recurse: true); }
    }

    /// <summary>The point (0..1 of the own rectangle) that the position refers to and that scaling keeps in place.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set { _pivot = value; Apply(recurse: true); }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's canvas units.</summary>
    public Vector2 anchoredPosition
    {
        get { SyncExternalMove(); return _anchoredPosition; }
        set { SyncExternalMove(); _anchoredPosition = value; Apply(recurse: false); }
    }

    /// <summary>The size beyond the anchors' region (equal to the size when both anchors are the same point).</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; Apply(recurse: true); }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = offsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = offsetMin;
            SetOffsets(min, value);
        }
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SyncExternalMove();
        _sizeDelta = max - min;
        _anchoredPosition = min + _sizeDelta * _pivot;
        Apply(recurse: true);
    }

    /// <summary>Stretches over the whole parent with the given inset on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        SetOffsets(new Vector2(inset, inset), new Vector2(-inset, -inset));
    }

    /// <summary>Anchors (both) and pivot at one point of the parent, with a fixed size and an offset from that point.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivotPoint = null)
    {
        SyncExternalMove();
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivotPoint ?? anchor;
        _sizeDelta = size;
        _anchoredPosition = position;
        Apply(recurse: true);
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentSize();
        int i = (int)axis;
        var d = _sizeDelta;
        float span = i == 0 ? parentSize.X * (_anchorMax.X - _anchorMin.X) : parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        if (i == 0) d.X = size - span; else d.Y = size - span;
        sizeDelta = d;
    }

    /// <summary>The own rectangle in local units, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Fills four corners in world space (screen pixels for a screen canvas): bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4)
            throw new ArgumentException("GetWorldCorners needs an array of at least four points.", nameof(corners));
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    /// <summary>The rectangle's bounding box in screen pixels (origin bottom left), rotation ignored.</summary>
    public Rect screenRect
    {
        get
        {
            var r = rect;
            var m = localToWorldMatrix;
            var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
            var b = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
            return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        }
    }

    /// <summary>Whether a screen point (pixels, bottom left) lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => screenRect.Contains(screenPoint);

    /// <summary>A screen point (pixels, bottom left) in this rectangle's local units (relative to the pivot).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var p = Vector3.Transform(new Vector3(screenPoint, 0f), worldToLocalMatrix);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Redoes the layout of this rectangle and everything below it now (the UI module does it every frame).</summary>
    public void ForceUpdateRectTransforms() => Apply(recurse: true);

    // ---- layout ----

    internal Vector2 Size()
    {
        var ps = ParentSize();
        return new Vector2(ps.X * (_anchorMax.X - _anchorMin.X) + _sizeDelta.X, ps.Y * (_anchorMax.Y - _anchorMin.Y) + _sizeDelta.Y);
    }

    private Vector2 ParentSize() => parent is RectTransform p ? p.Size() : Vector2.Zero;

    /// <summary>Reads a direct move of the transform back into the anchored position.</summary>
    private void SyncExternalMove()
    {
        if (!IsAttached) return;
        var lp = localPosition;
        var now = new Vector2(lp.X, lp.Y);
        if (now != _written)
        {
            _anchoredPosition += now - _written;
            _written = now;
        }
    }

    /// <summary>Writes the local position the anchors give; with <paramref name="recurse"/> also the children's.</summary>
    internal void Apply(bool recurse)
    {
        if (!IsAttached) return;
        SyncExternalMove();
        Vector2 target = _anchoredPosition;
        if (parent is RectTransform p)
        {
            var pr = p.rect;
            var refPoint = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
            target += new Vector2(pr.x + pr.width * refPoint.X, pr.y + pr.height * refPoint.Y);
        }
        if (target != _written)
        {
            var lp = localPosition;
            localPosition = new Vector3(target, lp.Z);
            _written = target;
        }
        if (!recurse) return;
        for (int i = 0; i < childCount; i++)
            if (GetChild(i) is RectTransform c) c.Apply(true);
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }
}
