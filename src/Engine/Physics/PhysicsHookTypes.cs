using Engine.Core;

namespace Engine.Physics;

/// <summary>A collision volume; the physics module gives the shapes and their bodies.</summary>
public abstract partial class Collider : Behaviour
{
}

/// <summary>What a collision hook receives: the other object and the contacts.</summary>
public partial class Collision
{
}
