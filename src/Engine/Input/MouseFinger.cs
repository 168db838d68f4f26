using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The mouse's left button as finger 0, for a window host. Before each frame the host reports what it saw of the
/// button since the last frame, then calls <see cref="Publish"/>, which writes the left button and finger 0 into the
/// input state with at most one edge a frame. A press and a release that fell between two frames (a quick click, a
/// touchpad tap) so become a began touch in one frame and an ended touch in the next, the way a finger taps, instead
/// of being lost. While the button is held the finger follows the mouse as a moved or stationary touch.
/// Positions are pixels with the origin at the bottom left. Runs on the host's thread, before the frame; allocates
/// nothing in steady state.
/// </summary>
public sealed class MouseFinger
{
    /// <summary>Edges kept waiting at most; past that the oldest press and release are dropped together.</summary>
    public const int MaxPending = 16;

    private readonly Queue<(bool Down, Vector2 At)> _pending = new(MaxPending);
    private bool _down;
    private bool _reported;
    private Vector2 _last;

    /// <summary>Whether the finger is down in the frame last published.</summary>
    public bool IsDown => _down;

    /// <summary>Edges reported but not yet published (one goes out per frame).</summary>
    public int Pending => _pending.Count;

    /// <summary>A press the window reported as an event, in the order it happened.</summary>
    public void Press(Vector2 pixelsBottomLeft) => Add(true, pixelsBottomLeft);

    /// <summary>A release the window reported as an event, in the order it happened.</summary>
    public void Release(Vector2 pixelsBottomLeft) => Add(false, pixelsBottomLeft);

    /// <summary>
    /// The button's state as a window that keeps only the latest state reports it: a change since the last report is
    /// taken as one edge. A press and release between two samples cannot be seen this way.
    /// </summary>
    public void Sample(bool down, Vector2 pixelsBottomLeft)
    {
        if (down != _reported) Add(down, pixelsBottomLeft);
    }

    /// <summary>
    /// Writes this frame's left button and finger 0: the next waiting edge, if any (a press at its own position, a
    /// release where it happened), else the held finger at the mouse. Replaces the input state's touches.
    /// </summary>
    public void Publish(InputState input, Vector2 mouse)
    {
        var touches = input.TouchList;
        touches.Clear();
        bool edge = false;
        Vector2 at = mouse;
        while (_pending.Count > 0)
        {
            var (down, where) = _pending.Dequeue();
            if (down == _down) continue; // a release with nothing held (or a second press) says nothing new
            _down = down;
            at = where;
            edge = true;
            break;
        }
        input.SetMouseButton(0, _down);
        if (!_down && !edge) return;

        TouchPhase phase = edge ? (_down ? TouchPhase.Began : TouchPhase.Ended)
            : at != _last ? TouchPhase.Moved : TouchPhase.Stationary;
        touches.Add(new Touch
        {
            fingerId = 0,
            position = at,
            deltaPosition = phase == TouchPhase.Began ? Vector2.Zero : at - _last,
            phase = phase,
            tapCount = 1,
        });
        _last = at;
    }

    private void Add(bool down, Vector2 at)
    {
        if (_pending.Count >= MaxPending)
        {
            // Far more clicks than frames: drop the oldest pair, which keeps presses and releases alternating.
            _pending.Dequeue();
            _pending.Dequeue();
        }
        _pending.Enqueue((down, at));
        _reported = down;
    }
}
