namespace Engine.Input;

/// <summary>What a desktop key drives among the touch controls (see <see cref="DesktopKeyMap"/>).</summary>
public enum ControlAction
{
    None,
    /// <summary>The movement joystick (the four move rows of the key map).</summary>
    Move,
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    /// <summary>Held with the move keys: the stick counts as pushed to the sprint (keys alone push it to walk).</summary>
    Sprint,
    /// <summary>Held: mouse motion drives the look pad.</summary>
    LookDrag,
    /// <summary>Pressed: toggles the look pad's focus (the cursor is captured and every mouse motion looks).</summary>
    LookFocus,
    Fire,
    Reload,
    Jump,
    Crouch,
    Zoom,
    Grenade,
    NextWeapon,
    Use,
    Pause,
}
