using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// An on-screen stick: a finger pressed on its area pulls the knob; the two axes (−1..1 each, at most 1 together) are
/// the knob's offset from the centre over <see cref="movementRange"/>, with values inside <see cref="deadZone"/> read
/// as 0. On release the knob snaps back to the centre. On the desktop the movement keys push it too (when its
/// <see cref="keyAction"/> is <see cref="ControlAction.Move"/>); a finger on it wins over the keys. Disabled, it reads 0
/// and ignores fingers; hidden (<see cref="SetVisible"/>), its graphics are not drawn and fingers pass through.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    private Vector2 _pointerValue, _keyValue;
    private int _pointerId = -1;
    private bool _visible = true;

    /// <summary>The moving knob (a child rectangle); optional.</summary>
    public RectTransform? knob;
    /// <summary>Knob travel in canvas units; 0 = half the smaller side of the area.</summary>
    public float movementRange;
    /// <summary>Fraction of full travel read as 0.</summary>
    public float deadZone;
    public bool snapsBack = true;
    public ControlAction keyAction = ControlAction.Move;

    /// <summary>Both axes after the dead zone.</summary>
    public Vector2 value
    {
        get
        {
            if (!isActiveAndEnabled) return Vector2.Zero;
            var v = _pointerId >= 0 ? _pointerValue : _keyValue == Vector2.Zero ? _pointerValue : _keyValue;
            return v.Length() < deadZone ? Vector2.Zero : v;
        }
    }

    /// <summary>
    /// The value comes from the movement keys this frame (no finger on the stick). Keys push the stick all the way,
    /// so a reader that tells a walk from a sprint by the push asks <see cref="keySprint"/> instead.
    /// </summary>
    public bool keyDriven => isActiveAndEnabled && _pointerId < 0 && _keyValue != Vector2.Zero;
    /// <summary>The sprint key is held with the movement keys (see <see cref="keyDriven"/>).</summary>
    public bool keySprint { get; private set; }

    public float horizontal => value.X;
    public float vertical => value.Y;
    /// <summary>A finger holds the stick.</summary>
    public bool isPressed => _pointerId >= 0;
    public bool isVisible => _visible;

    private RectTransform Area => transform as RectTransform ?? throw new InvalidOperationException(
        "A joystick needs a RectTransform: create it with RectTransform.Create(name, parent).");

    private float Range
    {
        get
        {
            if (movementRange > 0f) return movementRange;
            var r = Area.rect;
            return MathF.Max(1f, MathF.Min(r.width, r.height) * 0.5f);
        }
    }

    /// <summary>Shows or hides the stick's graphics (its own and its children's); hidden graphics take no fingers.</summary>
    public void SetVisible(bool visible)
    {
        _visible = visible;
        foreach (var g in GetComponentsInChildren<Graphic>(includeInactive: true)) g.enabled = visible;
    }

    protected internal override void OnEnable() => World.GetModule<TouchControlsModule>().Register(this);

    protected internal override void OnDisable()
    {
        World.GetModule<TouchControlsModule>().Unregister(this);
        _pointerId = -1;
        _pointerValue = Vector2.Zero;
        _keyValue = Vector2.Zero;
        keySprint = false;
        PlaceKnob(Vector2.Zero);
    }

    internal void SetKeyValue(Vector2 v, bool sprint = false)
    {
        _keyValue = v;
        keySprint = sprint && v != Vector2.Zero;
        if (_pointerId < 0 && (v != Vector2.Zero || snapsBack)) PlaceKnob(v != Vector2.Zero ? v : _pointerValue);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_pointerId >= 0) return; // the first finger keeps the stick
        _pointerId = eventData.pointerId;
        Follow(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.pointerId == _pointerId) Follow(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId != _pointerId) return;
        _pointerId = -1;
        if (snapsBack) _pointerValue = Vector2.Zero;
        PlaceKnob(_keyValue != Vector2.Zero ? _keyValue : _pointerValue);
    }

    private void Follow(Vector2 screen)
    {
        var area = Area;
        var r = area.screenRect;
        float scale = MathF.Max(area.lossyScale.X, 1e-6f);
        var v = (screen - r.center) / (Range * scale);
        if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
        _pointerValue = v;
        PlaceKnob(v);
    }

    private void PlaceKnob(Vector2 v)
    {
        if (knob is null || knob.isDestroyed) return;
        var want = v * Range;
        if (knob.anchoredPosition != want) knob.anchoredPosition = want;
    }
}
