using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Input;

public enum SwipeDirection
{
    None,
    Left,
    Right,
    Up,
    Down,
}

/// <summary>
/// Recognises a quick straight stroke on its area: a press and release at least <see cref="minDistance"/> canvas units
/// apart within <see cref="maxSeconds"/> real seconds. The stroke's main axis gives the direction.
/// </summary>
public sealed class SwipeDetector : Behaviour, IPointerDownHandler, IPointerUpHandler, IInitializePotentialDragHandler, IDragHandler
{
    private int _pointerId = -1;
    private Vector2 _start;
    private float _startTime;

    public float minDistance = 60f;
    public float maxSeconds = 0.5f;

    public UiEvent onSwipeLeft { get; } = new();
    public UiEvent onSwipeRight { get; } = new();
    public UiEvent onSwipeUp { get; } = new();
    public UiEvent onSwipeDown { get; } = new();
    /// <summary>Every swipe, with its direction.</summary>
    public UiEvent<SwipeDirection> onSwipe { get; } = new();

    /// <summary>The last swipe recognised and the frame it ended in.</summary>
    public SwipeDirection lastSwipe { get; private set; }
    public int lastSwipeFrame { get; private set; } = -1;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    // Taking drags keeps a stroke on this area from starting a drag of something beneath it.
    public void OnDrag(PointerEventData eventData) { }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_pointerId >= 0) return;
        _pointerId = eventData.pointerId;
        _start = eventData.position;
        _startTime = eventData.time;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId != _pointerId) return;
        _pointerId = -1;
        float scale = transform is RectTransform rt ? MathF.Max(rt.lossyScale.X, 1e-6f) : 1f;
        var d = (eventData.position - _start) / scale;
        if (d.Length() < minDistance || eventData.time - _startTime > maxSeconds) return;
        var dir = MathF.Abs(d.X) >= MathF.Abs(d.Y)
            ? (d.X > 0f ? SwipeDirection.Right : SwipeDirection.Left)
            : (d.Y > 0f ? SwipeDirection.Up : SwipeDirection.Down);
        lastSwipe = dir;
        lastSwipeFrame = World.Time.frameCount;
        switch (dir)
        {
            case SwipeDirection.Left: onSwipeLeft.Invoke(); break;
            case SwipeDirection.Right: onSwipeRight.Invoke(); break;
            case SwipeDirection.Up: onSwipeUp.Invoke(); break;
            default: onSwipeDown.Invoke(); break;
        }
        onSwipe.Invoke(dir);
    }
}
