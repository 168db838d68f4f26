namespace Engine.Animation;

/// <summary>A transform property a clip curve drives, in the bone's local space (rotation as Euler degrees).</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
}
