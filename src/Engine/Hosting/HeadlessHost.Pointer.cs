using System.Numerics;
using Engine.Input;

namespace Engine.Hosting;

// Scripted fingers. Each call runs the frames it describes: a press is seen in one frame as a touch that began, a
// move in one frame per step as a moved touch, a release in one frame as an ended touch, and between calls a held
// finger stays down as a stationary touch. Finger 0 is also the mouse (position and left button), as on the desktop.
public sealed partial class HeadlessHost
{
    private readonly List<Touch> _fingers = new();

    /// <summary>Fingers currently held down by the script.</summary>
    public int FingersDown => _fingers.Count;

    /// <summary>A point given from the top-left corner (GUI coordinates) as a pointer position (from the bottom left).</summary>
    public Vector2 FromTopLeft(Vector2 topLeft) => new(topLeft.X, World.ScreenHeight - topLeft.Y);

    /// <summary>Puts a finger down at a pixel position (origin bottom left) and runs one frame.</summary>
    public void PointerDown(Vector2 position, int fingerId = 0)
    {
        int i = IndexOf(fingerId);
        if (i >= 0) throw new InvalidOperationException($"Finger {fingerId} is already down; lift it with PointerUp first.");
        _fingers.Add(new Touch { fingerId = fingerId, position = position, phase = TouchPhase.Began, tapCount = 1 });
        if (fingerId == 0)
        {
            Input.SetMousePosition(position);
            Input.SetMouseButton(0, true);
        }
        StepFingers();
    }

    /// <summary>Moves a held finger to a position in <paramref name="frames"/> even steps, one frame each.</summary>
    public void PointerMove(Vector2 position, int fingerId = 0, int frames = 1)
    {
        int i = IndexOf(fingerId);
        if (i < 0) throw new InvalidOperationException($"Finger {fingerId} is not down; put it down with PointerDown first.");
        var start = _fingers[i].position;
        frames = Math.Max(1, frames);
        for (int f = 1; f <= frames; f++)
        {
            i = IndexOf(fingerId);
            var t = _fingers[i];
            var p = Vector2.Lerp(start, position, (float)f / frames);
            t.deltaPosition = p - t.position;
            t.position = p;
            t.phase = TouchPhase.Moved;
            _fingers[i] = t;
            if (fingerId == 0) Input.SetMousePosition(p);
            StepFingers();
        }
    }

    /// <summary>Lifts a held finger where it is and runs one frame.</summary>
    public void PointerUp(int fingerId = 0)
    {
        int i = IndexOf(fingerId);
        if (i < 0) throw new InvalidOperationException($"Finger {fingerId} is not down.");
        var t = _fingers[i];
        t.phase = TouchPhase.Ended;
        t.deltaPosition = Vector2.Zero;
        _fingers[i] = t;
        if (fingerId == 0) Input.SetMouseButton(0, false);
        StepFingers();
    }

    /// <summary>A tap: down and up at the same position (two frames).</summary>
    public void Click(Vector2 position, int fingerId = 0)
    {
        PointerDown(position, fingerId);
        PointerUp(fingerId);
    }

    /// <summary>Down at <paramref name="from"/>, a move to <paramref name="to"/> over <paramref name="frames"/> frames, up.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 5, int fingerId = 0)
    {
        PointerDown(from, fingerId);
        PointerMove(to, fingerId, frames);
        PointerUp(fingerId);
    }

    private int IndexOf(int fingerId)
    {
        for (int i = 0; i < _fingers.Count; i++)
            if (_fingers[i].fingerId == fingerId) return i;
        return -1;
    }

    /// <summary>Publishes the fingers, runs one frame, then ages them: begun and moved become stationary, ended go.</summary>
    private void StepFingers()
    {
        Input.SetTouches(_fingers);
        Step();
        for (int i = _fingers.Count - 1; i >= 0; i--)
        {
            var t = _fingers[i];
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) { _fingers.RemoveAt(i); continue; }
            t.phase = TouchPhase.Stationary;
            t.deltaPosition = Vector2.Zero;
            _fingers[i] = t;
        }
        Input.SetTouches(_fingers);
    }
}
