namespace Engine.Input;

/// <summary>
/// The desktop's keys for the touch controls, in one table: a player with one mouse moves with the keys while looking
/// with the mouse. Movement keys push the movement joystick; holding the right mouse button (or focusing the look pad
/// with its key, which captures the cursor) turns mouse motion into look-pad drags; the other rows press the on-screen
/// button that carries the same action, firing its press and release events as a finger would.
/// </summary>
public static class DesktopKeyMap
{
    public static readonly (ControlAction Action, KeyCode Key)[] Bindings =
    [
        (ControlAction.MoveForward, KeyCode.W),
        (ControlAction.MoveForward, KeyCode.UpArrow),
        (ControlAction.MoveBack, KeyCode.S),
        (ControlAction.MoveBack, KeyCode.DownArrow),
        (ControlAction.MoveLeft, KeyCode.A),
        (ControlAction.MoveLeft, KeyCode.LeftArrow),
        (ControlAction.MoveRight, KeyCode.D),
        (ControlAction.MoveRight, KeyCode.RightArrow),
        (ControlAction.Sprint, KeyCode.LeftShift),
        (ControlAction.Sprint, KeyCode.RightShift),
        (ControlAction.LookDrag, KeyCode.Mouse1),
        (ControlAction.LookFocus, KeyCode.Tab),
        (ControlAction.Fire, KeyCode.F),
        (ControlAction.Fire, KeyCode.LeftControl),
        (ControlAction.Reload, KeyCode.R),
        (ControlAction.Jump, KeyCode.Space),
        (ControlAction.Crouch, KeyCode.C),
        (ControlAction.Zoom, KeyCode.Z),
        (ControlAction.Grenade, KeyCode.G),
        (ControlAction.NextWeapon, KeyCode.Q),
        (ControlAction.Use, KeyCode.E),
        (ControlAction.Pause, KeyCode.Escape),
        (ControlAction.Pause, KeyCode.P),
    ];

    /// <summary>Whether any key bound to the action is held this frame.</summary>
    public static bool Held(InputState input, ControlAction action)
    {
        var b = Bindings;
        for (int i = 0; i < b.Length; i++)
            if (b[i].Action == action && input.GetKey(b[i].Key)) return true;
        return false;
    }

    /// <summary>Whether a key bound to the action went down this frame.</summary>
    public static bool Pressed(InputState input, ControlAction action)
    {
        var b = Bindings;
        for (int i = 0; i < b.Length; i++)
            if (b[i].Action == action && input.GetKeyDown(b[i].Key)) return true;
        return false;
    }

    /// <summary>The first key bound to the action (for on-screen hints), or None.</summary>
    public static KeyCode KeyFor(ControlAction action)
    {
        foreach (var (a, k) in Bindings)
            if (a == action) return k;
        return KeyCode.None;
    }
}
