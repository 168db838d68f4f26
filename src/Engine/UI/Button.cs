using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A push button: a press that begins and ends on it (and does not turn into a drag) calls <see cref="onClick"/>,
/// if it is usable at the release. Clicks are delivered in the frame's pointer routing, before physics and Update.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Scene-bound handlers take no argument or one int, float, bool or string.</summary>
    public UiEvent onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        World.RaiseButtonUsed(this);
        onClick.Invoke();
    }

    /// <summary>Clicks the button from code, as a pointer would (nothing happens when it is not usable).</summary>
    public void Press()
    {
        if (IsInteractable()) onClick.Invoke();
    }
}
