using Engine.Core;

namespace Engine.UI;

/// <summary>An on/off switch: a click flips <see cref="isOn"/>; its check graphic is shown while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? graphic;

    public UiEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (graphic is not null) graphic.enabled = value;
        if (_isOn == value) return;
        _isOn = value;
        if (notify) onValueChanged.Invoke(value);
    }

    protected internal override void Awake()
    {
        base.Awake();
        if (graphic is not null) graphic.enabled = _isOn;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) isOn = !_isOn;
    }
}
