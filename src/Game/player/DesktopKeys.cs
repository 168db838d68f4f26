using Engine.UI;

namespace Game;

/// <summary>
/// Desktop keys for the player's actions that a scene gives no on-screen button: each is an unseen button that only
/// its key row of the key table presses, bound to one of the input's hold setters (press → true, release → false).
/// </summary>
public static class DesktopKeys
{
    /// <summary>Binds the key row of <paramref name="action"/> to <paramref name="setter"/> of the input.</summary>
    /// <param name="parent">Where the unseen button lives; it follows that object's visibility like the on-screen ones.</param>
    public static TouchButton Bind(Transform parent, ControlAction action, InputControl input, string setter)
    {
        var go = new GameObject("Key " + action);
        go.transform.SetParent(parent, false);
        var button = go.AddComponent<TouchButton>();
        button.keyAction = action;
        button.onPress.AddPersistentListener(input, setter, true);
        button.onRelease.AddPersistentListener(input, setter, false);
        return button;
    }
}
