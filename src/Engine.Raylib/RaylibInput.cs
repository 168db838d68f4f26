using System.Numerics;
using Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Copies the window's keyboard, mouse and controller into the engine's input state once a frame. The window library
/// polls its events once a frame and keeps the latest state of each key and button, so a quick press (down and up
/// between two polls) would be lost: key presses are also read from the library's queue of pressed keys and held for
/// one frame, and the left button's presses and releases come from the display's own button events where there are
/// some (<see cref="X11ButtonEvents"/>), one edge a frame through <see cref="MouseFinger"/>.
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    private readonly MouseFinger _finger = new();
    private readonly X11ButtonEvents? _buttons = X11ButtonEvents.TryOpen();
    private readonly bool[] _tapped = new bool[KeyMap.Keys.Length];
    private bool _cursorCaptured;

    /// <summary>Whether every left-button press is seen, however short (false: only presses that span a frame).</summary>
    public bool SeesQuickClicks => _buttons is not null;

    public void Fill(InputState input, int screenWidth, int screenHeight)
    {
        if (input.cursorLocked != _cursorCaptured)
        {
            _cursorCaptured = input.cursorLocked;
            if (_cursorCaptured) RL.DisableCursor(); else RL.EnableCursor();
        }

        // A key pressed and let go within one poll is down for this frame and up in the next.
        for (int raw = RL.GetKeyPressed(); raw != 0; raw = RL.GetKeyPressed())
            if ((uint)raw < (uint)KeyMap.ByRaw.Length && KeyMap.ByRaw[raw] >= 0) _tapped[KeyMap.ByRaw[raw]] = true;
        var keys = KeyMap.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            input.SetKey(keys[i].Key, RL.IsKeyDown(keys[i].Raw) || _tapped[i]);
            _tapped[i] = false;
        }

        input.SetMouseButton(1, RL.IsMouseButtonDown(MouseButton.Right));
        input.SetMouseButton(2, RL.IsMouseButtonDown(MouseButton.Middle));
        var m = RL.GetMousePosition();
        var pos = new Vector2(m.X, screenHeight - m.Y);
        input.SetMousePosition(pos);
        input.mouseScrollDelta = new Vector2(0, RL.GetMouseWheelMove());

        // The mouse is finger 0 while its left button is down (the left button itself is written with it).
        if (_buttons is not null) _buttons.Drain(_finger, screenWidth, screenHeight);
        else _finger.Sample(RL.IsMouseButtonDown(MouseButton.Left), pos);
        _finger.Publish(input, pos);

        bool pad = RL.IsGamepadAvailable(0);
        input.controllerPresent = pad;
        if (pad)
        {
            for (int a = 0; a < 6; a++) input.SetControllerAxis(a, RL.GetGamepadAxisMovement(0, (GamepadAxis)a));
            for (int b = 0; b < 10; b++)
                input.SetKey(KeyCode.JoystickButton0 + b, RL.IsGamepadButtonDown(0, (GamepadButton)(b + 1)));
        }
    }

    public void Dispose() => _buttons?.Dispose();
}
