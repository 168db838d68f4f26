namespace Engine.Core;

/// <summary>
/// A per-world service (physics, audio, UI, ...) that the frame loop calls at fixed points. Created lazily by
/// <see cref="World.GetModule{T}"/>; modules are called in the order they were created.
/// </summary>
public abstract class WorldModule
{
    public World World { get; private set; } = null!;

    internal void Attach(World world)
    {
        World = world;
        OnCreated();
    }

    /// <summary>Right after the module is created.</summary>
    protected virtual void OnCreated() { }

    /// <summary>Before the current scene's objects are destroyed for a scene load.</summary>
    protected internal virtual void OnSceneUnloading() { }

    /// <summary>After a scene was built and its created and enabled hooks ran, before any of its Start hooks.</summary>
    protected internal virtual void OnSceneLoaded() { }

    /// <summary>After the Start phase, before physics: pointer routing, ad event queues.</summary>
    protected internal virtual void EarlyUpdate() { }

    /// <summary>Once per fixed step, after every FixedUpdate: step the physics world and dispatch its events.</summary>
    protected internal virtual void PhysicsStep(float dt) { }

    /// <summary>After Update, the frame's sequences and delayed calls: tweens, animators, agents.</summary>
    protected internal virtual void AfterUpdate() { }

    /// <summary>After LateUpdate: audio, cameras.</summary>
    protected internal virtual void AfterLateUpdate() { }

    /// <summary>In the draw phase, before the host draws: the immediate-mode GUI pass collects its commands here.</summary>
    protected internal virtual void GuiPass() { }

    /// <summary>After end-of-frame sequences, before destroyed objects are removed.</summary>
    protected internal virtual void EndOfFrame() { }

    /// <summary>When the world is disposed.</summary>
    protected internal virtual void Dispose() { }
}
