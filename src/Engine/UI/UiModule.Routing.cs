/*
 * Turns each frame's touches and mouse state into calls on UI handler components. RoutePointers
 * runs after the frame's graphics are collected, because HitAt tests against that list. Touches go
 * through Process, which updates the pointer's data and then calls UpdateHover, Press, Drag and
 * Release as the phase requires; an unpressed mouse only hovers and scrolls. HandlerObject picks
 * the receiver by walking up from the hit object, and Execute calls its components. State between
 * frames lives in one PointerEventData per finger id, while the two scratch lists are shared by
 * all pointers and hold data only within UpdateHover.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ads;
using Engine.Input;

namespace Engine.UI;

public sealed partial class UiModule
{
    /// <summary>Pixels a press must move before it becomes a drag (unless the drag target waives it).</summary>
    public float dragThreshold = 10f;

    /// <summary>Seconds within which a second click on the same object counts as a double click.</summary>
    public float multiClickSeconds = 0.3f;

    private readonly List<PointerEventData> _pointers = new();
    private readonly List<GameObject> _chain = new();
    private readonly List<GameObject> _scratch = new();

    /// <summary>The state of a pointer by finger id (0 is the mouse), or null before its first event.</summary>
    public PointerEventData? GetPointer(int pointerId)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].pointerId == pointerId) return _pointers[i];
        return null;
    }

    /// <summary>Whether the pointer is over a graphic that pointers hit.</summary>
    public bool IsPointerOverUi(int pointerId = 0) => GetPointer(pointerId)?.pointerCurrentRaycast is not null;

    /// <summary>
    /// Creates the entry on first use and keeps it in the list, so the last press object and click
    /// time are still there for the next press of the same id.
    /// </summary>
    private PointerEventData Pointer(int id)
    {
        var p = GetPointer(id);
        if (p is not null) return p;
        p = new PointerEventData(id);
        _pointers.Add(p);
        return p;
    }

    private void RoutePointers()
    {
        var input = World.Input;
        int frame = World.Time.frameCount;
        bool mouseFinger = false;
        var touches = input.TouchList;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var data = Pointer(t.fingerId);
            // Marks the finger as present this frame; the loop below ends a pressed pointer whose
            // mark is older.
            data.seenFrame = frame;
            if (t.fingerId == 0) mouseFinger = true;
            Process(data, t.position, t.phase);
        }
        // A finger that disappeared without an end phase ends now, where it was last seen.
        for (int i = 0; i < _pointers.Count; i++)
        {
            var p = _pointers[i];
            if (p.pressed && p.seenFrame != frame) Process(p, p.position, TouchPhase.Ended);
        }
        // Skipped when a touch with id 0 came this frame, since Process has already moved and
        // hovered that same pointer.
        if (input.mousePresent && !mouseFinger)
        {
            var mouse = Pointer(0);
            if (!mouse.pressed)
            {
                var pos = input.mousePosition;
                mouse.delta = pos - mouse.position;
                mouse.position = pos;
                mouse.time = World.Time.realtimeSinceStartup;
                var hit = HitAt(pos);
                mouse.pointerCurrentRaycast = hit;
                UpdateHover(mouse, hit);
                var scroll = input.mouseScrollDelta;
                if (scroll != Vector2.Zero)
                {
                    // The scroll amount is set only around the call, so later handlers of this
                    // pointer read zero.
                    mouse.scrollDelta = scroll;
                    var target = HandlerObject<IScrollHandler>(hit);
                    if (target is not null) Execute<IScrollHandler>(target, mouse, static (h, d) => h.OnScroll(d));
                    mouse.scrollDelta = Vector2.Zero;
                }
            }
        }
    }

    /// <summary>What a pointer at the point is over: nothing while an advert on screen takes it.</summary>
    private GameObject? HitAt(Vector2 pos)
    {
        if (World.TryGetModule<AdsModule>() is { } ads && ads.BlocksPointer(pos)) return null;
        return Raycast(pos)?.gameObject;
    }

    private void Process(PointerEventData data, Vector2 pos, TouchPhase phase)
    {
        // A finger first seen as Moved or Stationary while not pressed counts as a new press, so a
        // missed Began phase still yields a full press and release.
        bool began = phase == TouchPhase.Began || (!data.pressed && phase is TouchPhase.Moved or TouchPhase.Stationary);
        // A new press gets no delta, otherwise the jump from where the pointer last was would look
        // like movement.
        data.delta = began ? Vector2.Zero : pos - data.position;
        data.position = pos;
        data.time = World.Time.realtimeSinceStartup;
        var hit = HitAt(pos);
        data.pointerCurrentRaycast = hit;

        if (began)
        {
            // A second Began without an end first closes the old press, so its up and end-drag
            // handlers are not lost.
            if (data.pressed) Release(data, hit);
            UpdateHover(data, hit);
            Press(data, hit);
            return;
        }
        if (phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            // An end with no press behind it has nothing to release.
            if (!data.pressed) return;
            UpdateHover(data, hit);
            // The last movement is delivered before the release, and it may itself start the drag
            // and so cancel a click.
            Drag(data);
            Release(data, hit);
            // A finger that lifts leaves what it was over; the mouse stays and keeps hovering.
            if (data.pointerId != 0 || !World.Input.mousePresent) UpdateHover(data, null);
            return;
        }
        UpdateHover(data, hit);
        Drag(data);
    }

    private void Press(PointerEventData data, GameObject? hit)
    {
        data.pressed = true;
        data.pressPosition = data.position;
        data.eligibleForClick = true;
        data.useDragThreshold = true;
        data.dragging = false;
        data.rawPointerPress = hit;
        // The press belongs to the nearest object that takes pointer-down, or failing that to the
        // nearest that takes clicks.
        var press = HandlerObject<IPointerDownHandler>(hit);
        if (press is not null) Execute<IPointerDownHandler>(press, data, static (h, d) => h.OnPointerDown(d));
        else press = HandlerObject<IPointerClickHandler>(hit);
        float now = data.time;
        // Time is measured from press to press: with 0.3 seconds, presses on one object at 1.0,
        // 1.2 and 1.4 count 1, 2 and 3, and one at 1.8 starts again at 1.
        data.clickCount = press is not null && ReferenceEquals(press, data.lastPressObject) &&
                          now - data.clickTime < multiClickSeconds ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = press;
        data.lastPressObject = press;
        data.pointerDrag = HandlerObject<IDragHandler>(hit);
        if (data.pointerDrag is not null)
            Execute<IInitializePotentialDragHandler>(data.pointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Drag(PointerEventData data)
    {
        var target = data.pointerDrag;
        if (target is null || !data.pressed) return;
        if (!data.dragging)
        {
            // Compares squares to avoid a root: with a threshold of 10, a move of (6, 8) gives 36
            // + 64 = 100 and starts the drag.
            bool far = !data.useDragThreshold || (data.position - data.pressPosition).LengthSquared() >= dragThreshold * dragThreshold;
            if (!far) return;
            Execute<IBeginDragHandler>(target, data, static (h, d) => h.OnBeginDrag(d));
            // Set after the call, so OnBeginDrag still sees dragging as false.
            data.dragging = true;
            if (data.pointerPress is not null && !ReferenceEquals(data.pointerPress, target))
            {
                // The press became a drag of something else (a button inside a scroll view): no click follows.
                Execute<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.eligibleForClick = false;
                data.pointerPress = null;
                data.rawPointerPress = null;
            }
        }
        // Also runs in the frame the drag starts, with that frame's delta only, not the whole
        // distance since the press.
        if (data.delta != Vector2.Zero) Execute<IDragHandler>(target, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerEventData data, GameObject? hit)
    {
        var press = data.pointerPress;
        if (press is not null) Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
        // A click needs the object under the pointer at release to resolve to the same one that
        // was pressed; sliding off it gives up without click.
        var clickTarget = HandlerObject<IPointerClickHandler>(hit);
        if (press is not null && ReferenceEquals(press, clickTarget) && data.eligibleForClick)
            Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
        if (data.dragging && data.pointerDrag is not null)
            Execute<IEndDragHandler>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
        // Cleared only after the handlers, which can therefore still read the press and drag
        // state.
        data.pressed = false;
        data.dragging = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it came over (each object of the chain).</summary>
    private void UpdateHover(PointerEventData data, GameObject? hit)
    {
        _chain.Clear();
        // Lists the hit object first, then its parents up to the root.
        for (var t = hit?.transform; t is not null; t = t.parent) _chain.Add(t.gameObject);
        var old = data.hovered;
        if (old.Count == _chain.Count)
        {
            bool same = true;
            for (int i = 0; i < old.Count && same; i++) same = ReferenceEquals(old[i], _chain[i]);
            if (same) return;
        }
        // The old chain is copied and the new one stored before any handler runs, so handlers see
        // the updated hover state. Going from Panel/A to Panel/B exits A and enters B, while
        // Panel, in both chains, hears nothing.
        _scratch.Clear();
        _scratch.AddRange(old);
        old.Clear();
        old.AddRange(_chain);
        data.pointerEnter = hit;
        for (int i = 0; i < _scratch.Count; i++)
        {
            var go = _scratch[i];
            if (!_chain.Contains(go) && EngineObject.IsAlive(go))
                Execute<IPointerExitHandler>(go, data, static (h, d) => h.OnPointerExit(d));
        }
        // Enters run from the outermost object inwards, the reverse of the exits above.
        for (int i = _chain.Count - 1; i >= 0; i--)
        {
            var go = _chain[i];
            if (!_scratch.Contains(go)) Execute<IPointerEnterHandler>(go, data, static (h, d) => h.OnPointerEnter(d));
        }
    }

    // ---- dispatch ----

    /// <summary>The nearest object from <paramref name="go"/> upwards with an enabled component implementing T.</summary>
    internal static GameObject? HandlerObject<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && Receives(comps[i])) return t.gameObject;
        }
        return null;
    }

    /// <summary>
    /// A component that is not a Behaviour has no enabled state, so not being destroyed is enough.
    /// </summary>
    private static bool Receives(Component c) => !c.isDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    /// <summary>Calls the handler on every enabled component of the object that implements T, until one uses the event.</summary>
    private void Execute<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (go.isDestroyed) return;
        // Clears the mark left by an earlier event, which would otherwise stop this one after its
        // first handler.
        data.ResetUsed();
        var comps = go.components;
        int n = comps.Count;
        // Handlers may add or remove components: added ones beyond the starting count wait, and
        // the second test keeps the index in range.
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not T h || !Receives(comps[i])) continue;
            try { call(h, data); }
            catch (Exception e) { World.ReportException(comps[i] as Behaviour, typeof(T).Name, e); }
            if (data.used) break;
        }
    }
}
