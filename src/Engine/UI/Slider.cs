/*
 * Turns a press or drag into a number within a range and shows that number by moving the anchors
 * of two optional rectangles. Pointer events pass through SetFromPointer to normalizedValue and
 * then value; that path and the range setters all end in Set, which stores the number, redraws and
 * notifies. UpdateVisuals reads the stored number back as a fraction, so it must run after the
 * store.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging along the slider's
/// rectangle. The fill rectangle stretches from the start to the value, the handle sits at the value.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float _min, _max = 1f, _value;
    private bool _whole;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    /// <summary>
    /// Plain field, like the two rectangles above: a new assignment shows at the next
    /// UpdateVisuals, which Awake and Set call.
    /// </summary>
    public SliderDirection direction = SliderDirection.LeftToRight;

    public UiEvent<float> onValueChanged { get; } = new();

    public float minValue
    {
        get => _min;
        set { _min = value; Set(_value, notify: true); }
    }

    public float maxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => _whole;
        set { _whole = value; Set(_value, notify: true); }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 between min and max.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, _value);
        set => this.value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        // The bounds are sorted because Math.Clamp throws when the lower one exceeds the upper.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        if (_whole) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        // Redraws even when the value is unchanged, since a new range moves its fraction: value 5
        // in 0..10 fills half, and raising the maximum to 20 fills a quarter without an event.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Vertical ? 1 : 0;
        if (fillRect is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // The fill grows from the starting edge: at n = 0.25 it spans 0..0.25, or 0.75..1 when
            // reversed.
            if (Reversed) SetAxis(ref min, axis, 1f - n); else SetAxis(ref max, axis, n);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            float p = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, p);
            SetAxis(ref max, axis, p);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float f)
    {
        if (axis == 0) v.X = f; else v.Y = f;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base counts the press even when the slider is unusable, so the matching release
        // stays balanced.
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        var r = rectTransform.screenRect;
        // A rectangle without size gives 0 instead of dividing by zero.
        float t = Vertical ? (r.height > 0f ? (screen.Y - r.y) / r.height : 0f) : (r.width > 0f ? (screen.X - r.x) / r.width : 0f);
        t = Math.Clamp(t, 0f, 1f);
        // With a left edge of 100 and width 200, a pointer at 150 gives 0.25, or 0.75 for
        // RightToLeft.
        normalizedValue = Reversed ? 1f - t : t;
    }
}
