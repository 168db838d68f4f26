using Engine.Core;

namespace Engine.Input;

/// <summary>
/// The named input axes. Key axes ease towards their keys' direction at 3 units per real second and back to 0 at 3
/// per second, jumping to 0 first when the direction reverses; a game controller's stick counts when it is pushed
/// further than the keys. Mouse axes are this frame's mouse motion in pixels times 0.1; the scroll axis is the wheel
/// motion times 0.1. Updated once per frame before physics and Update (EarlyUpdate) on real time, so look and menus
/// work while the game is paused.
/// </summary>
/// <remarks>
/// Axes: <c>Horizontal</c> (A/D, left/right arrows, stick 0), <c>Vertical</c> (S/W, down/up arrows, stick 1 pushed
/// up), <c>Mouse X</c>, <c>Mouse Y</c> (up is positive), <c>Mouse ScrollWheel</c>, <c>Right Horizontal</c> and
/// <c>Right Vertical</c> (the controller's second stick).
/// </remarks>
public sealed class AxisModule : WorldModule
{
    public const float Sensitivity = 3f;
    public const float Gravity = 3f;
    public const float MouseScale = 0.1f;

    private float _h, _v;
    private int _frame = -1;

    private static readonly string[] KnownNames =
        ["Horizontal", "Vertical", "Mouse X", "Mouse Y", "Mouse ScrollWheel", "Right Horizontal", "Right Vertical"];

    protected internal override void EarlyUpdate() => Advance();

    /// <summary>Brings the smoothed axes to this frame (once per frame, whoever asks first).</summary>
    private void Advance()
    {
        int frame = World.Time.frameCount;
        if (frame == _frame) return;
        _frame = frame;
        float dt = World.Time.unscaledDeltaTime;
        _h = Smooth(_h, Raw("Horizontal"), dt);
        _v = Smooth(_v, Raw("Vertical"), dt);
    }

    private static float Smooth(float current, float target, float dt)
    {
        if (target == 0f) return Mathf.MoveTowards(current, 0f, Gravity * dt);
        if (current != 0f && MathF.Sign(current) != MathF.Sign(target)) current = 0f; // snap on reversal
        // Analogue sticks are followed at once; keys ease in.
        if (MathF.Abs(target) < 1f) return target;
        return Mathf.MoveTowards(current, target, Sensitivity * dt);
    }

    /// <summary>The smoothed value of a named axis (mouse and scroll axes are never smoothed).</summary>
    public float Get(string name)
    {
        Advance();
        return name switch
        {
            "Horizontal" => _h,
            "Vertical" => _v,
            _ => Raw(name),
        };
    }

    /// <summary>The value without smoothing: −1, 0 or 1 for keys, the stick's value, the mouse's motion.</summary>
    public float Raw(string name)
    {
        var input = World.Input;
        switch (name)
        {
            case "Horizontal":
                return Combine(Keys(input, KeyCode.A, KeyCode.LeftArrow, KeyCode.D, KeyCode.RightArrow), Stick(input, 0, false));
            case "Vertical":
                return Combine(Keys(input, KeyCode.S, KeyCode.DownArrow, KeyCode.W, KeyCode.UpArrow), Stick(input, 1, true));
            case "Mouse X": return input.mouseDelta.X * MouseScale;
            case "Mouse Y": return input.mouseDelta.Y * MouseScale;
            case "Mouse ScrollWheel": return input.mouseScrollDelta.Y * MouseScale;
            case "Right Horizontal": return Stick(input, 2, false);
            case "Right Vertical": return Stick(input, 3, true);
            default:
                throw new ArgumentException($"Input axis '{name}' is not set up; the axes are: {string.Join(", ", KnownNames)}.", nameof(name));
        }
    }

    private static float Keys(InputState input, KeyCode neg1, KeyCode neg2, KeyCode pos1, KeyCode pos2)
    {
        float v = 0f;
        if (input.GetKey(neg1) || input.GetKey(neg2)) v -= 1f;
        if (input.GetKey(pos1) || input.GetKey(pos2)) v += 1f;
        return v;
    }

    private static float Stick(InputState input, int axis, bool invert)
    {
        if (!input.controllerPresent) return 0f;
        float v = input.GetControllerAxis(axis);
        if (MathF.Abs(v) < 0.19f) v = 0f; // resting sticks drift a little
        return invert ? -v : v;
    }

    private static float Combine(float keys, float stick) => MathF.Abs(stick) > MathF.Abs(keys) ? stick : keys;

    /// <summary>Sets the smoothed axes back to 0 (after a pause menu, say).</summary>
    public void Reset()
    {
        _h = 0f;
        _v = 0f;
    }
}
