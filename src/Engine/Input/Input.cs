/*
 * Forwards static input reads to the current world's InputState, looked up anew through S on each
 * call, so answers follow a switch of world.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>The current world's input, as the game reads it.</summary>
public static partial class Input
{
    private static InputState S => World.Current.Input;

    /// <summary>
    /// A SetKey made during a frame shows here only after the next BeginFrame copies it.
    /// </summary>
    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    /// <summary>
    /// Buttons outside 0 to 2 read as false.
    /// </summary>
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);

    /// <summary>Pixels from the bottom-left corner of the window.</summary>
    public static Vector3 mousePosition => new(S.mousePosition, 0f);
    public static Vector2 mouseScrollDelta => S.mouseScrollDelta;
    public static bool mousePresent => S.mousePresent;
    public static int touchCount => S.touchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    /// <summary>
    /// Copies the list on each read, so loops should use touchCount and GetTouch.
    /// </summary>
    public static Touch[] touches => S.TouchList.ToArray();
    /// <summary>
    /// Mouse buttons count too, as they share the key array.
    /// </summary>
    public static bool anyKey => S.anyKey;
    public static bool anyKeyDown => S.anyKeyDown;
    public static string inputString => S.inputString;
    /// <summary>
    /// Stored statically here, so one value spans all worlds.
    /// </summary>
    public static bool multiTouchEnabled { get; set; } = true;
}
