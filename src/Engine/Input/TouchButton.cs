using Engine.Core;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// An on-screen button that reports holding, not clicking: <see cref="onPress"/> fires when the first finger (or the
/// bound desktop key) goes down on it and <see cref="onRelease"/> when the last one lets go, wherever it is then.
/// Bind the player's setters to both (press → true, release → false) as scene data. Its target graphic darkens while
/// pressed. Disabling it releases it.
/// </summary>
public sealed class TouchButton : Behaviour, IPointerDownHandler, IPointerUpHandler, ITintSource
{
    private int _fingers;
    private bool _key;
    private bool _pressed;
    private Graphic? _target;

    public UiEvent onPress { get; } = new();
    public UiEvent onRelease { get; } = new();
    /// <summary>The desktop key row that presses this button (<see cref="ControlAction.None"/> for none).</summary>
    public ControlAction keyAction;
    public Color pressedTint = new(0.7f, 0.7f, 0.7f, 1f);

    /// <summary>Held by a finger or its key.</summary>
    public bool pressed => _pressed;

    /// <summary>The graphic tinted while pressed; the first graphic on this object by default.</summary>
    public Graphic? targetGraphic
    {
        get => _target;
        set
        {
            if (_target is not null && ReferenceEquals(_target.tintSource, this)) _target.tintSource = null;
            _target = value;
            if (value is not null) value.tintSource = this;
        }
    }

    public Color CurrentTint => _pressed ? pressedTint : Color.white;

    protected internal override void Awake()
    {
        if (_target is null) targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => World.GetModule<TouchControlsModule>().Register(this);

    protected internal override void OnDisable()
    {
        World.GetModule<TouchControlsModule>().Unregister(this);
        _fingers = 0;
        _key = false;
        Refresh();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _fingers++;
        Refresh();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _fingers = Math.Max(0, _fingers - 1);
        Refresh();
    }

    internal void SetKeyHeld(bool held)
    {
        if (_key == held) return;
        _key = held;
        Refresh();
    }

    private void Refresh()
    {
        bool now = (_fingers > 0 || _key) && isActiveAndEnabled;
        if (now == _pressed) return;
        _pressed = now;
        if (now) World.RaiseButtonUsed(this);
        if (now) onPress.Invoke(); else onRelease.Invoke();
    }
}
