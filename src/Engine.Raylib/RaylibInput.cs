using System.Numerics;
using Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Copies the window's keyboard, mouse and controller into the engine's input state once a frame.</summary>
internal sealed class RaylibInput
{
    private bool _fingerDown;
    private Vector2 _lastFinger;
    private bool _cursorCaptured;

    public void Fill(InputState input, int screenHeight)
    {
        if (input.cursorLocked != _cursorCaptured)
        {
            _cursorCaptured = input.cursorLocked;
            if (_cursorCaptured) RL.DisableCursor(); else RL.EnableCursor();
        }
        foreach (var (key, raw) in KeyMap.Keys) input.SetKey(key, RL.IsKeyDown(raw));
        for (int b = 0; b < 3; b++) input.SetMouseButton(b, RL.IsMouseButtonDown((MouseButton)b));
        var m = RL.GetMousePosition();
        var pos = new Vector2(m.X, screenHeight - m.Y);
        input.SetMousePosition(pos);
        input.mouseScrollDelta = new Vector2(0, RL.GetMouseWheelMove());

        // The mouse is finger 0 while its left button is down.
        bool down = RL.IsMouseButtonDown(MouseButton.Left);
        var touches = input.TouchList;
        touches.Clear();
        if (down || _fingerDown)
        {
            var phase = down && !_fingerDown ? TouchPhase.Began
                : !down ? TouchPhase.Ended
                : pos != _lastFinger ? TouchPhase.Moved : TouchPhase.Stationary;
            touches.Add(new Touch
            {
                fingerId = 0,
                position = pos,
                deltaPosition = phase == TouchPhase.Began ? Vector2.Zero : pos - _lastFinger,
                phase = phase,
                tapCount = 1,
            });
        }
        _fingerDown = down;
        _lastFinger = pos;

        bool pad = RL.IsGamepadAvailable(0);
        input.controllerPresent = pad;
        if (pad)
        {
            for (int a = 0; a < 6; a++) input.SetControllerAxis(a, RL.GetGamepadAxisMovement(0, (GamepadAxis)a));
            for (int b = 0; b < 10; b++)
                input.SetKey(KeyCode.JoystickButton0 + b, RL.IsGamepadButtonDown(0, (GamepadButton)(b + 1)));
        }
    }
}
