using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// The world's on-screen controls (joysticks, touch buttons, look pads) and the desktop key map that drives them.
/// Each frame in EarlyUpdate (before physics and Update) the keys of <see cref="DesktopKeyMap"/> push the joysticks
/// whose <c>keyAction</c> is <see cref="ControlAction.Move"/>, press and release the buttons bound to an action, and
/// turn mouse motion into look-pad drags. Fingers reach the same widgets through the UI's pointer routing.
/// </summary>
public sealed class TouchControlsModule : WorldModule
{
    private readonly List<Joystick> _joysticks = new();
    private readonly List<TouchButton> _buttons = new();
    private readonly List<TouchPad> _pads = new();

    /// <summary>Keys drive the widgets (on by default; off leaves only fingers).</summary>
    public bool keysEnabled = true;

    public IReadOnlyList<Joystick> Joysticks => _joysticks;
    public IReadOnlyList<TouchButton> Buttons => _buttons;
    public IReadOnlyList<TouchPad> Pads => _pads;

    internal void Register(Joystick j) { if (!_joysticks.Contains(j)) _joysticks.Add(j); }
    internal void Unregister(Joystick j) => _joysticks.Remove(j);
    internal void Register(TouchButton b) { if (!_buttons.Contains(b)) _buttons.Add(b); }
    internal void Unregister(TouchButton b) => _buttons.Remove(b);
    internal void Register(TouchPad p) { if (!_pads.Contains(p)) _pads.Add(p); }
    internal void Unregister(TouchPad p) => _pads.Remove(p);

    protected internal override void EarlyUpdate()
    {
        var input = World.Input;
        bool keys = keysEnabled;

        var move = Vector2.Zero;
        bool sprint = keys && DesktopKeyMap.Held(input, ControlAction.Sprint);
        if (keys)
        {
            if (DesktopKeyMap.Held(input, ControlAction.MoveForward)) move.Y += 1f;
            if (DesktopKeyMap.Held(input, ControlAction.MoveBack)) move.Y -= 1f;
            if (DesktopKeyMap.Held(input, ControlAction.MoveRight)) move.X += 1f;
            if (DesktopKeyMap.Held(input, ControlAction.MoveLeft)) move.X -= 1f;
            if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        }
        for (int i = 0; i < _joysticks.Count; i++)
        {
            var j = _joysticks[i];
            j.SetKeyValue(j.keyAction == ControlAction.Move ? move : Vector2.Zero, sprint);
        }

        for (int i = 0; i < _buttons.Count; i++)
        {
            var b = _buttons[i];
            b.SetKeyHeld(keys && b.keyAction != ControlAction.None && DesktopKeyMap.Held(input, b.keyAction));
        }

        bool toggleFocus = keys && DesktopKeyMap.Pressed(input, ControlAction.LookFocus);
        bool drag = keys && DesktopKeyMap.Held(input, ControlAction.LookDrag);
        var motion = input.mouseDelta;
        bool anyFocused = false;
        for (int i = 0; i < _pads.Count; i++)
        {
            var p = _pads[i];
            if (p.keyAction != ControlAction.LookDrag) continue;
            if (toggleFocus) p.focused = !p.focused;
            if (!keys) p.focused = false;
            anyFocused |= p.focused;
            p.SetMouseDrive(drag || p.focused, motion);
        }
        if (toggleFocus) input.cursorLocked = anyFocused;
    }
}
