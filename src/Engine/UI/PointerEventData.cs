using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// One pointer (a finger, or the mouse as finger 0) as the UI sees it. Positions are screen pixels with the origin at
/// the bottom left. The same object is passed to every event of that pointer.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => this.pointerId = pointerId;

    /// <summary>The finger id (0 is the mouse on the desktop).</summary>
    public int pointerId { get; }
    public Vector2 position { get; internal set; }
    /// <summary>Movement since the pointer's previous event frame, in pixels.</summary>
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    /// <summary>Real seconds since start-up when the current press began.</summary>
    public float clickTime { get; internal set; }
    /// <summary>Real seconds since start-up at this event.</summary>
    public float time { get; internal set; }
    public int clickCount { get; internal set; }
    /// <summary>Mouse wheel movement of this frame (scroll events only).</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The object the pointer is over (the hit graphic's object), or null.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }
    /// <summary>The object that received the enter event.</summary>
    public GameObject? pointerEnter { get; internal set; }
    /// <summary>The object that received the press (down handler, else click handler), or null.</summary>
    public GameObject? pointerPress { get; internal set; }
    /// <summary>The object the press landed on, handler or not.</summary>
    public GameObject? rawPointerPress { get; internal set; }
    /// <summary>The object that receives drag events for this press.</summary>
    public GameObject? pointerDrag { get; internal set; }
    public bool dragging { get; internal set; }
    /// <summary>True while the pointer is pressed.</summary>
    public bool pressed { get; internal set; }
    /// <summary>Cleared when the press turned into a drag of another object: no click follows.</summary>
    public bool eligibleForClick { get; set; }
    /// <summary>A drag begins only after the pointer moved this far from the press (clear it to drag at once).</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>Set by a handler to stop the event from reaching further components on the same object.</summary>
    public bool used { get; private set; }
    public void Use() => used = true;
    internal void ResetUsed() => used = false;

    /// <summary>The objects under this pointer that received enter (innermost first).</summary>
    internal readonly List<GameObject> hovered = new();
    /// <summary>The press target of the previous press (for double clicks).</summary>
    internal GameObject? lastPressObject;
    /// <summary>Seen in the current frame's input.</summary>
    internal int seenFrame;
}
