namespace Engine.Physics;

/// <summary>How a body moves: static (a collider with no rigid body), kinematic (moved by its owner) or dynamic.</summary>
internal enum BodyKind { Static, Kinematic, Dynamic }
