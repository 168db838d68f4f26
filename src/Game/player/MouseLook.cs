namespace Game;

/// <summary>
/// The player's look. So far it takes the touch pad's input and the sensitivity; turning the view is not written yet.
/// </summary>
public sealed class MouseLook : Behaviour
{
    public float sensitivity = 4f;
    /// <summary>The touch pad is being dragged.</summary>
    public bool touchDragging;
    /// <summary>The touch pad's axes, already divided for the look.</summary>
    public Vector2 touchInput;
    public bool dzAiming;
    public bool thirdPerson;

    public void SetSensitivity(float value) => sensitivity = value;
}
