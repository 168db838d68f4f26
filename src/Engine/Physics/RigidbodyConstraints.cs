namespace Engine.Physics;

/// <summary>
/// World-axis freezes for a rigid body. A body with both <see cref="FreezeRotationX"/> and
/// <see cref="FreezeRotationZ"/> is treated as an upright character: its contacts against walls steeper than
/// about 73° carry no friction, so a walker pushing into a wall slides down it instead of sticking.
/// </summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}
