using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The physics components of one transform, as its watcher: a move, a layer change, a re-parenting or a destroy puts
/// the node on its module's list of things to sync, once until the next sync.
/// </summary>
internal sealed class PhysicsNode(PhysicsModule module, Transform transform) : ITransformWatcher
{
    public readonly PhysicsModule Module = module;
    public readonly Transform Transform = transform;
    /// <summary>Colliders and rigid bodies registered on this transform.</summary>
    public readonly List<Component> Components = new(1);
    public bool Queued;

    public void TransformChanged()
    {
        if (Queued) return;
        Queued = true;
        Module.Enqueue(this);
    }
}
