using System.Numerics;

namespace Engine.Input;

/// <summary>
/// This frame's keys, mouse, touches and controller, filled by the host before each frame (the window host from the
/// window, the headless host from a test's script). Edges (pressed / released this frame) are derived here.
/// Positions are pixels with the origin at the bottom left.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)KeyCode.Count;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _prev = new bool[KeyCount];
    private readonly bool[] _script = new bool[KeyCount];
    private readonly List<Touch> _touches = new();
    private readonly float[] _controllerAxes = new float[8];
    private Vector2 _mousePosition;
    private Vector2 _lastMousePosition;
    private bool _haveMouse;

    /// <summary>Mouse movement of this frame in pixels (window) or as scripted.</summary>
    public Vector2 mouseDelta { get; private set; }
    public Vector2 mouseScrollDelta { get; set; }
    public bool mousePresent { get; set; } = true;
    public bool controllerPresent { get; set; }
    public string inputString { get; set; } = "";
    /// <summary>Set by the game: the window host captures the cursor while this is set.</summary>
    public bool cursorLocked { get; set; }

    // ---- what the host writes (before the frame) ----

    /// <summary>Holds or releases a key (or mouse button) from now until changed.</summary>
    public void SetKey(KeyCode key, bool down) => _script[(int)key] = down;

    public void SetMouseButton(int button, bool down)
    {
        if (button is >= 0 and <= 2) _script[(int)KeyCode.Mouse0 + button] = down;
    }

    public void SetMousePosition(Vector2 pixelsBottomLeft) => _mousePosition = pixelsBottomLeft;

    /// <summary>Adds a relative mouse motion to this frame (for hosts with a captured cursor).</summary>
    public void AddMouseMotion(Vector2 delta) => _pendingMotion += delta;
    private Vector2 _pendingMotion;

    public void SetTouches(IEnumerable<Touch> touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }

    public List<Touch> TouchList => _touches;

    public void SetControllerAxis(int axis, float value)
    {
        if ((uint)axis < _controllerAxes.Length) _controllerAxes[axis] = Math.Clamp(value, -1f, 1f);
    }

    // ---- the frame loop ----

    internal void BeginFrame()
    {
        Array.Copy(_script, _held, KeyCount);
        var motion = _pendingMotion;
        if (_haveMouse) motion += _mousePosition - _lastMousePosition;
        mouseDelta = motion;
        _pendingMotion = Vector2.Zero;
        _lastMousePosition = _mousePosition;
        _haveMouse = true;
    }

    internal void EndFrame()
    {
        Array.Copy(_held, _prev, KeyCount);
        mouseScrollDelta = Vector2.Zero;
        inputString = "";
    }

    // ---- what the game reads ----

    public bool GetKey(KeyCode key) => _held[(int)key];
    public bool GetKeyDown(KeyCode key) => _held[(int)key] && !_prev[(int)key];
    public bool GetKeyUp(KeyCode key) => !_held[(int)key] && _prev[(int)key];
    public bool GetMouseButton(int b) => b is >= 0 and <= 2 && GetKey(KeyCode.Mouse0 + b);
    public bool GetMouseButtonDown(int b) => b is >= 0 and <= 2 && GetKeyDown(KeyCode.Mouse0 + b);
    public bool GetMouseButtonUp(int b) => b is >= 0 and <= 2 && GetKeyUp(KeyCode.Mouse0 + b);
    public Vector2 mousePosition => _mousePosition;
    public int touchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];
    public float GetControllerAxis(int axis) => (uint)axis < _controllerAxes.Length ? _controllerAxes[axis] : 0f;

    public bool anyKey
    {
        get
        {
            for (int i = 1; i < KeyCount; i++) if (_held[i]) return true;
            return false;
        }
    }

    public bool anyKeyDown
    {
        get
        {
            for (int i = 1; i < KeyCount; i++) if (_held[i] && !_prev[i]) return true;
            return false;
        }
    }
}
