using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// A look area: while a finger drags on it, <see cref="isDragging"/> is set and the two axes are this frame's motion
/// in canvas units times <see cref="sensitivity"/> (0 in a frame the finger did not move). On the desktop, mouse motion
/// drives it while the right button is held or while it is focused (its key toggles focus and captures the cursor).
/// Disabled, it reads 0 and is not dragging.
/// </summary>
public sealed class TouchPad : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    private int _pointerId = -1;
    private Vector2 _delta;
    private int _deltaFrame = -1;
    private bool _mouse;

    public float sensitivity = 1f;
    /// <summary>The desktop row that drives it (<see cref="ControlAction.LookDrag"/>), or None.</summary>
    public ControlAction keyAction = ControlAction.LookDrag;
    /// <summary>Mouse motion drives the pad without a button held (set by the focus key).</summary>
    public bool focused;

    public bool isDragging => isActiveAndEnabled && (_pointerId >= 0 || _mouse);

    public Vector2 value => isActiveAndEnabled && _deltaFrame == World.Time.frameCount ? _delta * sensitivity : Vector2.Zero;
    public float horizontal => value.X;
    public float vertical => value.Y;

    protected internal override void OnEnable() => World.GetModule<TouchControlsModule>().Register(this);

    protected internal override void OnDisable()
    {
        World.GetModule<TouchControlsModule>().Unregister(this);
        _pointerId = -1;
        _mouse = false;
        focused = false;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_pointerId < 0) _pointerId = eventData.pointerId;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.pointerId != _pointerId) return;
        float scale = transform is RectTransform rt ? MathF.Max(rt.lossyScale.X, 1e-6f) : 1f;
        AddDelta(eventData.delta / scale);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId == _pointerId) _pointerId = -1;
    }

    internal void SetMouseDrive(bool on, Vector2 mouseDelta)
    {
        _mouse = on;
        if (!on || mouseDelta == Vector2.Zero) return;
        float scale = transform is RectTransform rt ? MathF.Max(rt.lossyScale.X, 1e-6f) : 1f;
        AddDelta(mouseDelta / scale);
    }

    private void AddDelta(Vector2 d)
    {
        int frame = World.Time.frameCount;
        if (_deltaFrame != frame)
        {
            _deltaFrame = frame;
            _delta = Vector2.Zero;
        }
        _delta += d;
    }
}
