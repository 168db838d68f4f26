using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public enum ScrollMovementType
{
    /// <summary>The content may be dragged anywhere.</summary>
    Unrestricted,
    /// <summary>The content may be pulled past its edges and springs back.</summary>
    Elastic,
    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside <see cref="viewport"/> along the enabled axes; on release
/// the content keeps its velocity and slows down (<see cref="decelerationRate"/> is the fraction of speed left after
/// one second), and an elastic view pulls overshoot back. Runs on real time in LateUpdate, so menus scroll while the
/// game is paused. Other components on the same object receive the same drag events (page snapping).
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _prevPosition;
    private Vector2 _springVelocity;

    public RectTransform? content;
    /// <summary>The visible window; this object's own rectangle when null.</summary>
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public ScrollMovementType movementType = ScrollMovementType.Elastic;
    /// <summary>Seconds an elastic view takes to pull overshoot back.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>Fraction of the speed left after one second of gliding.</summary>
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 1f;

    public UiEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool isDragging => _dragging;

    public void StopMovement() => _velocity = Vector2.Zero;

    private RectTransform View => viewport ?? transform as RectTransform ?? throw UiErrors.NotRect(this);

    /// <summary>Scroll position 0..1 per axis (0 = left / bottom edge of the content showing).</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { horizontalNormalizedPosition = value.X; verticalNormalizedPosition = value.Y; }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    // ---- drag events ----

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is null) return;
        _pointerStart = ToCanvas(eventData.position);
        _contentStart = content.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null) return;
        var delta = ToCanvas(eventData.position) - _pointerStart;
        var pos = _contentStart + delta;
        var offset = Offset(pos - content.anchoredPosition);
        pos += offset;
        if (movementType == ScrollMovementType.Elastic)
        {
            var size = View.rect.size;
            if (offset.X != 0f) pos.X -= Rubber(offset.X, size.X);
            if (offset.Y != 0f) pos.Y -= Rubber(offset.Y, size.Y);
        }
        SetContent(pos);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is null) return;
        var d = eventData.scrollDelta * 20f * scrollSensitivity;
        if (!vertical && horizontal) d = new Vector2(d.Y, 0f);
        var pos = content.anchoredPosition + new Vector2(-d.X, -d.Y);
        if (movementType == ScrollMovementType.Clamped) pos += Offset(pos - content.anchoredPosition);
        SetContent(pos);
    }

    // ---- motion ----

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        float dt = World.Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        var pos = content.anchoredPosition;
        var offset = Offset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float p = axis == 0 ? pos.X : pos.Y;
                float o = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float sv = axis == 0 ? _springVelocity.X : _springVelocity.Y;
                if (movementType == ScrollMovementType.Elastic && o != 0f)
                {
                    p = Mathf.SmoothDamp(p, p + o, ref sv, elasticity, Mathf.Infinity, dt);
                    v = sv;
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (inertia)
                {
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { pos.X = p; _velocity.X = v; _springVelocity.X = sv; }
                else { pos.Y = p; _velocity.Y = v; _springVelocity.Y = sv; }
            }
            if (movementType == ScrollMovementType.Clamped) pos += Offset(pos - content.anchoredPosition);
            SetContent(pos);
        }
        if (_dragging && inertia)
        {
            var now = content.anchoredPosition;
            var v = (now - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, v, MathF.Min(1f, dt * 10f));
        }
        if (_dragging) _springVelocity = Vector2.Zero;
        _prevPosition = content.anchoredPosition;
    }

    private void SetContent(Vector2 pos)
    {
        if (content is null) return;
        var cur = content.anchoredPosition;
        if (!horizontal) pos.X = cur.X;
        if (!vertical) pos.Y = cur.Y;
        if (pos == cur) return;
        content.anchoredPosition = pos;
        onValueChanged.Invoke(normalizedPosition);
    }

    private static float Rubber(float overStretch, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretch) * 0.55f / MathF.Max(viewSize, 1f) + 1f)) * MathF.Max(viewSize, 1f) * MathF.Sign(overStretch);

    // ---- bounds (in the content parent's units) ----

    private Vector2 ToCanvas(Vector2 screen)
    {
        float s = content?.parent is Transform p ? MathF.Max(p.lossyScale.X, 1e-6f) : 1f;
        return screen / s;
    }

    private void Bounds(out Rect view, out Rect body)
    {
        float s = content!.parent is Transform p ? MathF.Max(p.lossyScale.X, 1e-6f) : 1f;
        var v = View.screenRect;
        var c = content.screenRect;
        view = new Rect(v.x / s, v.y / s, v.width / s, v.height / s);
        body = new Rect(c.x / s, c.y / s, c.width / s, c.height / s);
    }

    /// <summary>How far the content must move (after moving it by <paramref name="move"/>) to lie within its edges.</summary>
    private Vector2 Offset(Vector2 move)
    {
        if (content is null || movementType == ScrollMovementType.Unrestricted) return Vector2.Zero;
        Bounds(out var view, out var body);
        body.x += move.X;
        body.y += move.Y;
        return new Vector2(horizontal ? AxisOffset(view.xMin, view.xMax, body.xMin, body.xMax) : 0f,
            vertical ? AxisOffset(view.yMin, view.yMax, body.yMin, body.yMax) : 0f);
    }

    private static float AxisOffset(float vMin, float vMax, float cMin, float cMax)
    {
        float vSize = vMax - vMin, cSize = cMax - cMin;
        if (cSize < vSize)
        {
            // Content smaller than the view: keep it inside, at the edge it was pulled past.
            if (cMin < vMin) return vMin - cMin;
            if (cMax > vMax) return vMax - cMax;
            return 0f;
        }
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0f;
    }

    private float GetNormalized(int axis)
    {
        if (content is null) return 0f;
        Bounds(out var view, out var body);
        float vMin = axis == 0 ? view.xMin : view.yMin, vSize = axis == 0 ? view.width : view.height;
        float cMin = axis == 0 ? body.xMin : body.yMin, cSize = axis == 0 ? body.width : body.height;
        float range = cSize - vSize;
        if (range <= 0f) return vMin > cMin ? 1f : 0f;
        return (vMin - cMin) / range;
    }

    private void SetNormalized(int axis, float n)
    {
        if (content is null) return;
        Bounds(out var view, out var body);
        float vMin = axis == 0 ? view.xMin : view.yMin, vSize = axis == 0 ? view.width : view.height;
        float cMin = axis == 0 ? body.xMin : body.yMin, cSize = axis == 0 ? body.width : body.height;
        float range = cSize - vSize;
        float want = vMin - n * range;
        float move = want - cMin;
        var pos = content.anchoredPosition;
        if (axis == 0) pos.X += move; else pos.Y += move;
        SetContent(pos);
    }
}
