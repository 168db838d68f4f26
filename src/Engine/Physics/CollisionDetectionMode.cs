namespace Engine.Physics;

/// <summary>Collision detection of a dynamic rigid body.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Contacts are found at the end of each step; very fast small bodies can pass through thin walls.</summary>
    Discrete,
    /// <summary>Swept contacts are added for fast motion (costs more; use for projectiles and the player).</summary>
    Continuous,
}
