using Engine.Core;

namespace Engine.UI;

/// <summary>The visual state of a selectable.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>
/// Base of the controls a pointer operates (button, toggle, slider). It is usable while <see cref="interactable"/> is
/// set and no enclosing canvas group says otherwise, and it tints its <see cref="targetGraphic"/> by state. Pointer
/// events still reach an unusable control (its graphic still blocks what is beneath), it just does nothing.
/// </summary>
public abstract class Selectable : Behaviour, ITintSource, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _targetGraphic;
    private bool _targetExplicit;
    private int _pressCount;
    private int _hoverCount;

    public bool interactable = true;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted by state; unless set, the first graphic on the same object.</summary>
    public Graphic? targetGraphic
    {
        get
        {
            if (!_targetExplicit && _targetGraphic is null && IsAttached) Assign(GetComponent<Graphic>());
            return _targetGraphic;
        }
        set
        {
            _targetExplicit = true;
            Assign(value);
        }
    }

    private void Assign(Graphic? value)
    {
        if (_targetGraphic is not null && ReferenceEquals(_targetGraphic.tintSource, this)) _targetGraphic.tintSource = null;
        _targetGraphic = value;
        if (value is not null) value.tintSource = this;
    }

    public RectTransform rectTransform => transform as RectTransform ?? throw UiErrors.NotRect(this);

    /// <summary>Usable now: interactable, enabled and active, and every enclosing canvas group allows interaction.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.Effective) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    public bool isPointerInside => _hoverCount > 0;
    public bool isPointerDown => _pressCount > 0;

    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pressCount > 0 ? SelectionState.Pressed
        : _hoverCount > 0 ? SelectionState.Highlighted
        : SelectionState.Normal;

    public Color CurrentTint
    {
        get
        {
            var c = currentSelectionState switch
            {
                SelectionState.Disabled => colors.disabledColor,
                SelectionState.Pressed => colors.pressedColor,
                SelectionState.Highlighted => colors.highlightedColor,
                _ => colors.normalColor,
            };
            return c * colors.colorMultiplier;
        }
    }

    protected internal override void Awake() => _ = targetGraphic;

    protected internal override void OnEnable() => _ = targetGraphic;

    protected internal override void OnDisable()
    {
        _pressCount = 0;
        _hoverCount = 0;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => _hoverCount++;

    public virtual void OnPointerExit(PointerEventData eventData) => _hoverCount = Math.Max(0, _hoverCount - 1);

    public virtual void OnPointerDown(PointerEventData eventData) => _pressCount++;

    public virtual void OnPointerUp(PointerEventData eventData) => _pressCount = Math.Max(0, _pressCount - 1);
}
