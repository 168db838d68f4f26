namespace Engine.UI;

// The pointer events a component can receive by implementing the matching interface. A pointer's events go to the
// nearest object, from the graphic it hit up through its ancestors, that has a component implementing the handler;
// every enabled component on that object which implements it receives the event.

/// <summary>The pointer came over this object (or a child of it).</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }

/// <summary>The pointer left this object.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }

/// <summary>A press began on this object.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>The press that began on this object ended (wherever the pointer is now).</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>A press began and ended on this object without turning into a drag.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>A press began on a draggable object; set <see cref="PointerEventData.useDragThreshold"/> false to drag at once.</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData eventData); }

/// <summary>The pointer moved far enough from its press to start a drag.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }

/// <summary>The pointer moved while dragging (each frame it moved).</summary>
public interface IDragHandler { void OnDrag(PointerEventData eventData); }

/// <summary>The drag ended with the pointer's release.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }

/// <summary>The mouse wheel turned over this object.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData eventData); }
